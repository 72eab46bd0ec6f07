namespace Emberhold.Data;

/// <summary>A legendary recipe's mask of known parts: bit k is set when part k is known, and
/// <see cref="Constants.LEGENDARY_MAX_BINARY_SIZE"/> marks a complete recipe. Its flags are read LEAST
/// significant bit first, unlike <see cref="TextUtilsKX.getBoolArrayFromInt"/>.</summary>
public static class RecipeMask
{
    /// <summary>The <see cref="Constants.LEGENDARY_RECIPE_SIZE"/> part flags: entry k is bit k.</summary>
    public static bool[] toPartFlagsLowestBitFirst(int pMask)
    {
        var flags = new bool[Constants.LEGENDARY_RECIPE_SIZE];
        for (int part = 0; part < flags.Length; part++)
        {
            flags[part] = (pMask & (1 << part)) != 0;
        }
        return flags;
    }

    /// <summary>The mask with part <paramref name="pPart"/> known. A part outside 0 to 6 (the recipe card
    /// answers −1 when no part is left to learn) leaves the mask as it is; a part already known stays known.</summary>
    public static short withPart(short pMask, int pPart)
    {
        if (pPart < 0 || pPart >= Constants.LEGENDARY_RECIPE_SIZE) return pMask;
        int mask = pMask;
        return (short)(mask | (1 << pPart));
    }

    /// <summary>Some parts known, not all.</summary>
    public static bool isPartlyKnown(short pMask) => pMask >= 1 && pMask < Constants.LEGENDARY_MAX_BINARY_SIZE;

    /// <summary>Not complete yet: recipes never seen (mask 0) included.</summary>
    public static bool isStillToLearn(short pMask) => pMask < Constants.LEGENDARY_MAX_BINARY_SIZE;
}
