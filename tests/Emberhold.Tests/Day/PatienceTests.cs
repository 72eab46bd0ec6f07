using Emberhold.Data;
using Emberhold.Day;

namespace Emberhold.Tests.Day;

public sealed class PatienceTests
{
    public static TheoryData<string, short, short, bool, short, bool, short> Countdowns => new()
    {
        // name, customer, turns left, already gone, turns counted, runs out now, turns left after
        { "a hero with turns to spare", 2, 5, false, 2, false, 3 },
        { "a hero at its last turn", 2, 1, false, 1, true, 0 },
        { "a hero whose turns ran out", 2, 0, false, 1, false, 0 },
        { "a hero on its way out", 2, 5, true, 1, false, 5 },
        { "a guard, who has no order bubble to count on", 0, -1, false, 1, false, -1 },
        { "a boss who does not count", Constants.BOSS_LEZARD, -1, false, 1, false, -1 },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void only_a_hero_still_in_the_shop_with_turns_left_counts_down_and_runs_out_once(string pName, short pCustomer,
        short pTurns, bool pGone, short pCounted, bool pRunsOut, short pAfter)
    {
        var s = new DayHost();
        s.EmptyDay(10);
        var customer = s.Place(0, pCustomer, new NpcWantedWeapon(3, 1));
        customer.setNbTurn(pTurns);
        customer.hasLeft = pGone;

        customer.displayBubbleWeapon(true);

        Assert.True(pRunsOut == customer.decrementTurn(pCounted), pName);
        Assert.Equal(pAfter, customer.getNbTurn());
        if (customer.getBubbleWeapon() is not { } bubble) return;
        // The order bubble shows the turns left, and goes with the patience.
        Assert.Equal(pAfter.ToString(), bubble.turnValue!.Text);
        Assert.Equal(!pRunsOut, bubble.GetComponent<Kiln.Rendering.SpriteRenderer>()!.Enabled);
    }

    /// <summary>The tutorial's second day brings its hero while the forge view is hidden: the bubble counts the
    /// turns before it comes to life, and its plate must not be lost on the way.</summary>
    [Fact]
    public void a_hero_made_under_a_hidden_forge_view_shows_the_plate_the_turns_call_for()
    {
        var s = new DayHost();
        s.EmptyDay(10);
        var sky = s.Day.getBGTop()!.Node;
        sky.SetActive(false);
        var hero = s.Place(2, 2, new NpcWantedWeapon(3, 1));
        hero.setNbTurn(150);
        sky.SetActive(true);
        hero.displayBubbleWeapon(true);
        var bubble = hero.getBubbleWeapon()!;
        var plate = bubble.GetComponent<Kiln.Rendering.SpriteRenderer>()!;
        var calm = plate.Sprite;

        Assert.NotNull(calm);
        Assert.NotSame(bubble.spriteRed, calm);
        Assert.True(plate.Enabled);
        hero.setNbTurn(20);
        Assert.Same(bubble.spriteRed, plate.Sprite);
        hero.setNbTurn(150);
        Assert.Same(calm, plate.Sprite);
    }

    [Fact]
    public void more_turns_raise_the_patience_shown_on_the_order()
    {
        var s = new DayHost();
        s.EmptyDay(10);
        var hero = s.Place(0, 2, new NpcWantedWeapon(3, 1));
        hero.setNbTurn(5);

        hero.addTurn(20);

        Assert.Equal(25, hero.getNbTurn());
        Assert.Equal("25", hero.getBubbleWeapon()!.turnValue!.Text);
    }
}
