/*
 * Checks the sky's look by season, weather and time of day, and the short-lived messages shown
 * over the game. The sky comes from the day's getBGTop, is set directly with setSeason or setDay
 * and is read back without running time. Messages are run for measured times until their node is
 * destroyed.
 */
using Emberhold.Board;
using Emberhold.Day;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Tests.Day;

public sealed class FeedbackViewTests
{
    [Theory]
    [InlineData(4, false, false, false)]
    [InlineData(4, true, true, false)]
    [InlineData(3, true, false, true)]
    [InlineData(1, true, false, false)]
    [InlineData(2, true, false, false)]
    public void snow_falls_on_winter_days_and_rain_on_autumn_days_with_weather(short pSeason, bool pWeather, bool pSnow, bool pRain)
    {
        var s = new DayHost();
        var sky = s.Day.getBGTop()!;

        sky.setSeason(pSeason, pWeather);

        Assert.Equal((pSnow, pRain), (sky.snowParticuleSystem!.IsPlaying, sky.rainParticuleSystem!.IsPlaying));
        // Seasons count from 1 and pictures from 0, so season 4 uses bgSeasons[3].
        Assert.Equal(sky.bgSeasons[pSeason - 1], sky.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void during_a_tournament_run_the_sky_keeps_its_season()
    {
        var s = new DayHost();
        var sky = s.Day.getBGTop()!;
        // With this flag up, setSeason changes nothing: the sky keeps picture 0, although season 4
        // with weather is asked for.
        s.Game.tournamentActive = true;

        sky.setSeason(4, true);

        Assert.False(sky.snowParticuleSystem!.IsPlaying);
        Assert.Equal(sky.bgSeasons[0], sky.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Theory]
    [InlineData(4, false, false, true)]
    [InlineData(3, true, false, false)]
    [InlineData(2, true, true, false)]
    public void the_sun_shows_by_day_in_spring_and_summer_and_the_moon_by_night(short pSeason, bool pDay, bool pSun, bool pMoon)
    {
        var s = new DayHost();
        var sky = s.Day.getBGTop()!;

        sky.setDay(pDay, pSeason);

        Assert.Equal((pSun, pMoon), (sky.sun!.Enabled, sky.moon!.Enabled));
        // Daylight leaves the picture untinted; night takes the season's own colour, at index 3
        // for season 4.
        Assert.Equal(pDay ? Color.White : sky.colorBGNight[pSeason - 1], sky.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void a_satisfaction_message_pops_up_after_its_delay_and_is_gone_1_5_s_after_it_shrinks()
    {
        var s = new DayHost();

        s.Game.displaySatisfactionMessage("Fast!", 1, 1f);
        var message = s.World.FindComponent<SatisfMessage>()!;
        Assert.Equal("+1", message.satisValue!.Text);
        // The one-second delay is part of this time, so the message has been up for about 1.1
        // seconds when it is checked.
        s.Run(2.1f);
        Assert.True(message.particleSys!.IsPlaying);
        // As it shrinks away its stars burst out of it.
        var snapshot = s.Host.Snapshot;
        // A particle system that plays may still draw nothing, so the frame itself is searched for
        // star sprites with an alpha above 0.1.
        Assert.Contains(snapshot.Entries.ToArray(), e => e.Kind == Kiln.Snapshot.DrawKind.Sprite && e.Color.A > 0.1f && snapshot.Strings[e.StringId] == "Sprites/fx/star");
        s.Run(1.5f);

        Assert.True(message.Node.IsDestroyed);
    }

    [Fact]
    public void a_spell_icon_goes_away_like_a_potion_icon()
    {
        var s = new DayHost();
        var spell = s.World.CreateNode("Spell").Add(new SpellCastMessage { spriteSpell = null });
        var potion = s.World.CreateNode("Potion").Add(new PotionDrunk());
        var icon = new Sprite("Sprites/hud/boost_heart_spell", 48, 48);

        spell.displaySpell(icon);
        potion.displaySpell(icon);
        s.Run(1.1f);

        // Being invisible is not enough: a node left behind would stay in the scene after its
        // animation.
        Assert.True(spell.Node.IsDestroyed);
        Assert.True(potion.Node.IsDestroyed);
    }
}
