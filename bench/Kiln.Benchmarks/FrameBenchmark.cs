/*
 * Measures the cost of stepping a populated world whose set of nodes stays fixed. Setup builds the
 * tree on a headless host, gives child nodes a sprite, a behaviour component, both or neither,
 * runs the scene in and checks its counts. Frame then steps that same world again and again, so
 * timers and rotations carry on from one measured call to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kiln;
using Kiln.Hosting;
using Kiln.Rendering;
using Kiln.Services;

namespace Kiln.Benchmarks;

/// <summary>
/// One frame (World.Step, which ends with the draw snapshot) of a scene of 500 nodes: 300 with sprites,
/// 60 timed sequences waiting, 40 delayed/repeating calls, 50 nodes turning every frame.
/// Target: median at most 150 µs, 0 bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private World _world = null!;

    private sealed class Waiter : Component
    {
        public float Period;
        public int Ticks;

        protected internal override void OnStart() => StartSequence(Loop());

        /// <summary>
        /// One iterator serves the whole life of the component: OnStart creates it once and each
        /// elapsed wait resumes it, so repeating needs no new iterator.
        /// </summary>
        private IEnumerator<Wait> Loop()
        {
            while (true)
            {
                yield return Wait.Seconds(Period);
                Ticks++;
            }
        }
    }

    private sealed class Caller : Component
    {
        public float Rate;
        public int Calls;

        protected internal override void OnStart() => CallRepeating(Tick, Rate, Rate);

        private void Tick() => Calls++;
    }

    private sealed class Spinner : Component
    {
        /// <summary>
        /// Writing the angle on each update keeps these nodes changing: 90 degrees a second is 1.5
        /// degrees per step of 1/60 s.
        /// </summary>
        protected internal override void OnUpdate()
        {
            var e = Node.LocalEulerAngles;
            Node.LocalEulerAngles = new Vector3(0, 0, e.Z + 90f * Time.DeltaTime);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost(frameTime: 1f / 60f, seed: 7);
        _world = host.World;
        _world.SortingLayers.SetOrder("BG", "board", "Elements", "FX", "UI", "Npc");
        string[] layers = ["BG", "board", "Elements", "FX", "UI", "Npc"];
        var sprites = new Sprite[20];
        for (int i = 0; i < sprites.Length; i++) sprites[i] = new Sprite($"Sprites/s{i}", 128, 128);
        var cam = _world.CreateNode("Main Camera");
        cam.Add(new Camera { HalfHeight = 6.5f });
        int made = 1, withSprite = 0, waiters = 0, callers = 0, spinners = 0;
        while (made < 500)
        {
            var parent = _world.CreateNode($"group{made}");
            parent.Position = new Vector3(made % 7, made % 5, 0);
            made++;
            // The camera is node 1, so groups start at made = 1, 11, 21 and so on; the second
            // condition cuts the group of 491 to eight children, which ends the count at exactly
            // 500.
            for (int c = 0; c < 9 && made < 500; c++, made++)
            {
                var n = parent.AddChild($"item{made}");
                n.LocalPosition = new Vector3(c * 0.5f, c * 0.25f, -c * 0.01f);
                if (withSprite < 300)
                {
                    n.Add(new SpriteRenderer { Sprite = sprites[made % sprites.Length], SortingLayerName = layers[made % layers.Length], SortingOrder = made % 3 });
                    withSprite++;
                }
                // The remainder of made by 3 picks the kind until its quota is used up. Periods
                // cycle through four values: with waiters at 5, the wait is 0.5 + 1 * 0.5 = 1 s.
                if (waiters < 60 && made % 3 == 0) { n.Add(new Waiter { Period = 0.5f + (waiters % 4) * 0.5f }); waiters++; }
                else if (callers < 40 && made % 3 == 1) { n.Add(new Caller { Rate = 0.25f + (callers % 4) * 0.25f }); callers++; }
                else if (spinners < 50 && made % 3 == 2) { n.Add(new Spinner()); spinners++; }
            }
        }
        // Warm up: first frames start everything and grow the lists to their steady size.
        for (int i = 0; i < 600; i++) _world.Step(1f / 60f);
        // A changed loop or quota stops the run here instead of giving timings for a different
        // scene.
        if (_world.Nodes.Count != 500 || waiters != 60 || callers != 40 || withSprite != 300)
            throw new InvalidOperationException($"scene is {_world.Nodes.Count} nodes, {withSprite} sprites, {waiters} sequences, {callers} calls");
    }

    [Benchmark]
    public int Frame()
    {
        _world.Step(1f / 60f);
        return _world.Snapshot.Count;
    }
}
