using Kiln.Rendering;

namespace Kiln.Effects;

/// <summary>One state of a <see cref="SpriteAnimator"/>: a set of frames shown in turn, and the flag that
/// plays it (none for the idle state).</summary>
public sealed class AnimationState(string name, Sprite[] frames)
{
    public string Name { get; } = name ?? "";

    public Sprite[] Frames { get; } = frames ?? [];

    /// <summary>Frames per second of game time (default 12).</summary>
    public float FramesPerSecond { get; init; } = 12f;

    /// <summary>Starts over after the last frame (default true); otherwise holds it.</summary>
    public bool Loops { get; init; } = true;

    /// <summary>The flag that plays this state while set ("good", "bad", "attack"); null for idle.</summary>
    public string? Flag { get; init; }
}
