using System.Globalization;
using Emberhold.Data;

namespace Emberhold.Weapons;

/// <summary>
/// The stats rule of the "WeaponCarac" table. A kind's row names, for damage, speed and defense in turn, a
/// mold part ("Blade", "Handle", "Plate") and a multiplier: each stat is quality / 3 plus, for every piece of
/// that part, the integer part of the piece's quality times the multiplier. An empty or blank multiplier
/// gives no bonus.
/// </summary>
public static class WeaponCarac
{
    /// <summary>One piece of a weapon: its mold type and piece quality.</summary>
    public readonly record struct Part(short Type, short Quality);

    /// <summary>The three stats.</summary>
    public readonly record struct Stats(short Damage, short Speed, short Defense);

    private const int QUALITY_PER_STAT = 3;
    private const int DAMAGE_CELL = 1, SPEED_CELL = 3, DEFENSE_CELL = 5;

    /// <summary>The stats of a weapon of that kind, quality and pieces; none when the kind has no row.</summary>
    public static Stats? compute(ContentTable pTable, short pKind, short pQuality, ReadOnlySpan<Part> pParts)
    {
        if (pKind < 0 || pKind >= Constants.WEAPONS_NAMES.Length) return null;
        if (!pTable.TryGetRow(Constants.WEAPONS_NAMES[pKind], out var row)) return null;
        int basis = pQuality / QUALITY_PER_STAT;
        return new Stats(
            (short)(basis + getCaracModificator(row, DAMAGE_CELL, pParts)),
            (short)(basis + getCaracModificator(row, SPEED_CELL, pParts)),
            (short)(basis + getCaracModificator(row, DEFENSE_CELL, pParts)));
    }

    /// <summary>The bonus of one stat: the part named in cell <paramref name="pNameCell"/>, the multiplier in
    /// the next cell.</summary>
    public static int getCaracModificator(IReadOnlyList<string> pRow, int pNameCell, ReadOnlySpan<Part> pParts)
    {
        string partName = pNameCell < pRow.Count ? pRow[pNameCell] : "";
        string multiplierText = pNameCell + 1 < pRow.Count ? pRow[pNameCell + 1] : "";
        if (multiplierText.Length == 0 || multiplierText == " ") return 0;
        if (!float.TryParse(multiplierText, NumberStyles.Float, CultureInfo.InvariantCulture, out float multiplier)) return 0;
        int bonus = 0;
        foreach (var part in pParts) bonus += getAdditionnalModificator(part, partName, multiplier);
        return bonus;
    }

    /// <summary>The bonus one piece gives when its part is the named one.</summary>
    public static int getAdditionnalModificator(Part pPart, string pPartName, float pMultiplier)
    {
        if (pPart.Type < 0 || pPart.Type >= Constants.MOLT_NAMES.Length || Constants.MOLT_NAMES[pPart.Type] != pPartName) return 0;
        return (int)(pPart.Quality * pMultiplier);
    }
}
