namespace Kiln.Physics;

/// <summary>How a push on a <see cref="Body2D"/> counts.</summary>
public enum PushKind : byte
{
    /// <summary>A force (or torque) acting through the next fixed step only: the change of velocity is
    /// force × step ÷ mass.</summary>
    Force,
    /// <summary>A kick: the change of velocity is impulse ÷ mass, taken at the next fixed step.</summary>
    Impulse,
}
