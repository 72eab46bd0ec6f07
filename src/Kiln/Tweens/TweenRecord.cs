namespace Kiln.Tweens;

internal enum ValueShape : byte { Float, Vector, Color }

/// <summary>The state of one running tween. Pooled by <see cref="TweenSystem"/>; game code holds a
/// <see cref="TweenHandle"/> instead, which goes stale when the record is reused.</summary>
internal sealed class TweenRecord
{
    public int Version;
    public Node Node = null!;
    public TweenKind Kind;
    public TweenForm Form;
    public TweenChannel Channel;
    public ValueShape Shape;
    public PathShape PathShape;
    public AxisMask Axes;
    public bool Local;
    public Ease Ease;
    public LoopKind Loop;
    public float Duration;
    public float Delay;
    public double Elapsed;
    public int CreatedFrame;
    public bool Started;
    public bool Finished;
    public bool Dead;

    /// <summary>Start and end values (position, scale, euler degrees, fade in x, colour in xyzw).</summary>
    public Vector4 From;
    public Vector4 To;
    /// <summary>The target (to), start (from) or offset (by, punch, shake) as given.</summary>
    public Vector3 Given;

    /// <summary>Progress of the frame, for punches and shakes applied after the absolute tweens.</summary>
    public float Progress;
    /// <summary>An offset is on the transform: the value before it and the value written with it.</summary>
    public bool OffsetApplied;
    public Vector3 BaseValue;
    public Vector3 WrittenValue;
    public Quaternion BaseRotation;
    public Quaternion WrittenRotation;

    public Vector3[] Points = [];
    public int PointCount;

    public TweenCall OnStart;
    public TweenCall OnUpdate;
    public TweenCall OnComplete;
    public TweenCall<float> OnFloat;
    public TweenCall<Vector3> OnVector;
    public TweenCall<Color> OnColor;

    public bool IsOffset => Kind is TweenKind.Punch or TweenKind.Shake;

    public void Reset()
    {
        Version++;
        Node = null!;
        Elapsed = 0;
        Started = Finished = Dead = OffsetApplied = false;
        PointCount = 0;
        OnStart = OnUpdate = OnComplete = default;
        OnFloat = default;
        OnVector = default;
        OnColor = default;
    }
}
