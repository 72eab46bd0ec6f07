using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Input;
using Kiln.Tweens;

namespace Emberhold.Day;

// Leaving, walking, the God's fades, satisfaction and the tap.
public partial class Npc : IPointerHandler
{
    private const float WALK_TIME = 1f;
    private const float REPACK_AFTER_WALK_START = 0.1f;
    private const float GOD_STEP_TIME = 0.01f;
    private const float GOD_FADE_IN_TIME = 2f;
    private const float GOD_FADE_OUT_TIME = 1.5f;
    private const float GOD_AT = 0.01f;
    private const int SPEAKER_PLACE = 1;
    private const short BOSS_HAPPY_BONUS = 1;

    public void leave() => leave(true);

    /// <summary>The customer leaves with the given mood: the day records it and walks it out. Unhappy, it loses
    /// satisfaction and says so; a happy boss gains a point. A customer already on its way out is left alone.</summary>
    public void leave(bool pIsHappy)
    {
        if (hasLeft) return;
        hideBubbleWeapon();
        day?.leaveNpc(this, pIsHappy);
        if (!pIsHappy)
        {
            badSatisfaction();
            host?.sounds?.playSound(SoundManager.SOUND_ID.NPC_LEAVE_BAD);
            displayDynamicTextBubbleMessage(LanguageManager.Instance.getString("message_leave_bad"));
        }
        else if (isBoss) addSatisfaction(BOSS_HAPPY_BONUS);
    }

    public void badSatisfaction() => addSatisfaction(SaleRules.penalty(satisfaction));

    /// <summary>Satisfaction within 0 to 10; the profile's record of the id takes the same change.</summary>
    public void addSatisfaction(short pSatisfaction)
    {
        satisfaction = (short)Math.Clamp(satisfaction + pSatisfaction, 0, Constants.SATISFACTION_MAX);
        Blacksmith.Instance.addSatisfaction(id, pSatisfaction);
    }

    public bool moveTo(float pXPosition, bool pMustDestroy) => moveTo(pXPosition, 0f, pMustDestroy);

    /// <summary>Walks to x in 1 s after the delay; false when it stands there already or is already walking
    /// there. While shown, the day re-packs its queue 0.1 s after the walk starts (removing this customer first
    /// when asked). A walk to another place replaces the one under way; a removal already asked for stays.</summary>
    public bool moveTo(float pXPosition, float pDelay, bool pMustDestroy)
    {
        isMoving = false;
        if (walk.IsHeadingFor(pXPosition, Node.Position.X)) return false;
        bool mustDestroy = pMustDestroy || walk.RemovesAtEnd;
        walk.Cancel();
        CancelCall(nameof(repack));
        walk.Start(pXPosition, Tween.Move(Node, TweenForm.To, new TweenOptions { X = pXPosition, Time = WALK_TIME, Delay = pDelay }));
        if (Node.ActiveInHierarchy) repackAfter(pDelay + REPACK_AFTER_WALK_START, mustDestroy);
        return true;
    }

    private NpcWalk walk;

    // The re-pack is a pooled delayed call rather than a sequence, so a walk allocates nothing.
    private Action? repackCall;

    private void repackAfter(float pDelay, bool pMustDestroy)
    {
        walk.RemovesAtEnd = pMustDestroy;
        CallLater(repackCall ??= repack, pDelay, nameof(repack));
    }

    /// <summary>The day re-packs its queue, removing this customer first when its walk asked for it; a customer
    /// switched off since re-packs nothing.</summary>
    private void repack()
    {
        bool mustDestroy = walk.RemovesAtEnd;
        walk.RemovesAtEnd = false;
        if (day == null || !Node.ActiveInHierarchy) return;
        if (mustDestroy) day.destroyDisplayedNpc(this);
        day.updateNpcsPosition();
    }

    /// <summary>The God appears: moved at once and faded in over 2 s after the delay.</summary>
    public bool moveGodTo(float pXPosition, float pDelay)
    {
        if (isMoving || Math.Abs(Node.Position.X - pXPosition) < GOD_AT) return false;
        isMoving = true;
        Tween.Move(Node, TweenForm.To, new TweenOptions { X = pXPosition, Time = GOD_STEP_TIME, Delay = pDelay });
        Tween.Fade(Node, TweenForm.From, new TweenOptions { Alpha = 0f, Time = GOD_FADE_IN_TIME, Delay = pDelay, OnComplete = this.Callback(stopMoving) });
        return true;
    }

    /// <summary>The God fades out where it stands; the day removes it after the delay.</summary>
    public bool leaveGod(float pXPosition, float pDelay)
    {
        if (isMoving || Math.Abs(Node.Position.X - pXPosition) < GOD_AT) return false;
        isMoving = true;
        Tween.Fade(Node, TweenForm.To, new TweenOptions { Alpha = 0f, Time = GOD_FADE_OUT_TIME, Delay = pDelay, OnComplete = this.Callback(stopMoving) });
        if (Node.ActiveInHierarchy) repackAfter(pDelay, true);
        return true;
    }

    public void stopMoving()
    {
        isMoving = false;
        bubbles?.displayAllLittleBubbles(true);
        day?.updateNpcsPosition();
    }

    /// <summary>Says a line over its place (a boss or the adventurer over place 1), once the tutorial is done.</summary>
    public void displayDynamicTextBubbleMessage(string pMessage)
    {
        if (!Blacksmith.Instance.HasDoneTuto || bubbles == null) return;
        if (isBoss || isAdventurer) bubbles.displayBubbleText(pMessage, 0f, SPEAKER_PLACE);
        else bubbles.displayBubbleText(pMessage, 0f, this);
    }

    /// <summary>A tap shows the support hero's effect in a tournament run; in the shop it opens the order popup,
    /// or closes it when it is this customer's. A customer on its way out or served takes no tap.</summary>
    public void OnTap()
    {
        if (host == null) return;
        if (host.tournamentActive)
        {
            if (!host.isDiplayingPopup() && Tournament.TournamentRules.IsGridHero(id)) showTournamentEffect(host);
            return;
        }
        if (hasLeft || hasAcceptedWeapon) return;
        if (!Blacksmith.Instance.HasDoneTuto && id == Constants.TUTO_HERO_ID) return;
        if (host.isDiplayingMyWeaponPopup(this)) host.hideBubbleWeaponPopup(this);
        else if (!host.isDiplayingPopup()) host.displayBubbleWeaponPopup(this, wantedWeaponId ?? new NpcWantedWeapon());
    }

    private void showTournamentEffect(ICustomerHost pHost)
    {
        var texts = LanguageManager.Instance;
        int index = id - 2;
        string text = texts.getStringArray("tournament_npc_effect_desc[]", index) + "\n\n" + texts.getString("effect_power") + "\n"
            + Tournament.TournamentRules.EffectValueText(index, Tournament.TournamentRules.HeroPower(satisfaction, tournamentEffectBase));
        pHost.displayPopupTutoEvent(npcName, text);
    }
}
