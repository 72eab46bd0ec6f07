using Emberhold.Data;
using Kiln;

namespace Emberhold.Village;

/// <summary>The tint of the village's lower ground by day, by season.</summary>
public static class VillageGround
{
    public static readonly Color SPRING = new(0.8980392f, 0.8f, 0.5098039f, 1f);
    public static readonly Color SUMMER = new(0.9294118f, 0.7882353f, 0.4392157f, 1f);
    public static readonly Color FALL = new(0.9019608f, 0.8078431f, 0.5294118f, 1f);

    /// <summary>Spring's tint for spring and for any value that names no season; winter leaves the ground white.</summary>
    public static Color dayTint(int pSeason) => pSeason switch
    {
        Constants.SEASON_ID_SUMMER => SUMMER,
        Constants.SEASON_ID_FALL => FALL,
        Constants.SEASON_ID_WINTER => Color.White,
        _ => SPRING,
    };
}
