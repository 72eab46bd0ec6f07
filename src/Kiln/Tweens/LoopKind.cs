using Kiln.Services;

namespace Kiln.Tweens;

/// <summary>What a tween does when it reaches its end.</summary>
public enum LoopKind : byte
{
    /// <summary>Completes (the completion call runs).</summary>
    None,
    /// <summary>Starts over from its start value, for ever.</summary>
    Loop,
    /// <summary>Runs back to its start value, then forth again, for ever.</summary>
    PingPong,
}

/// <summary>The game's loop names.</summary>
public static class LoopKinds
{
    /// <summary>"none", "loop" or "pingPong", ignoring case; an unknown name is <see cref="LoopKind.None"/>
    /// with an information line in <paramref name="log"/>.</summary>
    public static LoopKind Parse(string? name, ILog? log = null)
    {
        if (string.IsNullOrWhiteSpace(name)) return LoopKind.None;
        var key = name.AsSpan().Trim();
        if (key.Equals("loop", StringComparison.OrdinalIgnoreCase)) return LoopKind.Loop;
        if (key.Equals("pingpong", StringComparison.OrdinalIgnoreCase)) return LoopKind.PingPong;
        if (!key.Equals("none", StringComparison.OrdinalIgnoreCase)) log?.Info($"Unknown loop kind \"{name}\"; the tween runs once.");
        return LoopKind.None;
    }
}
