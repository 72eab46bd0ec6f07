using System.Globalization;

namespace Emberhold.Tests.Content;

/// <summary>Reads the shipped text tables from the test output folder, with the game's own splitting rules.</summary>
internal static class ContentFiles
{
    public static readonly string[] Tables =
    [
        "HerosData", "ItemsData", "QuestsData", "WeaponCarac", "AdventurerQuestsData",
        "AdventurerQuestsPatternData", "LegendaryWeaponsData", "xpData", "Emberhold2DBTexts",
    ];

    public static readonly string[] WeaponNames =
        ["Armor", "Spear", "Stick", "Axe", "Shovel", "Mace", "Claw", "ShieldBlade", "Shield", "Sword"];

    /// <summary>Recipe code of each kind (sum of 10^mold type over its three molds), by kind id.</summary>
    public static readonly int[] RecipeCodes = [201, 21, 30, 111, 120, 210, 3, 102, 300, 12];

    public static readonly string[] MoldNames = ["Blade", "Handle", "Plate", "Gem"];

    public static readonly string[] NatureNames = ["Bronze", "Acier", "Argent", "Or", "Cristal", "Netherium"];

    public static readonly int[] BossIds = [6, 8, 10, 13, 20, 19, 21, 22];

    public static string Text(string table) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "Data", table + ".txt"));

    public static string[][] Rows(string table) =>
        Text(table).Split('\n').Select(line => line.Split('\t')).ToArray();

    public static int Int(string cell) => int.Parse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static bool IsInt(string cell) =>
        int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    /// <summary>Nature 1-6 of a nature name, 0 when the name is not one.</summary>
    public static int Nature(string name) => Array.IndexOf(NatureNames, name) + 1;

    /// <summary>Molds of a kind, as mold types, from its recipe code.</summary>
    public static int[] MoldsOfKind(int kind)
    {
        var code = RecipeCodes[kind];
        var molds = new List<int>();
        for (var type = 0; type < 4; type++, code /= 10)
        {
            molds.AddRange(Enumerable.Repeat(type, code % 10));
        }

        return [.. molds];
    }
}
