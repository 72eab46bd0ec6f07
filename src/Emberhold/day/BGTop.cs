using Kiln;
using Kiln.Rendering;

namespace Emberhold.Day;

/// <summary>The sky behind the shop: its sun and moon, and the night tints by season.</summary>
public partial class BGTop : Component
{
    public SpriteRenderer? sun;
    public SpriteRenderer? moon;

    /// <summary>The night tint of each season, index season − 1.</summary>
    public Color[] colorBGNight = [Color.White, Color.White, Color.White, Color.White];

    /// <summary>True from each day's start until nightfall.</summary>
    public bool isDay = true;

    public bool getIsDay() => isDay;

    public void hideSunAndMoon()
    {
        sun?.Node.SetActive(false);
        moon?.Node.SetActive(false);
    }

    /// <summary>Shows the sun by day and the moon by night.</summary>
    public void mustShowSunAndMoon(int pSeason)
    {
        sun?.Node.SetActive(isDay);
        moon?.Node.SetActive(!isDay);
    }
}
