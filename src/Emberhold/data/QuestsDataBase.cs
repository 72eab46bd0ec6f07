using Kiln;
using Kiln.Services;

namespace Emberhold.Data;

/// <summary>The missions' table "QuestsData", keyed by mission id (<see cref="Constants.QUESTS_ID"/>) in decimal.
/// Column 4 is the lowest player level for the mission, column 5 the quest slot that may draw it.</summary>
public sealed class QuestsDataBase
{
    /// <summary>The quest slot of the weekly quest, which may draw every mission. The quest panel's weekly slot
    /// is this one.</summary>
    public const short WEEKLY_QUEST_SLOT = 2;

    private const int LEVEL_COLUMN = 4;
    private const int SLOT_COLUMN = 5;

    private readonly ILog _log;

    internal QuestsDataBase(ContentTable pTable, ILog pLog)
    {
        questsData = pTable;
        _log = pLog;
    }

    public static QuestsDataBase Instance =>
        World.Current.Single(() => new QuestsDataBase(TextUtilsKX.getDataFromTable("QuestsData"), World.Current.Services.Log));

    public ContentTable questsData { get; }

    /// <summary>The missions, in table order, that quest slot <paramref name="pType"/> may draw for a player of
    /// level <paramref name="pPlayerLevel"/>: those of that slot (every one for <see cref="WEEKLY_QUEST_SLOT"/>)
    /// whose lowest level the player has reached. A row without a numeric key, level or slot is logged and
    /// skipped.</summary>
    public List<short> getQuestByType(short pType, int pPlayerLevel)
    {
        var missions = new List<short>();
        foreach (var (key, row) in questsData)
        {
            if (!CellNumber.TryParse(key, out int missionId)
                || !CellNumber.TryParseCell(row, LEVEL_COLUMN, out int lowestLevel)
                || !CellNumber.TryParseCell(row, SLOT_COLUMN, out int slot))
            {
                _log.Info(SkippedRowLog.Text("QuestsData", key));
                continue;
            }
            bool forThisSlot = pType == WEEKLY_QUEST_SLOT || (short)slot == pType;
            if (forThisSlot && pPlayerLevel >= lowestLevel) missions.Add((short)missionId);
        }
        return missions;
    }
}
