using Emberhold.Data;
using Kiln.Services;

namespace Emberhold.Board;

/// <summary>The rules of what several weapons of one move earn: the combo score and toast, the bonus
/// mineral's nature and the jeweller's gem.</summary>
public static class ComboRules
{
    private const string COMBO_TEXT = "连击 x";
    private const int FONT_SIZE_BASE = 30;
    private const int FONT_SIZE_PER_WEAPON = 10;
    private const int JEWELER_ODDS = 4;
    private const short JEWELER_GEM_LEVEL = 2;
    private const short JEWELER_BEST_GEM_LEVEL = 3;

    /// <summary>The combo score of a move that made <paramref name="pNbCombo"/> weapons: nothing for one,
    /// then 100, 500, 1000, 5000, and 10000 from six weapons on.</summary>
    public static int comboScore(int pNbCombo) => pNbCombo switch
    {
        <= 1 => 0,
        2 => 100,
        3 => 500,
        4 => 1000,
        5 => 5000,
        _ => 10000,
    };

    public static string comboText(int pNbCombo) => COMBO_TEXT + pNbCombo.ToString(System.Globalization.CultureInfo.InvariantCulture) + "!";

    public static int comboFontSize(int pNbCombo) => FONT_SIZE_PER_WEAPON * pNbCombo + FONT_SIZE_BASE;

    /// <summary>The bonus mineral's nature by the MINERAL_MASTER level: the lowest weapon nature up to level 1,
    /// a draw from it to the highest piece nature at level 2, the highest piece nature from level 3.</summary>
    public static short bonusNature(short pMineralMasterLevel, short pLowestWeaponNature, short pHighestPieceNature, IRandom pRandom) => pMineralMasterLevel switch
    {
        >= 3 => pHighestPieceNature,
        2 => (short)pRandom.Range(pLowestWeaponNature, pHighestPieceNature + 1),
        _ => pLowestWeaponNature,
    };

    /// <summary>The bonus mineral comes with a second bonus sound: from level 3, and at level 2 when the lowest
    /// weapon nature is 2 or more.</summary>
    public static bool bonusSoundsTwice(short pMineralMasterLevel, short pLowestWeaponNature) =>
        pMineralMasterLevel >= 3 || (pMineralMasterLevel == 2 && pLowestWeaponNature >= 2);

    /// <summary>The jeweller's gem of a move that absorbed a gem: from JEWELER level 2, one chance in four; its
    /// nature is the best absorbed one from level 3, else 1. 0 when no gem is given.</summary>
    public static short jewelerGemNature(short pJewelerLevel, short pBestGemNature, IRandom pRandom)
    {
        if (pJewelerLevel < JEWELER_GEM_LEVEL || pBestGemNature <= 0 || pRandom.Range(0, JEWELER_ODDS) != 0) return 0;
        return pJewelerLevel >= JEWELER_BEST_GEM_LEVEL ? pBestGemNature : (short)1;
    }
}
