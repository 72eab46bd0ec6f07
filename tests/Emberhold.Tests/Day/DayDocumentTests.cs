/*
 * Checks the JSON text that stores a day in progress, both as getSessionData writes it and as the
 * game reads it back. A test hands a saved text to a new DayHost, which gives it to PlayerInfo
 * before loading the scene, so the day is rebuilt on the way in. A good text must give the same
 * day again; an unusable entry costs only that customer, not the rest of the day.
 */
using Emberhold.Data;
using Emberhold.Day;
using Kiln.Json;
using Kiln.Services;

namespace Emberhold.Tests.Day;

public sealed class DayDocumentTests
{
    [Fact]
    public void a_saved_day_comes_back_whole_at_the_next_start()
    {
        var s = new DayHost();
        s.EmptyDay(12);
        s.Day.nbTurn = 37;
        s.Day.encounterRisk = 50;
        s.Day.weatherEffect = true;
        s.Day.nbGuardFinishId = 1;
        s.Day.listOfWaitingNpcId.AddRange([3, 0]);
        s.Day.listOfFinishNpc[4] = 1;
        s.Day.listOfFinishNpc[1] = 0;
        var hero = s.Place(0, 2, new NpcWantedWeapon(3, 2, 1, 2));
        hero.setNbTurn(180);
        var hobbit = s.Place(2, Constants.BOSS_HOBBIT);
        hobbit.getBubbleWeapon()!.setQte(5);
        string saved = s.Day.getSessionData();

        var reloaded = new DayHost(pSavedDay: saved);

        // Equal texts alone would miss a value that is never written, so the fields are also read
        // one by one below.
        Assert.Equal(saved, reloaded.Day.getSessionData());
        // Place 1 was left empty between two customers, so this shows that they return to their
        // saved places and are not packed together.
        Assert.Null(reloaded.Day.NpcsDisplayed[1]);
        var order = reloaded.Day.NpcsDisplayed[0]!.getFirstNpcWantedWeapon()!;
        Assert.Equal((3, 2, 1, 2), (order.id, order.nature, order.magic, order.gem));
        Assert.Equal(180, reloaded.Day.NpcsDisplayed[0]!.getNbTurn());
        Assert.Equal(5, reloaded.Day.NpcsDisplayed[2]!.getBubbleWeapon()!.getQte());
        Assert.Equal(Constants.BOSS_HOBBIT, reloaded.Day.getBossId());
        Assert.Equal((12, 37, 50, true), (reloaded.Day.getId(), reloaded.Day.getNbTurn(), reloaded.Day.encounterRisk, reloaded.Day.isWeatherEffect()));
    }

    [Fact]
    public void a_customer_walking_out_is_not_saved_and_does_not_come_back()
    {
        var s = new DayHost();
        s.EmptyDay(12);
        var guard = s.Place(0, 0);
        var hero = s.Place(1, 2, new NpcWantedWeapon(3, 1));
        guard.acceptWeapon(DayHost.Weapon(3, 1));

        var document = JSON.Parse(s.Day.getSessionData())!;

        var entries = document["NpcsDisplayed"].Children.ToList();
        Assert.Single(entries);
        // The hero keeps its own place 1 although it is now the first entry; the guard from place
        // 0 remains only in the finished list, as happy.
        Assert.Equal((2, 1), (entries[0]["id"].AsInt, entries[0]["pos"].AsInt));
        Assert.Equal(1, document["listOfFinishNpc"][0]["isHappy"].AsInt);
        Assert.False(hero.hasLeftFromSession());
    }

    /// <summary>
    /// Apart from the last, each row puts a field out of range, such as place 3 when places run
    /// from 0 to 2. The last is valid by itself but claims a place already taken.
    /// </summary>
    public static TheoryData<string> BadEntries => new()
    {
        "{\"id\":\"2\", \"pos\":\"3\", \"nbTurn\":\"150\", \"wId\":\"3\", \"wNat\":\"1\"}",
        "{\"id\":\"2\", \"pos\":\"-1\", \"nbTurn\":\"150\", \"wId\":\"3\", \"wNat\":\"1\"}",
        "{\"id\":\"30\", \"pos\":\"1\", \"nbTurn\":\"150\", \"wId\":\"3\", \"wNat\":\"1\"}",
        "{\"id\":\"2\", \"pos\":\"1\", \"nbTurn\":\"150\", \"wId\":\"12\", \"wNat\":\"1\"}",
        "{\"id\":\"2\", \"pos\":\"1\", \"nbTurn\":\"150\", \"wId\":\"3\", \"wNat\":\"9\"}",
        "{\"id\":\"2\", \"pos\":\"1\", \"nbTurn\":\"150\", \"wId\":\"3\", \"wNat\":\"1\", \"wMagic\":\"-4\"}",
        "{\"id\":\"23\", \"pos\":\"1\", \"nbTurn\":\"-1\", \"wStatAdv\":\"7\"}",
        "{\"id\":\"3\", \"pos\":\"0\", \"nbTurn\":\"150\", \"wId\":\"3\", \"wNat\":\"1\"}", // a second entry for place 0
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void a_displayed_entry_out_of_range_is_skipped_and_logged(string pEntry)
    {
        string document = "{\"id\":\"8\", \"NpcsDisplayed\":[{\"id\":\"4\", \"pos\":\"0\", \"nbTurn\":\"120\", \"wId\":\"1\", \"wNat\":\"2\"}, "
            + pEntry + "]}";

        var s = new DayHost(pSavedDay: document);

        // The good first entry keeps place 0 and its 120 turns, even against the later claimant
        // with 150.
        Assert.Equal(4, s.Day.NpcsDisplayed[0]!.getId());
        Assert.Equal(120, s.Day.NpcsDisplayed[0]!.getNbTurn());
        Assert.Null(s.Day.NpcsDisplayed[1]);
        Assert.Null(s.Day.NpcsDisplayed[2]);
        Assert.Contains(s.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("sessionData: customer entry skipped", StringComparison.Ordinal));
    }

    [Fact]
    public void a_hero_entry_without_an_order_restores_nobody_but_a_boss_still_names_the_day()
    {
        var s = new DayHost(pSavedDay: "{\"id\":\"8\", \"NpcsDisplayed\":[{\"id\":\"8\", \"pos\":\"1\", \"nbTurn\":\"-1\"}]}");

        // The entry has no wId or wNat, so no customer is made from it, but its id still sets the
        // day's boss.
        Assert.All(s.Day.NpcsDisplayed, Assert.Null);
        Assert.Equal(Constants.BOSS_LEZARD, s.Day.getBossId());
    }
}
