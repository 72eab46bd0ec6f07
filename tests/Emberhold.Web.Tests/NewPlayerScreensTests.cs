using System.Text.Json;
using Emberhold.Data;
using Kiln.Hosting;
using Kiln.Services;
using Kiln.Services.Resources;
using Microsoft.Playwright;
using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>
/// The screens a new player met with no word or no way out, in the browser and in the three languages. From
/// <see cref="SavedGames.VillageDay"/>: the options' "Start again" asks its question (the back key keeps the
/// game, its button starts day 1 again), the registration row opens the stand-in page served with the game,
/// signing in and the screenshot each say they worked, and each village screen and the shop (from the village
/// and from the forge) is left by the back key where its back button leads. From <see cref="SavedGames.TournamentEntry"/>: the
/// hero choice after the paid entry is left by the back key and by its back button, and the Arena brings the
/// player back to it without a second fee. From <see cref="SavedGames.TournamentHalfway"/>: the village's sign
/// says the Arena resumes the run. From <see cref="SavedGames.BurningForgeDay"/>: burning cells show their
/// overlay. From <see cref="SavedGames.FullBoard"/>: the game over on a full board, its recap and its screen.
/// From <see cref="SavedGames.LastForgeDay"/>: day 50's recap and the victory, whose back button opens day 51.
/// Each step checks the game through the test hook and leaves a screenshot.
/// </summary>
[Collection(BrowserCollection.Name)]
public sealed class NewPlayerScreensTests(BrowserFixture fixture, ITestOutputHelper output)
{
    private const int Piece = 20;

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task Start_again_asks_first_registration_opens_its_page_and_the_services_say_they_worked(string locale)
    {
        await using var context = await fixture.NewContextAsync(locale: locale);
        var game = await GamePage.OpenWithSaveAsync(context, fixture, SavedGames.VillageDay());
        await game.ReportingFailureAsync(output, "restart-failed", async () =>
        {
            await game.ToTheVillageAsync();
            int day = (await game.FactsAsync()).Day;
            int items = (await game.BoardCellsAsync()).Count(c => c != "");
            Assert.True(items > 0, "the day's forge holds its items");

            await game.TapUntilAsync("btOptions", "t.nodeOnScreen('Options/Option_restart_game') !== null");
            await game.AdvanceAsync(0.8);
            await game.TapAsync("Options/Option_restart_game");
            await game.WaitUntilAsync("t.facts().popup === 'PopupRestartGame'", 10_000);
            await game.AdvanceAsync(0.8);
            await ShotAsync(game, "restart-01-question");
            await game.Page.Keyboard.PressAsync("Escape");
            await game.WaitUntilAsync("t.facts().popup === ''", 10_000);
            Assert.Equal(day, (await game.FactsAsync()).Day);
            Assert.Equal(items, (await game.BoardCellsAsync()).Count(c => c != ""));

            // The registration row opens a page served with the game that says what it stands for.
            var opened = context.WaitForPageAsync(new BrowserContextWaitForPageOptions { Timeout = 10_000 });
            await game.TapAsync("Options/Option_facebook");
            var registration = await opened;
            await registration.WaitForLoadStateAsync(LoadState.DOMContentLoaded);
            Assert.StartsWith(fixture.Server.Address + "registration.html", registration.Url, StringComparison.Ordinal);
            Assert.Contains("stands in for the publisher", await registration.InnerTextAsync("body"), StringComparison.Ordinal);
            await registration.CloseAsync();
            await game.TapAsync("Options/BackButton");
            await game.WaitForNodeAsync("btSignIn");

            // Signing in and the screenshot each end on a toast that says they worked.
            await game.TapUntilAsync("btSignIn", "t.facts().popup === 'PopupGooglePlay'");
            await game.TapAsync("PopupGooglePlay/ConfirmButton");
            await WaitForToastAsync(game, Text(locale, "gs_signed_in"));
            await ShotAsync(game, "restart-02-signed-in");
            await game.AdvanceAsync(3);
            await game.TapAsync("btScreenshot");
            await WaitForToastAsync(game, Text(locale, "screenshot_saved").Replace("@", "Share.png"));
            await ShotAsync(game, "restart-03-screenshot-saved");

            // Its button starts a new game from day 1.
            await game.AdvanceAsync(3);
            await game.TapUntilAsync("btOptions", "t.nodeOnScreen('Options/Option_restart_game') !== null");
            await game.AdvanceAsync(0.8);
            await game.TapAsync("Options/Option_restart_game");
            await game.WaitUntilAsync("t.facts().popup === 'PopupRestartGame'", 10_000);
            await game.AdvanceAsync(0.8);
            await game.TapAsync("PopupRestartGame/ConfirmButton");
            await game.WaitUntilAsync("(f => f.scene === 'GameScene' && f.day === 1 && f.popup === '')(t.facts())", 30_000);
            await game.WaitUntilAsync("t.boardCells().every(c => c === '')", 30_000);
            Assert.Empty(game.Errors);
        });
    }

    /// <summary>The village's screens and the shop, opened from the village by their building or button: the
    /// back button each shows and what says it is open.</summary>
    private static readonly (string Button, string Back, string Opened)[] s_villageScreens =
    [
        ("btOptions", "Options/BackButton", "t.nodeOnScreen('Options/BackButton') !== null"),
        ("btBank", "Bank/BackButton", "t.nodeOnScreen('Bank/BackButton') !== null"),
        ("btAcademy", "Academy/BackButton", "t.nodeOnScreen('Academy/BackButton') !== null"),
        ("btStats", "Stats/BackButton", "t.nodeOnScreen('Stats/BackButton') !== null"),
        ("btShop", "Inventory/ButtonBack", "t.facts().inventoryMode"),
    ];

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task Every_screen_with_a_way_out_leaves_by_the_back_key_where_its_back_button_goes(string locale)
    {
        await fixture.PlaySavedGameAsync(locale, SavedGames.VillageDay(), output, "back-key-failed", async game =>
        {
            await game.ToTheVillageAsync();
            foreach (var (button, back, opened) in s_villageScreens)
            {
                await game.TapUntilAsync(button, opened);
                await OnTheScreenAsync(game, back);
                await ShotAsync(game, "back-key-" + back[..back.IndexOf('/')]);
                await game.LeaveByTheBackKeyAsync("(f => f.villageMode && !f.inventoryMode && !f.cameraMoving)(t.facts())");
                await game.WaitUntilAsync(
                    $"(n => n === null || !n.shown || n.x < 0 || n.x > window.innerWidth || n.y < 0 || n.y > window.innerHeight)(t.nodeOnScreen({JsonSerializer.Serialize(back)}))",
                    10_000);
            }

            // The shop opened from the forge goes back to the forge, as its back button does.
            await game.EnterTheForgeFromTheVillageAsync();
            await game.TapAsync("ButtonInventory");
            await game.WaitUntilAsync("t.facts().inventoryMode", 10_000);
            await OnTheScreenAsync(game, "Inventory/ButtonBack");
            await ShotAsync(game, "back-key-shop-from-the-forge");
            await game.LeaveByTheBackKeyAsync("(f => !f.inventoryMode && !f.villageMode)(t.facts())");
            Assert.Empty(game.Errors);
        });
    }

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task The_hero_choice_after_the_fee_leaves_for_the_village_and_the_arena_brings_it_back(string locale)
    {
        await fixture.PlaySavedGameAsync(locale, SavedGames.TournamentEntry(), output, "hero-choice-failed", async game =>
        {
            await game.ToTheVillageAsync();
            await OpenTheArenaAsync(game, "t.facts().popup === 'PopupChooseLeague'");
            await game.AdvanceAsync(0.8);
            await game.TapAsync("PopupChooseLeague/ButtonLeague_1");
            await game.AdvanceAsync(0.5);
            await game.TapAsync("PopupChooseLeague/ButtonParticipate");
            await game.WaitUntilAsync("(f => f.tournament.active && f.tournament.run !== null)(t.facts())", 10_000);
            await game.AdvanceAsync(1.5);
            int gems = (await game.FactsAsync()).SkillGems;
            await ShotAsync(game, "hero-choice-01-with-its-way-out");

            // The back key leaves for the village; the Arena opens the same choice, the fee not asked again.
            await game.Page.Keyboard.PressAsync("Escape");
            await game.WaitUntilAsync("(f => f.villageMode && !f.tournament.active)(t.facts())", 10_000);
            await game.AdvanceAsync(1.5);
            await ShotAsync(game, "hero-choice-02-back-in-the-village");
            await OpenTheArenaAsync(game, "(f => f.tournament.active && f.tournament.run !== null && !f.tournament.run.started)(t.facts())");
            await game.AdvanceAsync(1.5);
            Assert.Equal((gems, "", 1), ((await game.FactsAsync()).SkillGems, (await game.FactsAsync()).Popup, (await game.FactsAsync()).Tournament!.League));
            await ShotAsync(game, "hero-choice-03-back-at-the-choice");

            // Its back button does the same.
            await game.TapAsync("SelectNpcView/ButtonBack");
            await game.WaitUntilAsync("(f => f.villageMode && !f.tournament.active)(t.facts())", 10_000);
            Assert.Equal(gems, (await game.FactsAsync()).SkillGems);
            Assert.Empty(game.Errors);
        });
    }

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task The_village_sign_of_a_saved_run_says_the_arena_resumes_it(string locale)
    {
        await fixture.PlaySavedGameAsync(locale, SavedGames.TournamentHalfway(), output, "village-sign-failed", async game =>
        {
            await game.ToTheVillageAsync();
            await game.WaitForNodeAsync("DuringTournament/Resume", 10_000);
            await game.AdvanceAsync(1);
            await ShotAsync(game, "village-sign-01-arena-resumes");
            Assert.Empty(game.Errors);
        });
    }

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task Burning_cells_show_their_overlay(string locale)
    {
        await fixture.PlaySavedGameAsync(locale, SavedGames.BurningForgeDay(), output, "burn-failed", async game =>
        {
            await game.EnterTheForgeAsync();
            await game.WaitForNodeAsync("slot_26/burn", 10_000);
            await game.WaitForNodeAsync("slot_27/burn", 10_000);
            await ShotAsync(game, "burn-01-two-burning-cells");
            Assert.Empty(game.Errors);
        });
    }

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task A_full_board_ends_the_game_and_its_screens_say_why(string locale)
    {
        await fixture.PlaySavedGameAsync(locale, SavedGames.FullBoard(), output, "game-over-failed", async game =>
        {
            await game.ToTheVillageAsync();
            await game.TapPlayAsync();
            await game.WaitUntilAsync("t.facts().recapMode", 30_000);
            await game.WaitForNodeAsync("ButtonNext", 30_000);
            await game.AdvanceAsync(1);
            await ShotAsync(game, "game-over-01-recap");

            await game.TapAsync("ButtonNext");
            await game.WaitForNodeAsync("GameOver/Message", 10_000);
            await game.AdvanceAsync(2.5);
            await ShotAsync(game, "game-over-02-the-board-was-full");
            Assert.Empty(game.Errors);
        });
    }

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task The_victory_of_day_fifty_says_play_goes_on_and_opens_day_fifty_one(string locale)
    {
        await fixture.PlaySavedGameAsync(locale, SavedGames.LastForgeDay(), output, "victory-failed", async game =>
        {
            await game.EnterTheForgeAsync();
            await game.DragItemOntoAsync("SlotMolds", "slot_" + Piece);
            await game.WaitUntilAsync($"t.boardCells()[{Piece}] === 'Weapon 9'", 10_000);
            await game.AdvanceAsync(3);
            string guard = (await game.FactsAsync()).Customers[0]!;
            await game.DragItemOntoAsync("slot_" + Piece, guard);
            await game.WaitUntilAsync("t.facts().recapMode", 30_000);
            await game.WaitForNodeAsync("ButtonNext", 30_000);
            await game.AdvanceAsync(1);
            await ShotAsync(game, "victory-01-recap");

            await game.TapAsync("ButtonNext");
            await game.WaitForNodeAsync("Victory/Message", 10_000);
            await game.AdvanceAsync(1);
            await ShotAsync(game, "victory-02-play-goes-on");
            await game.TapAsync("Victory/ButtonBack");
            await game.WaitUntilAsync("(f => f.villageMode && f.day === 51)(t.facts())", 20_000);
            Assert.Empty(game.Errors);
        });
    }

    /// <summary>The game's text under <paramref name="key"/> in the locale's language.</summary>
    private static string Text(string locale, string key)
    {
        var services = WorldServices.CreateHeadless(
            resources: new FolderResourceProvider(Path.Combine(AppContext.BaseDirectory, "resources")), language: locale[..2]);
        new HeadlessHost(services).World.MakeCurrent();
        return LanguageManager.Instance.getString(key);
    }

    private static Task WaitForToastAsync(GamePage game, string text) =>
        game.WaitUntilAsync($"t.services().toast === {JsonSerializer.Serialize(text)}", 10_000);


    // A screen that opens slides in and may greet with popups: they are closed, and the screen's back button stands still.
    private static async Task OnTheScreenAsync(GamePage game, string back)
    {
        await game.AdvanceAsync(2);
        await game.CloseOpenPopupsAsync();
        await game.WaitForStillNodeAsync(back);
    }

    private static Task OpenTheArenaAsync(GamePage game, string opened) => game.TapUntilAsync("btTournament", opened);

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task The_hall_of_records_of_a_new_player_says_what_fills_its_empty_pages(string locale)
    {
        await fixture.PlaySavedGameAsync(locale, SavedGames.VillageDay(), output, "records-failed", async game =>
        {
            await game.ToTheVillageAsync();
            await game.TapUntilAsync("btStats", "t.nodeOnScreen('Stats/Tab0') !== null");
            await game.AdvanceAsync(0.8);
            await ShotAsync(game, "records-01-tabs");

            await game.TapAsync("Stats/Tab2");
            await game.WaitForNodeAsync("Stats/Page2/EmptyHint");
            await game.AdvanceAsync(0.8);
            await ShotAsync(game, "records-02-no-legend-yet");

            await game.TapAsync("Stats/Tab4");
            await game.AdvanceAsync(0.8);
            Assert.False((await game.NodeAsync("Stats/Page2/EmptyHint"))!.Shown);
            await ShotAsync(game, "records-03-best-places");
            Assert.Empty(game.Errors);
        });
    }

    private async Task ShotAsync(GamePage game, string name) =>
        output.WriteLine($"step {name}: {await game.ScreenshotAsync(name)}");
}
