/*
 * Checks what the player sees as days pass: the crown in the forge, the village's tint at night,
 * and the shake and toast that announce a boss. The tests drive the session through
 * startNewSession, updateTurn or displayBossMesssage, then read colours, positions and drawn texts
 * from the scene.
 */
using Emberhold.Data;
using Kiln;

namespace Emberhold.Tests.Day;

public sealed class DayLookTests
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(50, false)]
    [InlineData(51, true)]
    [InlineData(120, true)]
    public void the_gods_crown_shows_in_the_forge_from_day_51_on(short pDay, bool pShown)
    {
        var s = new DayHost();
        var crown = s.Game.getGameView()!.iconCrownGod!;
        Assert.False(crown.ActiveSelf);

        s.Day.startNewSession(pDay);

        Assert.Equal(pShown, crown.ActiveSelf);
    }

    [Fact]
    public void nightfall_tints_the_village_and_the_next_day_brings_its_daylight_back()
    {
        var s = new DayHost();
        s.EmptyDay(3);
        short season = 4;
        s.Day.seasonId = season;
        var sky = s.Day.getBGTop()!;
        sky.setDay(true, season);
        var village = s.Game.village!;
        s.Day.nbTurn = 100;

        s.Day.updateTurn(1);

        // If the night colour were white, the return to daylight below would prove nothing.
        Assert.NotEqual(Color.White, sky.colorBGNight[season - 1]);
        Assert.Equal(sky.colorBGNight[season - 1], village.picture!.Color);
        Assert.Equal(sky.colorBGNight[season - 1], village.bg_down!.Color);

        s.Day.startNewSession(4);

        Assert.Equal(Color.White, village.picture!.Color);
        Assert.Equal(Color.White, village.bg_down!.Color);
    }

    [Fact]
    public void a_boss_day_opens_with_the_board_shaking_and_the_big_toast()
    {
        var s = new DayHost();
        var board = s.Game.board!.Node;
        var rest = board.Position;

        s.Day.displayBossMesssage();
        s.Run(0.2f);

        // The shake is sideways only: X is off after 0.2 seconds while Y stays, and X is back a
        // second later.
        Assert.NotEqual(rest.X, board.Position.X);
        Assert.Equal(rest.Y, board.Position.Y, 4);
        // The toast may be broken over several lines, so line breaks become spaces before
        // comparing.
        Assert.Contains(LanguageManager.Instance.getString("customer_exception"), s.Host.DrawnTexts().Select(t => t.Replace('\n', ' ')));
        s.Run(1f);
        Assert.Equal(rest.X, board.Position.X, 4);
    }
}
