namespace Kiln;

public enum WaitKind : byte
{
    /// <summary>Resume at the next frame's sequence stage (also <c>yield return default</c>).</summary>
    NextFrame = 0,
    /// <summary>Resume once the game time has advanced by the seconds (scaled by the time scale).</summary>
    Seconds,
    /// <summary>Resume once the real time has advanced by the seconds (ignores the time scale).</summary>
    RealSeconds,
    /// <summary>Resume at this frame's end-of-frame stage.</summary>
    EndOfFrame,
    /// <summary>Resume right after another sequence ends.</summary>
    Sequence,
    /// <summary>Resume at the first sequence stage where the condition holds.</summary>
    Until,
}

/// <summary>
/// What a timed sequence waits for: <c>yield return Wait.Seconds(0.4f);</c>. A small struct, so yielding
/// one allocates nothing.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, object? target)
    {
        Kind = kind;
        SecondsValue = seconds;
        Target = target;
    }

    public WaitKind Kind { get; }

    public float SecondsValue { get; }

    internal object? Target { get; }

    public static Wait NextFrame => default;

    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0f, null);

    /// <summary>Waits <paramref name="seconds"/> of game time (negative or NaN: 0, so the next frame).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, Clean(seconds), null);

    /// <summary>Waits <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, Clean(seconds), null);

    /// <summary>Waits until <paramref name="sequence"/> has ended (at once when it already has).</summary>
    public static Wait For(Sequence sequence) => new(WaitKind.Sequence, 0f, sequence);

    /// <summary>Waits until <paramref name="condition"/> returns true (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0f, condition);

    /// <summary>Lets <c>yield return StartSequence(...)</c> wait for the started sequence.</summary>
    public static implicit operator Wait(Sequence sequence) => For(sequence);

    private static float Clean(float s) => float.IsFinite(s) && s > 0f ? s : 0f;
}
