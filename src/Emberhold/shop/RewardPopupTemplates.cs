using System.Numerics;
using Emberhold.Ui;
using Emberhold.Village;
using Kiln;
using Kiln.Collision;
using static Emberhold.Ui.PopupTemplates;

namespace Emberhold.Shop;

// The reward popup: gold, skill gems, or one of the three chests with the customer who gave it.
internal static class RewardPopupTemplates
{
    private const float REWARD_WIDTH = 6f;
    private const float REWARD_HEIGHT = 4.4f;
    private const string CHESTS = "Sprites/chests/";
    private const float CHEST_Y = -0.25f;
    // The loot row stands clear of the title above it and of the open lid below.
    private const float LOOT_Y = 1.3f;
    private const float LOOT_SPACING = 1.1f;
    private const float AMOUNT_Y = 0.3f;
    private static readonly Vector2 CHEST_SIZE = new(1.6f, 1.3f);

    /// <summary>The reward popup, asking the game through <paramref name="pHost"/> for its sound and a chest's
    /// customer; without one it is silent and shows no customer.</summary>
    public static Template<PopupReward> reward(IShopPopupHost? pHost = null) => Template.Of("PopupReward", root =>
    {
        var popup = frame(root, REWARD_WIDTH, REWARD_HEIGHT);
        closeButton(root, popup, REWARD_WIDTH, REWARD_HEIGHT);
        var reward = new PopupReward
        {
            host = pHost,
            title = text(root, "Title", new Vector2(0f, 2.2f), SceneArt.BODY_SIZE),
            description = text(root, "Description", new Vector2(0f, -1.55f), SceneArt.BODY_SIZE),
            buttonOk = root.FindChild("CloseButton"),
        };
        var fx = sprite(root, "FXBig", "Sprites/levelup/light", new Vector2(0f, 0.3f), TEXT_ORDER - 1);
        fx.Node.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        reward.FXBig = fx.Node;
        (reward.goldRewardSprite, reward.goldRewardValue) = amountView(root, "GoldReward", CounterArt.GOLD_ICON, 1.2f);
        (reward.stoneRewardSprite, reward.stoneRewardValue) = amountView(root, "StoneReward", "Sprites/village/skill_gem_badge", 1.2f);
        reward.chestNormal = chest(root, "ChestNormal", "normal", 1, ChestDraw.TYPE_COMMON);
        reward.chestBoss = chest(root, "ChestBoss", "boss", 5, ChestDraw.TYPE_RARE);
        reward.chestAdventurer = chest(root, "ChestAdventurer", "adventurer", 5, ChestDraw.TYPE_RARE);
        var npcPlace = root.AddChild("NpcPosition");
        npcPlace.LocalPosition = new Vector3(-2.45f, -0.35f, -0.2f);
        reward.npcPosition = npcPlace;
        return root.Add(reward);
    });

    // A picture of the reward, the view that turns in, with its amount beside it in dark ink on the parchment.
    // The amount stands apart from the view, so it reads upright from the popup's first frame while the picture
    // turns.
    private static (Node View, IncrementalText Value) amountView(Node pRoot, string pName, string pIcon, float pIconScale)
    {
        var icon = sprite(pRoot, pName, pIcon, new Vector2(-0.7f, AMOUNT_Y), TEXT_ORDER);
        icon.Node.LocalPosition = icon.Node.LocalPosition with { Z = -0.3f };
        icon.Node.LocalScale = new Vector3(pIconScale, pIconScale, 1f);
        var value = text(pRoot, pName + "Value", new Vector2(0.6f, AMOUNT_Y), SceneArt.HEADLINE_SIZE);
        value.Node.LocalPosition = value.Node.LocalPosition with { Z = -0.3f };
        return (icon.Node, value.Node.Add(new IncrementalText { textMesh = value }));
    }

    // A closed chest with its padlock and the places its items fly to.
    private static Chest chest(Node pRoot, string pName, string pKind, int pPlaces, short pType)
    {
        var world = pRoot.World;
        var picture = sprite(pRoot, pName, "Sprites/recap/chest_" + pKind, new Vector2(0f, CHEST_Y), TEXT_ORDER);
        var node = picture.Node;
        node.Add(new BoxCollider { Size = CHEST_SIZE });
        var padlock = sprite(node, "Lock", CHESTS + "padlock_closed", new Vector2(0f, -0.15f), TEXT_ORDER + 1);
        var places = new Node[pPlaces];
        for (int i = 0; i < pPlaces; i++)
        {
            places[i] = node.AddChild("ItemPosition" + i);
            float x = pPlaces == 1 ? 0f : (i - (pPlaces - 1) / 2f) * LOOT_SPACING;
            places[i].LocalPosition = new Vector3(x, LOOT_Y - CHEST_Y, -0.2f);
        }
        return node.Add(new Chest
        {
            mCloseSprite = picture.Sprite,
            mOpenSprite = SceneArt.sprite(world, CHESTS + "chest_" + pKind + "_open"),
            mCloseLockSprite = padlock.Sprite,
            mOpenLockSprite = SceneArt.sprite(world, CHESTS + "padlock_open"),
            mLock = padlock,
            mType = pType,
            itemsPosition = places,
        });
    }
}
