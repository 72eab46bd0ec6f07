using System.Numerics;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Ui;

/// <summary>The frame of a popup, beside the popup kind's own component: a nine-piece frame stretched to
/// <see cref="width"/> × <see cref="height"/> tiles, the opening sound, and the close that slides the popup out
/// to the right while the slot goes to the next popup at once.</summary>
public class Popup : Component
{
    private const float PIXELS_PER_UNIT = 100f;
    private const float CLOSE_SLIDE = 10f;
    private const float CLOSE_TIME = 0.5f;

    public SpriteRenderer? topLeft;
    public SpriteRenderer? middleLeft;
    public SpriteRenderer? bottomLeft;
    public SpriteRenderer? topCenter;
    public SpriteRenderer? middleCenter;
    public SpriteRenderer? bottomCenter;
    public SpriteRenderer? topRight;
    public SpriteRenderer? middleRight;
    public SpriteRenderer? bottomRight;

    /// <summary>Width of the frame's centre in frame tiles; the shipped tiles are 100 px, one world unit, so the
    /// whole frame is width + 2 units wide.</summary>
    public float width = 1f;

    /// <summary>Height of the frame's centre in frame tiles.</summary>
    public float height = 1f;

    /// <summary>Pixel width of the centre piece's texture: one frame tile.</summary>
    public float textureWidth;

    /// <summary>Set by the first close: the slot is handed on once.</summary>
    private bool closing;

    protected override void OnCreated()
    {
        if (middleCenter != null)
        {
            textureWidth = middleCenter.Sprite?.TextureWidth ?? 0;
            adjustPopup();
        }
        bool talking = false;
        foreach (var component in Node.Components)
            if (component is ITalkingPopup) talking = true;
        WidgetHost.Current?.popupCreated(World, talking);
    }

    /// <summary>How far (world units) each stretched piece reaches under its neighbours: a stretched bitmap
    /// fades over its last pixel, and two faded edges side by side let what lies behind show through as a
    /// hairline. The pieces match where they overlap (parchment on parchment, band on band).</summary>
    private const float OVERLAP = 0.04f;

    /// <summary>Lays the nine pieces around the centre; the corners keep their scale, and the stretched pieces
    /// reach <see cref="OVERLAP"/> under their neighbours so no seam shows.</summary>
    public void adjustPopup()
    {
        float u = textureWidth / PIXELS_PER_UNIT;
        float w = width;
        float h = height;
        float top = u / 2f + u * h / 2f;
        float side = u * w / 2f + u / 2f;
        float reach = u > 0f ? 2f * OVERLAP / u : 0f;
        place(topCenter, 0f, top, new Vector3(w + reach, 1f, 1f));
        place(middleCenter, 0f, 0f, new Vector3(w + reach, h + reach, 1f));
        place(bottomCenter, 0f, -top, new Vector3(w + reach, 1f, 1f));
        place(topLeft, -side, top, null);
        place(middleLeft, -side, 0f, new Vector3(1f, h + reach, 1f));
        place(bottomLeft, -side, -top, null);
        place(topRight, side, top, null);
        place(middleRight, side, 0f, new Vector3(1f, h + reach, 1f));
        place(bottomRight, side, -top, null);
    }

    public virtual void close() => close(0f);

    /// <summary>Hands the slot on now, slides out after <paramref name="pDelay"/> and is destroyed when the
    /// slide ends; a popup already closing stays as it is.</summary>
    public virtual void close(float pDelay)
    {
        if (closing) return;
        closing = true;
        Tween.Move(Node, TweenForm.By, new TweenOptions { X = CLOSE_SLIDE, Time = CLOSE_TIME, Delay = pDelay });
        PopupSlot.of(World)?.handOn();
        Destroy(Node, pDelay + CLOSE_TIME);
    }

    private static void place(SpriteRenderer? pPiece, float pX, float pY, Vector3? pScale)
    {
        if (pPiece == null) return;
        pPiece.Node.LocalPosition = new Vector3(pX, pY, 0f);
        if (pScale is { } scale) pPiece.Node.LocalScale = scale;
    }
}
