using System.Globalization;
using Kiln;

namespace Emberhold.Data;

/// <summary>The adventurer's enemies, table "AdventurerQuestsData", keyed by enemy id in decimal.</summary>
public sealed class AdventurerQuestsDataBase
{
    internal AdventurerQuestsDataBase(ContentTable pTable) => adventurerQuestCarac = pTable;

    public static AdventurerQuestsDataBase Instance =>
        World.Current.Single(() => new AdventurerQuestsDataBase(TextUtilsKX.getDataFromTable("AdventurerQuestsData")));

    public ContentTable adventurerQuestCarac { get; }

    /// <summary>The whole row of enemy <paramref name="pId"/>, or null when there is none.</summary>
    public IReadOnlyList<string>? getAdventurerQuestsDataValue(int pId) =>
        adventurerQuestCarac.GetRow(pId.ToString(CultureInfo.InvariantCulture));
}
