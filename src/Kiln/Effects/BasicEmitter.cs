using Kiln.Rendering;
using Kiln.Snapshot;

namespace Kiln.Effects;

/// <summary>
/// The older, simpler particle emitter: while <see cref="Emitting"/> it emits a random rate between
/// <see cref="RateMin"/> and <see cref="RateMax"/> per second, each particle with a random size and lifetime
/// in their ranges, moving at <see cref="WorldVelocity"/> plus <see cref="LocalVelocity"/> (turned with the
/// node) plus a random part up to <see cref="RandomVelocity"/> per axis. No gravity, no cycles.
/// </summary>
public class BasicEmitter : Renderer, ISimulatedEffect
{
    private ParticleStore _store = new(200);
    private float _emitCarry;

    public bool Emitting { get; set; } = true;

    public float SizeMin { get; set; } = 0.1f;

    public float SizeMax { get; set; } = 0.1f;

    /// <summary>Shortest particle life in seconds.</summary>
    public float LifetimeMin { get; set; } = 3f;

    public float LifetimeMax { get; set; } = 5f;

    /// <summary>Fewest particles per second.</summary>
    public float RateMin { get; set; } = 10f;

    public float RateMax { get; set; } = 10f;

    /// <summary>Velocity in the node's own axes.</summary>
    public Vector3 LocalVelocity { get; set; }

    public Vector3 WorldVelocity { get; set; }

    public Vector3 RandomVelocity { get; set; }

    public Color Color { get; set; } = Color.White;

    public Sprite? Sprite { get; set; }

    /// <summary>Most particles alive at once (default 200).</summary>
    public int MaxParticles
    {
        get => _store.Capacity;
        set => _store.Resize(value);
    }

    public int ParticleCount => _store.Count;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsRunning => Emitting || _store.Count > 0;

    /// <summary>Emits <paramref name="count"/> particles now (as far as room allows).</summary>
    public void EmitNow(int count)
    {
        var rnd = World.Random;
        for (int i = 0; i < count && !_store.IsFull; i++) EmitOne(rnd);
    }

    public void Clear() => _store.Clear();

    protected internal override void OnCreated() => EffectsSystem.Of(World).Register(this);

    protected internal override Component CreateCopy()
    {
        var copy = (BasicEmitter)base.CreateCopy();
        copy._store = new ParticleStore(_store.Capacity);
        return copy;
    }

    void ISimulatedEffect.Simulate(World world, float dt)
    {
        _store.Step(dt, Vector2.Zero);
        if (!Emitting) return;
        var rnd = world.Random;
        _emitCarry += dt * Range(rnd, RateMin, RateMax);
        int n = (int)_emitCarry;
        _emitCarry -= n;
        for (int i = 0; i < n && !_store.IsFull; i++) EmitOne(rnd);
    }

    private void EmitOne(Services.IRandom rnd)
    {
        var node = Node;
        var p = node.Position;
        var v = WorldVelocity + Vector3.Transform(LocalVelocity, node.Rotation) + new Vector3(
            RandomVelocity.X * rnd.Range(-1f, 1f), RandomVelocity.Y * rnd.Range(-1f, 1f), 0f);
        _store.Emit(new Vector2(p.X, p.Y), new Vector2(v.X, v.Y),
            Range(rnd, LifetimeMin, LifetimeMax), Range(rnd, SizeMin, SizeMax), Color);
    }

    private static float Range(Services.IRandom rnd, float a, float b) => a < b ? rnd.Range(a, b) : a;

    void ISimulatedEffect.Draw(World world, FrameSnapshot snapshot)
    {
        if (Sprite is not null) _store.Draw(snapshot, this, Sprite, world, new ParticleLook(1f, false));
    }
}
