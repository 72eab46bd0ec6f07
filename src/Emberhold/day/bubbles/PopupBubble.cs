/*
 * Fills one customer's order popup, answers taps on it, closes it and handles a refusal.
 * OrderPopup.show spawns it, puts it in the popup slot, sets host and then calls init, which picks
 * the texts, icons and visible controls by the kind of customer and leaves the hobbit boss to
 * showSausages. A tap goes to the host and not to close, since close doesn't move the customer;
 * OrderPopup.hide starts the customer's way back first and then calls close. The customer stored
 * by init serves the tap, the refusal and that return.
 */
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Input;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Day;

/// <summary>A customer's order popup: its name, description, satisfaction and turns left, the order panel,
/// and the refuse button. A tap on it closes it through the controller, which puts the customer back.</summary>
public partial class PopupBubble : Component, ITalkingPopup, IPointerHandler
{
    private const float SHRINK_TIME = 0.3f;
    private const float RISE_TIME = 0.4f;
    private const float RISE_TO_Y = 4f;
    private const float HERO_Y = 0.5f;
    private const float OTHER_Y = 2.8f;
    private const float BUBBLE_Z = -3f;
    private const float PANEL_STEP_PER_LINE = 0.16f;
    private const int WRAP_WIDTH = 150;
    private const int CHARACTER_WIDTH = 3;
    private const short TUTO_STEP_ORDER_POPUP = 14;
    private const int REFUSE_SPEAKER_PLACE = 1;

    public WantedWeaponDescription? wantedWeaponDescription;
    public TextMesh? npcName;
    public TextMesh? npcDesc;
    public TextMesh? nbTurnValue;
    public TextMesh? nbTurnLabel;
    public Button? buttonSkip;
    public SpriteRenderer? statisIcon;
    public Sprite?[] allStatisIcons = new Sprite?[NpcRecapView.SATISFACTION_LEVELS];
    public TextMesh? adventurerQuestNumber;
    public Npc? mNpc;

    /// <summary>What the popup asks of the game; handed where it opens.</summary>
    public IOrderPopupHost? host;

    private NpcWantedWeapon? wantedWeapon;

    /// <summary>
    /// The host has to be set before this call, because the hobbit's grid takes its sausage count
    /// from the host's session and draws none without it. A null order leaves the panel's content
    /// as it was.
    /// </summary>
    public void init(Npc pNpc, NpcWantedWeapon? pWantedWeapon)
    {
        Tween.Stop(Node);
        Node.LocalScale = System.Numerics.Vector3.One;
        mNpc = pNpc;
        wantedWeapon = pWantedWeapon;
        if (npcName != null) npcName.Text = pNpc.getName();

        var texts = LanguageManager.Instance;
        var profile = Blacksmith.Instance;
        string description;
        if (pNpc.isAdventurer)
        {
            var adventurer = pNpc.GetComponent<Adventurer>();
            // Adventurers are described by the stat they want, other customers by their id;
            // without an Adventurer component entry 0 is read.
            description = texts.getStringArray("adventurer_desc[]", adventurer?.getWantedWeaponStat() ?? 0);
            adventurerQuestNumber?.Node.SetActive(true);
            if (adventurerQuestNumber != null)
                adventurerQuestNumber.Text = texts.getString("adventure_title") + profile.getAdventurerQuestLevel();
        }
        else
        {
            adventurerQuestNumber?.Node.SetActive(false);
            description = texts.getStringArray("heros_desc[]", pNpc.getId());
        }
        description = TextUtilsKX.formatString(description, WRAP_WIDTH, CHARACTER_WIDTH);
        if (npcDesc != null) npcDesc.Text = description;

        // Set before showSausages runs, because its move tween starts from near the customer and
        // ends at the height given here.
        Node.Position = new System.Numerics.Vector3(0f, pNpc.isHero ? HERO_Y : OTHER_Y, BUBBLE_Z);
        if (pNpc.isHero && statisIcon != null)
        {
            // Counts past the last icon keep the last one: with 4 icons, a count of 9 gives index
            // 3.
            int satisfaction = Math.Clamp(profile.getNbNpcSatisfied(pNpc.getId()), 0, allStatisIcons.Length - 1);
            statisIcon.Sprite = allStatisIcons[satisfaction];
        }

        if (wantedWeaponDescription != null)
        {
            // Needs the wrapped text, as each of its lines lowers the panel by 0.16: 3 lines make
            // 0.48. The drop is taken from the panel's current height, so it adds up with each
            // init on the same popup.
            wantedWeaponDescription.Node.setYLocalPosition(wantedWeaponDescription.Node.LocalPosition.Y
                - PANEL_STEP_PER_LINE * TextUtilsKX.countLines(description));
            if (pNpc.getId() == (short)Constants.NPC_ID.BOSS_HOBBIT) showSausages(pNpc);
            else
            {
                if (pWantedWeapon != null) wantedWeaponDescription.init(pWantedWeapon);
                wantedWeaponDescription.Node.SetActive(pNpc.isHero);
                nbTurnLabel?.Node.SetActive(pNpc.isHero && !pNpc.isBoss);
                nbTurnValue?.Node.SetActive(pNpc.isHero && !pNpc.isBoss);
                buttonSkip?.Node.SetActive(pNpc.isHero);
            }
        }
        buttonSkip?.setActive(pNpc.isHero);
        if (pNpc.isHero && nbTurnValue != null) nbTurnValue.Text = pNpc.getNbTurn().ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Has to stay last: the code above may have switched the button's node on, and this hides
        // it again until the tutorial is done.
        if (!profile.HasDoneTuto) buttonSkip?.Node.SetActive(false);
    }

    public Npc? getNpc() => mNpc;

    public NpcWantedWeapon? getWantedWeapon() => wantedWeapon;

    /// <summary>Hands the slot on first, then shrinks and rises away and is destroyed; the order bubbles come
    /// back.</summary>
    public void close()
    {
        host?.closePopup();
        Tween.Scale(Node, TweenForm.To, new TweenOptions { X = 0.3f, Y = 0f, Time = SHRINK_TIME });
        // The destroy hangs on the rise because it is the longer tween, 0.4 s against 0.3 s, so
        // the shrink ends before the node goes.
        Tween.Move(Node, TweenForm.To, new TweenOptions { Y = RISE_TO_Y, Time = RISE_TIME, OnComplete = this.Callback(destroy) });
        wantedWeaponDescription?.removeWeapon();
        var day = host?.session;
        // Closing the popup advances the tutorial at this one step; at other steps its state is
        // left alone.
        if (day != null && day.getCurrentTutoState() == TUTO_STEP_ORDER_POPUP) day.updateAndCheckTuto();
        host?.bubbleManager?.displayAllLittleBubbles(true);
    }

    public void destroy() => Destroy(Node);

    /// <summary>A tap anywhere on the popup closes it the way the controller does, so the customer goes back
    /// to its place.</summary>
    public void OnTap()
    {
        if (host == null || mNpc == null) return;
        host.hideBubbleWeaponPopup(mNpc);
        host.playSound(SoundManager.SOUND_ID.BUTTON_DOWN);
    }

    /// <summary>The refuse: the God stays and says so; anybody else leaves unhappy and a life is lost.</summary>
    public void leaveNpc()
    {
        if (mNpc == null) return;
        mNpc.playAnim("bad");
        // The God's case returns before leave and decrementLife, so refusing him costs no life
        // here. His line is asked for over place 1, the middle of places 0 to 2, wherever he
        // stands.
        if (mNpc.getId() == Constants.BOSS_GOD)
        {
            host?.bubbleManager?.displayBubbleText(LanguageManager.Instance.getString("message_no_god"), 0f, REFUSE_SPEAKER_PLACE);
            return;
        }
        mNpc.leave(false);
        host?.decrementLife();
    }
}
