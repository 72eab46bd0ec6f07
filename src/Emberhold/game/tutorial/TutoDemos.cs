using System.Numerics;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold;

/// <summary>The four demonstrations of the tutorial's explanation popups, drawn under the popup's text.</summary>
public static class TutoDemos
{
    private const float ROW_Y = -0.9f;
    private const float CELL = 1.2f;
    // A piece sets off inside the frame's bottom edge.
    private const float ENTRY_Y = -1.95f;
    private const int ORDER = 9;

    /// <summary>A blade mold laid between two bronze minerals comes out filled.</summary>
    public static Template createMolt() => new Template("createMoltAnims", root =>
        build(root, "Sprites/tuto/demo_mold_bronze",
            ("Sprites/items/mineral_1", left, left),
            ("Sprites/items/mineral_1", right, right),
            ("Sprites/tuto/demo_mold_empty", below, centre)));

    /// <summary>A finished weapon dragged onto a customer turns into gold.</summary>
    public static Template sellWeapon() => new Template("sellWeaponAnims", root =>
        build(root, "Sprites/tuto/demo_coin",
            ("Sprites/tuto/demo_customer", right, right),
            ("Sprites/tuto/demo_sword", left, right)));

    /// <summary>A third bronze mineral next to two others merges them into one of iron.</summary>
    public static Template fusionMinerals() => new Template("fusionMineralsAnims", root =>
        build(root, "Sprites/items/mineral_2",
            ("Sprites/items/mineral_1", left, left),
            ("Sprites/items/mineral_1", right, right),
            ("Sprites/items/mineral_1", below, centre)));

    /// <summary>A mold between iron minerals comes out an iron piece.</summary>
    public static Template createMoltNiv2() => new Template("createMoltNiv2Anims", root =>
        build(root, "Sprites/tuto/demo_mold_iron",
            ("Sprites/items/mineral_2", left, left),
            ("Sprites/items/mineral_2", right, right),
            ("Sprites/tuto/demo_mold_empty", below, centre)));

    private static readonly Vector3 left = new(-CELL, ROW_Y, -0.2f);
    private static readonly Vector3 centre = new(0f, ROW_Y, -0.2f);
    private static readonly Vector3 right = new(CELL, ROW_Y, -0.2f);
    private static readonly Vector3 below = new(0f, ENTRY_Y, -0.2f);

    private static TutoDemo build(Node pRoot, string pResult, params (string Sprite, Vector3 From, Vector3 To)[] pPieces)
    {
        picture(pRoot, "frame", "Sprites/tuto/demo_frame", new Vector3(0f, ROW_Y, -0.15f), ORDER - 1);
        var moves = new TutoDemoMove[pPieces.Length];
        for (int i = 0; i < pPieces.Length; i++)
            moves[i] = new TutoDemoMove(picture(pRoot, "piece" + i, pPieces[i].Sprite, pPieces[i].From, ORDER), pPieces[i].From, pPieces[i].To, i * 0.4f);
        var result = picture(pRoot, "result", pResult, centre, ORDER + 1);
        result.SetActive(false);
        return pRoot.Add(new TutoDemo { moves = moves, result = result });
    }

    private static Node picture(Node pRoot, string pName, string pPath, Vector3 pAt, int pOrder)
    {
        var node = pRoot.AddChild(pName);
        node.LocalPosition = pAt;
        node.Add(new SpriteRenderer
        {
            Sprite = SpriteAssets.toSprite(pRoot.World.Services.Resources.LoadSprite(pPath)),
            SortingLayerName = SortingLayerNames.UI,
            SortingOrder = pOrder,
        });
        return node;
    }
}
