/*
 * Turns a collider into a world-space shape and answers whether two such shapes meet. TryOf takes
 * a snapshot from the node's matrix, so a shape must be built again after the node or collider
 * changes. TouchSearch first compares the Bounds of two shapes cheaply, then calls Overlap, which
 * picks the circle, circle-box or box-box test. The tests compare squared or equally scaled
 * lengths, so none needs a square root.
 */
using Kiln.Collision;

namespace Kiln.Physics;

/// <summary>A collider's shape in world space: a circle, or a box as a centre and two half-edge vectors
/// (so it follows the node's rotation and scale).</summary>
internal readonly struct Shape2D
{
    private readonly Vector2 _center;
    private readonly Vector2 _halfX;
    private readonly Vector2 _halfY;
    private readonly float _radius;
    private readonly bool _circle;

    private Shape2D(Vector2 center, Vector2 halfX, Vector2 halfY, float radius, bool circle)
    {
        _center = center;
        _halfX = halfX;
        _halfY = halfY;
        _radius = radius;
        _circle = circle;
    }

    /// <summary>
    /// False, with a default shape, for a collider that is neither circle nor box; TouchSearch then
    /// treats it as not live.
    /// </summary>
    public static bool TryOf(Collider collider, out Shape2D shape)
    {
        var m = collider.Node.WorldMatrix2D;
        var center = Vector2.Transform(collider.Offset, m);
        switch (collider)
        {
            case CircleCollider c:
                // A circle stays a circle under uneven scale by taking the longer transformed
                // axis: radius 0.5 at scale (2, 3) becomes 1.5.
                float scale = MathF.Max(Vector2.TransformNormal(Vector2.UnitX, m).Length(), Vector2.TransformNormal(Vector2.UnitY, m).Length());
                shape = new Shape2D(center, default, default, c.Radius * scale, true);
                return true;
            case BoxCollider b:
                shape = new Shape2D(center,
                    Vector2.TransformNormal(new Vector2(b.Size.X * 0.5f, 0f), m),
                    Vector2.TransformNormal(new Vector2(0f, b.Size.Y * 0.5f), m), 0f, false);
                return true;
            default:
                shape = default;
                return false;
        }
    }

    /// <summary>A world-axis box around the shape, a hair larger than the shape so that rounding never
    /// leaves out a pair whose edges just meet.</summary>
    public void Bounds(out Vector2 min, out Vector2 max)
    {
        var extent = _circle
            ? new Vector2(MathF.Abs(_radius))
            : new Vector2(MathF.Abs(_halfX.X) + MathF.Abs(_halfY.X), MathF.Abs(_halfX.Y) + MathF.Abs(_halfY.Y));
        // The padding grows with the centre's coordinates because float rounding does too.
        extent = extent * 1.0001f + new Vector2(1e-5f + 1e-6f * MathF.Max(MathF.Abs(_center.X), MathF.Abs(_center.Y)));
        min = _center - extent;
        max = _center + extent;
    }

    /// <summary>Whether the shapes overlap (touching edges count).</summary>
    public static bool Overlap(in Shape2D a, in Shape2D b)
    {
        if (a._circle && b._circle)
        {
            float r = a._radius + b._radius;
            return Vector2.DistanceSquared(a._center, b._center) <= r * r;
        }
        if (a._circle) return CircleBox(a, b);
        if (b._circle) return CircleBox(b, a);
        return BoxBox(a, b);
    }

    private static bool CircleBox(in Shape2D circle, in Shape2D box)
    {
        // The circle centre in the box's own coordinates (-1..1 on each half-edge), clamped to the box.
        var d = circle._center - box._center;
        // Solves d = halfX * u + halfY * v by Cramer's rule; det is a quarter of the box's signed
        // area, so a box with almost none is reported as not touching.
        float det = box._halfX.X * box._halfY.Y - box._halfX.Y * box._halfY.X;
        if (MathF.Abs(det) < 1e-12f) return false;
        float u = Math.Clamp((d.X * box._halfY.Y - d.Y * box._halfY.X) / det, -1f, 1f);
        float v = Math.Clamp((box._halfX.X * d.Y - box._halfX.Y * d.X) / det, -1f, 1f);
        var closest = box._center + box._halfX * u + box._halfY * v;
        return Vector2.DistanceSquared(closest, circle._center) <= circle._radius * circle._radius;
    }

    /// <summary>
    /// Separating axis test: the boxes overlap unless the normal of some edge direction shows a
    /// gap.
    /// </summary>
    private static bool BoxBox(in Shape2D a, in Shape2D b) =>
        !Separates(Perp(a._halfX), a, b) && !Separates(Perp(a._halfY), a, b)
        && !Separates(Perp(b._halfX), a, b) && !Separates(Perp(b._halfY), a, b);

    private static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);

    private static bool Separates(Vector2 axis, in Shape2D a, in Shape2D b)
    {
        // An edge of almost no length gives no usable direction, so the other axes decide.
        if (axis.LengthSquared() < 1e-12f) return false;
        float gap = MathF.Abs(Vector2.Dot(b._center - a._center, axis));
        // The axis needs no normalising, as its length scales both sides alike. Unit half-edges
        // with centres 2 apart give 2 > 1 + 1, which is false, so touching edges overlap.
        return gap > Extent(a, axis) + Extent(b, axis);
    }

    private static float Extent(in Shape2D box, Vector2 axis) =>
        MathF.Abs(Vector2.Dot(box._halfX, axis)) + MathF.Abs(Vector2.Dot(box._halfY, axis));
}
