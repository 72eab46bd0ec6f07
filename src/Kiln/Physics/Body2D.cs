using Kiln.Collision;

namespace Kiln.Physics;

/// <summary>
/// Makes its node fly and fall: at each fixed step the velocity takes the pushes of the step, gravity
/// (× <see cref="GravityScale"/>) and drag, and the node's world position and z turn follow. A kinematic body
/// only moves at its set velocity. Touches between its node's colliders and other colliders are reported to
/// <see cref="ICollisionEnterHandler"/> components on both nodes; there is no bounce or blocking.
/// </summary>
public class Body2D : Component
{
    private float _mass = 1f;
    private Vector2 _force;
    private Vector2 _impulse;
    private float _torque;
    private float _angularImpulse;
    internal bool _registered;

    /// <summary>Kilograms (at least 0.0001; default 1).</summary>
    public float Mass
    {
        get => _mass;
        set { if (float.IsFinite(value)) _mass = Math.Max(value, 1e-4f); }
    }

    /// <summary>Slowing of the velocity, per second (0: none).</summary>
    public float LinearDrag { get; set; }

    /// <summary>Slowing of the turning speed, per second (default 0.05).</summary>
    public float AngularDrag { get; set; } = 0.05f;

    public float GravityScale { get; set; } = 1f;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees per second about z (positive turns counter-clockwise).</summary>
    public float AngularVelocity { get; set; }

    /// <summary>Never turns.</summary>
    public bool FreezeRotation { get; set; }

    /// <summary>Ignores gravity and pushes; moves at its velocity only.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Resistance to turning (kg·unit²). 0 or less (the default): from the mass and the node's
    /// first collider, as a solid disc or box; without one, as a disc of radius 0.5.</summary>
    public float Inertia { get; set; }

    /// <summary>Pushes the body at its centre through the next fixed step.</summary>
    public void AddForce(Vector2 force, PushKind kind = PushKind.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y)) return;
        if (kind == PushKind.Force) _force += force; else _impulse += force;
    }

    /// <summary>Turns the body (counter-clockwise for positive values) through the next fixed step.</summary>
    public void AddTorque(float torque, PushKind kind = PushKind.Force)
    {
        if (!float.IsFinite(torque)) return;
        if (kind == PushKind.Force) _torque += torque; else _angularImpulse += torque;
    }

    protected internal override void OnCreated() => BodySystem.Of(World).Register(this);

    /// <summary>One fixed step: pushes, gravity, drag, then the move.</summary>
    internal void Integrate(float dt, Vector2 gravity)
    {
        var v = Velocity;
        float w = AngularVelocity;
        if (!IsKinematic)
        {
            v += (_force * dt + _impulse) / _mass + gravity * (GravityScale * dt);
            if (LinearDrag > 0f) v *= 1f / (1f + LinearDrag * dt);
            if (!FreezeRotation)
            {
                w += (_torque * dt + _angularImpulse) / EffectiveInertia() * (180f / MathF.PI);
                if (AngularDrag > 0f) w *= 1f / (1f + AngularDrag * dt);
            }
        }
        _force = _impulse = Vector2.Zero;
        _torque = _angularImpulse = 0f;
        if (FreezeRotation) w = 0f;
        Velocity = v;
        AngularVelocity = w;

        // A body at rest leaves its node alone, so its colliders stay as they are for the touch search.
        var node = Node;
        var move = v * dt;
        if (move != Vector2.Zero) node.Position += new Vector3(move, 0f);
        if (w != 0f) node.Rotation = Quaternion.Concatenate(node.Rotation, Rotations.Euler(0f, 0f, w * dt));
    }

    private float EffectiveInertia()
    {
        if (Inertia > 0f) return Inertia;
        var scale = Node.WorldScale;
        switch (Node.GetComponent<Collider>())
        {
            case BoxCollider b:
                float w = b.Size.X * scale.X, h = b.Size.Y * scale.Y;
                return Math.Max(_mass * (w * w + h * h) / 12f, 1e-6f);
            case CircleCollider c:
                float r = c.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
                return Math.Max(_mass * r * r / 2f, 1e-6f);
            default:
                return _mass * 0.125f;
        }
    }

    protected internal override Component CreateCopy()
    {
        var copy = (Body2D)base.CreateCopy();
        copy._force = copy._impulse = Vector2.Zero;
        copy._torque = copy._angularImpulse = 0f;
        copy._registered = false;
        return copy;
    }
}
