using System.Numerics;
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Ui;
using Emberhold.Village;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Shop;

/// <summary>
/// The popup that shows what the player has just received: an amount of gold, a number of skill gems, or a
/// reward chest with the customer who gave it. It only shows: the caller has added the gold or gems, and a
/// chest adds its own loot. A chest's popup offers its close button only once the chest is open.
/// </summary>
public partial class PopupReward : Component
{
    private const float REWARD_SOUND_DELAY = 0.1f;

    /// <summary>The longest title that fits beside the X at the body size; a longer one takes two lines.</summary>
    private const int TITLE_FIT_LENGTH = 34;
    private const float FIREWORKS_LIFE = 2f;
    private const float TURN_IN_TIME = 1.5f;
    private const float TURN_IN_DELAY = 0.05f;
    private const float FX_TURN_TIME = 10f;
    private const float CHEST_IN_TIME = 0.4f;
    private const float NPC_MOVE_TIME = 0.3f;

    public Node? goldRewardSprite;
    public IncrementalText? goldRewardValue;
    public Node? stoneRewardSprite;
    public IncrementalText? stoneRewardValue;
    public TextMesh? title;
    public TextMesh? description;
    public Node? FXBig;
    public Node? fireWorks;
    public Chest? chestNormal;
    public Chest? chestBoss;
    public Chest? chestAdventurer;
    public Node? npcPosition;

    /// <summary>The popup's close button.</summary>
    public Node? buttonOk;

    /// <summary>The chest shown, or none.</summary>
    public Chest? chest;

    /// <summary>The customer shown beside a chest, or none.</summary>
    public Npc? npc;

    /// <summary>What the popup asks of the game, handed where its template is made; none without a game.</summary>
    public IShopPopupHost? host;

    private bool fxTurning;
    private short npcToShow = -1;

    protected override void OnCreated()
    {
        goldRewardSprite?.SetActive(false);
        goldRewardValue?.Node.SetActive(false);
        stoneRewardSprite?.SetActive(false);
        stoneRewardValue?.Node.SetActive(false);
        chestNormal?.Node.SetActive(false);
        chestBoss?.Node.SetActive(false);
        chestAdventurer?.Node.SetActive(false);
    }

    protected override void OnShown() => host?.playSoundDelay(SoundManager.SOUND_ID.POPUP_REWARD, REWARD_SOUND_DELAY);

    protected override void OnStart()
    {
        if (fireWorks != null) fireWorks.Destroy(FIREWORKS_LIFE);
    }

    public void displayGoldReward(int pValue, string pTitle) =>
        displayAmount(goldRewardSprite, goldRewardValue, pValue, pTitle, "gold_earned");

    public void displayStoneReward(int pValue, string pTitle) =>
        displayAmount(stoneRewardSprite, stoneRewardValue, pValue, pTitle, "stone_earned");

    /// <summary>A closed chest of that kind (boss: the great chest; normal; any other: the legendary chest),
    /// titled with the customer's name in place of "@", scaling in; the customer comes to rest beside it.</summary>
    public void displayChest(Constants.CHEST_TYPE pChestType, string pTitle, short pNpcIndex, bool pStandAlone)
    {
        buttonOk?.SetActive(false);
        (chest, string key) = pChestType switch
        {
            Constants.CHEST_TYPE.BOSS => (chestBoss, "great_chest"),
            Constants.CHEST_TYPE.NORMAL => (chestNormal, "normal_chest"),
            _ => (chestAdventurer, "legendary_chest"),
        };
        if (description != null) description.Text = LanguageManager.Instance.getString(key);
        if (pNpcIndex >= 0) pTitle = pTitle.Replace("@", LanguageManager.Instance.getStringArray("heros_names[]", pNpcIndex));
        showTitle(pTitle);
        turnFx();
        if (chest == null)
        {
            buttonOk?.SetActive(true);
            return;
        }
        chest.Node.SetActive(true);
        chest.StandAloneChest = pStandAlone;
        npcToShow = pNpcIndex;
        Tween.Scale(chest.Node, TweenForm.From, new TweenOptions
        {
            X = 0f, Y = 0f, Time = CHEST_IN_TIME, Delay = TURN_IN_DELAY, Ease = Ease.OutElastic,
            OnComplete = this.Callback(chestAppeared),
        });
    }

    /// <summary>The chest has scaled in: its customer comes.</summary>
    public void chestAppeared() => displayNpc(npcToShow);

    /// <summary>The back key closes the popup like its close button, once that shows.</summary>
    protected override void OnUpdate()
    {
        if (!World.Input.BackReleasedThisFrame || PopupSlot.of(World)?.current != Node || buttonOk == null || !buttonOk.ActiveSelf) return;
        GetComponent<Popup>()?.close();
    }

    /// <summary>The chest is open: the popup can now be closed.</summary>
    public void chestOpened() => buttonOk?.SetActive(true);

    /// <summary>The customer who gave the chest, with an order of its own but not counted, above the popup's
    /// frame and without its order bubble; nothing for a negative id.</summary>
    public void displayNpc(short pNpcIndex)
    {
        if (pNpcIndex < 0 || npc != null) return;
        var customer = host?.session?.createNpc(pNpcIndex, false);
        if (customer == null) return;
        npc = customer;
        customer.Node.SetActive(true);
        TransformUtils.setDisplay(customer.Node, true);
        customer.isHero = false;
        if (customer.GetComponent<BoxCollider>() is { } collider) Destroy(collider);
        customer.Node.SetParent(Node, keepWorldPosition: false);
        customer.Node.LocalScale = Vector3.One;
        customer.hideBubbleWeapon();
        foreach (var child in customer.Node.Children)
        {
            if (child.GetComponent<SpriteRenderer>() is not { } sprite) continue;
            // In front of the popup's frame, behind its texts.
            sprite.SortingLayerName = SortingLayerNames.UI;
            sprite.SortingOrder = PopupLayering.FRAME_ORDER + 1;
        }
        var rest = npcPosition?.LocalPosition ?? Vector3.Zero;
        customer.Node.LocalPosition = new Vector3(rest.X, 0f, rest.Z);
        Tween.Move(customer.Node, TweenForm.To, new TweenOptions { Y = rest.Y, Time = NPC_MOVE_TIME, IsLocal = true });
        Tween.Scale(customer.Node, TweenForm.From, new TweenOptions { Y = 0.5f, Time = NPC_MOVE_TIME, Ease = Ease.OutBack });
        customer.playAnim("good");
    }

    /// <summary>Shows the title at the body size between the popup's edge and its X, on two lines when it is long
    /// (a customer's name can make it so).</summary>
    private void showTitle(string pTitle)
    {
        if (title == null) return;
        title.Text = pTitle.Length <= TITLE_FIT_LENGTH ? pTitle : TextUtilsKX.formatString(pTitle, TITLE_FIT_LENGTH, 1).Replace(" \n", "\n").Trim();
    }

    private void displayAmount(Node? pView, IncrementalText? pValue, int pAmount, string pTitle, string pDescriptionKey)
    {
        pValue?.setTextDirect(pAmount);
        pValue?.Node.SetActive(true);
        pView?.SetActive(true);
        showTitle(pTitle);
        if (description != null) description.Text = LanguageManager.Instance.getString(pDescriptionKey);
        if (pView != null)
            Tween.Rotate(pView, TweenForm.From, new TweenOptions { Y = 180f, Time = TURN_IN_TIME, Delay = TURN_IN_DELAY, Ease = Ease.OutElastic });
        turnFx();
    }

    private void turnFx()
    {
        if (FXBig == null || fxTurning) return;
        fxTurning = true;
        Tween.Rotate(FXBig, TweenForm.By, new TweenOptions { Z = 360f, Time = FX_TURN_TIME, Ease = Ease.Linear, Loop = LoopKind.Loop });
    }
}
