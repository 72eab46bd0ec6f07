using Kiln.Rendering;
using Kiln.Snapshot;

namespace Kiln.Effects;

/// <summary>Draw entries for sprites the effects place themselves (particles, trail segments).</summary>
internal static class SpriteQuads
{
    /// <summary>A sprite entry stretched to <paramref name="width"/> × <paramref name="height"/> world units,
    /// centred on <paramref name="center"/> and turned by <paramref name="angle"/> radians.</summary>
    public static DrawEntry Entry(Sprite sprite, int spriteId, Vector2 center, float width, float height, float angle)
    {
        var size = sprite.Size;
        float sx = size.X > 0f ? width / size.X : 0f;
        float sy = size.Y > 0f ? height / size.Y : 0f;
        // The sprite's rectangle is centred on (0.5 - pivot) × size in its own plane.
        var localCenter = (new Vector2(0.5f, 0.5f) - sprite.Pivot) * size * new Vector2(sx, sy);
        var turn = Matrix3x2.CreateRotation(angle);
        var m = Matrix3x2.CreateScale(sx, sy) * turn;
        m.Translation = center - Vector2.TransformNormal(localCenter, turn);
        return new DrawEntry
        {
            Kind = DrawKind.Sprite, SpriteId = spriteId, StringId = sprite.PathId, Size = size, Pivot = sprite.Pivot, Transform = m,
        };
    }

    /// <summary>The sprite's index in the snapshot's sprite table (added on first use).</summary>
    public static int SpriteId(Sprite sprite, FrameSnapshot snapshot) => snapshot.Sprites.Intern(sprite, snapshot.Strings);

    /// <summary>The renderer's fade times the fades of its node and every node above.</summary>
    public static float TotalFade(Renderer renderer)
    {
        float fade = renderer.Fade;
        for (var n = renderer.Node; n is not null; n = n.Parent) fade *= n.Fade;
        return fade;
    }
}
