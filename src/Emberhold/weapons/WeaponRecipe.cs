using Emberhold.Data;

namespace Emberhold.Weapons;

/// <summary>
/// Which kind three molds make and which mold feeds which part picture. The recipe code of three molds is
/// the sum of 10 to the power of each mold type; a kind lays out its parts by taking its odd mold (or molds)
/// first, in cell order, and giving the remaining molds, in cell order, to the remaining parts.
/// </summary>
public static class WeaponRecipe
{
    /// <summary>A part taken first: the first cell whose mold has this type (else the last cell left) goes to
    /// that part picture (0 for part1, 1 for part2, 2 for part3).</summary>
    public readonly record struct OddPart(short MoldType, int Part);

    private static readonly OddPart[] NoOddPart = [];

    /// <summary>The kind that a recipe code spells; any code not listed makes an axe.</summary>
    public static Constants.WEAPON_ID kindOf(int pRecipeCode) => pRecipeCode switch
    {
        3 => Constants.WEAPON_ID.CLAW,
        12 => Constants.WEAPON_ID.SWORD,
        21 => Constants.WEAPON_ID.SPEAR,
        30 => Constants.WEAPON_ID.STICK,
        102 => Constants.WEAPON_ID.SHIELDBLADE,
        120 => Constants.WEAPON_ID.SHOVEL,
        201 => Constants.WEAPON_ID.ARMOR,
        210 => Constants.WEAPON_ID.MACE,
        300 => Constants.WEAPON_ID.SHIELD,
        _ => Constants.WEAPON_ID.AXE,
    };

    /// <summary>The integer part of the sum of 10 to the power of each mold type.</summary>
    public static int recipeCode(short pType1, short pType2, short pType3) =>
        (int)(MathF.Pow(10f, pType1) + MathF.Pow(10f, pType2) + MathF.Pow(10f, pType3));

    /// <summary>The parts a kind takes first, in the order they are taken.</summary>
    public static ReadOnlySpan<OddPart> oddParts(short pKind) => pKind switch
    {
        (short)Constants.WEAPON_ID.ARMOR => [new(Constants.MOLT_BLADE_ID, 0)],
        (short)Constants.WEAPON_ID.SPEAR => [new(Constants.MOLT_BLADE_ID, 0)],
        (short)Constants.WEAPON_ID.AXE => [new(Constants.MOLT_BLADE_ID, 0), new(Constants.MOLT_HANDLE_ID, 2)],
        (short)Constants.WEAPON_ID.SHOVEL => [new(Constants.MOLT_PLATE_ID, 0)],
        (short)Constants.WEAPON_ID.MACE => [new(Constants.MOLT_HANDLE_ID, 0)],
        (short)Constants.WEAPON_ID.SHIELDBLADE => [new(Constants.MOLT_PLATE_ID, 2)],
        (short)Constants.WEAPON_ID.SWORD => [new(Constants.MOLT_HANDLE_ID, 2)],
        _ => NoOddPart,
    };

    /// <summary>For each part picture (part1, part2, part3), the index (0 to 2) of the cell whose mold feeds it.</summary>
    public static (int Part1, int Part2, int Part3) partCells(short pKind, short pType1, short pType2, short pType3)
    {
        Span<short> types = [pType1, pType2, pType3];
        Span<bool> cellTaken = stackalloc bool[3];
        Span<int> cellOfPart = [-1, -1, -1];
        foreach (var odd in oddParts(pKind))
        {
            int cell = -1;
            for (int i = 0; i < 3 && cell < 0; i++)
            {
                if (!cellTaken[i] && types[i] == odd.MoldType) cell = i;
            }
            if (cell < 0) cell = lastFree(cellTaken);
            cellTaken[cell] = true;
            cellOfPart[odd.Part] = cell;
        }
        for (int part = 0; part < 3; part++)
        {
            if (cellOfPart[part] >= 0) continue;
            int cell = 0;
            while (cellTaken[cell]) cell++;
            cellTaken[cell] = true;
            cellOfPart[part] = cell;
        }
        return (cellOfPart[0], cellOfPart[1], cellOfPart[2]);
    }

    private static int lastFree(ReadOnlySpan<bool> pTaken)
    {
        for (int i = pTaken.Length - 1; i >= 0; i--)
        {
            if (!pTaken[i]) return i;
        }
        return pTaken.Length - 1;
    }
}
