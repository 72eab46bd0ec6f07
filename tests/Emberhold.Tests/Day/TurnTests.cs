/*
 * Drives the day by its moves and checks what updateTurn and a customer's departure bring about.
 * Tests set the counters just short of a limit (the turn of the day, a customer's patience, the
 * lives left) and then make one or two moves. From there they follow the effects into the sky, the
 * lives, the satisfaction in the Blacksmith profile and the list of finished customers. The last
 * test lets time run instead, because the queue moves up and the day ends only after a departure
 * has played out.
 */
using Emberhold.Data;
using Emberhold.Day;

namespace Emberhold.Tests.Day;

public sealed class DayTurnTests
{
    [Theory]
    [InlineData(1, 200)]
    [InlineData(2, 300)]
    [InlineData(3, 200)]
    [InlineData(4, 100)]
    public void night_falls_on_the_turn_after_the_season_limit(short pSeason, int pLimit)
    {
        var s = new DayHost();
        s.EmptyDay(3);
        s.Day.seasonId = pSeason;
        var sky = s.Day.getBGTop()!;
        sky.setDay(true, pSeason);
        // One short of the limit: in season 2 the first move reaches 300 and it is still day, and
        // the second reaches 301 and brings the night.
        s.Day.nbTurn = pLimit - 1;

        s.Day.updateTurn(1);
        Assert.True(sky.getIsDay());
        s.Day.updateTurn(1);

        Assert.False(sky.getIsDay());
        // Seasons count from 1 and the colour array from 0.
        Assert.Equal(sky.colorSeasonsNight[pSeason - 1], s.World.MainCamera!.BackgroundColor);
    }

    [Fact]
    public void each_move_counts_down_the_customers_in_the_shop_and_one_who_runs_out_costs_a_life()
    {
        var s = new DayHost();
        s.EmptyDay(10);
        s.Game.life = 3;
        var leaving = s.Place(0, 2, new NpcWantedWeapon(3, 1), pSatisfaction: 6);
        var waiting = s.Place(1, 3, new NpcWantedWeapon(3, 1));
        leaving.setNbTurn(1);

        s.Day.updateTurn(1);
        // The second move checks that the customer who already left is not charged again. The
        // lives go from 3 to 2 only, the satisfaction is halved once from 6 to 3, and the other's
        // patience drops from 150 to 148.
        s.Day.updateTurn(1);

        Assert.Equal(2, s.Game.life);
        Assert.True(leaving.hasLeftFromSession());
        Assert.Equal(3, leaving.getSatisfaction());
        Assert.Equal(148, waiting.getNbTurn());
        // A customer who leaves without a weapon is still listed as finished, with the value 0.
        Assert.Equal(0, s.Day.getListOfFinishNpc()[2]);
    }

    [Fact]
    public void a_timeout_that_ends_the_game_empties_the_shop_and_penalises_everybody_once()
    {
        var s = new DayHost();
        s.EmptyDay(10);
        s.Game.life = 1;
        var timedOut = s.Place(0, 2, new NpcWantedWeapon(3, 1), pSatisfaction: 10);
        var next = s.Place(1, 3, new NpcWantedWeapon(3, 1), pSatisfaction: 8);
        s.Place(2, 0);
        timedOut.setNbTurn(1);
        next.setNbTurn(1);
        s.Day.listOfWaitingNpcId.AddRange([4, 1, 7, 9]);
        var profile = Blacksmith.Instance;
        // These customers are only waiting, so their penalty shows in the profile alone. Halving
        // rounds down: 6 becomes 3, 1 becomes 0 and 0 stays 0.
        profile.npcSatisfied[4] = 6;
        profile.npcSatisfied[7] = 1;
        profile.npcSatisfied[9] = 0;

        s.Day.updateTurn(1);

        Assert.True(s.Game.gameIsOver());
        Assert.Equal(0, s.Game.life);
        Assert.Equal(5, timedOut.getSatisfaction());
        Assert.Equal(4, next.getSatisfaction());
        // This customer was also at its last turn, but the game ended at the one before it, so its
        // countdown did not run and it was halved once, from 8 to 4.
        Assert.Equal(1, next.getNbTurn());
        Assert.Equal((3, 0, 0), (profile.getNbNpcSatisfied(4), profile.getNbNpcSatisfied(7), profile.getNbNpcSatisfied(9)));
        var finished = s.Day.getListOfFinishNpc();
        // Id 1 was waiting too and has no key of its own; it shows in the guard count of 2 below.
        Assert.Equal([0, 2, 3, 4, 7, 9], finished.Keys.Order().Select(k => (int)k));
        Assert.All(finished.Values, v => Assert.Equal(0, v));
        Assert.Equal(2, s.Day.getNbGuardFinishId());
        Assert.All(s.Day.NpcsDisplayed, npc => Assert.True(npc!.hasLeftFromSession()));
    }

    [Fact]
    public void the_last_customer_out_ends_the_day_and_the_queue_fills_from_the_waiting_list_before()
    {
        var s = new DayHost();
        s.EmptyDay(10);
        var guard = s.Place(0, 0);
        s.Day.listOfWaitingNpcId.Add(1);
        s.Day.updateNpcsPosition();

        guard.acceptWeapon(DayHost.Weapon(3, 1));
        s.Run(2f);
        Assert.Equal(1, s.Day.NpcsDisplayed[0]!.getId());
        // One customer is still in the shop, so the day must not end yet.
        Assert.False(s.Game.recapMode);

        s.Day.NpcsDisplayed[0]!.acceptWeapon(DayHost.Weapon(3, 1));
        s.Run(2.5f);

        Assert.All(s.Day.NpcsDisplayed, Assert.Null);
        Assert.True(s.Game.duringTransition);
        Assert.True(s.Game.recapMode);
    }
}
