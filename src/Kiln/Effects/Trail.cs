using Kiln.Rendering;
using Kiln.Snapshot;

namespace Kiln.Effects;

/// <summary>
/// A fading line behind a moving node: it keeps the node's recent world positions (a new one each time the
/// node moved <see cref="MinVertexDistance"/> since the last, at most <see cref="MaxPoints"/>), each for
/// <see cref="Lifetime"/> seconds. Width and colour run from the start values at the node to the end values at
/// the oldest point. Drawn as one stretched <see cref="Sprite"/> entry per segment (none: not drawn), on the
/// renderer's sorting layer and order.
/// </summary>
public class Trail : Renderer, ISimulatedEffect
{
    /// <summary>Most points kept.</summary>
    public const int MaxPoints = 64;

    private Vector2[] _points = new Vector2[MaxPoints];
    private float[] _born = new float[MaxPoints];
    private int _first;
    private int _count;
    private float _clock;

    /// <summary>Seconds a point stays (default 5).</summary>
    public float Lifetime { get; set; } = 5f;

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>World distance the node moves before a new point is kept (default 0.1).</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Adds points while true; the kept ones fade out either way.</summary>
    public bool Emitting { get; set; } = true;

    public Sprite? Sprite { get; set; }

    /// <summary>Points kept now.</summary>
    public int PointCount => _count;

    /// <summary>Forgets every point.</summary>
    public void Clear() => _count = 0;

    protected internal override void OnCreated() => EffectsSystem.Of(World).Register(this);

    protected internal override Component CreateCopy()
    {
        var copy = (Trail)base.CreateCopy();
        copy._points = new Vector2[MaxPoints];
        copy._born = new float[MaxPoints];
        copy._count = 0;
        return copy;
    }

    void ISimulatedEffect.Simulate(World world, float dt)
    {
        _clock += dt;
        while (_count > 0 && _clock - _born[_first] >= Lifetime)
        {
            _first = (_first + 1) % MaxPoints;
            _count--;
        }
        if (!Emitting) return;
        var p3 = Node.Position;
        var head = new Vector2(p3.X, p3.Y);
        if (_count > 0 && Vector2.Distance(head, _points[Index(_count - 1)]) < MinVertexDistance) return;
        if (_count == MaxPoints)
        {
            _first = (_first + 1) % MaxPoints;
            _count--;
        }
        int at = Index(_count);
        _points[at] = head;
        _born[at] = _clock;
        _count++;
    }

    private int Index(int i) => (_first + i) % MaxPoints;

    void ISimulatedEffect.Draw(World world, FrameSnapshot snapshot)
    {
        if (Sprite is null || _count == 0) return;
        int id = SpriteQuads.SpriteId(Sprite, snapshot);
        float fade = SpriteQuads.TotalFade(this);
        int layer = LayerIndex(world);
        var p3 = Node.Position;
        var head = new Vector2(p3.X, p3.Y);
        for (int i = 0; i < _count; i++)
        {
            var a = _points[Index(i)];
            var b = i + 1 < _count ? _points[Index(i + 1)] : head;
            var d = b - a;
            float length = d.Length();
            if (length <= 1e-6f) continue;
            float age = Lifetime > 0f ? Math.Clamp((_clock - _born[Index(i)]) / Lifetime, 0f, 1f) : 1f;
            float width = StartWidth + (EndWidth - StartWidth) * age;
            var entry = SpriteQuads.Entry(Sprite, id, (a + b) * 0.5f, length, width, MathF.Atan2(d.Y, d.X));
            var c = Color.Lerp(StartColor, EndColor, age);
            entry.Color = c.WithAlpha(c.A * fade);
            entry.Z = p3.Z;
            entry.Layer = layer;
            entry.Order = SortingOrder;
            entry.Serial = Serial;
            snapshot.Add(entry);
        }
    }
}
