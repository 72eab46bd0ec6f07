namespace Kiln.Tweens;

/// <summary>How a move, scale, rotation or fade tween reads its values.</summary>
public enum TweenForm : byte
{
    /// <summary>From the current value (taken when the delay ends) to the given one.</summary>
    To,
    /// <summary>From the given value (applied at once, before the delay) back to the current one.</summary>
    From,
    /// <summary>From the current value (taken when the delay ends) to that value plus the given amount.
    /// Rotations count in degrees, so 360 about y is one full turn.</summary>
    By,
}

/// <summary>The part of the transform a punch or a shake offsets.</summary>
public enum TweenChannel : byte { Position, Scale, Rotation }

/// <summary>What a tween does, for stopping tweens of one kind.</summary>
public enum TweenKind : byte { Move, Scale, Rotate, Fade, Punch, Shake, Value, Path }

/// <summary>How a path tween joins its points.</summary>
public enum PathShape : byte
{
    /// <summary>Straight segments.</summary>
    Straight,
    /// <summary>A smooth curve through every point (Catmull-Rom).</summary>
    Curved,
}
