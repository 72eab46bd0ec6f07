using System.Numerics;
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Shop;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Input;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Village;

/// <summary>
/// A reward chest inside the reward popup. A tap opens it once: the padlock jumps off, the items are drawn,
/// fly to their places and go into the inventory at once. Only items the factory makes are given; any other
/// drawn id is logged and its place stays empty. A stand-alone chest (bought, not earned on a working day)
/// saves the game as it opens, so its price and its loot are kept together.
/// </summary>
public sealed class Chest : Component, IPointerHandler
{
    private const float LOCK_SCALE = 2f;
    private const float LOCK_SCALE_TIME = 0.2f;
    private const float OPEN_PUNCH = -0.5f;
    private const float OPEN_PUNCH_TIME = 0.5f;
    private const float ITEM_FLY_TIME = 0.3f;
    // Above the popup's frame and texts.
    private const int ITEM_ORDER = 9;

    public Sprite? mOpenSprite;
    public Sprite? mCloseSprite;
    public Sprite? mOpenLockSprite;
    public Sprite? mCloseLockSprite;

    /// <summary>The chest's own draw type, used by a one-place chest.</summary>
    public int mType = ChestDraw.TYPE_COMMON;

    public SpriteRenderer? mLock;

    /// <summary>Where the drawn items land: one place, or five.</summary>
    public Node[] itemsPosition = [];

    public Node? appearsParticles;
    public bool isOpen;
    public List<Element> listOfItems = [];
    public short mNumberOfLocks = 1;

    public bool StandAloneChest { get; set; }

    public bool IsOpen() => isOpen;

    public void OnTap()
    {
        if (!isOpen) openLock();
    }

    /// <summary>Opens the chest; the padlock, now open, jumps and tumbles out of the view.</summary>
    public void openLock()
    {
        open();
        if (mLock == null) return;
        if (mOpenLockSprite != null) mLock.Sprite = mOpenLockSprite;
        var padlock = mLock.Node;
        Tween.Scale(padlock, TweenForm.From, new TweenOptions { X = LOCK_SCALE, Y = LOCK_SCALE, Time = LOCK_SCALE_TIME, Ease = Ease.Spring });
        FallingLock.drop(padlock, Random);
        mLock = null;
    }

    /// <summary>Draws and shows the items, once.</summary>
    public void open()
    {
        if (isOpen) return;
        isOpen = true;
        listOfItems = [];
        placeNames = new string[itemsPosition.Length];
        float landed = 0f;
        var game = RewardsHost.Chests;
        bool godDay = game?.session?.getBossId() == Constants.BOSS_GOD;
        if (itemsPosition.Length <= 1)
            game?.playSound(mType == ChestDraw.TYPE_COMMON ? SoundManager.SOUND_ID.CHEST_REWARD : SoundManager.SOUND_ID.CHEST_REWARD_BOSS);
        else game?.playSound(SoundManager.SOUND_ID.CHEST_REWARD_ADVENTURER);
        foreach (var place in ChestDraw.plan(itemsPosition.Length, (short)mType, godDay, StandAloneChest, Blacksmith.Instance.getAdventurerQuestLevel()))
        {
            if (place.FixedItemId != ChestPlace.NO_FIXED_ITEM) createItemWithId(place.Index, place.Delay, place.FixedItemId);
            else createItem(place.Index, place.Delay, place.DrawType);
            landed = MathF.Max(landed, place.Delay + ITEM_FLY_TIME);
        }
        if (itemsPosition.Length > 1) namesUnderCaption(landed);
        if (GetComponent<BoxCollider>() is { } collider) Destroy(collider);
        if (GetComponent<SpriteRenderer>() is { } picture && mOpenSprite != null) picture.Sprite = mOpenSprite;
        Tween.Punch(Node, TweenChannel.Scale, new TweenOptions { Amount = new Vector3(OPEN_PUNCH, OPEN_PUNCH, 0f), Time = OPEN_PUNCH_TIME });
        appearsParticles?.SetActive(true);
        Node.Parent?.GetComponent<PopupReward>()?.chestOpened();
        if (StandAloneChest) game?.saveGame();
    }

    public void createItem(int pIndex, float pDelay) => createItem(pIndex, pDelay, (short)mType);

    /// <summary>One draw of that type for place <paramref name="pIndex"/>; nothing past the last place.</summary>
    public void createItem(int pIndex, float pDelay, short pItemType)
    {
        if (pIndex >= itemsPosition.Length) return;
        createItemWithId(pIndex, pDelay, ChestDraw.drawItem(ItemsDataBase.Instance, Random, pItemType));
    }

    /// <summary>Item <paramref name="pItemID"/> flies to place <paramref name="pIndex"/> after the delay and
    /// goes into the inventory now; an id the factory does not make is logged and gives nothing.</summary>
    public void createItemWithId(int pIndex, float pDelay, short pItemID)
    {
        if (pIndex < 0 || pIndex >= itemsPosition.Length) return;
        var node = ItemManager.Instance?.getNewItem(pItemID);
        var item = node?.GetComponent<Element>();
        if (item == null)
        {
            node?.Destroy();
            Log.Error("Chest: no item can be made for id " + pItemID + "; the place stays empty");
            return;
        }
        node!.SetParent(Node, keepWorldPosition: false);
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = new Vector3(0f, 0f, 1f);
        if (item.spriteRenderer is { } sprite)
        {
            sprite.SortingLayerName = SortingLayerNames.UI;
            sprite.SortingOrder = ITEM_ORDER;
        }
        if (node.GetComponent<BoxCollider>() is { } collider) collider.Enabled = true;
        Tween.Stop(node);
        var target = itemsPosition[pIndex].Position;
        Tween.Scale(node, TweenForm.To, new TweenOptions { X = 1f, Y = 1f, Time = ITEM_FLY_TIME, Delay = pDelay, Ease = Ease.Spring });
        Tween.Move(node, TweenForm.To, new TweenOptions { X = target.X, Y = target.Y, Time = ITEM_FLY_TIME, Delay = pDelay, Ease = Ease.Spring });
        listOfItems.Add(item);
        if (pIndex < placeNames.Length) placeNames[pIndex] = item.getName();
        // A lone item's name has the width of the popup, so it keeps to one line above the open lid; five items
        // side by side leave no room for theirs.
        if (itemsPosition.Length == 1) nameUnder(itemsPosition[pIndex], item.getName(), pDelay + ITEM_FLY_TIME);
        var game = RewardsHost.Chests;
        var inventory = game?.getInventory();
        if (inventory != null)
        {
            inventory.addQte(node, 1);
            inventory.saveInventoryAndShop();
        }
        game?.playSoundDelay(SoundManager.SOUND_ID.POPUP_REWARD, pDelay);
    }

    /// <summary>The item's name under its place, shown once the item has landed.</summary>
    private static void nameUnder(Node pPlace, string pName, float pShowAt)
    {
        pPlace.FindChild(ITEM_NAME)?.Destroy();
        if (pName.Length == 0) return;
        var words = string.Join('\n', TextUtilsKX.formatString(pName, NAME_LETTERS, 1).Split('\n').Select(line => line.Trim()).Where(line => line.Length > 0));
        var label = SceneArt.addInk(pPlace, ITEM_NAME, words, new Vector2(0f, NAME_Y), SceneArt.COUNTER_SIZE, ITEM_ORDER + 1);
        Tween.Fade(label.Node, TweenForm.From, new TweenOptions { Alpha = 0f, Time = NAME_FADE_TIME, Delay = pShowAt });
    }

    /// <summary>Five items side by side leave no room for a name under each: their names, left to right, stand
    /// in one list under the popup's caption once the last has landed.</summary>
    private void namesUnderCaption(float pShowAt)
    {
        var popup = Node.Parent;
        if (popup?.GetComponent<PopupReward>() is null) return;
        popup.FindChild(ITEM_NAMES)?.Destroy();
        string names = string.Join(NAME_SEPARATOR, placeNames.Where(name => !string.IsNullOrEmpty(name)));
        if (names.Length == 0) return;
        var label = SceneArt.addInk(popup, ITEM_NAMES, SceneArt.wrapTo(names, NAMES_WIDTH, SceneArt.BODY_SIZE), new Vector2(0f, NAMES_TOP), SceneArt.BODY_SIZE, ITEM_ORDER + 1);
        // The list hangs from its first line, under the caption, however many lines it takes.
        label.Anchor = TextAnchor.UpperCenter;
        Tween.Fade(label.Node, TweenForm.From, new TweenOptions { Alpha = 0f, Time = NAME_FADE_TIME, Delay = pShowAt });
    }

    private string[] placeNames = [];
    private const string ITEM_NAMES = "ItemNames";
    private const string NAME_SEPARATOR = " · ";
    private const float NAMES_WIDTH = 6.8f;
    private const float NAMES_TOP = -1.78f;

    private const string ITEM_NAME = "ItemName";
    private const int NAME_LETTERS = 28;
    private const float NAME_Y = -0.62f;
    private const float NAME_FADE_TIME = 0.3f;
}
