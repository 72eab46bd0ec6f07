using System.Text.Json;
using Microsoft.Playwright;
using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>
/// The platform pieces a player meets beyond the shop's purchases, in the browser against the stand-ins: the
/// league choice's leaderboard button, the labelled test advert after a day's recap while adverts are on, the
/// publisher's native dialog answered by each of its buttons, and a purchase approved just as the publisher
/// restarts the game, granted once when the game is up again and not again after a reload, and a second tab of
/// the game paid its own purchase after the first. Each step leaves a screenshot that passes the screen check.
/// </summary>
[Collection(BrowserCollection.Name)]
public sealed class PlatformPartsPlayTests(BrowserFixture fixture, ITestOutputHelper output)
{
    // The dialog's texts as a game would send them, by locale: title, message and three buttons.
    private static readonly Dictionary<string, string[]> s_dialogTexts = new()
    {
        ["en-GB"] = ["Leave the forge?", "Your day is saved.", "Leave", "Stay", "Later"],
        ["fr-FR"] = ["Quitter la forge ?", "Ta journée est sauvée.", "Quitter", "Rester", "Plus tard"],
        ["es-ES"] = ["¿Salir de la forja?", "Tu día está guardado.", "Salir", "Quedarse", "Luego"],
    };

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task The_league_choice_opens_the_leaderboard_with_the_picture_of_the_league_shown(string locale) =>
        await PlayAsync(locale, SavedGames.TournamentEntry(), "leaderboard", async game =>
        {
            await game.ToTheVillageAsync();
            await game.TapUntilAsync("btTournament", "t.facts().popup === 'PopupChooseLeague'");
            await game.AdvanceAsync(0.8);
            await game.TapAsync("PopupChooseLeague/ButtonLeague_1");
            await game.AdvanceAsync(0.5);
            await ShotAsync(game, "platform-leaderboard-01-league-button");

            await game.TapAsync("PopupChooseLeague/ButtonShowHighscore");
            await game.WaitUntilAsync("t.services().panel === 'GameServicesLeaderboard'", 10_000);
            await ShotAsync(game, "platform-leaderboard-02-leaderboard");
            await game.TapAsync("GameServicesLeaderboard/CloseButton");
            await game.WaitUntilAsync("t.services().panel === '' && t.facts().popup === 'PopupChooseLeague'", 10_000);
        });

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task With_adverts_on_the_recap_leads_to_the_labelled_test_advert_and_its_next_button_to_the_next_day(string locale) =>
        await PlayAsync(locale, SavedGames.ForgeDayWithTheBank(), "advert", async game =>
        {
            await game.EnterTheForgeAsync();
            await game.Page.EvaluateAsync("() => window.emberholdTest.platform.showAds()");
            await game.DragItemOntoAsync("SlotMolds", "slot_20");
            await game.WaitUntilAsync($"t.boardCells()[20] === 'Weapon {(int)Emberhold.Data.Constants.WEAPON_ID.SWORD}'", 10_000);
            // The molds burn away and the bonus mineral drops before the sword can be taken.
            await game.WaitUntilAsync("(c => c[14] === '' && c[19] === '' && c[21] === '' && c[8].startsWith('Mineral'))(t.boardCells())", 10_000);
            await game.AdvanceAsync(2);
            string guard = (await game.FactsAsync()).Customers[0]!;
            await game.DragItemOntoAsync("slot_20", guard);
            await game.WaitUntilAsync("t.facts().recapMode", 30_000);
            await game.WaitForNodeAsync("ButtonNext", 30_000);

            // The recap's next button, once any gift chest of the day's end is opened and closed.
            for (int attempt = 0; ; attempt++)
            {
                await game.AdvanceAsync(1.5);
                await OpenAShownChestAsync(game);
                await game.CloseOpenPopupsAsync();
                await game.TapAsync("ButtonNext");
                try
                {
                    await game.WaitForNodeAsync("FullAdView/ButtonNext", 8_000);
                    break;
                }
                catch (TimeoutException) when (attempt < 3)
                {
                }
            }
            await game.AdvanceAsync(0.8);
            await ShotAsync(game, "platform-advert-01-test-advert");

            await game.TapAsync("FullAdView/ButtonNext");
            await game.WaitUntilAsync("(f => f.day === 2 && !f.recapMode && f.villageMode)(t.facts())", 30_000);
            Assert.Null(await game.NodeAsync("FullAdView"));
            await game.AdvanceAsync(1.5);
            await ShotAsync(game, "platform-advert-02-next-day");
        });

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task The_native_dialog_answers_with_the_button_pressed(string locale) =>
        await PlayAsync(locale, SavedGames.ForgeDayWithTheBank(), "dialog", async game =>
        {
            await game.ToTheVillageAsync();
            string[] texts = s_dialogTexts[locale];
            for (int button = 1; button <= 3; button++)
            {
                // The village's own popups are closed and their dimming has faded out; one that comes later waits
                // behind the dialog. The dialog dims the view behind it as popups do.
                await game.CloseOpenPopupsAsync();
                await game.AdvanceUntilAsync("(f => f.popup === '' && f.dimming === 0)(t.facts())", 0.1);
                await game.Page.EvaluateAsync("t => window.emberholdTest.platform.nativeDialog(t[0], t[1], t[2], t[3], t[4])", texts);
                await game.WaitUntilAsync("t.services().panel === 'NativeDialog'", 10_000);
                await game.AdvanceUntilAsync("t.facts().dimming === 100", 0.1);
                var shown = (await ServicesAsync(game)).GetProperty("panelTexts").EnumerateArray().Select(t => t.GetString()).ToList();
                Assert.Equal(texts, shown.Where(t => t != "X"));
                if (button == 1) await ShotAsync(game, "platform-dialog-01-three-buttons");

                await game.TapAsync("NativeDialog/Button" + button);
                await game.WaitUntilAsync($"t.getPreference('testNativeDialogPressed') === '{button}'", 10_000);
                await game.WaitUntilAsync("t.services().panel === ''", 10_000);
                await game.Page.EvaluateAsync("() => window.emberholdTest.setPreference('testNativeDialogPressed', '')");
            }
            await ShotAsync(game, "platform-dialog-02-answered");
        });

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task A_purchase_approved_as_the_game_restarts_is_granted_once_when_it_is_up_again(string locale) =>
        await PlayAsync(locale, SavedGames.ForgeDayWithTheBank(), "restart", async game =>
        {
            await game.ToTheVillageAsync();
            int gold = (await game.FactsAsync()).Gold;
            await game.TapUntilAsync("btBank", "t.nodeOnScreen('Bank/Pack1') !== null");
            await game.TapAsync("Bank/Pack1");
            await game.WaitUntilAsync("t.services().panel === 'TestPurchaseSheet'", 10_000);
            await ShotAsync(game, "platform-restart-01-sheet");

            // The publisher restarts the game, and the approval comes while the start-up scenes run: the
            // success reaches a game that is not up yet.
            await game.Page.EvaluateAsync(@"() => new Promise(done => {
                const t = window.emberholdTest;
                t.platform.restart();
                const look = () => {
                    if (t.facts().scene === 'GameScene') { requestAnimationFrame(look); return; }
                    t.platform.approvePurchase();
                    done();
                };
                requestAnimationFrame(look);
            })");

            await game.WaitUntilAsync($"t.facts().scene === 'GameScene' && t.facts().gold === {gold + 8000}", 30_000);
            await game.AdvanceAsync(1.5);
            Assert.Equal(gold + 8000, (await game.FactsAsync()).Gold);
            await ShotAsync(game, "platform-restart-02-granted-on-the-title");

            await game.Page.ReloadAsync();
            await game.WaitForFramesAsync(1, timeoutMs: 90_000);
            await game.WaitUntilAsync("t.facts().scene === 'GameScene'", 90_000);
            await game.AdvanceAsync(2);
            Assert.Equal(gold + 8000, (await game.FactsAsync()).Gold);
            await ShotAsync(game, "platform-restart-03-after-reload");
        });

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task A_second_tab_of_the_game_is_paid_its_own_purchase(string locale) =>
        await PlayAsync(locale, SavedGames.ForgeDayWithTheBank(), "two-tabs", async first =>
        {
            int gold = await BuyThe8000GoldPackAsync(first, "first");

            // A second tab of the same site reads the save the first wrote, and buys the same pack: a new order.
            var second = await GamePage.OpenAsync(first.Page.Context, fixture);
            await second.ReportingFailureAsync(output, "platform-two-tabs-second-failed", async () =>
            {
                Assert.Equal(gold + 8000, await BuyThe8000GoldPackAsync(second, "second"));
                Assert.Empty(second.Errors);
            });
        });

    /// <summary>From the title to the village, then the bank's 8000-gold pack approved on the test-purchase
    /// sheet; the gold before it, once it is paid.</summary>
    private async Task<int> BuyThe8000GoldPackAsync(GamePage game, string tab)
    {
        await game.ToTheVillageAsync();
        int gold = (await game.FactsAsync()).Gold;
        await game.TapUntilAsync("btBank", "t.nodeOnScreen('Bank/Pack1') !== null");
        await game.TapAsync("Bank/Pack1");
        await game.WaitUntilAsync("t.services().panel === 'TestPurchaseSheet'", 10_000);
        await game.TapAsync("TestPurchaseSheet/Approve");
        await game.WaitUntilAsync($"t.facts().gold === {gold + 8000}", 10_000);
        await game.AdvanceAsync(1);
        Assert.Equal(gold + 8000, (await game.FactsAsync()).Gold);
        await ShotAsync(game, $"platform-two-tabs-{tab}-paid");
        return gold;
    }

    private async Task PlayAsync(string locale, string save, string name, Func<GamePage, Task> play)
    {
        await fixture.PlaySavedGameAsync(locale, save, output, $"platform-{name}-failed", async game =>
        {
            await play(game);
            Assert.Empty(game.Errors);
        });
    }

    private static async Task OpenAShownChestAsync(GamePage game)
    {
        if ((await game.FactsAsync()).Popup != "PopupReward") return;
        foreach (string chest in new[] { "ChestNormal", "ChestBoss", "ChestAdventurer" })
        {
            if (await game.NodeAsync("PopupReward/" + chest) is not { Shown: true }) continue;
            await game.TapAsync("PopupReward/" + chest);
            await game.AdvanceAsync(2);
            return;
        }
    }

    private static async Task<JsonElement> ServicesAsync(GamePage game) =>
        await game.Page.EvaluateAsync<JsonElement>("() => window.emberholdTest.services()");

    private async Task ShotAsync(GamePage game, string name) =>
        output.WriteLine($"step {name}: {await game.ScreenshotAsync(name)}");
}
