using Kiln.Rendering;

namespace Kiln.Snapshot;

public enum DrawKind : byte { Sprite, Text }

/// <summary>
/// One thing to draw. <see cref="Transform"/> maps the drawable's local plane to the world
/// (<c>Vector2.Transform(local, Transform)</c>); the host maps world to screen with the snapshot's camera.
/// A sprite covers (-pivot × size) to ((1 - pivot) × size) of its local plane (<see cref="Size"/>,
/// <see cref="Pivot"/>), flipped by <see cref="FlipX"/>/<see cref="FlipY"/>; the full <see cref="Rendering.Sprite"/>
/// is <c>snapshot.Sprites[SpriteId]</c>. The struct holds no references, so copying and reading it is cheap. A text sits at its anchor with height CharacterSize × FontSize / 10
/// world units per line (times <see cref="LineSpacing"/>).
/// </summary>
public struct DrawEntry
{
    public DrawKind Kind;
    /// <summary>Sprite path or text content, as an index into <see cref="FrameSnapshot.Strings"/>.</summary>
    public int StringId;
    /// <summary>Font path index (texts; 0 when none).</summary>
    public int FontId;
    /// <summary>Index into <see cref="FrameSnapshot.Sprites"/> (0 for texts).</summary>
    public int SpriteId;
    /// <summary>Sprite size in world units at scale 1.</summary>
    public Vector2 Size;
    /// <summary>Sprite pivot as a fraction of its size.</summary>
    public Vector2 Pivot;
    public Matrix3x2 Transform;
    /// <summary>World z of the node (larger is farther).</summary>
    public float Z;
    /// <summary>Final colour: the tint with alpha × renderer fade × the node fades down the hierarchy.</summary>
    public Color Color;
    /// <summary>Drawing position of the sorting layer.</summary>
    public int Layer;
    public int Order;
    /// <summary>Creation serial of the renderer (a stable identity; ties are broken by it).</summary>
    public long Serial;
    public bool FlipX;
    public bool FlipY;
    public float FontSize;
    public float CharacterSize;
    public float LineSpacing;
    public TextAnchor Anchor;
    public TextAlignment Alignment;
}
