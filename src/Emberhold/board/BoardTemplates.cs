using System.Numerics;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;

namespace Emberhold.Board;

/// <summary>The object templates of the board's cells and items: each item is a picture on the items layer
/// with a one-cell box that takes taps and drags, and its kind's component.</summary>
public static class BoardTemplates
{
    private const float CELL_SIZE = 1f;
    private const float COUNTDOWN_DEPTH = -2f;

    /// <summary>A cell: its picture on the board layer, its box, and its hidden burn countdown.</summary>
    public static readonly Template<Slot> Slot = Template.Of("slot", root =>
    {
        root.Add(new SpriteRenderer { SortingLayerName = SortingLayerNames.BOARD });
        root.Add(new BoxCollider { Size = new Vector2(CELL_SIZE, CELL_SIZE) });
        var countdown = root.AddChild("burnTurn");
        countdown.LocalPosition = new Vector3(0f, 0f, COUNTDOWN_DEPTH);
        var text = countdown.Add(SceneArt.centredText(SceneArt.TITLE_SIZE, SortingLayerNames.FX));
        // The countdown is drawn at a tenth of its node's scale: its letters are ten times larger to read as a title.
        text.CharacterSize = SceneArt.CHARACTER_SIZE / global::Emberhold.Board.Slot.COUNTDOWN_SCALE;
        return root.Add(new Slot { burnTurnTxt = text });
    });

    /// <summary>The burn overlay of a burning cell.</summary>
    public static readonly Template<SpriteRenderer> BurnOverlay = Template.Of("burn", root =>
        root.Add(new SpriteRenderer
        {
            Sprite = SceneArt.sprite(root.World, Data.SceneSpriteTables.CELL_BURN),
            SortingLayerName = SortingLayerNames.BOARD,
            SortingOrder = 2,
        }));

    /// <summary>The held-mineral hint: the mineral's picture above the board's items.</summary>
    public static readonly Template<HoldMessage> HoldMessage = Template.Of("HoldMessage", root =>
    {
        var picture = root.AddChild("Mineral").Add(new SpriteRenderer { SortingLayerName = SortingLayerNames.FX });
        return root.Add(new HoldMessage { mineralSprite = picture });
    });

    public static readonly Template<Mineral> Mineral = Item("Mineral", () => new Mineral());
    public static readonly Template<Gem> Gem = Item("Gem", () => new Gem());
    public static readonly Template<Molt> Molt = Item("Mold", () => new Molt());
    public static readonly Template<Stone> Stone = Item("Stone", () => new Stone());
    public static readonly Template<Booster> Booster = Item("Booster", () => new Booster());
    public static readonly Template<Collectible> Collectible = Item("Collectible", () => new Collectible());
    /// <summary>An ice box: the regular look, the other three looks, and its shards hidden until it breaks.</summary>
    public static readonly Template<Box> Box = Item("Box", () => new Box(), root =>
    {
        var resources = root.World.Services.Resources;
        root.GetComponent<SpriteRenderer>()!.Sprite = SpriteAssets.toSprite(resources.LoadSprite(Emberhold.Board.Box.REGULAR_SPRITE));
        var box = root.GetComponent<Box>()!;
        box.emptySprite = resources.LoadSprite(Emberhold.Board.Box.EMPTY_SPRITE);
        box.scrollSprite = resources.LoadSprite(Emberhold.Board.Box.SCROLL_SPRITE);
        box.sausageSprite = resources.LoadSprite(Emberhold.Board.Box.SAUSAGE_SPRITE);
        var shards = root.AddChild("Shards");
        shards.LocalPosition = new Vector3(0f, 0f, -0.1f);
        shards.Add(new SpriteRenderer
        {
            Sprite = SpriteAssets.toSprite(resources.LoadSprite(Emberhold.Board.Box.SHARDS_SPRITE)),
            SortingLayerName = SortingLayerNames.FX,
        });
        box.particle = shards;
    });
    /// <summary>A skill-gem shard: a broken piece of the skill gem's pentagon.</summary>
    public static readonly Template<FragmentSkillGem> FragmentSkillGem = Item("FragmentSkillGem", () => new FragmentSkillGem(), root =>
        root.GetComponent<SpriteRenderer>()!.Sprite = SpriteAssets.toSprite(root.World.Services.Resources.LoadSprite(Emberhold.Board.FragmentSkillGem.SPRITE)));
    /// <summary>A sausage: the raw picture, and the cooked one it turns to.</summary>
    public static readonly Template<Sausage> Sausage = Item("Sausage", () => new Sausage(), root =>
    {
        var resources = root.World.Services.Resources;
        root.GetComponent<SpriteRenderer>()!.Sprite = SpriteAssets.toSprite(resources.LoadSprite(Emberhold.Board.Sausage.RAW_SPRITE));
        root.GetComponent<Emberhold.Board.Sausage>()!.cookedSprite = resources.LoadSprite(Emberhold.Board.Sausage.COOKED_SPRITE);
    });
    /// <summary>The rain's drop, falling onto a cell.</summary>
    public static readonly Template<WaterDrop> WaterDrop = Item("WaterDrop", () => new WaterDrop(), root =>
        root.GetComponent<SpriteRenderer>()!.Sprite = SpriteAssets.toSprite(root.World.Services.Resources.LoadSprite(Emberhold.Weapons.FxSprites.WATER_DROP)));

    private static Template<T> Item<T>(string pName, Func<T> pCreate, Action<Node>? pDress = null) where T : Element => Template.Of(pName, root =>
    {
        root.Add(new SpriteRenderer { SortingLayerName = SortingLayerNames.ELEMENTS, SortingOrder = 1 });
        root.Add(new BoxCollider { Size = new Vector2(CELL_SIZE, CELL_SIZE) });
        var item = root.Add(pCreate());
        pDress?.Invoke(root);
        return item;
    });
}
