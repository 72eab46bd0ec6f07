using System.Numerics;
using Emberhold.Board;
using Emberhold.Data;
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
    private const int BACKDROP_ORDER = -1;
    private const int FRAME_ORDER = -1;

    // The wall's top tucks under the sky; its bottom reaches the view's lower edge.
    private static readonly Vector3 BACKDROP_LOCAL = new(0f, -2.7f, 6f);

    /// <summary>The God's crown: in the top strip, under the booster icons.</summary>
    private static readonly Vector3 CROWN_LOCAL = new(0f, -0.7f, 0f);

    /// <summary>The gun waits left of the view, level with its place, until it slides in.</summary>
    private const float GUN_START_X = -6f;

    /// <summary>Where the mold rack stands in the world: on the workbench under the board, right of the gun's queue.</summary>
    private static readonly Vector2 RACK_AT = new(1.9f, MineralGun.GUN_Y);

    /// <summary>The forge view: the forge wall behind everything, its board (framed, centred on its cells) with
    /// the gun, the rack and the cursor, the score and gold counters, and the top strip with the bet button, which
    /// asks <paramref name="pBets"/>.</summary>
    public static Template<GameView> gameView(Action<Board.Board> pWireBoard, Day.IBetHost? pBets) => Template.Of("GameView", root =>
    {
        root.LocalPosition = GameAreas.at(GameAreas.FORGE);
        var resources = root.World.Services.Resources;
        SceneArt.addSprite(root, "ForgeBackdrop", SceneSpriteTables.FORGE_BACKDROP, SortingLayerNames.BG, BACKDROP_ORDER).Node.LocalPosition = BACKDROP_LOCAL;
        var boardNode = root.AddChild("Board");
        boardNode.Add(new SpriteRenderer
        {
            Sprite = SpriteAssets.toSprite(resources.LoadSprite(SceneSpriteTables.BOARD_FRAME)),
            SortingLayerName = SortingLayerNames.BOARD,
            SortingOrder = FRAME_ORDER,
        });
        var board = addBoard(boardNode, BoardGeometry.Forge, pWireBoard);
        board.bgLevel = [.. SceneSpriteTables.IceAnvilFrames.Select(resources.LoadSprite)];
        board.btInventory = ShopTemplates.hand(root);
        var hud = root.AddChild("HUDTop");
        hud.LocalPosition = new Vector3(0f, 6f, -1f);
        var crown = SceneArt.addSprite(hud, "CrownGod", SceneSpriteTables.CROWN_GOD, SortingLayerNames.UI, COUNTER_ORDER).Node;
        crown.LocalPosition = CROWN_LOCAL;
        var betButton = Day.BetTemplates.betButton(hud, pBets);
        return root.Add(new GameView
        {
            board = board,
            btBetInfo = betButton,
            HUDTop = hud,
            iconCrownGod = crown,
            scoreValue = counter(hud, "ScoreValue", CounterArt.SCORE_ICON, new Vector2(-2f, 1.1f)),
            goldValue = counter(hud, "GoldValue", CounterArt.GOLD_ICON, new Vector2(2f, 1.1f)),
            scoreMessage = FloatingLabels.score(root),
            goldMessage = FloatingLabels.gold(root),
        });
    });

    /// <summary>Makes <paramref name="pBoardNode"/>, a child of a view in the forge area, a board of the given
    /// size centred on its cells, with the mineral gun, the mold rack and the cursor; the board and its pieces are
    /// handed what they ask of the game by <paramref name="pWireBoard"/>.</summary>
    public static Board.Board addBoard(Node pBoardNode, BoardGeometry pSize, Action<Board.Board> pWireBoard)
    {
        var centre = pSize.Centre;
        pBoardNode.LocalPosition = new Vector3(centre.X - GameAreas.FORGE.X, centre.Y - GameAreas.FORGE.Y, 0f);
        var gunNode = pBoardNode.AddChild("MineralGun");
        gunNode.LocalPosition = new Vector3(GUN_START_X - centre.X, MineralGun.GUN_Y - centre.Y, 0f);
        var gun = gunNode.Add(new MineralGun());
        var rackNode = pBoardNode.AddChild("SlotMolds");
        rackNode.LocalPosition = new Vector3(RACK_AT.X - centre.X, RACK_AT.Y - centre.Y, 0f);
        var rack = rackNode.Add(new SlotMolds());
        var cursor = pBoardNode.AddChild("Cursor");
        cursor.SetActive(false);
        var board = pBoardNode.Add(new Board.Board { mineralGun = gun, slotMolds = rack, cursor = cursor });
        pWireBoard(board);
        return board;
    }

    public static Template<Inventory> inventory(IShopHost pHost) => ShopTemplates.screen(pHost);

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

    private static IncrementalText counter(Node pParent, string pName, string pIcon, Vector2 pAt)
    {
        var text = CounterArt.add(pParent, pName, pIcon, pAt, SceneArt.TITLE_SIZE, SortingLayerNames.UI, COUNTER_ORDER);
        return text.Node.Add(new IncrementalText { textMesh = text });
    }
}
