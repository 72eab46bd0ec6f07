/*
 * Sells weapons to customers placed by hand and checks what acceptWeapon changes besides handing
 * over the weapon. Each test builds a DayHost, clears the day with EmptyDay, puts a customer in
 * the queue with Place and then sells to it. The results are read from the customer, from the
 * messages spawned in the world, and from the Blacksmith and PlayerInfo singletons. Tests on gold
 * and on the count of happy heroes note the value before the sale and compare the change. One test
 * goes on to the save file, stepping frames until the sale is written there.
 */
using Emberhold.Data;
using Emberhold.Day;
using Kiln.Json;
using static Emberhold.Data.AchievementManager;

namespace Emberhold.Tests.Day;

/// <summary>What a sale gives beyond its price: the satisfaction bonuses and their messages, the thanks line,
/// the profile's records and the adventurer's recap.</summary>
public sealed class SaleTests
{
    /// <summary>
    /// Customer ids given to Place. They are kept apart because the bonuses differ: a hero can earn
    /// all three, while a guard earns only the one for a legendary weapon.
    /// </summary>
    private const short HERO = 2;
    private const short GUARD = 0;

    /// <summary>
    /// The gains add up as one point for a legendary weapon, one for a fast sale and one per nature
    /// above the order. From order 2, an offer of 4 gives 2 points but a single message; an offer
    /// of 3 that is also legendary and fast gives 1 + 1 + 1 = 3. The adventurer earns nothing here.
    /// </summary>
    public static TheoryData<string, short, short, short, bool, bool, int, string[], string> Bonuses => new()
    {
        // name, customer, ordered nature, offered nature, legendary, served fast,
        // satisfaction gained, satisfaction messages, thanks line
        { "the order as asked, served late", HERO, 3, 3, false, false, 0, [], "message_thanks" },
        { "two natures above the order", HERO, 2, 4, false, false, 2, ["over_excepectation_message"], "message_thanks_great" },
        { "a legendary one, fast and above the order", HERO, 2, 3, true, true, 3,
            ["legendary_weapon_message", "fast_weapon_message", "over_excepectation_message"], "message_thanks_great" },
        { "a guard given better than its order", GUARD, 2, 4, false, true, 0, [], "message_thanks" },
        { "a guard given a legendary one", GUARD, 2, 2, true, true, 1, ["legendary_weapon_message"], "message_thanks" },
        { "the adventurer given a legendary one", Constants.ADVENTURER_ID, 2, 4, true, true, 0, [], "message_thanks" },
    };

    [Theory]
    [MemberData(nameof(Bonuses))]
    public void a_sale_adds_the_satisfaction_bonuses_it_earns_and_says_its_thanks(string pName, short pCustomer, short pOrdered,
        short pOffered, bool pLegendary, bool pFast, int pGained, string[] pMessages, string pThanks)
    {
        var s = new DayHost();
        s.EmptyDay(10);
        var customer = s.Place(0, pCustomer, new NpcWantedWeapon(3, pOrdered), pSatisfaction: 3);
        // The patience depends on the nature ordered. Leaving it whole makes the sale a fast one,
        // and taking 11 turns off makes it late enough to lose that bonus.
        int patience = Blacksmith.Instance.getNumberOfWaitingHeroTurn(pOrdered);
        customer.setNbTurn((short)(pFast ? patience : patience - 11));

        // For pLegendary, 0 marks a legendary weapon and -1 an ordinary one, so 0 must not be read
        // as "none".
        Assert.True(customer.acceptWeapon(DayHost.Weapon(3, pOffered, pLegendary: (short)(pLegendary ? 0 : -1))), pName);

        Assert.True(3 + pGained == customer.getSatisfaction(), pName);
        // The satisfaction is held twice, on the customer and in the profile under its id, and a
        // sale has to keep both equal.
        Assert.Equal(3 + pGained, Blacksmith.Instance.getNbNpcSatisfied(pCustomer));
        var shown = new List<SatisfMessage>();
        // Inactive nodes are included so that a message still waiting for its delay is counted
        // too.
        s.World.FindComponents(shown, includeInactive: true);
        // Both sides are sorted, so only which messages appear matters here; their order in time
        // has its own test.
        Assert.Equal(pMessages.Select(DayHost.Text).Order(), shown.Select(m => m.message!.Text).Order());
        Assert.Equal(DayHost.Text(pThanks), s.Game.bubbleManager!.lastMessage);
    }

    [Fact]
    public void the_messages_of_one_sale_come_one_second_apart_legendary_then_fast_then_above_the_order()
    {
        var s = new DayHost();
        s.EmptyDay(10);
        var hero = s.Place(0, HERO, new NpcWantedWeapon(3, 2));
        hero.acceptWeapon(DayHost.Weapon(3, 3, pLegendary: 0));
        var shown = new List<SatisfMessage>();
        s.World.FindComponents(shown, includeInactive: true);
        string[] keys = ["legendary_weapon_message", "fast_weapon_message", "over_excepectation_message"];
        // Single fails when a message is missing and also when it was spawned twice.
        var inOrder = keys.Select(key => shown.Single(m => m.message!.Text == DayHost.Text(key))).ToArray();

        // Each message goes 2.5 s after its delay.
        var gone = new List<bool[]>();
        // The checks fall at 2.7, 3.7 and 4.7 s. With delays of 0, 1 and 2 s the messages go at
        // 2.5, 3.5 and 4.5 s, so each check comes 0.2 s after one more has gone.
        foreach (float step in new[] { 2.7f, 1f, 1f })
        {
            s.Run(step);
            // ToArray takes the state at this moment; a lazy query would be evaluated at the
            // asserts, when all three are gone.
            gone.Add(inOrder.Select(m => m.Node.IsDestroyed).ToArray());
        }

        Assert.Equal([true, false, false], gone[0]);
        Assert.Equal([true, true, false], gone[1]);
        Assert.Equal([true, true, true], gone[2]);
    }

    [Fact]
    public void a_guard_still_walking_in_takes_no_weapon_until_it_stands()
    {
        var s = new DayHost();
        s.EmptyDay(10);
        var guard = s.Place(0, GUARD);
        // Set by hand in place of a real walk, so the refusal below depends on this flag alone.
        guard.isMoving = true;
        int gold = PlayerInfo.Instance.getGold();

        Assert.False(guard.acceptWeapon(DayHost.Weapon(3, 1)));
        // A refused weapon must leave no trace: the guard stays in the session and no gold is
        // paid, so the same guard can still buy once it stands.
        Assert.False(guard.hasLeftFromSession());
        Assert.Equal(gold, PlayerInfo.Instance.getGold());

        guard.isMoving = false;
        Assert.True(guard.acceptWeapon(DayHost.Weapon(3, 1)));
    }

    /// <summary>
    /// Each achievement has a row that earns it and a near miss: one turn left against 40, and full
    /// price against a discount for the same customer.
    /// </summary>
    public static TheoryData<string, short, bool, short, int, int> Records => new()
    {
        // name, customer, discounted, turns left, "oh my god" and "last action hero" achievement values
        { "a hero with turns to spare", HERO, false, 40, 0, 0 },
        { "a hero at its last turn", HERO, false, 1, 0, 1 },
        { "the god at full price", Constants.BOSS_GOD, false, 40, 1, 0 },
        { "the god at a discount", Constants.BOSS_GOD, true, 40, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void a_sale_is_recorded_in_the_profile_with_its_gold_and_achievements(string pName, short pCustomer, bool pDiscount,
        short pTurnsLeft, int pGod, int pLastAction)
    {
        var s = new DayHost();
        s.EmptyDay(10);
        var customer = s.Place(0, pCustomer, new NpcWantedWeapon(3, 1));
        customer.setNbTurn(pTurnsLeft);
        int gold = PlayerInfo.Instance.getGold();
        int happy = Blacksmith.Instance.nbHeroHappy;

        Assert.True(customer.acceptWeapon(DayHost.Weapon(3, 1, pDiscount: pDiscount)), pName);

        // saveData writes the profile's fields into PlayerInfo's text, which is what gets parsed
        // next; without it the document would not hold this sale.
        Blacksmith.Instance.saveData();
        var document = JSON.Parse(PlayerInfo.Instance.getBlacksmithData())!;
        // The gold earned is compared with the gold gained by this one sale, which holds because
        // the new profile starts with nothing earned.
        Assert.Equal(PlayerInfo.Instance.getGold() - gold, document["nbGoldEarnt"].AsInt);
        Assert.True(document["nbGoldEarnt"].AsInt > 0, pName);
        Assert.Equal(happy + 1, Blacksmith.Instance.nbHeroHappy);
        Assert.Equal(pGod, PlayerInfo.Instance.getAchievementValue((int)ACHIEVEMENTS.OH_MY_GOD));
        Assert.Equal(pLastAction, PlayerInfo.Instance.getAchievementValue((int)ACHIEVEMENTS.LAST_ACTION_HERO));
    }

    /// <summary>Frames a save point may take to reach the file: the next frame's save, then the pending save's steps.</summary>
    private const int FEW_FRAMES = 6;

    [Fact]
    public void a_sale_asks_for_a_save_that_brings_its_gold_and_records_to_the_file_within_a_few_frames()
    {
        var s = new DayHost();
        s.EmptyDay(10);
        var customer = s.Place(0, HERO, new NpcWantedWeapon(3, 1));

        Assert.True(customer.acceptWeapon(DayHost.Weapon(3, 1)));
        int gold = PlayerInfo.Instance.getGold(), earned = Blacksmith.Instance.nbGoldEarnt, happy = Blacksmith.Instance.nbHeroHappy;
        // Needed for the wait below to mean anything: with earnings of 0, a file written before
        // the sale could match at once.
        Assert.True(earned > 0);

        // The file itself, as a kill would leave it: reading it through the store would write what is pending first.
        JSONNode? saved() => s.World.Services.Files.ReadBytes(PlayerInfo.SAVE_FILE_NAME) is { } bytes
            ? JSON.Parse(Kiln.Codecs.TextFileCodec.Decode(bytes))?["blacksmithData"] : null;
        // Until the file holds a profile, saved() gives null, which never equals the earnings, so
        // the wait goes on frame by frame up to the limit.
        Assert.True(s.Host.RunUntil(() => saved()?["nbGoldEarnt"].AsInt == earned, FEW_FRAMES), "the sale never reached the file");
        // The wait watches only the earnings; the gold and the happy count must have come in the
        // same write.
        Assert.Equal((gold, happy), (saved()!["gold"].AsInt, saved()!["nbHeroHappy"].AsInt));
    }

    [Theory]
    [InlineData(Adventurer.DAMAGE, 71)]
    [InlineData(Adventurer.DEFENSE, 12)]
    public void the_adventurers_purchase_is_kept_for_its_recap_with_the_stat_it_wanted(short pStat, int pValue)
    {
        var s = new DayHost();
        s.EmptyDay(10);
        var adventurer = s.Place(0, Constants.ADVENTURER_ID);
        adventurer.GetComponent<Adventurer>()!.setWantedWeaponStat(pStat);
        // The helper is given the damage only, so the defense is written into the record and the
        // weapon built again from it. The two values differ, 71 and 12, so reading the wrong stat
        // would show.
        var record = DayHost.Weapon(3, 2, pDamage: 71).getJSONNode();
        record["defense"] = 12;
        var weapon = Emberhold.Weapons.Weapon.createWeapon(record)!;

        Assert.True(adventurer.acceptWeapon(weapon));

        Assert.Equal(weapon.getJSONNode().ToString(), s.Day.getLastWeaponSell()!.ToString());
        Assert.Equal(pStat, s.Day.getLastWeaponCaracAdventurer());
        Assert.Equal(pValue, adventurer.GetComponent<Adventurer>()!.getWeaponStatValue());
    }
}
