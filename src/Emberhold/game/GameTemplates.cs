using System.Numerics;
using Emberhold.Board;
using Emberhold.Shop;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;

namespace Emberhold;

/// <summary>The templates of the forge view, the inventory screen, the hearts, the booster icons and the
/// full screens.</summary>
internal static class GameTemplates
{
    private const int COUNTER_ORDER = 2;

    /// <summary>The forge view: its board with the gun, the rack and the cursor, the score and gold counters,
    /// and the top strip.</summary>
    public static Template<GameView> gameView() => Template.Of("GameView", root =>
    {
        root.LocalPosition = GameAreas.at(GameAreas.FORGE);
        var boardNode = root.AddChild("Board");
        var gun = boardNode.AddChild("MineralGun").Add(new MineralGun());
        var rack = boardNode.AddChild("SlotMolds").Add(new SlotMolds());
        var cursor = boardNode.AddChild("Cursor");
        cursor.SetActive(false);
        var board = boardNode.Add(new Board.Board { mineralGun = gun, slotMolds = rack, cursor = cursor });
        var hud = root.AddChild("HUDTop");
        hud.LocalPosition = new Vector3(0f, 6f, -1f);
        return root.Add(new GameView
        {
            board = board,
            HUDTop = hud,
            scoreValue = counter(hud, "ScoreValue", new Vector2(-2f, -0.5f)),
            goldValue = counter(hud, "GoldValue", new Vector2(2f, -0.5f)),
        });
    });

    public static Template<Inventory> inventory() => Template.Of("Inventory", root =>
    {
        root.LocalPosition = GameAreas.at(GameAreas.INVENTORY);
        return root.Add(new Inventory());
    });

    public static Template<Life> life() => Template.Of("Life", root =>
    {
        var resources = root.World.Services.Resources;
        var heart = root.Add(new SpriteRenderer { SortingLayerName = SortingLayerNames.UI });
        return root.Add(new Life
        {
            heart = heart,
            litSprite = SpriteAssets.toSprite(resources.LoadSprite("Sprites/ui/heart_full")),
            unlitSprite = SpriteAssets.toSprite(resources.LoadSprite("Sprites/ui/heart_empty")),
        });
    });

    public static Template<SpriteRenderer> boosterIcon() => Template.Of("BoosterIcon", root =>
        root.Add(new SpriteRenderer { SortingLayerName = SortingLayerNames.UI, SortingOrder = 1 }));

    /// <summary>A full screen standing in its area of the world.</summary>
    public static Template screen(string pName, Vector2 pArea) => new(pName, root => root.LocalPosition = GameAreas.at(pArea));

    private static IncrementalText counter(Node pParent, string pName, Vector2 pAt)
    {
        var node = pParent.AddChild(pName);
        node.LocalPosition = new Vector3(pAt.X, pAt.Y, 0f);
        var text = node.Add(SceneArt.centredText(SceneArt.TITLE_SIZE, SortingLayerNames.UI, COUNTER_ORDER));
        return node.Add(new IncrementalText { textMesh = text });
    }
}
