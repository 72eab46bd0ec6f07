using Kiln;
using Kiln.Effects;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Day;

/// <summary>The sky behind the shop and its customers: the season's picture, the sun by day in spring and
/// summer, the moon by night, rain on autumn days and snow on winter days with weather, and the colour tables
/// (by season − 1) that tint the sky, the camera background and the customers. Its day flag is the game's one
/// answer to whether it is day or night.</summary>
public sealed class BGTop : Component
{
    private const float RISEN_Y = 6.5f;
    private const float SET_Y = 4.5f;
    private const float RISE_TIME = 0.5f;
    private const float RISE_DELAY = 0.5f;

    public SpriteRenderer? sun;
    public SpriteRenderer? moon;
    public ParticleEffect? snowParticuleSystem;
    public ParticleEffect? rainParticuleSystem;
    public Sprite?[] bgSeasons = new Sprite?[DayCalendar.SEASONS];
    public Color[] colorSeasons = new Color[DayCalendar.SEASONS];
    public Color[] colorSeasonsNight = new Color[DayCalendar.SEASONS];
    public Color[] colorBGNight = new Color[DayCalendar.SEASONS];
    public Color[] colorHeroNight = new Color[DayCalendar.SEASONS];

    /// <summary>The game, handed by the day that takes this sky; none in a scene without one.</summary>
    public ISkyHost? host;

    private bool isDay = true;

    protected override void OnStart() => hideSunAndMoon();

    public bool getIsDay() => isDay;

    /// <summary>The season's picture and its weather; nothing changes during a tournament run.</summary>
    public void setSeason(short pSeasonId, bool pWeatherEffect)
    {
        if (host is { tournamentActive: true }) return;
        var own = GetComponent<SpriteRenderer>();
        if (own != null && inSeasons(pSeasonId)) own.Sprite = bgSeasons[pSeasonId - 1];
        play(snowParticuleSystem, pSeasonId == DayCalendar.WINTER && pWeatherEffect);
        play(rainParticuleSystem, pSeasonId == DayCalendar.AUTUMN && pWeatherEffect);
    }

    public void startSnow() => play(snowParticuleSystem, true);

    public void stopSnow() => play(snowParticuleSystem, false);

    public void setDay(bool pIsDay, short pSeasonId)
    {
        isDay = pIsDay;
        mustShowSunAndMoon(pSeasonId);
    }

    /// <summary>By day the sun (spring and summer only) and an untinted sky; by night the moon and the
    /// season's night tint.</summary>
    public void mustShowSunAndMoon(short pSeasonId)
    {
        setDisplaySun(isDay, pSeasonId);
        setDisplayMoon(!isDay);
        var own = GetComponent<SpriteRenderer>();
        if (own != null) own.Color = groundColor(pSeasonId);
    }

    public void hideSunAndMoon()
    {
        light(sun, false);
        light(moon, false);
    }

    /// <summary>In spring and summer the sun rises into place or sets; in autumn and winter it stays hidden.</summary>
    public void setDisplaySun(bool pDisplay, short pSeasonId)
    {
        if (sun == null) return;
        if (pSeasonId != DayCalendar.SPRING && pSeasonId != DayCalendar.SUMMER)
        {
            light(sun, false);
            return;
        }
        light(sun, pDisplay);
        if (pDisplay) rise(sun);
        else Tween.Move(sun.Node, TweenForm.To, new TweenOptions { Y = SET_Y, Time = RISE_TIME, Ease = Ease.OutQuart, IsLocal = true });
    }

    public void setDisplayMoon(bool pDisplay)
    {
        if (moon == null) return;
        light(moon, pDisplay);
        if (pDisplay) rise(moon);
    }

    /// <summary>The sky's and the village ground's tint: white by day, the season's night tint by night.</summary>
    public Color groundColor(short pSeasonId) => isDay || !inSeasons(pSeasonId) ? Color.White : colorBGNight[pSeasonId - 1];

    /// <summary>The customers' tint: white by day, the season's night tint by night.</summary>
    public Color heroColor(short pSeasonId) => isDay || !inSeasons(pSeasonId) ? Color.White : colorHeroNight[pSeasonId - 1];

    /// <summary>The camera background for the season and the time of day.</summary>
    public Color cameraColor(short pSeasonId) => (isDay ? colorSeasons : colorSeasonsNight)[pSeasonId - 1];

    private static bool inSeasons(short pSeasonId) => pSeasonId >= DayCalendar.SPRING && pSeasonId <= DayCalendar.WINTER;

    private static void rise(SpriteRenderer pBody) =>
        Tween.Move(pBody.Node, TweenForm.To, new TweenOptions { Y = RISEN_Y, Time = RISE_TIME, Delay = RISE_DELAY, Ease = Ease.OutQuart, IsLocal = true });

    private static void light(SpriteRenderer? pBody, bool pOn)
    {
        if (pBody == null) return;
        pBody.Enabled = pOn;
        var glow = pBody.GetComponent<LightSource>();
        if (glow != null) glow.Enabled = pOn;
    }

    private static void play(ParticleEffect? pEffect, bool pOn)
    {
        if (pEffect == null) return;
        if (pOn && !pEffect.IsPlaying) pEffect.Play();
        else if (!pOn && pEffect.IsPlaying)
        {
            pEffect.Stop();
            pEffect.Clear();
        }
    }
}
