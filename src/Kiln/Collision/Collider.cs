using Kiln.Rendering;

namespace Kiln.Collision;

/// <summary>
/// A 2D shape that takes pointer input and answers point queries. Shapes are tested in the node's local
/// space (so they follow the node's position, rotation and scale; a circle under non-uniform scale becomes
/// an ellipse). Only enabled colliders on active nodes count.
/// </summary>
public abstract class Collider : Component
{
    private Vector2 _offset;

    // What the touch search of the 2D bodies keeps of this collider; null while it has not seen it.
    internal Physics.TouchProxy? _touch;

    /// <summary>Centre of the shape in the node's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset == value) return;
            _offset = value;
            ShapeChanged();
        }
    }

    protected internal override Component CreateCopy()
    {
        var copy = (Collider)base.CreateCopy();
        copy._touch = null;
        return copy;
    }

    /// <summary>Tells the touch search that the shape is not what it was.</summary>
    private protected void ShapeChanged() => _node?.World._bodySystem?.ColliderChanged(this);

    /// <summary>Whether the world point lies inside (edges count).</summary>
    public bool Contains(Vector2 worldPoint)
    {
        var m = Node.WorldMatrix2D;
        if (!Matrix3x2.Invert(m, out var inv)) return false;
        var local = Vector2.Transform(worldPoint, inv) - Offset;
        return ContainsLocal(local);
    }

    protected abstract bool ContainsLocal(Vector2 local);

    /// <summary>The centre of the shape in world space.</summary>
    public Vector3 WorldCenter
    {
        get
        {
            var p = Node.TransformPoint(new Vector3(Offset, 0f));
            return p;
        }
    }

    /// <summary>Sorting of the collider for picking: the first renderer on the same node, else Default/0.</summary>
    internal (int Layer, int Order) Sorting(World world)
    {
        var r = Node.GetComponent<Renderer>();
        return r is null ? (world.SortingLayers.IndexOf(SortingLayers.DefaultName), 0) : (r.LayerIndex(world), r.SortingOrder);
    }
}

/// <summary>An axis-aligned box in the node's local space.</summary>
public class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            ShapeChanged();
        }
    }

    protected override bool ContainsLocal(Vector2 p) =>
        MathF.Abs(p.X) <= Size.X * 0.5f && MathF.Abs(p.Y) <= Size.Y * 0.5f;
}

/// <summary>A circle in the node's local space.</summary>
public class CircleCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius.Equals(value)) return;
            _radius = value;
            ShapeChanged();
        }
    }

    protected override bool ContainsLocal(Vector2 p) => p.LengthSquared() <= Radius * Radius;
}
