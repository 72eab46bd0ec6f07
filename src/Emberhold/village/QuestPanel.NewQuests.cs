using System.Globalization;
using Emberhold.Data;
using Emberhold.Ui;

namespace Emberhold.Village;

// The contracts drawn when the quest building opens (the level-up to level 6).
public partial class QuestPanel
{
    private const int LEGEND_ODDS = 20;
    private const int LEGEND_AND_WEEKLY_MULTIPLIER = 10;
    private const int GOAL_COLUMN = 1;
    private const int GOLD_COLUMN = 2;
    private const int XP_COLUMN = 3;

    /// <summary>A new contract in each of the three slots.</summary>
    public void createNewQuests()
    {
        for (short slot = 0; slot < NUMBER_OF_QUESTS; slot++) createNewQuest(slot);
    }

    /// <summary>Draws a contract for slot <paramref name="pIndex"/> among the missions the player's level allows;
    /// with fewer than two to choose from the slot keeps its contract. The game is saved.</summary>
    public void createNewQuest(short pIndex)
    {
        var card = pIndex >= 0 && pIndex < quests.Length ? quests[pIndex] : null;
        var profile = Blacksmith.Instance;
        var candidates = QuestsDataBase.Instance.getQuestByType(pIndex, profile.getLevel());
        if (card == null || candidates.Count < 2) return;
        candidates.Shuffle();
        short mission = candidates[0];

        var family = Constants.QUESTS_TYPE.KINGDOM;
        int multiplier = LEGEND_AND_WEEKLY_MULTIPLIER;
        if (pIndex != QuestsDataBase.WEEKLY_QUEST_SLOT)
        {
            if (Random.Range(0, LEGEND_ODDS) == 0) family = Constants.QUESTS_TYPE.LEGEND;
            else
            {
                int tens = profile.getRegularLevel() / 10;
                multiplier = Random.Range(tens + 1, tens + 4);
            }
        }
        var row = QuestsDataBase.Instance.questsData.GetRow(mission.ToString(CultureInfo.InvariantCulture));
        card.setValues(mission, 0, times(row, GOAL_COLUMN, multiplier), times(row, GOLD_COLUMN, multiplier),
            times(row, XP_COLUMN, multiplier), family);
        Game.Instance?.saveGame(false);
    }

    private static short times(IReadOnlyList<string>? pRow, int pColumn, int pMultiplier) =>
        pRow != null && CellNumber.TryParseCell(pRow, pColumn, out int value) ? unchecked((short)(value * pMultiplier)) : (short)0;
}
