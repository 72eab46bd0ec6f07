using Kiln.Rendering;
using Kiln.Snapshot;

namespace Kiln.Effects;

/// <summary>
/// A particle effect: after <see cref="StartDelay"/> it emits for <see cref="Duration"/> seconds (again and
/// again when <see cref="Looping"/>) at <see cref="EmissionRate"/> per second plus its <see cref="Bursts"/>,
/// at most <see cref="MaxParticles"/> alive at once. Each particle leaves the node's position along the
/// node's up axis (spread by <see cref="SpreadAngle"/>) at <see cref="StartSpeed"/>, falls with
/// <see cref="GravityModifier"/> × <see cref="Gravity"/>, and lives <see cref="StartLifetime"/> seconds.
/// Particles live in world space and are drawn as sprites of <see cref="Sprite"/> (none: not drawn).
/// </summary>
public class ParticleEffect : Renderer, ISimulatedEffect
{
    /// <summary>The downward pull particles feel at a gravity modifier of 1.</summary>
    public static readonly Vector2 Gravity = new(0f, -9.81f);

    private ParticleStore _store = new(1000);
    private bool _playing;
    private float _time;
    private float _emitCarry;

    /// <summary>Seconds of one emission cycle (default 5).</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Starts a new cycle at the end of each one, until stopped (default true).</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds between <see cref="Play"/> and the first emission.</summary>
    public float StartDelay { get; set; }

    /// <summary>Seconds each particle lives (default 5).</summary>
    public float StartLifetime { get; set; } = 5f;

    /// <summary>World units per second each particle leaves with (default 5).</summary>
    public float StartSpeed { get; set; } = 5f;

    /// <summary>Width and height of each particle in world units (default 1).</summary>
    public float StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Each particle's size at the end of its life as a share of its start size (default 1: the same
    /// throughout); the size goes there in a straight line over the particle's life.</summary>
    public float SizeAtDeath { get; set; } = 1f;

    /// <summary>Each particle's alpha goes down to 0 over the second half of its life instead of staying
    /// (default false).</summary>
    public bool FadesOut { get; set; }

    /// <summary>Share of <see cref="StartSpeed"/> each particle's speed may fall short of it, drawn at random
    /// (default 0: every particle at the start speed; 1: anywhere from rest to the start speed).</summary>
    public float StartSpeedSpread { get; set; }

    /// <summary>Radius in world units of the disc around the node particles are born in (default 0: at the node).</summary>
    public float EmitRadius { get; set; }

    /// <summary>Share of <see cref="Gravity"/> the particles fall with (default 0: none).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second while emitting (default 10).</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once at given times of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; private set; } = new();

    /// <summary>Full angle in degrees of the cone particles leave in, around the node's up axis (default 25).</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Plays when the component comes to life or its node is switched on (default true).</summary>
    public bool PlayWhenShown { get; set; } = true;

    public Sprite? Sprite { get; set; }

    /// <summary>Most particles alive at once (default 1000); lowering it drops the newest beyond it.</summary>
    public int MaxParticles
    {
        get => _store.Capacity;
        set => _store.Resize(value);
    }

    /// <summary>Played and not stopped; a non-looping effect stops by itself once its cycle is over and its
    /// last particle died.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Playing and inside its emission time (after the start delay, before the cycle ends).</summary>
    public bool IsEmitting
    {
        get
        {
            if (!_playing) return false;
            float local = _time - StartDelay;
            return local >= 0f && (Looping || local < Duration);
        }
    }

    /// <summary>Playing, or particles still alive.</summary>
    public bool IsRunning => _playing || _store.Count > 0;

    public int ParticleCount => _store.Count;

    /// <summary>Starts from the beginning of its delay; nothing when already playing.</summary>
    public void Play()
    {
        if (_playing) return;
        _playing = true;
        _time = 0f;
        _emitCarry = 0f;
    }

    /// <summary>Starts again from the beginning of its delay, also when playing; living particles run on.</summary>
    public void Restart()
    {
        _playing = false;
        Play();
    }

    /// <summary>Stops emitting; the living particles run out their lifetime.</summary>
    public void Stop() => _playing = false;

    /// <summary>Removes every living particle at once.</summary>
    public void Clear() => _store.Clear();

    protected internal override void OnCreated() => EffectsSystem.Of(World).Register(this);

    protected internal override void OnShown()
    {
        if (PlayWhenShown) Play();
    }

    protected internal override Component CreateCopy()
    {
        var copy = (ParticleEffect)base.CreateCopy();
        copy._store = new ParticleStore(_store.Capacity);
        copy.Bursts = new List<ParticleBurst>(Bursts);
        copy._playing = false;
        return copy;
    }

    void ISimulatedEffect.Simulate(World world, float dt)
    {
        _store.Step(dt, Gravity * GravityModifier);
        if (!_playing) return;
        float before = _time - StartDelay;
        _time += dt;
        float now = _time - StartDelay;
        if (now > 0f) Emit(world, MathF.Max(before, 0f), now);
        if (!Looping && now >= Duration && _store.Count == 0) _playing = false;
    }

    /// <summary>Emits for the span of effect time [from, to) after the start delay.</summary>
    private void Emit(World world, float from, float to)
    {
        float duration = Duration > 0f ? Duration : 0f;
        float end = Looping ? to : MathF.Min(to, duration);
        if (end > from && EmissionRate > 0f)
        {
            _emitCarry += (end - from) * EmissionRate;
            int n = (int)_emitCarry;
            _emitCarry -= n;
            EmitMany(world, n);
        }
        if (Bursts.Count == 0 || duration <= 0f) return;
        // Bursts fire as the time of each cycle passes their time; the span may cover several cycles.
        float t0 = from;
        for (int guard = 0; t0 < to && guard < 1000; guard++)
        {
            if (!Looping && t0 >= duration) break;
            float cycleStart = Looping ? MathF.Floor(t0 / duration) * duration : 0f;
            float t1 = MathF.Min(to, cycleStart + duration);
            float a = t0 - cycleStart, b = t1 - cycleStart;
            foreach (var burst in Bursts)
                if (burst.Time >= a && burst.Time < b) EmitMany(world, burst.Count);
            t0 = t1;
        }
    }

    private void EmitMany(World world, int count)
    {
        if (count <= 0) return;
        var node = Node;
        var p = node.Position;
        var origin = new Vector2(p.X, p.Y);
        var up3 = node.Up;
        float baseAngle = MathF.Atan2(up3.Y, up3.X);
        float half = SpreadAngle * (MathF.PI / 360f);
        var rnd = world.Random;
        float spread = Math.Clamp(StartSpeedSpread, 0f, 1f);
        for (int i = 0; i < count && !_store.IsFull; i++)
        {
            float a = half > 0f ? baseAngle + rnd.Range(-half, half) : baseAngle;
            float speed = spread > 0f ? StartSpeed * (1f - spread * rnd.Range(0f, 1f)) : StartSpeed;
            var velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed;
            var at = origin;
            if (EmitRadius > 0f)
            {
                // Uniform over the disc: the square root keeps the centre from crowding.
                float r = EmitRadius * MathF.Sqrt(rnd.Range(0f, 1f));
                float b = rnd.Range(0f, 2f * MathF.PI);
                at += new Vector2(MathF.Cos(b), MathF.Sin(b)) * r;
            }
            _store.Emit(at, velocity, StartLifetime, StartSize, StartColor);
        }
    }

    void ISimulatedEffect.Draw(World world, FrameSnapshot snapshot)
    {
        if (Sprite is not null) _store.Draw(snapshot, this, Sprite, world, new ParticleLook(SizeAtDeath, FadesOut));
    }
}
