/*
 * Extension methods that replace chosen coordinates of a node's world position, local position or
 * local scale. Each reads the current vector, builds a new one with the given values and assigns
 * it whole, because Vector3 is a struct and changing a copy would not move the node.
 */
using System.Numerics;
using Kiln;

namespace Emberhold.Ui;

/// <summary>Sets one or two coordinates of a node's position or scale and keeps the others.</summary>
public static class TransformExtension
{
    public static void setXPosition(this Node pTransform, float pX)
    {
        var p = pTransform.Position;
        pTransform.Position = new Vector3(pX, p.Y, p.Z);
    }

    public static void setYPosition(this Node pTransform, float pY)
    {
        var p = pTransform.Position;
        pTransform.Position = new Vector3(p.X, pY, p.Z);
    }

    /// <summary>
    /// One assignment sets both axes, so the node never stands at a half-changed position between
    /// two calls; Z, read first, is kept.
    /// </summary>
    public static void setXYPositions(this Node pTransform, float pX, float pY) =>
        pTransform.Position = new Vector3(pX, pY, pTransform.Position.Z);

    public static void setXLocalPosition(this Node pTransform, float pX)
    {
        var p = pTransform.LocalPosition;
        pTransform.LocalPosition = new Vector3(pX, p.Y, p.Z);
    }

    public static void setYLocalPosition(this Node pTransform, float pY)
    {
        var p = pTransform.LocalPosition;
        pTransform.LocalPosition = new Vector3(p.X, pY, p.Z);
    }

    public static void setXYLocalPositions(this Node pTransform, float pX, float pY) =>
        pTransform.LocalPosition = new Vector3(pX, pY, pTransform.LocalPosition.Z);

    /// <summary>
    /// Replaces the factor, does not multiply it: 2 on a node scaled (3, 1, 1) gives (2, 1, 1).
    /// </summary>
    public static void setXScale(this Node pTransform, float pX)
    {
        var s = pTransform.LocalScale;
        pTransform.LocalScale = new Vector3(pX, s.Y, s.Z);
    }

    public static void setYScale(this Node pTransform, float pY)
    {
        var s = pTransform.LocalScale;
        pTransform.LocalScale = new Vector3(s.X, pY, s.Z);
    }

    public static void setXYScale(this Node pTransform, float pX, float pY) =>
        pTransform.LocalScale = new Vector3(pX, pY, pTransform.LocalScale.Z);
}
