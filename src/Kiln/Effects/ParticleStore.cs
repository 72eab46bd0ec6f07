using Kiln.Rendering;
using Kiln.Snapshot;

namespace Kiln.Effects;

/// <summary>The live particles of one effect in fixed arrays (world space): made at the first particle, once per
/// capacity, so an effect that never emits costs no arrays and running allocates nothing.</summary>
internal sealed class ParticleStore
{
    private Vector2[] _position = [];
    private Vector2[] _velocity = [];
    private float[] _age = [];
    private float[] _lifetime = [];
    private float[] _size = [];
    private Color[] _color = [];

    public ParticleStore(int capacity) => Capacity = Math.Max(0, capacity);

    public int Count { get; private set; }

    public int Capacity { get; private set; }

    public bool IsFull => Count >= Capacity;

    /// <summary>Changes the capacity; the newest particles beyond it are dropped.</summary>
    public void Resize(int capacity)
    {
        capacity = Math.Max(0, capacity);
        if (capacity == Capacity) return;
        Capacity = capacity;
        if (Count > capacity) Count = capacity;
        if (_position.Length > 0) Allocate();
    }

    private void Allocate()
    {
        Array.Resize(ref _position, Capacity);
        Array.Resize(ref _velocity, Capacity);
        Array.Resize(ref _age, Capacity);
        Array.Resize(ref _lifetime, Capacity);
        Array.Resize(ref _size, Capacity);
        Array.Resize(ref _color, Capacity);
    }

    /// <summary>Adds a particle; false when full or the lifetime is not positive.</summary>
    public bool Emit(Vector2 position, Vector2 velocity, float lifetime, float size, Color color)
    {
        if (IsFull || !(lifetime > 0f)) return false;
        if (_position.Length < Capacity) Allocate();
        int i = Count++;
        _position[i] = position;
        _velocity[i] = velocity;
        _age[i] = 0f;
        _lifetime[i] = lifetime;
        _size[i] = size;
        _color[i] = color;
        return true;
    }

    /// <summary>Ages and moves every particle by <paramref name="dt"/> under <paramref name="acceleration"/>;
    /// particles at the end of their lifetime go.</summary>
    public void Step(float dt, Vector2 acceleration)
    {
        int i = 0;
        while (i < Count)
        {
            float age = _age[i] + dt;
            if (age >= _lifetime[i])
            {
                RemoveAt(i);
                continue;
            }
            _age[i] = age;
            _velocity[i] += acceleration * dt;
            _position[i] += _velocity[i] * dt;
            i++;
        }
    }

    public void Clear() => Count = 0;

    public Vector2 PositionOf(int index) => _position[index];

    /// <summary>Appends one sprite entry per particle, sized and faded by how far through its life it is.</summary>
    public void Draw(FrameSnapshot snapshot, Renderer owner, Sprite sprite, World world, ParticleLook look)
    {
        if (Count == 0) return;
        int id = SpriteQuads.SpriteId(sprite, snapshot);
        float fade = SpriteQuads.TotalFade(owner);
        int layer = owner.LayerIndex(world);
        float z = owner.Node.Position.Z;
        for (int i = 0; i < Count; i++)
        {
            float life = _lifetime[i] > 0f ? _age[i] / _lifetime[i] : 0f;
            float s = _size[i] * (1f + (look.SizeAtDeath - 1f) * life);
            var entry = SpriteQuads.Entry(sprite, id, _position[i], s, s, 0f);
            var c = _color[i];
            // Full for the first half of its life, then down to 0 in a straight line.
            float alpha = look.FadesOut ? c.A * MathF.Min(1f, 2f * (1f - life)) : c.A;
            entry.Color = c.WithAlpha(alpha * fade);
            entry.Z = z;
            entry.Layer = layer;
            entry.Order = owner.SortingOrder;
            entry.Serial = owner.Serial;
            snapshot.Add(entry);
        }
    }

    private void RemoveAt(int i)
    {
        int last = --Count;
        if (i == last) return;
        _position[i] = _position[last];
        _velocity[i] = _velocity[last];
        _age[i] = _age[last];
        _lifetime[i] = _lifetime[last];
        _size[i] = _size[last];
        _color[i] = _color[last];
    }
}

/// <summary>How a particle's look changes over its life: its size at death as a share of its start size, and
/// whether its alpha goes down to 0.</summary>
internal readonly record struct ParticleLook(float SizeAtDeath, bool FadesOut);
