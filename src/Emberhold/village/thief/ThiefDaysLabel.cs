using System.Numerics;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Village;

/// <summary>The days until the thief is back, over the village beside him: a line of words on a dark plate made
/// to their width, moved in from its place beside the thief as far as a long line needs to stay on the screen.</summary>
public sealed class ThiefDaysLabel : Component
{
    /// <summary>Where the label stands in the village when its words leave it room.</summary>
    public static readonly Vector2 HOME = new(3.1f, 1.1f);

    /// <summary>The least room (world units) between the plate and the screen's side.</summary>
    private const float EDGE_ROOM = 0.15f;

    public TextMesh? text;
    public NinePlate? plate;

    /// <summary>Writes the words, fits the plate round them and keeps the whole inside the screen.</summary>
    public void show(string pText)
    {
        if (text == null) return;
        text.Text = pText;
        plate?.fitAround(pText, text.FontSize);
        float halfWidth = World.MainCamera?.HalfWidth ?? 0f;
        float half = (plate?.Size.X ?? 0f) / 2f;
        float x = halfWidth > 0f ? placeInside(HOME.X, half, halfWidth - EDGE_ROOM) : HOME.X;
        var at = Node.LocalPosition;
        Node.LocalPosition = new Vector3(x, at.Y, at.Z);
    }

    /// <summary>The centre nearest <paramref name="pHome"/> at which a plate of half width <paramref name="pHalf"/>
    /// lies within <paramref name="pLimit"/> of the middle; a plate wider than that stands in the middle.</summary>
    public static float placeInside(float pHome, float pHalf, float pLimit) =>
        pHalf >= pLimit ? 0f : Math.Clamp(pHome, -pLimit + pHalf, pLimit - pHalf);
}
