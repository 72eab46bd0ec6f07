namespace Emberhold.Village;

// Checking the quests when the village is reached.
public partial class QuestPanel
{
    /// <summary>Points the quest building out when a quest has reached its goal; true then.</summary>
    public bool validQuests(XpGauge pGauge)
    {
        var mark = Game.Instance?.village?.btQuest;
        mark?.displayExclamationMark(false);
        foreach (var card in quests)
        {
            if (card == null || card.goalValue <= 0 || card.currentValue < card.goalValue) continue;
            mark?.displayExclamationMark(true);
            return true;
        }
        return false;
    }
}
