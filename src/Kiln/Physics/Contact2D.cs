using Kiln.Collision;

namespace Kiln.Physics;

/// <summary>The start of a touch between two colliders, seen from one side.</summary>
public readonly struct Contact2D(Collider own, Collider other, Vector2 relativeVelocity)
{
    /// <summary>The collider of the receiving node.</summary>
    public Collider Collider { get; } = own;

    /// <summary>The collider touched.</summary>
    public Collider Other { get; } = other;

    public Node OtherNode => Other.Node;

    /// <summary>The other body, when the other collider has one.</summary>
    public Body2D? OtherBody => Other.Node.GetComponent<Body2D>();

    /// <summary>Velocity of the other side relative to this one.</summary>
    public Vector2 RelativeVelocity { get; } = relativeVelocity;
}

/// <summary>A component told when a collider of its node starts touching another collider (at least one
/// of the two nodes carries a <see cref="Body2D"/>). Told once per touch, until the two part again.</summary>
public interface ICollisionEnterHandler
{
    void CollisionBegan(in Contact2D contact);
}
