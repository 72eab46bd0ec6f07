using Emberhold.Data;
using Kiln;
using Kiln.Collision;
using Kiln.Effects;
using Kiln.Rendering;

namespace Emberhold.Day;

/// <summary>A customer of the forge: it stands in one of the day's three queue places, orders a weapon (or
/// sausages, or a stat for the adventurer), waits a number of turns, takes or refuses the weapons offered, and
/// walks out happy or not. Its satisfaction (0 to 10) mirrors the profile's record for its id.</summary>
public partial class Npc : Component
{
    /// <summary>Set in the template: a boss (hobbit, lizard, mage, ice queen, blacksmith, dragon, queen, God).</summary>
    public bool isBoss;

    /// <summary>What the customer asks of the game, the day it comes to and the speech over its place; handed
    /// where it is made.</summary>
    public ICustomerHost? host;

    public Session? day;

    public BubbleManager? bubbles;

    /// <summary>Set in the template: the adventurer.</summary>
    public bool isAdventurer;

    /// <summary>The customer id (<see cref="Data.Constants.NPC_ID"/>, 23 for the adventurer).</summary>
    public short id;

    /// <summary>The God is fading in or out.</summary>
    public bool isMoving;

    /// <summary>The customer is on its way out: it bought, ran out of turns, was refused or was sent away. From
    /// then on it takes no weapon and no tap, counts no turn and is not saved with the day.</summary>
    public bool hasLeft;

    /// <summary>The customer bought; its order popup no longer opens.</summary>
    public bool hasAcceptedWeapon;

    public SpriteAnimator? animator;

    /// <summary>The order, or none (a guard, the adventurer, the hobbit, a served customer).</summary>
    public NpcWantedWeapon? wantedWeaponId;

    public BubbleWeapon? bubbleWeapon;

    /// <summary>The turns the customer will still wait; −1 when not counted.</summary>
    public short nbTurn = -1;

    /// <summary>The difficulty of its row for a hero, 1 for a guard, 0 for the adventurer.</summary>
    public short difficultyModifier;

    /// <summary>The adventurer's wanted stat (0 damage, 1 speed, 2 defense); −1 for everybody else.</summary>
    public short adventurerStat = -1;

    public short satisfaction;

    /// <summary>Tournament only: the support hero's effect per satisfaction point.</summary>
    public int tournamentEffectBase;

    protected override void OnCreated()
    {
        animator ??= GetComponentBelow<SpriteAnimator>(includeInactive: true);
    }

    public short getId() => id;

    public void setId(short pId) => id = pId;

    public short getNbTurn() => nbTurn;

    public short getSatisfaction() => satisfaction;

    public bool hasLeftFromSession() => hasLeft;

    public NpcWantedWeapon? getFirstNpcWantedWeapon() => wantedWeaponId;

    public BubbleWeapon? getBubbleWeapon() => bubbleWeapon;

    public int TournamentEffectBase => tournamentEffectBase;

    public short getAdventurerStat() => adventurerStat;

    public short getDifficultyModifier() => difficultyModifier;

    public void setDifficultyModifier(short pDifficulty) => difficultyModifier = pDifficulty;

    /// <summary>magic + 10 × nature + gem of the order.</summary>
    public int getCommandDifficulty() =>
        wantedWeaponId == null ? 0 : wantedWeaponId.magic + 10 * wantedWeaponId.nature + wantedWeaponId.gem;

    public int getGoldReward() => satisfaction * (getCommandDifficulty() * 10 / 100) * 5;

    public static int getGoldRewardfromSatisfaction(int pSatisfaction) => 5 * pSatisfaction;

    /// <summary>The support hero of a tournament run: its id, satisfaction, name and effect base; no order.</summary>
    public void initForTournament(short pId)
    {
        id = pId;
        satisfaction = (short)Tournament.TournamentRules.ClampSatisfaction(Blacksmith.Instance.getNbNpcSatisfied(pId));
        npcName = LanguageManager.Instance.getStringArray("heros_names[]", pId);
        tournamentEffectBase = new HeroRow(pId).TournamentEffectBase;
    }

    /// <summary>Sets an animator flag; it clears half a second later while the customer is shown.</summary>
    public void playAnim(string pAnim)
    {
        animator?.SetFlag(pAnim, true);
        if (Node.ActiveInHierarchy) StartSequence(clearFlag(pAnim, ANIM_HOLD));
    }

    /// <summary>Sets an animator flag after a delay and clears it half a second later.</summary>
    public void playAnim(string pAnim, float pDelay) => StartSequence(flagLater(pAnim, pDelay));

    private const float ANIM_HOLD = 0.5f;

    private IEnumerator<Wait> clearFlag(string pAnim, float pAfter)
    {
        yield return Wait.Seconds(pAfter);
        animator?.SetFlag(pAnim, false);
    }

    private IEnumerator<Wait> flagLater(string pAnim, float pDelay)
    {
        yield return Wait.Seconds(pDelay);
        animator?.SetFlag(pAnim, true);
        yield return Wait.Seconds(ANIM_HOLD);
        animator?.SetFlag(pAnim, false);
    }

    /// <summary>Tints the customer's own sprite and its direct child sprites, its order bubble aside.</summary>
    public void colorAllSprites(Color pColor)
    {
        var own = GetComponent<SpriteRenderer>();
        if (own != null) own.Color = pColor;
        foreach (var child in Node.Children)
        {
            if (bubbleWeapon != null && child == bubbleWeapon.Node) continue;
            var sprite = child.GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.Color = pColor;
        }
    }

    protected void setCollider(bool pOn)
    {
        var collider = GetComponent<BoxCollider>();
        if (collider != null) collider.Enabled = pOn;
    }
}
