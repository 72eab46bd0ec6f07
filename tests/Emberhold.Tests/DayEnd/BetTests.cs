/*
 * Follows a bet from its offer to its payment. forge builds a day with bets unlocked and none
 * running, offer opens the popup, and tap presses a node and steps one frame so that the press is
 * handled. The bet itself lives in the BetManager singleton as a type, a state (-1 pending, 0
 * lost, 1 won) and a value, which is the winnings and not the stake. Tests place or decline it,
 * end the day with checkBet, and save or restore it. The board button and the status popup are
 * checked against that same state.
 */
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Tests.Day;
using Emberhold.Weapons;
using Kiln;
using Kiln.Services;

namespace Emberhold.Tests.DayEnd;

public sealed class BetTests
{
    private static readonly Constants.BET_TYPE_ID NO_BURN = Constants.BET_TYPE_ID.NO_BURN_SLOT;

    private static DayEndScene forge(int pGold)
    {
        var scene = new DayEndScene();
        Blacksmith.Instance.level = TutorialManager.LEVEL_FOR_UNLOCK_BET;
        PlayerInfo.Instance.setGold(pGold);
        // Type -1 with value 0 clears the bet. The manager is a singleton, so a bet left by an
        // earlier test would otherwise still be running.
        BetManager.Instance.reinitBet(-1, 0);
        return scene;
    }

    private static PopupBetInit offer(DayEndScene pScene)
    {
        pScene.Game.displayPopupBetInit();
        // Gives the popup a second to open before anything in it is read or tapped.
        pScene.Run(1f);
        return pScene.Game.currentPopup!.GetComponent<PopupBetInit>()!;
    }

    private static void tap(DayEndScene pScene, Node pNode)
    {
        pScene.Host.Host.Tap(pNode);
        pScene.Host.Host.Step();
    }

    private static Node child(PopupBetInit pPopup, string pName) => pPopup.Node.FindChild(pName)!;

    private static buttonBetInfo boardButton(DayEndScene pScene) => pScene.Game.gameView!.btBetInfo!;

    /// <summary>
    /// The stake opens at 100, or at all the gold when there is less. Fifteen raises with 5000 gold
    /// stop at 1000, three cuts stay at 100, and five raises with 350 gold stop at 350. The
    /// winnings are twice the stake in each row.
    /// </summary>
    [Theory]
    [InlineData(40, 1, 40, 80)]        // below 100: the whole gold, and no raise
    [InlineData(5000, 15, 1000, 2000)] // raised to 1000 at most
    [InlineData(5000, -3, 100, 200)]   // never lowered below 100
    [InlineData(350, 5, 350, 700)]     // never above the gold held
    public void the_stake_stays_within_100_to_1000_and_the_gold_held_and_the_bet_pays_twice_it(int pGold, int pTaps, int pStake, int pWinnings)
    {
        var scene = forge(pGold);
        var popup = offer(scene);
        Assert.Equal(Math.Min(100, pGold), popup.betAmountText!.getValue());
        var button = child(popup, pTaps > 0 ? "StakeUp" : "StakeDown");
        for (int i = 0; i < Math.Abs(pTaps); i++) tap(scene, button);

        Assert.Equal(pStake, popup.betAmountText.getValue());
        Assert.Equal(pWinnings, popup.betEarningValueText!.getValue());
        // The popup shows the gold as it would be after the bet.
        Assert.Equal(pGold - pStake, popup.playerGold!.getValue());
        Assert.Equal("x2", popup.betMultiplicatorText!.Text);

        // Kept before the tap, so that the check on the manager does not rely on the popup still
        // being there.
        short type = popup.betType;
        tap(scene, child(popup, "ButtonBet"));
        Assert.Equal(pGold - pStake, PlayerInfo.Instance.getGold());
        // A new bet is pending, and the stored value is what it would pay: a stake of 350 is kept
        // as 700.
        Assert.Equal((type, -1, pWinnings), (BetManager.Instance.betType, BetManager.Instance.betState, BetManager.Instance.betValue));
        Assert.True(boardButton(scene).Node.ActiveSelf);
        Assert.Contains(scene.Host.Host.Sounds, s => s.Clip == "Sounds/create_weapon");
    }

    [Fact]
    public void the_offer_names_a_customer_of_the_day_who_stands_in_the_popup_out_of_reach()
    {
        var scene = forge(500);
        var popup = offer(scene);

        var ids = scene.Day.getListOfWaitingAndCurrentNpc();
        // The customer is drawn from those in the shop and those still waiting, so the name always
        // belongs to somebody of this day.
        Assert.Contains(popup.npcIndex, ids);
        string name = LanguageManager.Instance.getStringArray("heros_names[]", popup.npcIndex);
        // The title is broken into lines clear of the X; its words are the challenge's.
        Assert.Equal(DayHost.Text("challenge_by_hero").Replace("@", name), System.Text.RegularExpressions.Regex.Replace(popup.title!.Text, @"\s+", " ").Trim());
        Assert.Equal(LanguageManager.Instance.getStringArray("bet_desc[]", popup.betType), popup.betTypeText!.Text.Replace("\n", "").TrimEnd());
        var challenger = popup.npc!;
        // The challenger is a figure of its own under the popup. It has no collider, so it cannot
        // be tapped, and it is not in the queue's array, so the day does not treat it as a
        // customer.
        Assert.Equal(popup.Node, challenger.Node.Parent);
        Assert.Null(challenger.GetComponent<Kiln.Collision.BoxCollider>());
        Assert.True(challenger.GetComponentBelow<Kiln.Rendering.SpriteRenderer>()!.Enabled);
        Assert.DoesNotContain(challenger, scene.Day.NpcsDisplayed);
    }

    /// <summary>
    /// Three ways to end an offer without a bet. In each one the gold stays as it was, no bet runs
    /// and the board button stays hidden.
    /// </summary>
    [Theory]
    [InlineData("decline")]
    [InlineData("destroyed")]
    [InlineData("no gold")]
    public void a_declined_offer_an_offer_destroyed_by_the_game_and_a_stake_of_nothing_place_no_bet(string pHow)
    {
        int gold = pHow == "no gold" ? 0 : 800;
        var scene = forge(gold);
        var popup = offer(scene);

        if (pHow == "decline") tap(scene, child(popup, "ButtonDecline"));
        else if (pHow == "destroyed") scene.World.Destroy(popup.Node);
        else tap(scene, child(popup, "CloseButton"));
        scene.Run(1f);

        Assert.True(popup == null);
        Assert.Equal(gold, PlayerInfo.Instance.getGold());
        Assert.False(BetManager.Instance.hasBet);
        Assert.False(boardButton(scene).Node.ActiveSelf);
        Assert.True(scene.Game.currentPopup == null);
    }

    [Theory]
    [InlineData("x")]
    [InlineData("back")]
    public void closing_the_offer_by_its_x_or_the_back_key_places_the_bet_once_at_most_the_gold_held(string pHow)
    {
        var scene = forge(5000);
        var popup = offer(scene);
        tap(scene, child(popup, "StakeUp"));
        tap(scene, child(popup, "StakeUp"));
        // The stake was raised while there was plenty of gold. On closing it is cut to the 250
        // still held, so the gold ends at 0 and the winnings are 500.
        PlayerInfo.Instance.setGold(250);   // spent meanwhile

        if (pHow == "x") tap(scene, child(popup, "CloseButton"));
        else
        {
            scene.Host.Host.PressBack();
            scene.Host.Host.Step();
        }
        // A second press while the popup is closing must not place the bet again; a second placing
        // would start from no gold and spoil the winnings of 500.
        scene.Host.Host.PressBack();
        scene.Run(1f);

        Assert.Equal(0, PlayerInfo.Instance.getGold());
        Assert.Equal(500, BetManager.Instance.betValue);
        Assert.True(popup == null);
    }

    [Fact]
    public void a_day_offers_a_bet_one_time_in_three()
    {
        // The fixed seed gives the same draws on each run, so the test cannot fail by chance. One
        // in three of 3000 is 1000, with 100 allowed either way.
        var random = new SeededRandom(7);
        int offered = Enumerable.Range(0, 3000).Count(_ => BetManager.isOffered(random));

        Assert.InRange(offered, 900, 1100);
    }

    [Fact]
    public void a_bet_offer_still_to_show_outlives_a_save_and_an_older_game_document_has_none()
    {
        var scene = forge(500);
        scene.Game.mustCreateBet = true;
        scene.Game.saveGame(false);
        string saved = PlayerInfo.Instance.getGameData();
        // Turned off after saving, so that the true checked below can come only from the loaded
        // document.
        scene.Game.mustCreateBet = false;

        scene.Game.loadGameDataFromSave();
        Assert.True(scene.Game.mustCreateBet);
        // With its key cut out of the text, the document still loads and reads as having no offer.
        Assert.False(GameDataDocument.read(saved.Replace(", \"betOffer\":\"true\"", ""), new MemoryLog())!.betOffer);
        // The key is written only when there is an offer, so a document without one stays free of
        // it.
        Assert.DoesNotContain("betOffer", new GameDataDocument().toText());
    }

    /// <summary>
    /// Two kinds of bet are mixed here. The first four types are judged by what went wrong, so a
    /// clean day wins them. SIX_WEAPONS and HEIGHT_MINERAL_IN_MOLTS have to be reached during the
    /// day, so a clean board alone does not pay them.
    /// </summary>
    public static TheoryData<Constants.BET_TYPE_ID, string, bool> DayEnds => new()
    {
        { NO_BURN, "clean board", true },
        { NO_BURN, "burning cell", false },
        { Constants.BET_TYPE_ID.NO_WEAPONS_ON_BOARD, "clean board", true },
        { Constants.BET_TYPE_ID.NO_WEAPONS_ON_BOARD, "weapon on board", false },
        { Constants.BET_TYPE_ID.ONLY_WEAPON_MAGIC, "clean board", true },
        { Constants.BET_TYPE_ID.ONLY_WEAPON_MAGIC, "weapon without magic", false },
        { Constants.BET_TYPE_ID.ONLY_WEAPON_GEM, "clean board", true },
        { Constants.BET_TYPE_ID.ONLY_WEAPON_GEM, "weapon without gem", false },
        { Constants.BET_TYPE_ID.SIX_WEAPONS, "clean board", false },
        { Constants.BET_TYPE_ID.SIX_WEAPONS, "won during the day", true },
        { Constants.BET_TYPE_ID.HEIGHT_MINERAL_IN_MOLTS, "clean board", false },
        { Constants.BET_TYPE_ID.HEIGHT_MINERAL_IN_MOLTS, "won during the day", true },
    };

    [Theory]
    [MemberData(nameof(DayEnds))]
    public void the_days_end_tests_each_bet_type_and_pays_a_won_bet_twice_the_stake(Constants.BET_TYPE_ID pType, string pDay, bool pPaid)
    {
        var scene = forge(1000);
        var board = scene.Game.board!;
        // The value of 400 is the winnings. forge took no stake, so a paid bet brings the gold
        // from 1000 to 1400.
        BetManager.Instance.reinitBet((short)pType, 400);
        if (pDay == "burning cell") board.getSlot(7).setBurn(3, true);
        if (pDay == "weapon on board") board.getSlot(7).addElementDirect(DayHost.Weapon(1, 2).Node);
        // The weapon lacks just the thing named and has the other: "without magic" gives magic 0
        // and gem 1, "without gem" the reverse. That way only the matching bet type can be lost.
        // It goes through createWeapon because these bets are judged when a weapon is made.
        if (pDay.StartsWith("weapon without", StringComparison.Ordinal))
            Blacksmith.Instance.createWeapon(DayHost.Weapon(1, 2, pMagic: (short)(pDay.EndsWith("gem") ? 1 : 0), pGem: (short)(pDay.EndsWith("magic") ? 1 : 0)));
        if (pDay == "won during the day") BetManager.Instance.setBetValid(true);
        int won = Blacksmith.Instance.mNbBetWon;

        scene.Game.checkBet();
        // Time for the payment and the reward popup to come after the check.
        scene.Run(1.2f);

        Assert.Equal(pPaid ? 1400 : 1000, PlayerInfo.Instance.getGold());
        Assert.Equal(pPaid ? won + 1 : won, Blacksmith.Instance.mNbBetWon);
        Assert.Equal(pPaid, scene.Game.currentPopup?.Name == "PopupReward");
        // The two types in the pattern are grouped before the && applies. An unpaid bet of those
        // types stays pending at -1, while any other unpaid bet is marked lost with 0.
        bool pending = pType is Constants.BET_TYPE_ID.SIX_WEAPONS or Constants.BET_TYPE_ID.HEIGHT_MINERAL_IN_MOLTS && !pPaid;
        Assert.Equal(pPaid ? 1 : pending ? -1 : 0, BetManager.Instance.betState);
    }

    /// <summary>
    /// Four profiles that hold no usable bet although three say "won": no keys at all, a known type
    /// with winnings of 0, a type above the known ones, and type -1.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"betType\":\"0\",\"betValid\":\"1\",\"betValue\":\"0\"}")]
    [InlineData("{\"betType\":\"9\",\"betValid\":\"1\",\"betValue\":\"200\"}")]
    [InlineData("{\"betType\":\"-1\",\"betValid\":\"1\",\"betValue\":\"200\"}")]
    public void a_profile_without_a_bet_of_a_known_type_and_value_holds_none_and_the_day_end_pays_nothing(string pProfile)
    {
        var scene = forge(1000);
        PlayerInfo.Instance.setBlacksmithData(pProfile);
        Blacksmith.Instance.loadData();
        // Set after the load, so the starting gold does not depend on the profile just read.
        PlayerInfo.Instance.setGold(1000);
        int won = Blacksmith.Instance.mNbBetWon;

        scene.Game.checkBet();
        scene.Run(1.2f);

        // An unusable bet is reset as a whole, state included; a leftover state of 1 would look
        // like a win to be paid.
        Assert.Equal((-1, -1, 0), (BetManager.Instance.betType, BetManager.Instance.betState, BetManager.Instance.betValue));
        Assert.Equal(1000, PlayerInfo.Instance.getGold());
        Assert.Equal(won, Blacksmith.Instance.mNbBetWon);
    }

    [Fact]
    public void the_board_button_shows_the_bet_type_and_its_won_or_lost_mark()
    {
        var scene = forge(1000);
        var button = boardButton(scene);
        Assert.False(button.Node.ActiveSelf);

        BetManager.Instance.reinitBet((short)Constants.BET_TYPE_ID.ONLY_WEAPON_GEM, 200);
        Assert.True(button.Node.ActiveSelf);
        // The bet type is the index into the button's icons.
        Assert.Equal(button.allIconsType[5], button.GetComponent<Kiln.Rendering.SpriteRenderer>()!.Sprite);
        Assert.False(button.iconValid!.Node.ActiveSelf || button.iconInValid!.Node.ActiveSelf);

        // Two weapons that both break the bet: the mark appears and the notification sounds once,
        // since the second one changes nothing.
        Blacksmith.Instance.createWeapon(DayHost.Weapon(1, 2));
        Blacksmith.Instance.createWeapon(DayHost.Weapon(1, 2));
        scene.Run(2f);
        Assert.True(button.iconInValid!.Node.ActiveSelf);
        Assert.Single(scene.Host.Host.Sounds, s => s.Clip == "Sounds/notification");

        BetManager.Instance.reinitBet((short)Constants.BET_TYPE_ID.SIX_WEAPONS, 200);
        // Repeated wins refresh the button again and again, to show that the repeats do not pile
        // up.
        for (int i = 0; i < 5; i++) BetManager.Instance.setBetValid(true);
        Assert.False(button.iconInValid.Node.ActiveSelf);
        // The won mark comes with a delay: it is still hidden after 0.5 s and visible by 1.5 s.
        scene.Run(0.5f);
        Assert.False(button.iconValid!.Node.ActiveSelf);
        scene.Run(1f);
        Assert.True(button.iconValid.Node.ActiveSelf);
        // The sparkles spin with one looping turn, however often the button is refreshed.
        Assert.Equal(1, Kiln.Tweens.Tween.Count(button.particleValide!.Node));
    }

    [Theory]
    [InlineData(-1, "pending")]
    [InlineData(0, "lost")]
    [InlineData(1, "won")]
    public void the_board_button_opens_the_bet_status_which_its_x_and_the_back_key_close(short pState, string pStatus)
    {
        var scene = forge(1000);
        BetManager.Instance.reinitBet(2, 600);
        // The state is written straight to the manager, which does not tell the button, so
        // updateInfo is called by hand.
        BetManager.Instance.betState = pState;
        var button = boardButton(scene);
        button.updateInfo();
        // Waits out the delay of the won or lost mark before the button is tapped.
        scene.Run(2f);

        tap(scene, button.Node);
        scene.Run(0.1f);
        var status = scene.Game.currentPopup!.GetComponent<PopupBet>()!;
        Assert.Equal(600, status.betEarningValueText!.getValue());
        Assert.Equal(DayHost.Text("ok"), status.confirmText!.Text);
        Assert.Equal(button.allIconsType[2]!.Path, status.typeIcon!.Sprite!.Path);
        // A pending bet uses the same picture as a won one but drawn in black, so the colour is
        // what tells the two apart.
        Assert.Equal(pStatus == "pending" ? Kiln.Color.Black : Kiln.Color.White, status.statusIcon!.Color);
        Assert.Equal((pStatus == "lost" ? status.badStatusSprite : button.iconValid!.Sprite)!.Path, status.statusIcon.Sprite!.Path);

        // The won case closes by the X and the others by the back key, so both ways are covered.
        if (pStatus == "won") tap(scene, status.Node.FindChild("CloseButton")!);
        else
        {
            scene.Host.Host.PressBack();
            scene.Host.Host.Step();
        }
        scene.Run(1f);
        Assert.True(status == null);
        Assert.Null(scene.Game.currentPopup);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    public void a_bet_restored_with_the_saved_day_shows_its_board_button_which_opens_its_status(int pState)
    {
        var host = new Emberhold.Tests.Game.GameHost().WithTutorialDone().WithSavedDay("{\"id\":\"7\", \"nbTurn\":\"12\"}", "{\"life\":\"3\"}");
        // The bet is written into the saved profile before the game starts, since starting is what
        // loads it. Nothing calls the button here: it has to show the bet from the load alone.
        var document = Kiln.Json.JSON.Parse(PlayerInfo.Instance.getBlacksmithData())!;
        document["betType"] = 2;
        document["betValid"] = pState;
        document["betValue"] = 600;
        PlayerInfo.Instance.setBlacksmithData(document.ToString());
        var game = host.Start();
        host.Host.RunSeconds(3f);

        var button = game.gameView!.btBetInfo!;
        Assert.True(button.Node.ActiveInHierarchy);
        Assert.Equal(button.allIconsType[2]!.Path, button.GetComponent<Kiln.Rendering.SpriteRenderer>()!.Sprite!.Path);
        // Only a lost bet carries this mark; pending and won ones leave it hidden.
        Assert.Equal(pState == 0, button.iconInValid!.Node.ActiveSelf);

        host.Host.Tap(button.Node);
        Assert.True(host.Host.RunUntil(() => game.currentPopup?.GetComponent<PopupBet>() != null, 60));
        Assert.Equal(600, game.currentPopup!.GetComponent<PopupBet>()!.betEarningValueText!.getValue());
    }

    [Fact]
    public void a_game_without_a_bet_never_draws_the_board_button()
    {
        var host = new Emberhold.Tests.Game.GameHost().WithTutorialDone();
        // Cleared before the start, so the button has no bet to show at any frame, not even the
        // first.
        BetManager.Instance.reinitBet(-1, 0);
        host.Start();

        // Looks at the sprites really drawn by name, which would catch a bet picture drawn by
        // something other than the button.
        Assert.DoesNotContain(host.Host.DrawnSprites(), s => s.Contains("bet", StringComparison.OrdinalIgnoreCase));
        Assert.False(host.Game.gameView!.btBetInfo!.Node.ActiveSelf);
    }

    /// <summary>
    /// The known types run from 0 to 5 and the winnings must be at least 1. Each false row breaks
    /// one of these rules only.
    /// </summary>
    [Theory]
    [InlineData(0, 200, true)]
    [InlineData(5, 1, true)]
    [InlineData(6, 200, false)]
    [InlineData(-1, 200, false)]
    [InlineData(2, 0, false)]
    public void a_bet_runs_only_with_a_known_type_and_winnings(short pType, int pValue, bool pRunning)
    {
        forge(0);
        // The fields are written directly because reinitBet refuses a bet without winnings, and
        // hasBet would then never be tried on such a pair.
        BetManager.Instance.betType = pType;
        BetManager.Instance.betValue = pValue;

        Assert.Equal(pRunning, BetManager.Instance.hasBet);
    }

    [Fact]
    public void a_new_bet_without_winnings_is_no_bet()
    {
        forge(0);

        // Winnings of 0 turn the whole bet into "none", the type included; 1 is the smallest value
        // that is kept.
        BetManager.Instance.reinitBet(4, 0);
        Assert.Equal((-1, -1, 0), (BetManager.Instance.betType, BetManager.Instance.betState, BetManager.Instance.betValue));
        BetManager.Instance.reinitBet(4, 1);
        Assert.Equal((4, -1, 1), (BetManager.Instance.betType, BetManager.Instance.betState, BetManager.Instance.betValue));
    }

    /// <summary>
    /// The state is held to -1 to 1, so a stored 7 becomes 1 and -4 becomes -1. An unknown type or
    /// a value of 0 drops the bet entirely, whatever its state says.
    /// </summary>
    [Theory]
    // stored type, state, value; then the bet held
    [InlineData(0, 1, 200, 0, 1, 200)]
    [InlineData(5, 7, 300, 5, 1, 300)]
    [InlineData(3, -4, 50, 3, -1, 50)]
    [InlineData(6, 1, 200, -1, -1, 0)]
    [InlineData(-1, 1, 200, -1, -1, 0)]
    [InlineData(2, 1, 0, -1, -1, 0)]
    public void a_stored_bet_is_restored_in_place_of_the_running_one_and_its_state_kept_to_pending_lost_or_won(
        int pType, int pState, int pValue, int pHeldType, int pHeldState, int pHeldValue)
    {
        forge(0);
        // A lost bet of another type and value runs first, so anything that restore failed to
        // overwrite would show in the result.
        BetManager.Instance.reinitBet(1, 900);
        BetManager.Instance.setBetValid(false);

        BetManager.Instance.restore(pType, pState, pValue);

        Assert.Equal((pHeldType, pHeldState, pHeldValue), (BetManager.Instance.betType, BetManager.Instance.betState, BetManager.Instance.betValue));
    }
}
