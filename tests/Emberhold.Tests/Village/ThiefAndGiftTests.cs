/*
 * Covers two village visitors with stored state: the thief, who leaves on paid missions and brings
 * back a gem, and the daily gift. Each is tested first through its rules alone and then through
 * taps in a running scene. The thief's state is a pair, days left and gem nature, and both are -1
 * once a gem has been handed over. The gift's state is a stored date and a taken mark, and
 * collecting it takes two calls, take and then confirm.
 */
using Emberhold.Data;
using Emberhold.Tests.Flow;
using Emberhold.Village;
using Kiln;
using Kiln.Services;
using Kiln.Storage;
using ThiefDay = Emberhold.Village.ThiefDay;

namespace Emberhold.Tests.Village;

/// <summary>
/// Mission table, reward clamp and day count, all tested without a scene.
/// </summary>
public sealed class ThiefMissionTests
{
    [Theory]
    [InlineData(0, 1, 100, 1)]
    [InlineData(1, 3, 250, 3)]
    [InlineData(2, 5, 500, 5)]
    [InlineData(7, 5, 500, 5)]   // any other button is the long mission
    public void each_mission_has_its_days_price_and_pair_of_gems(int pButton, int pDays, int pCost, int pFirstGem)
    {
        var mission = ThiefMissions.of(pButton);
        var random = new SeededRandom(5);

        Assert.Equal((pDays, pCost, pFirstGem), (mission.Days, mission.Cost, mission.FirstGem));
        // A hundred draws must give both gems of the pair and nothing else. The pair is written
        // with the days because in each row the first gem's nature equals them: three days bring
        // nature 3 or 4.
        var drawn = Enumerable.Range(0, 100).Select(_ => ThiefMissions.drawReward(mission, random)).Distinct().Order();
        Assert.Equal([pDays, pDays + 1], drawn);
    }

    /// <summary>
    /// -1 means no reward and must survive the clamp; other values are forced into 1 to 6, so 0
    /// becomes 1 and 9 becomes 6.
    /// </summary>
    [Theory]
    [InlineData(-1, -1)]
    [InlineData(0, 1)]
    [InlineData(9, 6)]
    [InlineData(4, 4)]
    public void a_stored_reward_outside_the_gem_natures_is_clamped(int pStored, int pRead) =>
        Assert.Equal(pRead, ThiefMissions.clampReward(pStored));

    [Fact]
    public void a_three_day_mission_comes_back_on_the_third_day_change_and_then_waits_with_its_gem()
    {
        var random = new SeededRandom(1);
        // Three days to go, with a gem of nature 4 already settled.
        var day = new ThiefDay(3, 4, 0f);
        var days = new List<int>();
        for (int change = 0; change < 5; change++)
        {
            // Each change works on the result of the one before. The count stops at 0 instead of
            // running on to -1, the value that belongs to a thief whose gem has been handed over.
            day = ThiefDay.next(day, random);
            days.Add(day.Days);
        }
        Assert.Equal([2, 1, 0, 0, 0], days);
        Assert.Equal(4, day.Reward);
    }
}

/// <summary>
/// Plays the thief's visit by taps: hiring him, collecting from him, and being blocked by another
/// popup.
/// </summary>
public sealed class ThiefVisitTests
{
    /// <summary>A text's words, whatever lines it was broken into.</summary>
    private static string Words(string pText) => System.Text.RegularExpressions.Regex.Replace(pText, @"\s+", " ").Trim();

    /// <summary>
    /// Sets gold, days and reward before the title is tapped, so that the village opens with them
    /// in place. Days 0 with reward -1 is a thief ready for hire; days 0 with a gem nature is one
    /// who has come back.
    /// </summary>
    private static FlowScene Village(int pDays, int pReward, int pGold)
    {
        var scene = new FlowScene(pLevel: 5);
        Blacksmith.Instance.setGold(pGold);
        scene.Game.nbThiefDays = pDays;
        scene.Game.thiefRewardType = pReward;
        scene.TapTitle();
        scene.CloseAllPopups();
        scene.Run(1.5f);   // the figure has popped in
        return scene;
    }

    private static Node Thief(FlowScene pScene) => pScene.Game.village!.tinyThief!.Node;

    /// <summary>
    /// The middle mission costs 250, so the two rows are the exact price and one gold short of it.
    /// </summary>
    [Theory]
    [InlineData(250, true)]
    [InlineData(249, false)]
    public void paying_the_thief_sends_him_on_the_chosen_mission_when_the_gold_is_there(int pGold, bool pSent)
    {
        var scene = Village(0, -1, pGold);
        Assert.True(Thief(scene).ActiveSelf);
        scene.Host.Host.Tap(Thief(scene));
        scene.Run(0.6f);
        var popup = scene.Game.currentPopup!.GetComponent<PopupNpcSpecials>()!;
        // With no gem to hand over, the popup must show its mission choice and not its reward
        // side.
        Assert.True(popup.thiefChooseTransform!.Node.ActiveSelf && !popup.thiefRewardTransform!.Node.ActiveSelf);
        // Counted just before the payment, so that only the writes caused by hiring him are
        // compared later.
        int writes = scene.SaveWrites;

        // Choosing a mission and confirming it are separate taps; Mission1 is the three-day one.
        scene.Host.Host.Tap(popup.Node.FindChild("ThiefChoose/Mission1")!);
        scene.Run(0.4f);
        scene.Host.Host.Tap(popup.Node.FindChild("ThiefChoose/ButtonValidate")!);
        scene.Run(0.3f);

        if (!pSent)
        {
            // A refused payment leaves all three values as they were: no days, no reward and no
            // gold taken.
            Assert.Equal((0, -1, pGold), (scene.Game.nbThiefDays, scene.Game.thiefRewardType, PlayerInfo.Instance.getGold()));
            return;
        }
        Assert.Equal(0, PlayerInfo.Instance.getGold());
        Assert.Equal(3, scene.Game.nbThiefDays);
        // The gem is drawn when he leaves, not when he returns, so it is already known here.
        Assert.Contains(scene.Game.thiefRewardType, new[] { 3, 4 });
        // Payment, days and gem go into a single save; a second write would fail this.
        Assert.Equal(writes + 1, scene.SaveWrites);
        Assert.False(Thief(scene).ActiveSelf);
        Assert.Equal(LanguageManager.Instance.getString("mission_granted"), Words(popup.infoText!.Text));
        // Nobody closes the popup: it goes away by itself after its message.
        scene.Run(2.5f);
        Assert.Null(scene.Game.currentPopup);
    }

    [Fact]
    public void the_thief_back_hands_his_gem_into_the_inventory_as_his_popup_opens()
    {
        var scene = Village(0, 4, 0);
        var inventory = scene.Game.getInventory()!;
        // A gem's inventory index is its nature plus 17, so nature 4 is item 21.
        short gems = inventory.getItemQte(4 + 17);

        scene.Host.Host.Tap(Thief(scene));
        scene.Run(0.6f);

        // The gem is paid on opening, before the collect button is touched, and the pair is reset
        // to -1 in the same step, so there is nothing left to pay a second time.
        Assert.Equal(gems + 1, inventory.getItemQte(4 + 17));
        Assert.Equal((-1, -1), (scene.Game.nbThiefDays, scene.Game.thiefRewardType));
        var popup = scene.Game.currentPopup!.GetComponent<PopupNpcSpecials>()!;
        Assert.True(popup.thiefRewardTransform!.Node.ActiveSelf);

        scene.Host.Host.Tap(popup.Node.FindChild("ThiefReward/ButtonCollect")!);
        scene.Run(0.3f);
        Assert.Equal(LanguageManager.Instance.getString("item_in_inventory"), Words(popup.infoText!.Text));
        // Collecting only shows the message; the count must not rise again.
        Assert.Equal(gems + 1, inventory.getItemQte(4 + 17));
    }

    [Fact]
    public void the_back_key_closes_the_thiefs_popup_and_a_tap_on_him_does_nothing_while_a_popup_is_open()
    {
        var scene = Village(0, -1, 0);
        // An unrelated popup is put up first. The tap on the thief must leave it as the current
        // one.
        scene.Game.displayPopupRewardGold(5, "other");
        scene.Run(0.5f);
        scene.Host.Host.Tap(Thief(scene));
        scene.Run(0.5f);
        Assert.Equal("PopupReward", scene.Game.currentPopup!.Name);
        scene.Host.Host.Tap(scene.Game.currentPopup.FindChild("CloseButton")!);
        // The closing popup needs this time to go; until then it would still block the tap on the
        // thief.
        scene.Run(0.7f);

        scene.Host.Host.Tap(Thief(scene));
        scene.Run(0.5f);
        Assert.Equal("PopupNpcSpecials", scene.Game.currentPopup!.Name);
        scene.PressBack();
        scene.Run(0.6f);

        Assert.Null(scene.Game.currentPopup);
    }
}

/// <summary>
/// Follows the gift from its stored marks to the gold and coins on screen. The rule tests use
/// in-memory preferences and fixed dates, so they do not depend on the clock.
/// </summary>
public sealed class DailyGiftTests
{
    [Fact]
    public void the_gift_is_offered_on_the_first_start_hidden_once_taken_that_day_and_offered_again_the_next_day()
    {
        new Kiln.Hosting.HeadlessHost().World.MakeCurrent();
        var preferences = new MemoryPreferences();
        var day = new DateTime(2026, 3, 4, 9, 0, 0);

        // setUp answers whether the gift is on offer and stores the day it was asked for.
        Assert.True(GiftDays.setUp(preferences, day));
        Assert.Equal("2026-03-04", preferences.GetString(GiftDays.DATE_KEY));
        // take only claims the gift and refuses a second claim; the stored mark appears with
        // confirm. Swapping or merging the two would break the check that the key is still absent
        // in between.
        Assert.True(GiftDays.take(preferences));
        Assert.False(GiftDays.take(preferences));   // the gift pays once a day
        Assert.False(preferences.HasKey(GiftDays.TAKEN_KEY));   // the preference follows the save that pays it
        GiftDays.confirm(preferences);
        Assert.True(GiftDays.isTaken(preferences));

        // 19:00 on the same date brings no new gift. The next date does, and it replaces the
        // stored one.
        Assert.False(GiftDays.setUp(preferences, day.AddHours(10)));
        Assert.True(GiftDays.setUp(preferences, day.AddDays(1)));
        Assert.Equal("2026-03-05", preferences.GetString(GiftDays.DATE_KEY));
    }

    /// <summary>
    /// The last row has the right shape but names month 13, so matching the pattern alone is not
    /// enough to accept a date.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("4 March")]
    [InlineData("2026-13-40")]
    public void an_unreadable_stored_date_counts_as_none_stored(string pStored)
    {
        var preferences = new MemoryPreferences();
        preferences.SetString(GiftDays.DATE_KEY, pStored);
        preferences.SetString(GiftDays.TAKEN_KEY, GiftDays.TAKEN);

        // A bad date is replaced by today's but does not count as a new day: the taken mark stays
        // in force, so no gift is offered.
        Assert.False(GiftDays.setUp(preferences, new DateTime(2026, 3, 4)));
        Assert.Equal("2026-03-04", preferences.GetString(GiftDays.DATE_KEY));
    }

    [Fact]
    public void the_gift_button_opens_the_gift_once_and_its_button_pays_200_gold_once()
    {
        var scene = new FlowScene();
        scene.TapTitle();
        var button = scene.World.Find("ButtonGift")!;
        int gold = PlayerInfo.Instance.getGold();

        scene.Host.Host.Tap(button);
        scene.Run(0.6f);
        var popup = scene.Game.currentPopup!;
        Assert.Equal("PopupEveryDay", popup.Name);
        scene.Host.Host.Tap(button);   // no second popup while the first is open
        scene.Run(0.6f);
        Assert.Same(popup, scene.Game.currentPopup);

        // The popup's button has the same name as the village's, so it is looked up below the
        // popup.
        scene.Host.Host.Tap(popup.FindChild("ButtonGift")!);
        scene.Run(0.8f);

        Assert.Equal(gold + 200, PlayerInfo.Instance.getGold());
        Assert.False(button.ActiveSelf);
        Assert.Null(scene.Game.currentPopup);
        // Calls the handler once more on the popup already dismissed, as a late tap would;
        // inactive nodes are searched too, and the call is skipped if the component is gone. The
        // gold must not move again.
        popup.GetComponentBelow<buttonDailyGift>(includeInactive: true)?.OnTap();
        Assert.Equal(gold + 200, PlayerInfo.Instance.getGold());
    }

    [Fact]
    public void the_gifts_gold_flies_as_coins_to_the_village_gold_counter()
    {
        var scene = new FlowScene();
        scene.TapTitle();
        scene.Host.Host.Tap(scene.World.Find("ButtonGift")!);
        scene.Run(0.6f);
        var popup = scene.Game.currentPopup!;
        var counter = scene.Game.village!.goldValue!.Node;

        scene.Host.Host.Tap(popup.FindChild("ButtonGift")!);
        // A single step, so that the coins exist but have hardly left their starting places.
        scene.Host.Host.Step();
        // Copied into a list so that the same coins can still be examined after they leave the
        // world.
        var coins = scene.World.Nodes.Where(n => n.Name == "GiftCoin" && !n.IsDestroyed).ToList();
        Assert.Equal(GoldArrival.COINS, coins.Count);
        // The nearest coin's distance is the bound: halfway through, each coin still flying must
        // be closer than even that one was at the start.
        float before = coins.Min(c => System.Numerics.Vector3.Distance(c.Position, counter.Position));
        scene.Run(GoldArrival.duration / 2f);
        Assert.True(coins.Where(c => !c.IsDestroyed).All(c => System.Numerics.Vector3.Distance(c.Position, counter.Position) < before));
        scene.Run(GoldArrival.duration);

        Assert.All(coins, c => Assert.True(c.IsDestroyed));
    }

    [Fact]
    public void the_back_key_closes_the_gift_popup()
    {
        var scene = new FlowScene();
        scene.TapTitle();
        // Opens the popup directly, without the button, since only the back key matters here.
        scene.Game.ShowGiftDay();
        scene.Run(0.5f);

        scene.PressBack();
        scene.Run(0.6f);

        Assert.Null(scene.Game.currentPopup);
    }

    [Fact]
    public void the_gift_days_marks_are_flushed_so_a_crash_neither_offers_a_taken_gift_again_nor_loses_a_new_day()
    {
        new Kiln.Hosting.HeadlessHost().World.MakeCurrent();
        var preferences = new MemoryPreferences();
        var day = new DateTime(2026, 3, 4, 9, 0, 0);

        GiftDays.setUp(preferences, day);
        // What can still be read after the simulated crash must have been flushed by setUp itself.
        preferences.SimulateCrash();
        Assert.Equal("2026-03-04", preferences.GetString(GiftDays.DATE_KEY));

        GiftDays.take(preferences);
        GiftDays.confirm(preferences);
        preferences.SimulateCrash();
        // A profile that does not hold the day (an older save adopted since): the preference's mark still holds.
        Blacksmith.Instance.giftTakenOn = "";
        Assert.False(GiftDays.setUp(preferences, day.AddHours(3)));

        // A new day stores its date and removes the taken mark, and both changes must outlast the
        // crash that follows.
        Assert.True(GiftDays.setUp(preferences, day.AddDays(1)));
        preferences.SimulateCrash();
        Assert.Equal(("2026-03-05", false), (preferences.GetString(GiftDays.DATE_KEY), preferences.HasKey(GiftDays.TAKEN_KEY)));
    }
}
