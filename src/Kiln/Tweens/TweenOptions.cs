namespace Kiln.Tweens;

/// <summary>
/// The settings of one tween, named like the game's tween options: "x", "y", "z", "position", "amount",
/// "a", "time", "delay", "easeType", "loopType", "islocal" and the start, update and completion calls.
/// Only the axes given are tweened; the others keep whatever value they have.
/// </summary>
/// <example><c>Tween.Move(node, TweenForm.To, new() { Y = 4, IsLocal = true, Time = 0.4f, Delay = 0.3f,
/// Ease = Ease.OutQuart, OnComplete = this.Callback(Hide) });</c></example>
public readonly struct TweenOptions
{
    /// <summary>Seconds a tween runs when <see cref="Time"/> is not given.</summary>
    public const float DefaultTime = 1f;

    /// <summary>The x value (target, start or amount, depending on the form).</summary>
    public float? X { get; init; }

    public float? Y { get; init; }

    public float? Z { get; init; }

    /// <summary>All three axes at once ("position"); <see cref="X"/>/<see cref="Y"/>/<see cref="Z"/> given
    /// as well override its axes.</summary>
    public Vector3? Position { get; init; }

    /// <summary>The offset of a "by" tween, a punch or a shake ("amount"), all three axes; single axes
    /// given as well override it.</summary>
    public Vector3? Amount { get; init; }

    /// <summary>The fade level of a fade tween ("a", or the "amount" of a fade).</summary>
    public float? Alpha { get; init; }

    /// <summary>Seconds of game time from start to end (default <see cref="DefaultTime"/>; 0 ends on the first update).</summary>
    public float? Time { get; init; }

    /// <summary>Seconds of game time before the tween starts moving (negative counts as 0).</summary>
    public float Delay { get; init; }

    /// <summary>The easing (default <see cref="Easing.Default"/>).</summary>
    public Ease? Ease { get; init; }

    public LoopKind Loop { get; init; }

    /// <summary>Move and rotate in the parent's space instead of the world's (scales are always local).</summary>
    public bool IsLocal { get; init; }

    /// <summary>Called once when the delay is over, before the first change.</summary>
    public TweenCall OnStart { get; init; }

    /// <summary>Called after every change.</summary>
    public TweenCall OnUpdate { get; init; }

    /// <summary>Called once the end value is reached (never for a looping tween, nor after a stop).</summary>
    public TweenCall OnComplete { get; init; }

    internal Vector3 Values(Vector3 basis) => new(
        X ?? Position?.X ?? Amount?.X ?? basis.X,
        Y ?? Position?.Y ?? Amount?.Y ?? basis.Y,
        Z ?? Position?.Z ?? Amount?.Z ?? basis.Z);

    internal AxisMask Axes
    {
        get
        {
            if (Position.HasValue || Amount.HasValue) return AxisMask.All;
            var m = AxisMask.None;
            if (X.HasValue) m |= AxisMask.X;
            if (Y.HasValue) m |= AxisMask.Y;
            if (Z.HasValue) m |= AxisMask.Z;
            return m;
        }
    }
}

[Flags]
internal enum AxisMask : byte { None = 0, X = 1, Y = 2, Z = 4, All = X | Y | Z }
