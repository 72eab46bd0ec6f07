namespace Kiln.Input;

public enum PointerEventKind : byte { Press, Move, Release, Back }

/// <summary>One queued input event. A position is either in screen pixels or, for tests, in world units.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, bool IsWorld);
