using System.Globalization;
using Kiln;

namespace Emberhold.Data;

/// <summary>The enemies of each adventurer quest level, table "AdventurerQuestsPatternData", keyed by level in decimal.</summary>
public sealed class AdventurerQuestsPatternDataBase
{
    internal AdventurerQuestsPatternDataBase(ContentTable pTable) => adventurerQuestCarac = pTable;

    public static AdventurerQuestsPatternDataBase Instance =>
        World.Current.Single(() => new AdventurerQuestsPatternDataBase(TextUtilsKX.getDataFromTable("AdventurerQuestsPatternData")));

    public ContentTable adventurerQuestCarac { get; }

    /// <summary>The whole row of quest level <paramref name="pId"/>, or null when there is none.</summary>
    public IReadOnlyList<string>? getAdventurerQuestsDataValue(int pId) =>
        adventurerQuestCarac.GetRow(pId.ToString(CultureInfo.InvariantCulture));

    /// <summary>The number of quest levels (keys of the table): the highest adventurer quest level.</summary>
    public int getNbAdventurerQuest() => adventurerQuestCarac.Count;
}
