using System.Text;
using Microsoft.Playwright;
using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>
/// The thirteen screens that make a first impression, played to in each language at a phone's size (390 x 844,
/// taller than the game's 9:16 view, so the bands above and below show): the title, the village, its options and
/// the shop (<see cref="SavedGames.VillageDay"/>); the forge in mid-day, a merge and a sale as they happen, the
/// reward popup of a level-up and the recap (<see cref="SavedGames.ChestDay"/>); the game over
/// (<see cref="SavedGames.FullBoard"/>), the victory (<see cref="SavedGames.LastForgeDay"/>) and a tournament's
/// board and result (<see cref="SavedGames.TournamentHalfway"/>). Each shot runs the screen check; together they are laid
/// out on one sheet per language (contact-sheet-LOCALE.png beside the screenshots) to be looked at side by side.
/// </summary>
[Collection(BrowserCollection.Name)]
[LongJourney]
public sealed class ContactSheetTests(BrowserFixture fixture, ITestOutputHelper output)
{
    private const int PhoneWidth = 390, PhoneHeight = 844, Merge = 2, Piece = 20;

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task The_key_screens_at_phone_size_make_one_contact_sheet(string locale)
    {
        var shots = new List<(string Name, string Path)>();
        await JourneyAsync(locale, SavedGames.VillageDay(), "village", game => VillageAsync(game, shots));
        await JourneyAsync(locale, SavedGames.ChestDay(), "forge", game => ForgeAsync(game, shots));
        await JourneyAsync(locale, SavedGames.FullBoard(), "game-over", game => GameOverAsync(game, shots));
        await JourneyAsync(locale, SavedGames.LastForgeDay(), "victory", game => VictoryAsync(game, shots));
        await JourneyAsync(locale, SavedGames.TournamentHalfway(), "tournament", game => TournamentAsync(game, shots));
        Assert.Equal(13, shots.Count);
        string sheet = await WriteSheetAsync(locale, shots, PhoneWidth, 6);
        output.WriteLine($"contact sheet: {sheet}");
    }

    /// <summary>A desktop's wide window, 1280 x 800 and 1920 x 1080: the screen stands in a column and the
    /// window's sides carry the scene's own colours as a quiet frame, the title's sunset, the village's sky and
    /// ground, the forge's wall and floor and the recap's table, and the village says when the thief is back inside
    /// the screen. The shots of both windows make one sheet per
    /// language beside the phone's (contact-sheet-desktop-LOCALE.png).</summary>
    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task A_desktop_windows_sides_carry_the_scene(string locale)
    {
        var shots = new List<(string Name, string Path)>();
        foreach (var (width, height) in DesktopWindows)
        {
            string size = $"{width}x{height}";
            await JourneyAsync(locale, SavedGames.ForgeDay(), "desktop-" + size, async game =>
            {
                await game.PastTheSplashAsync();
                await game.WaitForNodeAsync("MainTitle");
                await game.AdvanceAsync(3);
                await ShotAsync(game, shots, $"desktop-{size}-title");
                await game.TapAsync("MainTitle");
                await game.WaitUntilAsync("t.facts().villageMode");
                await game.SettledInTheVillageAsync();
                await game.EnterTheForgeFromTheVillageAsync();
                await ShotAsync(game, shots, $"desktop-{size}-forge");
            }, width, height);
            // The thief's days over the village, the longest in French, stay on the screen at each window's width.
            await JourneyAsync(locale, SavedGames.ThiefAwayDay(), "desktop-thief-" + size, async game =>
            {
                await QuietVillageAsync(game);
                await game.WaitForStillNodeAsync("ThiefDays");
                await game.AdvanceAsync(1);
                await ShotAsync(game, shots, $"desktop-{size}-thief-away");
            }, width, height);
            await JourneyAsync(locale, SavedGames.FullBoard(), "desktop-recap-" + size, async game =>
            {
                await QuietVillageAsync(game);
                await game.WaitForStillNodeAsync("btPlay");
                await game.AdvanceAsync(1);
                await ShotAsync(game, shots, $"desktop-{size}-village");
                await game.TapPlayAsync();
                await game.WaitUntilAsync("t.facts().recapMode", 30_000);
                await game.WaitForNodeAsync("ButtonNext", 30_000);
                await game.AdvanceAsync(1);
                await ShotAsync(game, shots, $"desktop-{size}-recap");
            }, width, height);
        }
        string sheet = await WriteSheetAsync($"desktop-{locale}", shots, DesktopShotWidth, 5);
        output.WriteLine($"contact sheet: {sheet}");
    }

    /// <summary>The village reached and standing still, the popups its gifts and the publisher's later news open
    /// closed as they come.</summary>
    private static async Task QuietVillageAsync(GamePage game)
    {
        const string quiet = "(f => f.villageMode && !f.cameraMoving && f.popup === '')(t.facts())";
        await game.ToTheVillageAsync();
        // The publisher's news may open its gift after the village's popups are closed: close what comes until a
        // few seconds pass with none.
        for (int round = 0; round < 4; round++)
        {
            await game.AdvanceAsync(3);
            if (await game.HoldsAsync(quiet)) break;
            await game.CloseOpenPopupsAsync();
        }
        await game.AdvanceUntilAsync(quiet);
    }

    private static readonly (int Width, int Height)[] DesktopWindows = [(1280, 800), (1920, 1080)];

    /// <summary>A desktop shot's width on its sheet.</summary>
    private const int DesktopShotWidth = 480;

    private async Task JourneyAsync(string locale, string save, string name, Func<GamePage, Task> play,
        int width = PhoneWidth, int height = PhoneHeight)
    {
        await using var context = await fixture.NewContextAsync(locale: locale, width: width, height: height);
        var game = await GamePage.OpenWithSaveAsync(context, fixture, save);
        try
        {
            await play(game);
            Assert.Empty(game.Errors);
        }
        catch (Exception failure)
        {
            await game.ReportAsync(output, "contact-" + name + "-failed", failure);
            throw;
        }
    }

    private async Task VillageAsync(GamePage game, List<(string, string)> shots)
    {
        await game.PastTheSplashAsync();
        await game.WaitForNodeAsync("MainTitle");
        await game.AdvanceAsync(3);
        // The game's two faces were loaded before its first text.
        Assert.Equal(2, await game.Page.EvaluateAsync<int>(
            "() => [...document.fonts].filter(f => f.family.includes('Emberhold') && f.status === 'loaded').length"));
        await ShotAsync(game, shots, "title");
        await game.TapAsync("MainTitle");
        await game.WaitUntilAsync("t.facts().villageMode");
        await game.SettledInTheVillageAsync();
        await game.CloseOpenPopupsAsync();
        // The village stands still, its buildings shown, before it is taken.
        await game.AdvanceUntilAsync("(f => f.villageMode && !f.cameraMoving && f.popup === '')(t.facts())");
        await game.WaitForStillNodeAsync("btAcademy");
        await game.AdvanceAsync(1);
        await ShotAsync(game, shots, "village");

        await game.TapUntilAsync("btOptions", "t.nodeOnScreen('Options/BackButton') !== null");
        await game.AdvanceAsync(2);
        await game.WaitForStillNodeAsync("Options/BackButton");
        await ShotAsync(game, shots, "options");
        await game.TapAsync("Options/BackButton");
        await game.AdvanceUntilAsync("(f => f.villageMode && !f.cameraMoving)(t.facts())");

        await game.OpenTheShopAsync();
        await ShotAsync(game, shots, "shop");
    }

    private async Task ForgeAsync(GamePage game, List<(string, string)> shots)
    {
        await game.EnterTheForgeAsync();
        await ShotAsync(game, shots, "forge");

        // The shot from the gun merges the two bronze minerals with it: the shot is taken as the merge lands.
        await game.TapAsync("slot_" + Merge);
        await game.WaitUntilAsync($"(c => c[{Merge}] === 'Mineral 2' && c[0] === '')(t.boardCells())");
        await ShotAsync(game, shots, "merge");

        await game.DragItemOntoAsync("SlotMolds", "slot_" + Piece);
        await game.WaitUntilAsync($"t.boardCells()[{Piece}].startsWith('Weapon')", 10_000);
        await game.WaitUntilAsync("t.boardCells()[8].startsWith('Mineral')", 10_000);
        await game.AdvanceAsync(2);
        string guard = (await game.FactsAsync()).Customers[0]!;
        await game.DragItemOntoAsync("slot_" + Piece, guard);
        await game.WaitUntilAsync("(f => f.customers[0] === null)(t.facts())", 10_000);
        await ShotAsync(game, shots, "sale");

        // The recap raises the level: its popups come first, then the reward popup with its chest.
        await game.WaitUntilAsync("t.facts().recapMode", 30_000);
        string chest = await WaitForTheChestAsync(game);
        await game.AdvanceAsync(0.8);
        await ShotAsync(game, shots, "reward");
        // The chest opens with a tap; only then can its popup be closed.
        await game.TapAsync("PopupReward/" + chest);
        await game.WaitUntilAsync("t.nodeOnScreen('PopupReward/CloseButton') !== null", 10_000);
        await game.AdvanceAsync(1.5);
        await game.CloseOpenPopupsAsync();
        await game.WaitForNodeAsync("ButtonNext", 30_000);
        await game.AdvanceAsync(1);
        await ShotAsync(game, shots, "recap");
    }

    private async Task GameOverAsync(GamePage game, List<(string, string)> shots)
    {
        await game.ToTheVillageAsync();
        await game.TapPlayAsync();
        await game.WaitUntilAsync("t.facts().recapMode", 30_000);
        await game.WaitForNodeAsync("ButtonNext", 30_000);
        await game.AdvanceAsync(1);
        await game.TapAsync("ButtonNext");
        await game.WaitForNodeAsync("GameOver/Message", 10_000);
        await game.AdvanceAsync(2.5);
        await ShotAsync(game, shots, "game-over");
    }

    private async Task VictoryAsync(GamePage game, List<(string, string)> shots)
    {
        await game.EnterTheForgeAsync();
        await game.DragItemOntoAsync("SlotMolds", "slot_" + Piece);
        await game.WaitUntilAsync($"t.boardCells()[{Piece}].startsWith('Weapon')", 10_000);
        await game.AdvanceAsync(3);
        string guard = (await game.FactsAsync()).Customers[0]!;
        await game.DragItemOntoAsync("slot_" + Piece, guard);
        await game.WaitUntilAsync("t.facts().recapMode", 30_000);
        await game.WaitForNodeAsync("ButtonNext", 30_000);
        await game.AdvanceAsync(1);
        await game.CloseOpenPopupsAsync();
        await game.TapAsync("ButtonNext");
        await game.WaitForNodeAsync("Victory/Message", 10_000);
        await game.AdvanceAsync(1);
        await ShotAsync(game, shots, "victory");
    }

    private async Task TournamentAsync(GamePage game, List<(string, string)> shots)
    {
        await game.ToTheVillageAsync();
        await game.WaitForNodeAsync("DuringTournament", 10_000);
        await game.TapUntilAsync("btTournament", "(f => f.tournament.run !== null && f.tournament.run.started)(t.facts())");
        await game.AdvanceUntilAsync("t.facts().tournament.run.banner !== ''", 0.05);
        await game.AdvanceUntilAsync("(f => !f.paused && f.tournament.run.banner === '')(t.facts())");
        await game.AdvanceAsync(0.5);
        await ShotAsync(game, shots, "tournament-board");
        // Every free cell takes a mineral from the gun until none is left and the run ends; a cell still burning
        // takes nothing and is passed over.
        var burning = new HashSet<int>();
        for (int shot = 0; shot < 40; shot++)
        {
            var cells = await game.BoardCellsAsync();
            int free = Enumerable.Range(0, cells.Length).FirstOrDefault(i => cells[i] == "" && !burning.Contains(i), -1);
            if (free < 0 || (await game.FactsAsync()).Tournament?.Result is not null) break;
            await game.TapAsync("slot_" + free);
            try
            {
                await game.WaitUntilAsync($"(c => c.length !== {cells.Length} || c[{free}] !== '')(t.boardCells())", 5_000);
            }
            catch (TimeoutException)
            {
                burning.Add(free);
            }
        }
        await game.WaitUntilAsync("t.facts().tournament.result !== null", 20_000);
        // The result shows its pennants, then the popup of the league's gold: that is closed to see the result whole.
        await game.AdvanceAsync(3);
        await game.WaitUntilAsync("t.facts().popup !== ''", 10_000);
        await game.AdvanceAsync(0.8);
        await game.CloseOpenPopupsAsync();
        await game.AdvanceAsync(1);
        await ShotAsync(game, shots, "tournament-result");
    }

    // The level-up's popups are closed as they come, until the reward popup shows one of its chests.
    private static async Task<string> WaitForTheChestAsync(GamePage game)
    {
        var until = DateTime.UtcNow.AddSeconds(90);
        while (DateTime.UtcNow < until)
        {
            string popup = (await game.FactsAsync()).Popup;
            if (popup == "PopupReward")
                foreach (string chest in new[] { "ChestNormal", "ChestBoss", "ChestAdventurer" })
                    if (await game.NodeAsync("PopupReward/" + chest) is { Shown: true }) return chest;
            if (popup != "" && await game.NodeAsync(popup + "/CloseButton") is { Shown: true })
            {
                await game.TapAsync(popup + "/CloseButton");
                await game.AdvanceAsync(1);
            }
            await game.AdvanceAsync(0.5);
        }
        throw new TimeoutException("no reward chest was shown");
    }

    private async Task ShotAsync(GamePage game, List<(string, string)> shots, string name)
    {
        string path = await game.ScreenshotAsync($"contact-{shots.Count + 1:00}-{name}");
        output.WriteLine($"step {name}: {path}");
        shots.Add((name, path));
    }

    /// <summary>The shots in rows of <paramref name="columns"/>, each <paramref name="shotWidth"/> wide under its name,
    /// drawn by the browser into one PNG.</summary>
    private async Task<string> WriteSheetAsync(string sheetName, List<(string Name, string Path)> shots, int shotWidth, int columns)
    {
        var html = new StringBuilder("<html><body style=\"margin:0;background:#222;font:16px sans-serif;color:#eee\">"
            + "<div style=\"display:grid;grid-template-columns:repeat(" + columns + "," + shotWidth + "px);gap:8px;padding:8px\">");
        foreach (var (name, path) in shots)
            html.Append("<figure style=\"margin:0\"><img style=\"display:block;width:" + shotWidth + "px\" src=\"data:image/png;base64,")
                .Append(Convert.ToBase64String(await File.ReadAllBytesAsync(path)))
                .Append("\"><figcaption style=\"padding:4px\">").Append(name).Append("</figcaption></figure>");
        html.Append("</div></body></html>");
        await using var context = await fixture.Browser.NewContextAsync(new BrowserNewContextOptions
        {
            ViewportSize = new ViewportSize { Width = columns * shotWidth + (columns + 1) * 8, Height = 600 },
        });
        var page = await context.NewPageAsync();
        await page.SetContentAsync(html.ToString());
        string sheet = Path.Combine(fixture.ScreenshotFolder, $"contact-sheet-{sheetName}.png");
        await page.ScreenshotAsync(new PageScreenshotOptions { Path = sheet, FullPage = true });
        return sheet;
    }
}
