using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Ui;

/// <summary>A plate of any size drawn in nine pieces from four pictures: a top-left corner, the top and left
/// edges and the middle, turned over for the other sides. The corners keep their size and the edges stretch
/// along them only, so the rim keeps its width and its corners meet it.</summary>
public sealed class NinePlate : Component
{
    /// <summary>How far a stretched piece reaches under its neighbours (world units), so no hairline shows.</summary>
    private const float OVERLAP = 0.01f;

    // Columns and rows: -1 left or bottom, 0 middle, 1 right or top.
    private static readonly (int Column, int Row)[] PLACES =
    [
        (-1, 1), (0, 1), (1, 1),
        (-1, 0), (0, 0), (1, 0),
        (-1, -1), (0, -1), (1, -1),
    ];

    private readonly SpriteRenderer[] _pieces = new SpriteRenderer[PLACES.Length];
    private float _corner;

    /// <summary>A plate on a child of <paramref name="pParent"/>, from the pictures <c>PREFIXcorner</c>,
    /// <c>PREFIXtop</c>, <c>PREFIXleft</c> and <c>PREFIXmiddle</c>.</summary>
    public static NinePlate create(Node pParent, string pName, string pPrefix, string pLayer, int pOrder)
    {
        var node = pParent.AddChild(pName);
        var plate = node.Add(new NinePlate());
        var world = pParent.World;
        var corner = sprite(world, pPrefix + "corner");
        var top = sprite(world, pPrefix + "top");
        var left = sprite(world, pPrefix + "left");
        var middle = sprite(world, pPrefix + "middle");
        for (int i = 0; i < PLACES.Length; i++)
        {
            var (column, row) = PLACES[i];
            var picture = (column != 0, row != 0) switch
            {
                (true, true) => corner,
                (false, true) => top,
                (true, false) => left,
                _ => middle,
            };
            plate._pieces[i] = node.AddChild("Piece" + i).Add(new SpriteRenderer
            {
                Sprite = picture,
                FlipX = column > 0,
                FlipY = row < 0,
                SortingLayerName = pLayer,
                SortingOrder = pOrder,
            });
        }
        plate._corner = corner?.Size.X ?? 0f;
        return plate;
    }

    /// <summary>Lays the pieces out for a plate <paramref name="pWidth"/> by <paramref name="pHeight"/> world
    /// units around the node; a plate smaller than its two corners takes their size.</summary>
    public void fit(float pWidth, float pHeight)
    {
        float u = _corner;
        if (u <= 0f) return;
        Size = new Vector2(MathF.Max(pWidth, 2f * u), MathF.Max(pHeight, 2f * u));
        float innerWidth = MathF.Max(pWidth - 2f * u, 0f);
        float innerHeight = MathF.Max(pHeight - 2f * u, 0f);
        for (int i = 0; i < PLACES.Length; i++)
        {
            var (column, row) = PLACES[i];
            var piece = _pieces[i].Node;
            piece.LocalPosition = new Vector3(column * (innerWidth + u) / 2f, row * (innerHeight + u) / 2f, 0f);
            float x = column == 0 ? (innerWidth + 2f * OVERLAP) / u : 1f;
            float y = row == 0 ? (innerHeight + 2f * OVERLAP) / u : 1f;
            piece.LocalScale = new Vector3(x, y, 1f);
        }
    }

    /// <summary>Lays the plate out round a text of that font size: its longest line and its lines, with a margin
    /// of one line.</summary>
    public void fitAround(string pText, int pFontSize)
    {
        var lines = pText.Split('\n');
        float line = pFontSize * SceneArt.CHARACTER_SIZE / 10f;
        float width = lines.Max(TextMessage.widthInLetters) * line * TextMessage.LETTER_WIDTH + 2f * line;
        fit(width, lines.Length * line + line);
    }

    /// <summary>The plate's width and height in its node's units, as last laid out.</summary>
    public Vector2 Size { get; private set; }

    private static Sprite? sprite(World pWorld, string pPath) => SpriteAssets.toSprite(pWorld.Services.Resources.LoadSprite(pPath));
}
