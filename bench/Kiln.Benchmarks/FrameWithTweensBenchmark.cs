using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kiln.Hosting;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Kiln.Benchmarks;

/// <summary>
/// One frame (step plus snapshot) of a busy scene: 500 nodes, 300 of them with sprites, 150 looping tweens of
/// every kind, 60 sequences waiting on timers and 40 repeating delayed calls.
/// </summary>
[MemoryDiagnoser]
public class FrameWithTweensBenchmark
{
    private const float FrameTime = 1f / 60f;
    private World _world = null!;

    /// <summary>Counts what the sequences, delayed calls and value tweens do, so none of it is optimised away.</summary>
    private sealed class Worker : Component
    {
        public int Ticks;
        public float Last;

        public void Tick() => Ticks++;

        public void Take(float value) => Last = value;

        public IEnumerator<Wait> Pulse(float period)
        {
            while (true)
            {
                yield return Wait.Seconds(period);
                Ticks++;
            }
        }
    }

    [GlobalSetup]
    public void SetUp()
    {
        var host = new HeadlessHost(frameTime: FrameTime);
        _world = host.World;
        var sprite = new Sprite("Sprites/item", 64, 64);
        var nodes = new Node[500];
        for (int i = 0; i < nodes.Length; i++)
        {
            var parent = i >= 100 && i % 5 != 0 ? nodes[i - i % 5] : null;
            var node = _world.CreateNode($"n{i}", parent);
            node.LocalPosition = new Vector3(i % 20 * 0.5f, i / 20 * 0.5f, 0f);
            if (i < 300) node.Add(new SpriteRenderer { Sprite = sprite, SortingOrder = i % 7 });
            nodes[i] = node;
        }

        var worker = nodes[0].Add(new Worker());
        var onValue = worker.Callback<float>(worker.Take);
        Vector3[] path = [new(1f, 1f, 0f), new(2f, 0f, 0f), new(3f, 1f, 0f)];
        for (int i = 0; i < 150; i++)
        {
            var node = nodes[i * 3 + 1];
            var loop = i % 2 == 0 ? LoopKind.Loop : LoopKind.PingPong;
            // Like the game: punches and shakes of x and y, turns about z.
            var o = new TweenOptions
            {
                X = 1f, Y = 2f, Z = i % 8 == 2 ? 90f : null, Amount = i % 8 is 4 or 5 ? new Vector3(0.2f, 0.2f, 0f) : null, Alpha = 0.3f,
                Time = 0.5f + i % 5 * 0.1f, Delay = i % 3 * 0.1f, Ease = (Ease)(i % 34), Loop = loop, IsLocal = i % 2 == 0,
            };
            switch (i % 8)
            {
                case 0: Tween.Move(node, TweenForm.To, o); break;
                case 1: Tween.Scale(node, TweenForm.From, o); break;
                case 2: Tween.Rotate(node, TweenForm.By, o); break;
                case 3: Tween.Fade(node, TweenForm.To, o); break;
                case 4: Tween.Punch(node, TweenChannel.Scale, o); break;
                case 5: Tween.Shake(node, TweenChannel.Position, o); break;
                case 6: Tween.Value(node, 0f, 10f, o, onValue); break;
                default: Tween.Path(node, path, PathShape.Curved, o); break;
            }
        }

        for (int i = 0; i < 60; i++)
        {
            var owner = nodes[300 + i].Add(new Worker());
            owner.StartSequence(owner.Pulse(0.2f + i % 10 * 0.05f));
        }
        for (int i = 0; i < 40; i++)
        {
            var owner = nodes[400 + i].Add(new Worker());
            owner.CallRepeating(owner.Tick, 0.1f, 0.15f + i % 4 * 0.05f);
        }

        // Warm up: every pool, list and table reaches its steady size.
        for (int i = 0; i < 600; i++) _world.Step(FrameTime);
    }

    [Benchmark]
    public int Frame()
    {
        _world.Step(FrameTime);
        return _world.Snapshot.Count;
    }
}
