using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Json;
using Kiln.Rendering;

namespace Emberhold.Village;

/// <summary>The quest panel: three contract cards, the last one the weekly contract, and the countdown to the
/// next weekly contract. It is the game's current popup while open, over the dimmed village; its close button and
/// the back key close it.</summary>
public partial class QuestPanel : Component, IQuestBoard
{
    private const short NUMBER_OF_QUESTS = 3;

    /// <summary>The slot of the weekly contract.</summary>
    public static readonly short morvaneQuestId = QuestsDataBase.WEEKLY_QUEST_SLOT;

    /// <summary>The three cards, by slot; set in the scene.</summary>
    public Quest?[] quests = new Quest?[NUMBER_OF_QUESTS];

    public MorvaneTimeLeft? nextMorvaneQuest;

    /// <summary>The panel's own picture.</summary>
    public SpriteRenderer? panelSprite;

    public short numberOfCurrentQuests = NUMBER_OF_QUESTS;

    /// <summary>The game, handed by the controller when it takes the panel: the village's mark, the rewards,
    /// the save. None before that.</summary>
    public IQuestPanelHost? host;

    /// <summary>The panel is shown.</summary>
    public bool isDisplayed;

    private int morvaneWeekNumber = 1;

    protected override void OnStart()
    {
        if (Blacksmith.Instance.getLevel() < TutorialManager.LEVEL_FOR_UNLOCK_QUEST) return;
        Blacksmith.Instance.loadQuests();
        turnAway(0.01f, 0f);
        checkMorvane();
    }

    /// <summary>The back key closes the panel while it is shown.</summary>
    protected override void OnUpdate()
    {
        if (isDisplayed && World.Input.BackReleasedThisFrame) close();
    }

    public short getNumberOfQuests() => NUMBER_OF_QUESTS;

    /// <summary>A new contract in each of the three slots, at once.</summary>
    public void createNewQuests()
    {
        for (short slot = 0; slot < NUMBER_OF_QUESTS; slot++) cardAt(slot)?.createNewQuest(slot);
    }

    /// <summary>A new object holding the record of the card in <paramref name="pIndex"/>; none when that
    /// slot has no card.</summary>
    public JSONNode? getJSONQuest(short pIndex) => cardAt(pIndex)?.getJSONNode();

    /// <summary>Loads a quest record into the card of slot <paramref name="pIndex"/>; a missing record
    /// leaves the card as it is.</summary>
    public void loadQuest(short pIndex, JSONNode? pNode)
    {
        if (pNode is null || pNode.IsAbsent) return;
        cardAt(pIndex)?.load(pNode);
    }

    /// <summary>Hands a weapon just forged to the three cards, in slot order.</summary>
    public void createWeapon(ForgedWeapon pWeapon)
    {
        foreach (var card in quests) if (card != null) card!.createWeapon(pWeapon);
    }

    /// <summary>Hands a gem just made to the three cards, in slot order.</summary>
    public void createGem(short pNature)
    {
        foreach (var card in quests) if (card != null) card!.createGem(pNature);
    }

    /// <summary>Hands a mineral just raised by a merge to the three cards, in slot order.</summary>
    public void createMineral(short pNature)
    {
        foreach (var card in quests) if (card != null) card!.createMineral(pNature);
    }

    public int getMorvaneWeek() => morvaneWeekNumber;

    public void setMorvaneWeek(int pWeekNumber) => morvaneWeekNumber = pWeekNumber;

    /// <summary>Checks the contracts when the village is reached: the week first, then the quest building's
    /// mark, lit while a card is complete; true then.</summary>
    public bool validQuests(XpGauge pXpGauge)
    {
        checkMorvane();
        var mark = host?.village?.btQuest;
        mark?.displayExclamationMark(false);
        foreach (var card in quests)
        {
            if (card == null || !card.isValid()) continue;
            mark?.displayExclamationMark(true);
            return true;
        }
        return false;
    }

    /// <summary>A new quest week brings a new weekly contract (unless the weekly card holds one fulfilled and not
    /// claimed yet, which waits for its claim), and the countdown restarts.</summary>
    public void checkMorvane()
    {
        var now = World.Services.Clock.LocalNow;
        int week = QuestWeek.of(now);
        var weekly = cardAt(morvaneQuestId);
        if (week != morvaneWeekNumber && !(weekly != null && weekly.isValid()))
        {
            morvaneWeekNumber = week;
            weekly?.createNewQuest(0f, morvaneQuestId);
            host?.village?.btQuest?.displayExclamationMark(true);
        }
        nextMorvaneQuest?.setTimeLeft(QuestWeek.secondsToNextWeek(now));
    }

    /// <summary>Claims a complete card: its reward is paid, the card is emptied at once (so it can't be claimed
    /// twice and no save keeps it complete), a new contract of its slot follows a second later (the weekly slot
    /// waits for the next week) and the profile counts one more contract.</summary>
    public void reclameQuest(Quest pQuest, XpGauge? pXpGauge, int pIndex)
    {
        if (pQuest == null || !pQuest.isValid()) return;
        var family = pQuest.questType;
        int xp = pQuest.rewardXp;
        int gold = pQuest.rewardGold;
        pQuest.setWaiting();
        var controller = host;
        if (family == Constants.QUESTS_TYPE.LEGEND)
        {
            close();
            controller?.displayNewLegendaryRecipe();
        }
        else
        {
            pXpGauge?.addValue(xp, false);
            controller?.displayPopupRewardGold(gold, LanguageManager.Instance.getString("quest_completed"));
            controller?.addGold(gold, System.Numerics.Vector3.Zero);
            // The gold's popup waits behind the open panel: the player learns at once where the reward went.
            controller?.displayTextMessage(LanguageManager.Instance.getString("quest_reward_waiting"));
        }
        if (pIndex == morvaneQuestId) pQuest.createWaitMorvane(1f);
        else pQuest.createNewQuest(1f, (short)pIndex);
        Blacksmith.Instance.incrementeNbQuestsAchieved();
    }

    private Quest? cardAt(short pIndex) =>
        pIndex >= 0 && pIndex < quests.Length && quests[pIndex] is { } card && card ? card : null;
}
