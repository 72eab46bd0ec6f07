namespace Kiln;

public sealed partial class Node
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { if (IsFinite(value)) { _localPosition = value; MarkWorldDirty(); } }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { if (IsFinite(value)) { _localRotation = Quaternion.Normalize(value); MarkWorldDirty(); } }
    }

    /// <summary>Local rotation as euler degrees (z, then x, then y), each read back in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set { if (IsFinite(value)) LocalRotation = Rotations.Euler(value); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { if (IsFinite(value)) { _localScale = value; MarkWorldDirty(); } }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (!IsFinite(value)) return;
            if (_parent is null) { LocalPosition = value; return; }
            if (Matrix4x4.Invert(_parent.WorldMatrix, out var inv)) LocalPosition = Vector3.Transform(value, inv);
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : Quaternion.Normalize(Quaternion.Concatenate(_localRotation, _parent.Rotation));
        set
        {
            if (!IsFinite(value)) return;
            if (_parent is null) { LocalRotation = value; return; }
            LocalRotation = Quaternion.Concatenate(value, Quaternion.Inverse(_parent.Rotation));
        }
    }

    /// <summary>World rotation as euler degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set { if (IsFinite(value)) Rotation = Rotations.Euler(value); }
    }

    /// <summary>The product of the scales from the root down to this node (exact without rotated non-uniform parents).</summary>
    public Vector3 WorldScale => _parent is null ? _localScale : _localScale * _parent.WorldScale;

    /// <summary>Local-to-world matrix (row vectors: <c>Vector3.Transform(local, WorldMatrix)</c>).</summary>
    public Matrix4x4 WorldMatrix => WorldMatrixRef;

    internal ref readonly Matrix4x4 WorldMatrixRef
    {
        get
        {
            if (_worldDirty) RecomputeWorld();
            return ref _world;
        }
    }

    private void RecomputeWorld()
    {
        if (_localRotation == Quaternion.Identity)
        {
            RecomputeUnrotatedWorld();
            return;
        }
        var local = Matrix4x4.CreateFromQuaternion(_localRotation);
        // Scale rows, then translate: S * R * T without two full matrix products.
        local.M11 *= _localScale.X; local.M12 *= _localScale.X; local.M13 *= _localScale.X;
        local.M21 *= _localScale.Y; local.M22 *= _localScale.Y; local.M23 *= _localScale.Y;
        local.M31 *= _localScale.Z; local.M32 *= _localScale.Z; local.M33 *= _localScale.Z;
        local.M41 = _localPosition.X; local.M42 = _localPosition.Y; local.M43 = _localPosition.Z;
        _world = _parent is null ? local : local * _parent.WorldMatrixRef;
        _worldDirty = false;
    }

    // Most nodes are not rotated: their local matrix is a scale and a translation, so the world matrix is the
    // parent's axes scaled and the position carried through the parent, the same rows a whole product gives
    // (each axis row of the local matrix has one non-zero term) without building the local matrix first.
    private void RecomputeUnrotatedWorld()
    {
        var s = _localScale;
        var position = new Vector4(_localPosition, 1f);
        if (_parent is null)
        {
            _world = Matrix4x4.Create(new Vector4(s.X, 0f, 0f, 0f), new Vector4(0f, s.Y, 0f, 0f), new Vector4(0f, 0f, s.Z, 0f), position);
        }
        else
        {
            ref readonly var p = ref _parent.WorldMatrixRef;
            _world = Matrix4x4.Create(p.X * s.X, p.Y * s.Y, p.Z * s.Z, Vector4.Transform(position, p));
        }
        _worldDirty = false;
    }

    /// <summary>The world matrix seen from the camera: x and y of the 3D transform, z dropped.</summary>
    public Matrix3x2 WorldMatrix2D
    {
        get
        {
            var m = WorldMatrix;
            return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        }
    }

    /// <summary>The node's right axis (local +x) in world space.</summary>
    public Vector3 Right => Vector3.Normalize(Vector3.Transform(Vector3.UnitX, Rotation));

    /// <summary>The node's up axis (local +y) in world space.</summary>
    public Vector3 Up => Vector3.Normalize(Vector3.Transform(Vector3.UnitY, Rotation));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inv) ? Vector3.Transform(world, inv) : Vector3.Zero;

    /// <summary>Moves by <paramref name="delta"/> in world space.</summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Turns by euler degrees about the node's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Concatenate(Rotations.Euler(eulerDegrees), _localRotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    internal void SetLossyScale(Vector3 world)
    {
        if (_parent is null) { LocalScale = world; return; }
        var p = _parent.WorldScale;
        LocalScale = new Vector3(Div(world.X, p.X), Div(world.Y, p.Y), Div(world.Z, p.Z));
        static float Div(float a, float b) => b == 0f ? a : a / b;
    }

    internal void MarkWorldDirty()
    {
        // A dirty node has only dirty descendants, so the walk stops at the first dirty one.
        if (_worldDirty) return;
        _worldDirty = true;
        World.RenderersOfChanged(this);
        World._bodySystem?.NodeMoved(this);
        for (int i = 0; i < _children.Count; i++) _children[i].MarkWorldDirty();
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFinite(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f;
}
