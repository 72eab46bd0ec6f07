/*
 * Follows a purchase through a PublisherScene: a tap on a bank pack asks the publisher, an answer
 * comes back as a message naming a method, and the tests compare gold, gems, saves, toast and log.
 * The TestPurchaseMode sets how the answer arrives: by default it comes by itself, Pending leaves
 * it to the test to post, and Sheet asks the player to approve or decline.
 * Purchaser.purchaserEvent is static and stays true while a purchase waits, so most paths end by
 * checking that it is false again. Other tests send grants no tap asked for, or time them before
 * the start or during a restart.
 */
using Kiln.Services;
using Emberhold.Data;
using Emberhold.Services;
using Emberhold.Services.StandIns;

namespace Emberhold.Tests.Services;

public class PurchaseTests
{
    // The page reads the publisher's toasts in its own language alone.
    private const string SUCCESS = "Congratulations! Your purchase is complete!";
    /// <summary>
    /// The toast for any reason other than "declined", and for an id or order that cannot be used.
    /// </summary>
    private const string FAILURE = "The purchase failed.";
    private const string DECLINED = "Purchase cancelled: nothing was charged.";

    /// <summary>
    /// Columns are button index, product id, description, price, gold and skill gems. Packs 0 to 2
    /// give gold alone and packs 3 to 5 gems alone, so a mixed-up currency shows in the totals.
    /// </summary>
    public static TheoryData<int, string, string, string, int, short> Packs => new()
    {
        { 0, "0", "1000金币", "1", 1000, 0 },
        { 1, "1", "8000金币", "6", 8000, 0 },
        { 2, "2", "50000金币", "28", 50000, 0 },
        { 3, "3", "1个智慧石", "1", 0, 1 },
        { 4, "4", "8个智慧石", "6", 0, 8 },
        { 5, "5", "30个智慧石", "18", 0, 30 },
    };

    [Theory]
    [MemberData(nameof(Packs))]
    public void a_bought_pack_is_asked_for_as_the_publisher_expects_granted_saved_and_told(
        int pPack, string pId, string pDescription, string pPrice, int pGold, short pGems)
    {
        var scene = new PublisherScene();
        var button = scene.OpenBank()[pPack];
        // The balances and save count are read after the bank is open and before the tap, so the
        // differences below come from the purchase alone.
        int gold = scene.Gold;
        short gems = scene.SkillGems;
        int saves = scene.SaveWrites;

        scene.Tap(button.Node);
        scene.Run(0.2f);

        // Single fails on a second request as well as on none, so this also proves that one tap
        // asks once.
        var asked = scene.Host.Host.Log.Entries.Select(e => e.Message).Single(m => m.StartsWith("[PurchaseItem]", StringComparison.Ordinal));
        Assert.Equal($"[PurchaseItem]{pId} {pDescription} {pPrice}", asked);
        // Adding two shorts gives an int in C#; the cast back makes both tuples the same type so
        // they compare as values.
        Assert.Equal((gold + pGold, (short)(gems + pGems)), (scene.Gold, scene.SkillGems));
        Assert.True(scene.SaveWrites > saves);
        // The save holds gold as a quoted string, so the search text includes the quotes around
        // the number.
        Assert.Contains("\"gold\":\"" + scene.Gold + "\"", scene.SavedProfile);
        Assert.Equal(SUCCESS, scene.Toast);
        Assert.False(Purchaser.purchaserEvent);
    }

    [Fact]
    public void a_second_tap_while_a_purchase_is_pending_asks_nothing_and_a_success_grants_the_tapped_pack_once()
    {
        // In Pending mode nothing answers the request, which keeps the purchase open while the
        // other taps are made.
        var scene = new PublisherScene(TestPurchaseMode.Pending);
        var packs = scene.OpenBank();
        int gold = scene.Gold;

        scene.Tap(packs[1].Node);
        scene.Run(0.5f);
        // Both another pack and the same pack are tapped, since either could start a second
        // request or change which pack is granted.
        scene.Tap(packs[2].Node);
        scene.Tap(packs[1].Node);
        scene.Run(0.5f);

        Assert.Single(scene.StandIn.Calls, c => c == "purchaseProduct");
        Assert.True(Purchaser.purchaserEvent);
        // The order text does not choose the pack. The grant follows the first tapped pack, index
        // 1, so 8000 gold is expected and not the 50000 of pack 2.
        scene.Post("PurchaseSucess", "order-that-names-another-pack");
        // The first success used up the waiting purchase, so this one must add nothing: the total
        // is gold + 8000, not gold + 16000.
        scene.Post("PurchaseSucess", "order-2");
        Assert.Equal(gold + 8000, scene.Gold);
        Assert.False(Purchaser.purchaserEvent);
    }

    // A declined purchase is the player's choice: it is logged as information, every other failure as an error.
    public static TheoryData<string, string?, string, bool> Failures => new()
    {
        { "PurchaseFail", "declined", DECLINED, false },
        { "PurchaseFail", "card refused", FAILURE, true },
        { "PurchaseFail", null, FAILURE, true },
        { "PurchaseSucess", "", FAILURE, true },
        { "PurchaseSucess", null, FAILURE, true },
    };

    /// <summary>
    /// A success answer whose order is empty or null is handled as a failure: nothing is granted
    /// and an error is logged.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void a_failed_or_empty_answer_grants_nothing_shows_the_failure_and_frees_the_packs(string pAnswer, string? pId, string pToast, bool pLogsError)
    {
        var scene = new PublisherScene(TestPurchaseMode.Pending);
        var packs = scene.OpenBank();
        int gold = scene.Gold;
        scene.Tap(packs[0].Node);
        scene.Run(0.2f);

        scene.Post(pAnswer, pId);

        Assert.Equal(gold, scene.Gold);
        Assert.Equal(pToast, scene.Toast);
        // This looks at the whole log, so the declined row also needs the scene to have started
        // and opened the bank without an error entry.
        Assert.Equal(pLogsError, scene.Host.Host.Log.Entries.Any(e => e.Level == LogLevel.Error));
        Assert.False(Purchaser.purchaserEvent);
        // The flag being false is not enough proof that the packs work again, so a pack is tapped
        // once more and the flag must rise.
        scene.Run(0.5f);
        scene.Tap(packs[0].Node);
        Assert.True(Purchaser.purchaserEvent);
    }

    [Fact]
    public void a_success_with_no_purchase_waiting_grants_nothing()
    {
        var scene = new PublisherScene();
        int gold = scene.Gold;
        // The last exception is remembered by reference: an earlier one does not matter, but a new
        // one thrown by the unexpected answer would be a different object.
        var thrown = scene.World.LastException;

        scene.Post("PurchaseSucess", "order-9");

        Assert.Equal(gold, scene.Gold);
        Assert.Contains(scene.Host.Host.Log.Entries, e => e.Message == "when purchase is success,payCallback is null !!");
        Assert.Same(thrown, scene.World.LastException);
    }

    [Fact]
    public void a_declined_test_purchase_on_the_sheet_fails_and_an_approved_one_grants()
    {
        // Sheet mode puts the answer in the player's hands, so one scene can decline first and
        // then approve the same pack.
        var scene = new PublisherScene(TestPurchaseMode.Sheet);
        var packs = scene.OpenBank();
        int gold = scene.Gold;

        scene.Tap(packs[1].Node);
        scene.Run(0.2f);
        var sheet = scene.World.Find(TestPurchaseSheet.NODE_NAME)!;
        // The title is looked up through LanguageManager, so the check holds whatever language the
        // scene runs in.
        Assert.Contains(scene.Host.Host.DrawnTexts(), t => t == LanguageManager.Instance.getString("test_purchase_title"));
        scene.Tap(sheet.FindChild("Decline")!);
        scene.Run(0.2f);
        Assert.Equal(gold, scene.Gold);
        Assert.Equal(DECLINED, scene.Toast);
        Assert.Null(scene.Game.currentPopup);

        // Time passes before the next tap, and the sheet is then looked up anew because the
        // declined one is gone.
        scene.Run(0.5f);
        scene.Tap(packs[1].Node);
        scene.Run(0.2f);
        scene.Tap(scene.World.Find(TestPurchaseSheet.NODE_NAME)!.FindChild("Approve")!);
        scene.Run(0.2f);
        Assert.Equal(gold + 8000, scene.Gold);
        Assert.Null(scene.World.Find(TestPurchaseSheet.NODE_NAME));
    }

    [Fact]
    public void the_back_key_declines_the_test_purchase()
    {
        var scene = new PublisherScene(TestPurchaseMode.Sheet);
        scene.Tap(scene.OpenBank()[0].Node);
        scene.Run(0.2f);

        // The back key must count as an answer; if it merely hid the sheet, purchaserEvent would
        // stay true and the packs would stay blocked.
        scene.Host.Host.PressBack();
        scene.Run(0.2f);

        Assert.Null(scene.World.Find(TestPurchaseSheet.NODE_NAME));
        Assert.False(Purchaser.purchaserEvent);
        Assert.Equal(DECLINED, scene.Toast);
    }

    /// <summary>
    /// A bare id is the pack index, but the number ending a long id is not: ".4" gives the 1000
    /// gold of pack 0, ".1" the single gem of pack 3 and ".6" the 50000 gold of pack 2. Reading the
    /// ending as an index would grant the wrong pack.
    /// </summary>
    public static TheoryData<string, int, short> Redeemed => new()
    {
        { "0", 1000, 0 },
        { "3", 0, 1 },
        { "com.pelmora.emberhold2.4", 1000, 0 },
        { "com.pelmora.emberhold2.1", 0, 1 },
        { "com.pelmora.emberhold2.6", 50000, 0 },
    };

    /// <summary>
    /// No pack is tapped here: the product id in the message alone decides the grant, unlike
    /// PurchaseSucess, which needs a waiting purchase.
    /// </summary>
    [Theory]
    [MemberData(nameof(Redeemed))]
    public void a_redeemed_code_or_redelivered_order_is_granted_like_its_pack(string pId, int pGold, short pGems)
    {
        var scene = new PublisherScene();
        int gold = scene.Gold;
        short gems = scene.SkillGems;

        scene.Post("DuihuanSuccess", pId);

        Assert.Equal((gold + pGold, (short)(gems + pGems)), (scene.Gold, scene.SkillGems));
        Assert.Equal(SUCCESS, scene.Toast);
    }

    [Fact]
    public void a_granted_pack_closes_the_popup_that_was_open()
    {
        var scene = new PublisherScene();
        scene.Game.displayGoldPopup();
        scene.Run(0.2f);
        // Proves a popup was open, without which the null check at the end would pass for nothing.
        Assert.NotNull(scene.Game.currentPopup);

        scene.Post("DuihuanSuccess", "1");
        scene.Run(0.6f);

        Assert.Null(scene.Game.currentPopup);
        Assert.Equal(SUCCESS, scene.Toast);
    }

    /// <summary>
    /// The cases sit just outside what is accepted: "6" follows the last index 5, "-1" precedes the
    /// first, and "1 " shows that a trailing space is not trimmed away.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("6")]
    [InlineData("-1")]
    [InlineData("com.pelmora.emberhold2.7")]
    [InlineData("1 ")]
    [InlineData("gold")]
    public void an_unknown_product_id_is_a_failure_and_grants_nothing(string pId)
    {
        var scene = new PublisherScene();
        int gold = scene.Gold;
        short gems = scene.SkillGems;
        int saves = scene.SaveWrites;

        scene.Post("DuihuanSuccess", pId);

        // The save count is compared too, so a refused id must not even cause a write.
        Assert.Equal((gold, gems, saves), (scene.Gold, scene.SkillGems, scene.SaveWrites));
        Assert.Equal(FAILURE, scene.Toast);
    }

    [Theory]
    [InlineData("recap", "a pack")]
    [InlineData("tutorial", "a pack")]
    [InlineData("recap", "a rewarded video")]
    [InlineData("tutorial", "a rewarded video")]
    public void a_grant_is_written_to_the_file_at_once_during_the_recap_and_the_tutorial(string pWhen, string pGrant)
    {
        // The tutorial case is a profile whose tutorial is not done; the recap case is a finished
        // profile with recapMode switched on by hand.
        var scene = new PublisherScene(pTutorialDone: pWhen != "tutorial");
        if (pWhen == "recap") scene.Game.recapMode = true;
        int gold = scene.Gold;

        if (pGrant == "a pack") scene.World.PostMessage(InteractiveManager.OBJECT_NAME, "DuihuanSuccess", "1");
        else Purchaser.Instance!.ShowAdSuccess("");
        // The file as a kill would leave it a few frames later: read without writing what is pending first.
        for (int frame = 0; frame < 6; frame++) scene.Host.Host.Step();

        // Without this check a grant that never happened would pass, since the file and the game
        // would agree on the old amount.
        Assert.NotEqual(gold, scene.Gold);
        // The bytes go through TextFileCodec before they can be parsed, and the gold is read from
        // inside blacksmithData.
        var file = Kiln.Json.JSON.Parse(Kiln.Codecs.TextFileCodec.Decode(scene.World.Services.Files.ReadBytes(PlayerInfo.SAVE_FILE_NAME)))!;
        Assert.Equal(scene.Gold, file["blacksmithData"]["gold"].AsInt);
    }

    [Fact]
    public void a_grant_that_arrives_before_the_game_waits_for_it()
    {
        // The callback runs before the game starts, so the grant finds no game to receive it and
        // has to be held until there is one.
        var scene = new PublisherScene(pBeforeStart: host =>
        {
            Emberhold.Services.InteractiveManager.Instance.DuihuanSuccess("4");
        });
        scene.Run(0.2f);

        // No balance could be read before the grant, so the full amount is compared: pack 4 gives
        // 8 gems on top of a new scene's zero.
        Assert.Equal(8, scene.SkillGems);
        Assert.Equal(SUCCESS, scene.Toast);
    }

    [Fact]
    public void a_success_that_arrives_while_the_game_restarts_is_granted_once_when_it_is_up_and_also_after_a_reload()
    {
        var scene = new PublisherScene(TestPurchaseMode.Pending);
        var files = scene.World.Services.Files;
        scene.Tap(scene.OpenBank()[1].Node);
        scene.Run(0.2f);
        int gold = scene.Gold;

        // The order matters: the purchase is already pending, the restart gets one step to begin,
        // and the success is posted only then, so it lands while no game can take it.
        scene.World.PostMessage(InteractiveManager.OBJECT_NAME, "ReStart");
        scene.Host.Host.Step();
        scene.World.PostMessage(InteractiveManager.OBJECT_NAME, "PurchaseSucess", "order-1");
        scene.Host.Host.Step();
        // These bytes are kept for the second half, because the file is deleted once the grant has
        // been made.
        var waiting = files.ReadBytes(WaitingGrants.FILE_NAME);
        Assert.NotNull(waiting);

        // Instance is tested first, so the gold is compared only once a game exists again.
        Assert.True(scene.Host.Host.RunUntil(() => Emberhold.Game.Instance != null && scene.Gold != gold, 3000));
        // The extra two seconds give a second grant time to show before the total is compared.
        scene.Run(2f);
        Assert.Equal(gold + 8000, scene.Gold);
        Assert.Contains("\"gold\":\"" + (gold + 8000) + "\"", scene.SavedProfile);
        // A file left behind would grant the same pack again at the next start.
        Assert.False(files.Exists(WaitingGrants.FILE_NAME));
        Assert.False(Purchaser.purchaserEvent);

        // The page closed before the game was up again: the next start grants it, once.
        int fresh = new PublisherScene().Gold;
        // A page reload is imitated by a new scene whose files hold the saved grant before its
        // game starts. The expected total is an untouched new scene's gold plus 8000, with no
        // purchase pending in the new scene.
        var reloaded = new PublisherScene(pBeforeStart: host => host.World.Services.Files.WriteBytes(WaitingGrants.FILE_NAME, waiting));
        reloaded.Run(1f);
        Assert.Equal(fresh + 8000, reloaded.Gold);
        Assert.False(reloaded.World.Services.Files.Exists(WaitingGrants.FILE_NAME));
    }

    /// <summary>
    /// None of these names may be reached by a message; each must be logged as having no handler
    /// and change nothing.
    /// </summary>
    [Theory]
    [InlineData("DeleteData")]
    [InlineData("grant")]
    [InlineData("deliverWaitingGrants")]
    [InlineData("PurchaseInApp")]
    [InlineData("ProcessPurchase")]
    public void only_the_publishers_answers_are_run_from_outside(string pMethod)
    {
        var scene = new PublisherScene();
        // The uid is set to a known value so that a DeleteData that did run would show up as a
        // changed profile.
        PlayerInfo.Instance.uid = "player-1";
        int gold = scene.Gold;

        scene.Post(pMethod, "1");

        Assert.Equal(gold, scene.Gold);
        Assert.Equal("player-1", PlayerInfo.Instance.uid);
        Assert.Contains(scene.Host.Host.Log.Entries, e => e.Message.Contains("has no handler of that name", StringComparison.Ordinal));
    }
}
