/*
 * Plays the change of day that follows a hidden recap and checks its timed effects: the season
 * banner is up after one second and gone by eight and a half. The reward popup and its one gem
 * come only with a new year, while the free tournament is there in both cases.
 */
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Shop;

namespace Emberhold.Tests.DayEnd;

public class NextDayTests
{
    [Theory]
    [InlineData(40, true)]
    [InlineData(20, false)]
    public void A_new_season_shows_its_banner_and_a_new_year_brings_one_skill_gem_eight_seconds_later(int pDaysPlayed, bool pNewYear)
    {
        var scene = new DayEndScene();
        var profile = Blacksmith.Instance;
        while (profile.getDayFromBeginning() < pDaysPlayed) profile.addOneDayFromBeginning();
        // The finished day keeps its own season, so hideRecap has a change to announce.
        scene.Day.seasonId = DayCalendar.seasonOf(pDaysPlayed);
        // The village's one-time gift is not part of the day change.
        profile.HasReceiveEarlyAdopter = true;
        short gems = profile.getSkillGemNumber();

        scene.Game.hideRecap();
        scene.Run(1f);
        Assert.Contains(scene.World.Nodes, n => n.GetComponent<SeasonChangeView>() != null && !n.IsDestroyed);
        scene.Run(7.5f);

        Assert.DoesNotContain(scene.World.Nodes, n => n.GetComponent<SeasonChangeView>() != null && !n.IsDestroyed);
        Assert.Equal(pNewYear ? gems + 1 : gems, profile.getSkillGemNumber());
        Assert.Equal(pNewYear, scene.Game.currentPopup?.GetComponent<PopupReward>() != null);
        Assert.True(profile.freeTournament);
    }
}
