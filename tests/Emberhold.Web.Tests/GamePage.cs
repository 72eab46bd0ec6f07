using System.Text.Json;
using Microsoft.Playwright;

namespace Emberhold.Web.Tests;

/// <summary>The game's page in a browser tab, read through its test hook (window.emberholdTest).</summary>
public sealed class GamePage(IPage page, BrowserFixture fixture)
{
    public IPage Page { get; } = page;

    private const int ScreenChecksBeforeFailing = 3;

    /// <summary>The folder of this page's screenshots: one per language.</summary>
    private string _screenshots = fixture.ScreenshotFolder;

    /// <summary>Every line of the console since the page was opened.</summary>
    public List<string> ConsoleLines { get; } = [];

    /// <summary>Console errors and uncaught page errors since the page was opened.</summary>
    public List<string> Errors { get; } = new();

    /// <summary>Opens the game on a page whose local storage already holds a save file (Base64), as an
    /// earlier visit would have left it; the game's own later saves replace it.</summary>
    public static async Task<GamePage> OpenWithSaveAsync(IBrowserContext context, BrowserFixture fixture, string saveBase64, string? address = null)
    {
        await context.AddInitScriptAsync(
            "(save => { if (localStorage.getItem('emberhold/files/SaveData.json') === null) localStorage.setItem('emberhold/files/SaveData.json', save); })("
            + JsonSerializer.Serialize(saveBase64) + ")");
        return await OpenAsync(context, fixture, address);
    }

    /// <summary>Opens the game at <paramref name="address"/>, or the run's site with the test hook on.</summary>
    public static async Task<GamePage> OpenAsync(IBrowserContext context, BrowserFixture fixture, string? address = null)
    {
        var game = new GamePage(await context.NewPageAsync(), fixture);
        game.Page.Console += (_, message) =>
        {
            lock (game.ConsoleLines) game.ConsoleLines.Add(message.Text);
            if (message.Type == "error") game.Errors.Add(message.Text);
        };
        game.Page.PageError += (_, error) => game.Errors.Add(error);
        await game.Page.GotoAsync(address ?? fixture.TestAddress);
        game._screenshots = Path.Combine(fixture.ScreenshotFolder, await game.Page.EvaluateAsync<string>("() => navigator.language"));
        Directory.CreateDirectory(game._screenshots);
        return game;
    }

    public async Task<HookState> StateAsync()
    {
        // A figure with nothing measured yet is NaN (a median of no gaps after the first frame): it crosses as the
        // text "NaN", which the options read back, since a JSON number cannot hold it.
        string json = await Page.EvaluateAsync<string>(
            "() => JSON.stringify(window.emberholdTest.state(), (key, value) => typeof value === 'number' && !Number.isFinite(value) ? String(value) : value)");
        return JsonSerializer.Deserialize<HookState>(json, HookState.JsonOptions)!;
    }

    /// <summary>Waits until the world has started and stepped <paramref name="frames"/> frames.</summary>
    public async Task WaitForFramesAsync(int frames, float timeoutMs = 60_000)
    {
        await Page.WaitForFunctionAsync(
            $"() => window.emberholdTest !== undefined && window.emberholdTest.state().frames >= {frames}",
            null, new PageWaitForFunctionOptions { Timeout = timeoutMs, PollingInterval = 50 });
    }

    /// <summary>Waits until a condition over the hook <c>t</c> holds, once the world has started.</summary>
    public async Task WaitUntilAsync(string condition, float timeoutMs = 60_000)
    {
        await Page.WaitForFunctionAsync(
            $"() => {{ const t = window.emberholdTest; return t !== undefined && t.state().frames > 0 && ({condition}); }}",
            null, new PageWaitForFunctionOptions { Timeout = timeoutMs, PollingInterval = 50 });
    }

    /// <summary>The game's own state: its scene, day, score, gold, tutorial step, modes, popup, customers, their
    /// orders and the mold rack.</summary>
    public async Task<GameFacts> FactsAsync()
    {
        var json = await Page.EvaluateAsync<JsonElement>("() => window.emberholdTest.facts()");
        return JsonSerializer.Deserialize<GameFacts>(json.GetRawText(), HookState.JsonOptions)!;
    }

    /// <summary>The forge board's cells in index order ("" empty, "Mineral 2", "Molt 0/2", "Weapon 9").</summary>
    public Task<string[]> BoardCellsAsync() => Page.EvaluateAsync<string[]>("() => window.emberholdTest.boardCells()");

    /// <summary>Where a node stands in the page (CSS pixels) and whether it is shown; null when none has that name.</summary>
    public async Task<NodeOnScreen?> NodeAsync(string name)
    {
        var json = await Page.EvaluateAsync<JsonElement>("(name) => window.emberholdTest.nodeOnScreen(name)", name);
        return json.ValueKind == JsonValueKind.Null ? null : JsonSerializer.Deserialize<NodeOnScreen>(json.GetRawText(), HookState.JsonOptions);
    }

    /// <summary>Waits until the node is shown inside the window and answers its place.</summary>
    public async Task<NodeOnScreen> WaitForNodeAsync(string name, float timeoutMs = 60_000)
    {
        await WaitUntilAsync(
            $"(n => n !== null && n.shown && n.x > 0 && n.x < window.innerWidth && n.y > 0 && n.y < window.innerHeight)(t.nodeOnScreen({JsonSerializer.Serialize(name)}))",
            timeoutMs);
        return (await NodeAsync(name))!;
    }

    /// <summary>Waits until the node is shown inside the window and stands still (the camera or a tween may be
    /// carrying it) and answers its place.</summary>
    public async Task<NodeOnScreen> WaitForStillNodeAsync(string name, float timeoutMs = 60_000)
    {
        string quoted = JsonSerializer.Serialize(name);
        await Page.EvaluateAsync("(n) => { if (window.emberholdTestSeen) delete window.emberholdTestSeen[n]; }", name);
        await WaitUntilAsync(
            $@"(n => {{ const seen = (window.emberholdTestSeen ??= {{}}); const last = seen[{quoted}]; seen[{quoted}] = n;
                return n !== null && n.shown && n.x > 0 && n.x < window.innerWidth && n.y > 0 && n.y < window.innerHeight
                    && last != null && Math.abs(last.x - n.x) < 0.5 && Math.abs(last.y - n.y) < 0.5; }})(t.nodeOnScreen({quoted}))",
            timeoutMs);
        return (await NodeAsync(name))!;
    }

    /// <summary>Taps a node where it stands once it is shown and still.</summary>
    public async Task TapAsync(string name)
    {
        var node = await WaitForStillNodeAsync(name);
        await Page.Mouse.ClickAsync((float)node.X, (float)node.Y);
    }

    /// <summary>Lets <paramref name="seconds"/> of game time pass at once (the hook steps the world in 1/60 s
    /// frames) and waits until a frame after them is drawn.</summary>
    public async Task AdvanceAsync(double seconds)
    {
        // A frame first, so that the input queued so far reaches the game before its time jumps.
        int frames = (await StateAsync()).Frames;
        await WaitForFramesAsync(frames + 1);
        double reached = await Page.EvaluateAsync<double>("(s) => window.emberholdTest.advance(s)", seconds);
        await WaitUntilAsync($"t.state().frames > {reached.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
    }

    /// <summary>Lets game time pass in steps of <paramref name="stepSeconds"/> until a condition over the hook
    /// <c>t</c> holds (at most <paramref name="maxSeconds"/> of game time), then waits for it as <see cref="WaitUntilAsync"/> does.</summary>
    public async Task AdvanceUntilAsync(string condition, double stepSeconds = 0.5, double maxSeconds = 20, float timeoutMs = 15_000)
    {
        for (double passed = 0; passed < maxSeconds && !await HoldsAsync(condition); passed += stepSeconds) await AdvanceAsync(stepSeconds);
        await WaitUntilAsync(condition, timeoutMs);
    }

    public Task<bool> HoldsAsync(string condition) =>
        Page.EvaluateAsync<bool>($"() => {{ const t = window.emberholdTest; return t !== undefined && t.state().frames > 0 && ({condition}); }}");

    /// <summary>From the page's start through the splash to the title: the splash's time is let pass at once.</summary>
    public async Task PastTheSplashAsync()
    {
        await WaitForFramesAsync(1, timeoutMs: 90_000);
        for (int second = 0; second < 30 && (await FactsAsync()).Scene != "GameScene"; second++) await AdvanceAsync(1);
        await WaitUntilAsync("t.facts().scene === 'GameScene'", 30_000);
    }

    /// <summary>From the title to the village of a player past the tutorial: the title's cover fades, a tap on
    /// it, the camera's way to the village, its gifts and news closed as they come.</summary>
    public async Task ToTheVillageAsync()
    {
        await PastTheSplashAsync();
        await AdvanceAsync(3);
        await TapAsync("MainTitle");
        await WaitUntilAsync("t.facts().villageMode");
        await SettledInTheVillageAsync();
        await CloseOpenPopupsAsync();
    }

    /// <summary>Lets the camera reach the village, where its buttons show and its events open their popups.</summary>
    public async Task SettledInTheVillageAsync()
    {
        await AdvanceUntilAsync("(f => f.villageMode && !f.cameraMoving)(t.facts())");
        // The publisher's orders are looked at a few seconds after the title's tap, and may open a popup.
        await AdvanceAsync(0.5);
    }

    /// <summary>From the title to the forge of a player past the tutorial: a tap on the title, the village
    /// (its gifts and news closed as they come), the forge's play button, the board shown.</summary>
    public async Task EnterTheForgeAsync()
    {
        await PastTheSplashAsync();
        await AdvanceAsync(3);
        await TapAsync("MainTitle");
        await WaitUntilAsync("t.facts().villageMode");
        await SettledInTheVillageAsync();
        await EnterTheForgeFromTheVillageAsync();
    }

    /// <summary>From the village to the forge: its popups closed as they come, the play button, the board shown.</summary>
    public async Task EnterTheForgeFromTheVillageAsync()
    {
        await TapPlayAsync();
        await WaitUntilAsync("(f => !f.villageMode && !f.paused)(t.facts())", 15_000);
        await WaitForNodeAsync("slot_0");
        await AdvanceAsync(1.5);
    }

    /// <summary>From the village to the shop's shelf: the shop's button until the shop opens, then the merchant's
    /// greeting and, on a first visit, the shop's explanation closed, the shelf standing still.</summary>
    public async Task OpenTheShopAsync()
    {
        await TapUntilAsync("btShop", "t.facts().inventoryMode");
        await AdvanceAsync(2);
        await CloseOpenPopupsAsync();
        await WaitForStillNodeAsync("Inventory/ButtonBack");
    }

    /// <summary>Taps the tournament's building once the camera has reached the village and its popups are closed
    /// (that one tap opens it), and waits until what it opens holds (<paramref name="opened"/>, over the hook <c>t</c>).</summary>
    public async Task OpenTheArenaAsync(string opened)
    {
        await SettledInTheVillageAsync();
        await CloseOpenPopupsAsync();
        await TapAsync("btTournament");
        await WaitUntilAsync(opened, 8_000);
    }

    /// <summary>From the village into the tournament run a save left started: the arena opened, the round's
    /// banner let pass.</summary>
    public async Task ResumeTheTournamentAsync()
    {
        await OpenTheArenaAsync("(f => f.tournament.run !== null && f.tournament.run.started)(t.facts())");
        // The resumed run shows its round's banner a moment later and play waits until it has turned away.
        await AdvanceUntilAsync("t.facts().tournament.run.banner !== ''", 0.05);
        await AdvanceUntilAsync("(f => !f.paused && f.tournament.run.banner === '')(t.facts())");
        await AdvanceAsync(0.5);
    }

    /// <summary>Taps the village's play button until the village is left.</summary>
    public Task TapPlayAsync() => TapUntilAsync("btPlay", "!t.facts().villageMode");

    /// <summary>Taps a village button until what it opens holds (<paramref name="opened"/>, a condition over the
    /// hook <c>t</c>). The village opens its popups a few seconds after the camera arrives, and its buttons take
    /// no tap while one is open, so they are closed first and the tap tried again.</summary>
    public async Task TapUntilAsync(string button, string opened)
    {
        for (int attempt = 0; ; attempt++)
        {
            await CloseOpenPopupsAsync();
            await TapAsync(button);
            try
            {
                await WaitUntilAsync(opened, 8_000);
                return;
            }
            catch (TimeoutException) when (attempt < 3)
            {
            }
        }
    }

    /// <summary>Closes the popups the game shows one after the other (gifts, rewards, news) through their
    /// close buttons, until none is open.</summary>
    public async Task CloseOpenPopupsAsync()
    {
        for (int closed = 0; closed < 12; closed++)
        {
            string popup = (await FactsAsync()).Popup;
            if (popup == "") return;
            await TapAsync(popup + "/CloseButton");
            // The next queued popup takes the slot at once and shows 0.4 s later; two queued popups can share a
            // name (two rewards), so the one tapped is gone when the slot's popup has another name or does not
            // show yet.
            await WaitUntilAsync($"(f => f.popup !== {JsonSerializer.Serialize(popup)} || !f.popupShown)(t.facts())", 10_000);
            await AdvanceAsync(0.5);
        }
        Assert.Equal("", (await FactsAsync()).Popup);
    }

    /// <summary>The player presses the back key (Escape, as the browser's back does) and the game lets the time of
    /// the way out pass until it arrives where <paramref name="arrived"/> (a condition over the hook <c>t</c>) holds.</summary>
    public async Task LeaveByTheBackKeyAsync(string arrived)
    {
        await Page.Keyboard.PressAsync("Escape");
        await AdvanceUntilAsync(arrived, maxSeconds: 10);
    }

    /// <summary>Drags a mold from the rack or a weapon from the board onto a node: the game carries the item
    /// a little above the finger (<see cref="Emberhold.Data.Constants.DRAG_Y_DECAL"/> world units), so the
    /// finger stops that much below the target.</summary>
    public async Task DragItemOntoAsync(string from, string onto)
    {
        var start = await WaitForNodeAsync(from);
        var end = await WaitForNodeAsync(onto);
        double lift = Emberhold.Data.Constants.DRAG_Y_DECAL * await CssPixelsPerUnitAsync();
        await DragAsync(start.X, start.Y, end.X, end.Y + lift);
    }

    /// <summary>Taps a cell so the gun fires its mineral into it, once no popup is open, and waits for the
    /// mineral to land.</summary>
    public async Task FireIntoAsync(int cell)
    {
        await WaitUntilAsync("t.facts().popup === ''", 15_000);
        await AdvanceAsync(0.6);
        await TapAsync("slot_" + cell);
        await WaitUntilAsync($"t.boardCells()[{cell}] !== ''", 15_000);
        await AdvanceAsync(0.6);
    }

    /// <summary>Drags the rack's current mold onto a cell, once no popup is open.</summary>
    public async Task PlaceMoldAsync(int cell)
    {
        await WaitUntilAsync("t.facts().popup === ''", 15_000);
        await AdvanceAsync(0.6);
        await DragItemOntoAsync("SlotMolds", "slot_" + cell);
        await AdvanceAsync(0.6);
    }

    /// <summary>Taps the tutorial's guide, page after page, until the tutorial reaches <paramref name="step"/>
    /// (at most twenty pages).</summary>
    public async Task TurnTheGuidesPagesAsync(int step)
    {
        await WaitForNodeAsync("PopupTuto");
        for (int page = 0; page < 20 && (await FactsAsync()).TutorialStep < step; page++)
        {
            await AdvanceAsync(0.7);
            await TapAsync("PopupTuto");
            await AdvanceAsync(0.3);
        }
    }

    /// <summary>Closes the open popup with its close button, or with a tap on it when it has none showing.</summary>
    public async Task CloseThePopupAsync()
    {
        await AdvanceAsync(1);
        string popup = (await FactsAsync()).Popup;
        var close = await NodeAsync(popup + "/CloseButton");
        await TapAsync(close is { Shown: true } ? popup + "/CloseButton" : popup);
        await WaitUntilAsync("t.facts().popup === ''", 15_000);
    }

    /// <summary>Drags a weapon of the board onto the customer in front, when there are both and the game runs.</summary>
    public async Task<bool> SellAWeaponAsync()
    {
        var facts = await FactsAsync();
        int cell = Array.FindIndex(await BoardCellsAsync(), c => c.StartsWith("Weapon", StringComparison.Ordinal));
        if (facts.Customers.Length == 0 || facts.Customers[0] is not { } front || cell < 0 || facts.Paused) return false;
        await DragItemOntoAsync("slot_" + cell, front);
        return true;
    }

    /// <summary>Presses at one place, drags in small steps to the other and releases there, as a finger would.</summary>
    public async Task DragAsync(double fromX, double fromY, double toX, double toY)
    {
        await Page.Mouse.MoveAsync((float)fromX, (float)fromY);
        await Page.Mouse.DownAsync();
        await Page.WaitForTimeoutAsync(150);
        await Page.Mouse.MoveAsync((float)toX, (float)toY, new MouseMoveOptions { Steps = 12 });
        await Page.WaitForTimeoutAsync(150);
        await Page.Mouse.UpAsync();
    }

    /// <summary>The player leaves the page and comes back to it: the page's hide event, then its visibility
    /// change back to shown.</summary>
    public async Task LeaveAndReturnAsync()
    {
        await Page.EvaluateAsync("() => window.dispatchEvent(new Event('pagehide'))");
        await AdvanceAsync(0.5);
        await Page.EvaluateAsync("() => document.dispatchEvent(new Event('visibilitychange'))");
    }

    /// <summary>A file of the game's data folder as the page stored it (its bytes are Base64 in local storage).</summary>
    public Task<string?> SavedFileAsync(string name) =>
        Page.EvaluateAsync<string?>("(name) => localStorage.getItem('emberhold/files/' + name)", name);

    /// <summary>The device colour of the canvas pixel at a fraction of its width and height, 0-255.</summary>
    public Task<int[]> CanvasPixelAsync(double fx, double fy) =>
        Page.EvaluateAsync<int[]>(
            @"([fx, fy]) => { const c = document.getElementById('screen');
                return Array.from(c.getContext('2d').getImageData(Math.floor(c.width * fx), Math.floor(c.height * fy), 1, 1).data); }",
            new[] { fx, fy });

    public Task<string> EvaluateTextAsync(string script) => Page.EvaluateAsync<string>(script);

    /// <summary>When a step gave up: the failure, the game's state and the board, and what the player saw, as
    /// far as the page still answers (a page that does not must not hide the failure).</summary>
    public async Task ReportAsync(Xunit.Abstractions.ITestOutputHelper output, string name, Exception failure)
    {
        output.WriteLine($"failed: {failure.Message}");
        try
        {
            output.WriteLine(await Page.EvaluateAsync<string>("() => JSON.stringify(window.emberholdTest.facts())"));
            output.WriteLine(string.Join(" | ", await BoardCellsAsync()));
            output.WriteLine($"screenshot: {await SaveScreenshotAsync(name)}");
        }
        catch (PlaywrightException unanswered)
        {
            output.WriteLine($"the page did not answer: {unanswered.Message}");
        }
        catch (TimeoutException unanswered)
        {
            output.WriteLine($"the page did not answer: {unanswered.Message}");
        }
    }

    /// <summary>A screenshot of the page into the test output, named after its step, and the screen check of
    /// what it shows (<see cref="ScreenCheck"/>): a fault fails the step. With EMBERHOLD_SCREEN_CHECK=report the
    /// faults are only written beside the screenshot (name.faults.txt), so one run lists those of every step.</summary>
    public async Task<string> ScreenshotAsync(string name)
    {
        await SpritesDrawnAsync();
        string path = await SaveScreenshotAsync(name);
        var faults = await ScreenCheck.FaultsAsync(this);
        // What is moving (a falling mineral, a sliding popup) settles: only faults that stay count.
        for (int look = 1; look < ScreenChecksBeforeFailing && faults.Count > 0; look++)
        {
            await AdvanceAsync(0.7);
            await SpritesDrawnAsync();
            path = await SaveScreenshotAsync(name);
            faults = await ScreenCheck.FaultsAsync(this);
        }
        string report = Path.Combine(_screenshots, name + ".faults.txt");
        if (faults.Count == 0)
        {
            File.Delete(report);
            return path;
        }
        await File.WriteAllLinesAsync(report, faults);
        if (Environment.GetEnvironmentVariable("EMBERHOLD_SCREEN_CHECK") != "report") throw new ScreenFaultException(name, faults);
        return path;
    }

    /// <summary>Waits until every sprite of the frame is decoded and drawn (a picture is decoded when first asked
    /// for); a sprite that never decodes is left to the screen check.</summary>
    private async Task SpritesDrawnAsync()
    {
        try
        {
            await WaitUntilAsync("t.spritesPending() === 0", 10_000);
            int frames = (await StateAsync()).Frames;
            await WaitForFramesAsync(frames + 2);
        }
        catch (TimeoutException)
        {
        }
    }

    private async Task<string> SaveScreenshotAsync(string name)
    {
        string path = Path.Combine(_screenshots, name + ".png");
        await Page.ScreenshotAsync(new PageScreenshotOptions { Path = path });
        return path;
    }

    /// <summary>How many CSS pixels of the page one world unit covers.</summary>
    public async Task<double> CssPixelsPerUnitAsync()
    {
        var state = await StateAsync();
        return state.Canvas.Height / state.Camera.Height;
    }
}

public sealed record HookState(
    double LoadProgress,
    int Frames,
    CameraArea Camera,
    Rect Canvas,
    ScreenSize Screen,
    int Entries,
    double MedianFrameMs,
    double MedianDrawMs,
    double P95FrameMs,
    double P99FrameMs,
    double P95DrawMs,
    double P99DrawMs,
    double FirstFrameMs,
    int Clips,
    bool SoundsPending,
    int DecodedImages,
    int KeptSprites,
    bool SpritesPreparing,
    int SpritesLate,
    int PointerEvents,
    int Errors,
    string Language)
{
    public static readonly JsonSerializerOptions JsonOptions = new(JsonSerializerDefaults.Web)
    {
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };
}

public sealed record GameFacts(
    string Scene,
    int Day,
    int Score,
    int Gold,
    bool TutorialDone,
    int TutorialStep,
    bool VillageMode,
    bool RecapMode,
    bool Paused,
    string Popup,
    bool PopupShown,
    bool CameraMoving,
    string?[] Customers,
    int[] Orders,
    int[] Rack,
    int QuestLevel,
    int[] Bet,
    int Offer,
    int Xp = 0,
    int SkillGems = 0,
    TournamentFacts? Tournament = null);

/// <summary>The tournament in the game's facts: the run on screen, if any, and the result screen, if shown.</summary>
public sealed record TournamentFacts(bool Active, int League, RunFacts? Run, ResultFacts? Result);

public sealed record RunFacts(bool Started, int Combo, int Gauge, int GaugeMax, int Score, string Banner, bool Clear, int Hero, int Boxes);

public sealed record ResultFacts(int Score, int Pennants, int Xp);

public sealed record NodeOnScreen(double X, double Y, bool Shown);

public sealed record CameraArea(double X, double Y, double Width, double Height, double[] Background);

public sealed record Rect(double Left, double Top, double Width, double Height);

public sealed record ScreenSize(int Width, int Height);
