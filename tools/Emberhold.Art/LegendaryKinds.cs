using Emberhold.Data;

namespace Emberhold.Art;

/// <summary>The weapon kind of each legendary weapon, read from the game's legendary table: every row belongs to
/// the kind named by the nearest header row above it.</summary>
public static class LegendaryKinds
{
    public static IReadOnlyList<(int Id, Constants.WEAPON_ID Kind)> FromGame()
    {
        string text = GameResources.EmbeddedText().ReadText("Data/LegendaryWeaponsData.txt")
            ?? throw new InvalidOperationException("The game has no legendary weapon table.");
        return Read(ContentTable.Parse(text));
    }

    public static IReadOnlyList<(int Id, Constants.WEAPON_ID Kind)> Read(ContentTable pTable)
    {
        var kinds = new List<(int, Constants.WEAPON_ID)>();
        var kind = Constants.WEAPON_ID.ARMOR;
        foreach (var (key, _) in pTable)
        {
            if (int.TryParse(key, out int id)) kinds.Add((id, kind));
            else kind = (Constants.WEAPON_ID)Constants.GET_WEAPON_ID_FROM_NAME(key);
        }
        return kinds;
    }
}
