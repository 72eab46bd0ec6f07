using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Day;

/// <summary>The popup that offers the day's bet: a customer of the day challenges the player on one of the six
/// bet types; the player sets the stake (100 to 1000, never more than the gold held) and wins twice the stake
/// when the condition holds at the day's end. The bet is placed only when the player closes the popup (its
/// bet button, its X or the back key); the decline button closes it without a bet.</summary>
public class PopupBetInit : Component
{
    public const short MINIMUM_BET = 100;
    public const short MAXIMUM_BET = 1000;

    private const float TYPE_TEXT_TIME = 0.4f;
    private const float TYPE_TEXT_DELAY = 0.05f;
    private const float NPC_TIME = 0.3f;
    private const float NPC_SCALE_FROM = 0.5f;
    private const float DECLINE_CLOSE_DELAY = 0.5f;
    private const float STAKE_PUNCH = 0.05f;
    private const float STAKE_PUNCH_TIME = 0.3f;
    private const int TYPE_TEXT_WIDTH = 90;
    private const int TYPE_TEXT_CHARACTER_WIDTH = 3;
    private const float TITLE_WIDTH = 4.4f;

    public TextMesh? betTypeText;
    public IncrementalText? betAmountText;
    public IncrementalText? betEarningValueText;
    public TextMesh? betMultiplicatorText;
    public TextMesh? title;
    public IncrementalText? playerGold;
    public Node? npcPosition;
    public SpriteRenderer? iconBet;

    /// <summary>The type icons, by bet type, as the board's bet button shows them.</summary>
    public Sprite?[] allIconsType = new Sprite?[BetManager.NB_BET_TYPES];

    public short betType = -1;
    public float betMultiplicatorValue = 2f;
    public short npcIndex;
    public Npc? npc;

    /// <summary>The game, handed as the popup is made; without one the offer has no challenger and no sound.</summary>
    public IBetHost? host;

    /// <summary>The popup has been closed, by the player or otherwise: it places no more bets.</summary>
    private bool closed;

    protected override void OnStart()
    {
        initBet();
    }

    /// <summary>Draws the offer: the stake at 100 (or all the gold held below that), the type, the winnings and
    /// the challenger. Below the bets' level nothing is offered.</summary>
    public void initBet()
    {
        if (Blacksmith.Instance.getLevel() < TutorialManager.LEVEL_FOR_UNLOCK_BET) return;
        var texts = LanguageManager.Instance;
        int stake = Math.Min(MINIMUM_BET, gold());
        betMultiplicatorValue = 2f;
        if (betMultiplicatorText != null) betMultiplicatorText.Text = "x" + betMultiplicatorValue;
        betType = (short)Random.Range(0, BetManager.NB_BET_TYPES);
        if (betTypeText != null)
            betTypeText.Text = TextUtilsKX.formatString(texts.getStringArray("bet_desc[]", betType), TYPE_TEXT_WIDTH, TYPE_TEXT_CHARACTER_WIDTH);
        betAmountText?.setTextDirect(stake);
        betEarningValueText?.setTextDirect(winnings(stake));
        updateGoldValueFromBet(stake);
        if (iconBet != null) iconBet.Sprite = allIconsType[betType];

        var challengers = host?.session?.getListOfWaitingAndCurrentNpc() ?? new List<short>();
        npcIndex = challengers.Count > 0 ? challengers[Random.Range(0, challengers.Count)] : (short)Constants.NPC_ID.GUARD1;
        // The title breaks into lines narrow enough to keep clear of the X in the frame's corner.
        if (title != null)
            title.Text = SceneArt.wrapTo(texts.getString("challenge_by_hero").Replace("@", texts.getStringArray("heros_names[]", npcIndex)), TITLE_WIDTH, title.FontSize);
        if (betTypeText != null)
            Tween.Scale(betTypeText.Node, TweenForm.From, new TweenOptions
            {
                X = 0f, Time = TYPE_TEXT_TIME, Delay = TYPE_TEXT_DELAY, Ease = Ease.OutElastic, OnComplete = this.Callback(showChallenger),
            });
        host?.playSound(SoundManager.SOUND_ID.BUTTON_DOWN);
    }

    public void showChallenger() => displayNpc(npcIndex);

    /// <summary>The challenger stands in the popup, above its panel: he can't be tapped or served there.</summary>
    public void displayNpc(short pNpcIndex)
    {
        npc = host?.session?.createNpc(pNpcIndex, false);
        if (npc == null) return;
        var node = npc.Node;
        TransformUtils.setDisplay(node, true);
        npc.isHero = false;
        var collider = npc.GetComponent<BoxCollider>();
        if (collider != null) collider.Enabled = false;
        Destroy(collider);
        node.SetParent(Node, keepWorldPosition: false);
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
        npc.getBubbleWeapon()?.Node.SetActive(false);
        npc.decalSortingLayer(SortingLayerNames.UI, PopupLayering.FRAME_ORDER + 1);
        float y = npcPosition?.LocalPosition.Y ?? 0f;
        Tween.Move(node, TweenForm.To, new TweenOptions { Y = y, Time = NPC_TIME, IsLocal = true });
        Tween.Scale(node, TweenForm.From, new TweenOptions { Y = NPC_SCALE_FROM, Time = NPC_TIME, Ease = Ease.OutBack });
        npc.playAnim("good");
    }

    /// <summary>A stake button: the stake moves by <paramref name="pStep"/>, kept within 100 to 1000 and the
    /// gold held.</summary>
    public void addToStake(int pStep)
    {
        if (betAmountText == null) return;
        int stake = clampStake(betAmountText.getValue() + pStep, gold());
        betAmountText.setTextDirect(stake);
        Tween.Punch(betAmountText.Node, TweenChannel.Scale, new TweenOptions { Amount = new Vector3(0f, STAKE_PUNCH, 0f), Time = STAKE_PUNCH_TIME });
        betEarningValueText?.setTextDirect(winnings(stake));
        updateGoldValueFromBet(stake);
        host?.playSound(SoundManager.SOUND_ID.BUTTON_DOWN);
    }

    /// <summary>The stake within [min(gold, 100), min(gold, 1000)].</summary>
    public static int clampStake(int pStake, int pGold)
    {
        int low = Math.Max(0, Math.Min(pGold, MINIMUM_BET));
        int high = Math.Max(0, Math.Min(pGold, MAXIMUM_BET));
        return Math.Clamp(pStake, low, high);
    }

    /// <summary>The gold counter counts to what the player keeps once the stake is taken.</summary>
    public void updateGoldValueFromBet(int pBetValue) => playerGold?.setText(gold() - pBetValue);

    /// <summary>Places the bet: twice the stake as winnings, the stake (at most the gold held) taken at once.
    /// Winnings of 0 place none.</summary>
    public void validBet()
    {
        int stake = Math.Clamp(betAmountText?.getValue() ?? 0, 0, Math.Max(0, gold()));
        int value = winnings(stake);
        BetManager.Instance.reinitBet(betType, value);
        if (!BetManager.Instance.hasBet) return;
        PlayerInfo.Instance.addGold(-stake);
        host?.playSound(SoundManager.SOUND_ID.CREATE_WEAPON);
    }

    /// <summary>The player closes the popup (its bet button, its X or the back key): the bet is placed.</summary>
    public void placeAndClose()
    {
        if (closed) return;
        closed = true;
        if (betType != -1) validBet();
        GetComponent<Popup>()?.close();
    }

    /// <summary>The decline button: no bet, no gold taken; the popup goes half a second later.</summary>
    public void cancelBet()
    {
        if (closed) return;
        closed = true;
        betType = -1;
        GetComponent<Popup>()?.close(DECLINE_CLOSE_DELAY);
    }

    protected override void OnUpdate()
    {
        if (!World.Input.BackReleasedThisFrame || PopupSlot.of(World)?.current != Node) return;
        placeAndClose();
    }

    private int winnings(int pStake) => (int)(pStake * betMultiplicatorValue);

    private static int gold() => PlayerInfo.Instance.getGold();
}
