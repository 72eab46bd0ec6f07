using System.Text.Json;
using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>
/// The moments a player makes at the forge answer with an effect on screen: after each one the frames that
/// follow are looked at (the page's count of particles, glows and "+N" labels) and saved as screenshots, and
/// the step fails when none of them shows more than the frame before the moment did: a shot that merges three
/// minerals, a mold that makes a sword, the sale, a mold that makes two weapons at once, the recap's level-up,
/// a spell, a potion and a stone used from the inventory, a recipe's part discovered, and the board's shake
/// as a boss day opens. Every frame looked at also keeps its texts apart (no "+N" rising through another line).
/// </summary>
[Collection(BrowserCollection.Name)]
public sealed class EffectsPlayTests(BrowserFixture fixture, ITestOutputHelper output)
{
    private const int Merge = 2, Piece = 20;

    /// <summary>Game time looked at after a moment, in steps of <see cref="FrameStep"/>.</summary>
    private const double LookedAt = 2, FrameStep = 0.1;

    private const int SpellTab = 1, ItemsTab = 0, HeatStone = 12, MegaIce = 6, GemPotion = 0, FreeCell = 30;

    private const int FramesSaved = 3, StepsBetweenSaves = 2;

    /// <summary>Each language at a phone's size and in a desktop's window (whose shots are named so).</summary>
    public static TheoryData<string, int, int, string> LocalesAndWindows()
    {
        var data = new TheoryData<string, int, int, string>();
        foreach (string locale in new[] { "en-GB", "fr-FR", "es-ES" })
        {
            data.Add(locale, 390, 844, "");
            data.Add(locale, 1280, 800, "-desktop");
        }
        return data;
    }

    /// <summary>The hero served here gets a weapon above her order, so the sale shows its satisfaction message, the
    /// speech bubble's thanks and the rising score and gold labels at once: each frame of it keeps them apart.</summary>
    [Theory]
    [MemberData(nameof(LocalesAndWindows))]
    public async Task A_merge_a_weapon_made_and_a_sale_each_show_their_effect(string locale, int width, int height, string window)
    {
        await using var context = await fixture.NewContextAsync(locale: locale, width: width, height: height);
        var game = await GamePage.OpenWithSaveAsync(context, fixture, SavedGames.ForgeDay());
        try
        {
            await game.EnterTheForgeAsync();

            await MomentAsync(game, "effects-merge" + window, () => game.TapAsync("slot_" + Merge));
            await game.WaitUntilAsync($"(c => c[{Merge}] === 'Mineral 2')(t.boardCells())");
            await ShotAsync(game, "effects-merge-after" + window);

            await MomentAsync(game, "effects-weapon-made" + window, () => game.DragItemOntoAsync("SlotMolds", "slot_" + Piece));
            await game.WaitUntilAsync($"t.boardCells()[{Piece}].startsWith('Weapon')", 10_000);
            await game.WaitUntilAsync("t.boardCells()[8].startsWith('Mineral')", 10_000);
            await game.AdvanceAsync(2);
            await ShotAsync(game, "effects-weapon-made-after" + window);

            string guard = (await game.FactsAsync()).Customers[0]!;
            await MomentAsync(game, "effects-sale" + window, () => game.DragItemOntoAsync("slot_" + Piece, guard),
                read: ["SatisfMessage/Message", "SatisfMessage/SatisValue", "DynamicTextBubble/Message", "GameView/ScoreMessage", "GameView/GoldMessage"]);
            await game.WaitUntilAsync("(f => f.customers[0] === null)(t.facts())", 10_000);
            Assert.Empty(game.Errors);
        }
        catch (Exception failure)
        {
            await game.ReportAsync(output, "effects-failed", failure);
            throw;
        }
    }

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task A_combo_of_two_weapons_shows_its_effect(string locale)
    {
        await using var context = await fixture.NewContextAsync(locale: locale);
        var game = await GamePage.OpenWithSaveAsync(context, fixture, SavedGames.ComboDay());
        try
        {
            await game.EnterTheForgeAsync();
            await MomentAsync(game, "effects-combo", () => game.DragItemOntoAsync("SlotMolds", "slot_" + Piece));
            await game.AdvanceUntilAsync("t.boardCells().filter(c => c.startsWith('Weapon')).length >= 2", maxSeconds: 10);
            await ShotAsync(game, "effects-combo-after");
            Assert.Empty(game.Errors);
        }
        catch (Exception failure)
        {
            await game.ReportAsync(output, "effects-combo-failed", failure);
            throw;
        }
    }

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task A_level_up_shows_its_effect(string locale)
    {
        await using var context = await fixture.NewContextAsync(locale: locale);
        var game = await GamePage.OpenWithSaveAsync(context, fixture, SavedGames.ChestDay());
        try
        {
            await game.EnterTheForgeAsync();
            await game.DragItemOntoAsync("SlotMolds", "slot_" + Piece);
            await game.WaitUntilAsync($"t.boardCells()[{Piece}].startsWith('Weapon')", 10_000);
            await game.WaitUntilAsync("t.boardCells()[8].startsWith('Mineral')", 10_000);
            await game.AdvanceAsync(2);
            string guard = (await game.FactsAsync()).Customers[0]!;
            await game.DragItemOntoAsync("slot_" + Piece, guard);
            // The day ends in the recap, whose experience gauge fills past level 2.
            await MomentAsync(game, "effects-level-up", () => game.WaitUntilAsync("t.facts().level === 3", 60_000));
            Assert.Empty(game.Errors);
        }
        catch (Exception failure)
        {
            await game.ReportAsync(output, "effects-level-up-failed", failure);
            throw;
        }
    }

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task A_stone_a_spell_and_a_potion_each_show_their_effect(string locale)
    {
        await using var context = await fixture.NewContextAsync(locale: locale);
        var game = await GamePage.OpenWithSaveAsync(context, fixture, SavedGames.BoostersDay());
        try
        {
            await game.EnterTheForgeAsync();

            await ChooseFromTheInventoryAsync(game, SpellTab, MegaIce);
            await MomentAsync(game, "effects-spell", () => game.TapAsync("PopupItem/ButtonUse"));
            await BackAtTheForgeAsync(game);

            await ChooseFromTheInventoryAsync(game, SpellTab, GemPotion);
            await MomentAsync(game, "effects-potion", () => game.TapAsync("PopupItem/ButtonUse"));
            await BackAtTheForgeAsync(game);

            await ChooseFromTheInventoryAsync(game, ItemsTab, HeatStone);
            await game.TapAsync("PopupItem/ButtonUse");
            await game.WaitUntilAsync("(f => f.hand !== '' && !f.inventoryMode)(t.facts())", 10_000);
            await game.AdvanceAsync(1.5);
            await MomentAsync(game, "effects-stone", () => HoldAndDragAsync(game, "ButtonInventory", "slot_" + FreeCell));
            await game.WaitUntilAsync("t.facts().hand === ''", 10_000);
            Assert.Empty(game.Errors);
        }
        catch (Exception failure)
        {
            await game.ReportAsync(output, "effects-boosters-failed", failure);
            throw;
        }
    }

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task A_recipe_part_discovered_ends_in_fireworks(string locale)
    {
        await using var context = await fixture.NewContextAsync(locale: locale);
        var game = await GamePage.OpenWithSaveAsync(context, fixture, SavedGames.LegendContractDone());
        try
        {
            await game.ToTheVillageAsync();
            await game.TapUntilAsync("btQuest", "t.facts().popup === 'QuestPanel'");
            await game.AdvanceAsync(1);
            // The card's discovery plays for some 5 s before its fireworks; the statistics it opens on the way
            // show numbers of their own, so only particles count.
            await MomentAsync(game, "effects-recipe-discovered", () => game.TapAsync("QuestPanel/Quest0/ButtonReclame"), lookedAt: 6, labelsCount: false);
            Assert.Empty(game.Errors);
        }
        catch (Exception failure)
        {
            await game.ReportAsync(output, "effects-recipe-failed", failure);
            throw;
        }
    }

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task A_boss_day_shakes_the_board_as_the_forge_opens(string locale)
    {
        await using var context = await fixture.NewContextAsync(locale: locale);
        var game = await GamePage.OpenWithSaveAsync(context, fixture, SavedGames.BossDay());
        try
        {
            await game.ToTheVillageAsync();
            await MomentAsync(game, "effects-boss-day", game.TapPlayAsync, shaken: "Board", lookedAt: 4);
            Assert.Empty(game.Errors);
        }
        catch (Exception failure)
        {
            await game.ReportAsync(output, "effects-boss-day-failed", failure);
            throw;
        }
    }

    /// <summary>From the forge: the hand opens the inventory, a tab, a cell, and the item's popup shows.</summary>
    private static async Task ChooseFromTheInventoryAsync(GamePage game, int tab, int cell)
    {
        await game.TapAsync("ButtonInventory");
        await game.WaitUntilAsync("t.facts().inventoryMode", 10_000);
        await game.AdvanceAsync(1);
        // The inventory's first opening tells what it holds.
        await game.CloseOpenPopupsAsync();
        await game.TapAsync("Tab" + tab);
        await game.AdvanceAsync(0.6);
        await game.TapAsync("SlotInventory" + cell);
        await game.WaitUntilAsync("t.facts().popup === 'PopupItem'", 10_000);
        await game.AdvanceAsync(0.6);
    }

    private static async Task BackAtTheForgeAsync(GamePage game)
    {
        await game.AdvanceUntilAsync("(f => !f.inventoryMode && !f.cameraMoving)(t.facts())", maxSeconds: 10);
        await game.AdvanceAsync(2.5);
    }

    /// <summary>Holds the hand a moment, then drags its item onto a node, as a finger would.</summary>
    private static async Task HoldAndDragAsync(GamePage game, string from, string onto)
    {
        var start = await game.WaitForNodeAsync(from);
        var end = await game.WaitForNodeAsync(onto);
        double lift = Emberhold.Data.Constants.DRAG_Y_DECAL * await game.CssPixelsPerUnitAsync();
        await game.Page.Mouse.MoveAsync((float)start.X, (float)start.Y);
        await game.Page.Mouse.DownAsync();
        await game.AdvanceAsync(0.45);
        await game.Page.Mouse.MoveAsync((float)end.X, (float)(end.Y + lift), new Microsoft.Playwright.MouseMoveOptions { Steps = 16 });
        await game.AdvanceAsync(0.4);
        await game.Page.Mouse.UpAsync();
    }

    /// <summary>Does what makes the moment, then holds the game's time and lets it pass a frame step at a time,
    /// counting what of each frame is an effect and saving the first frames that show one; fails when no frame
    /// shows more than the frame before the moment, or when two texts of a frame lie over each other (a label rising
    /// through a bubble's line). A shaken node counts its moves while the camera stands still; labels count unless
    /// the moment's screen shows "+N" texts of its own. Each text named in <paramref name="read"/> must be seen
    /// (drawn, not covered by a picture) in some frame.</summary>
    private async Task MomentAsync(GamePage game, string name, Func<Task> act, string? shaken = null, double lookedAt = LookedAt,
        bool labelsCount = true, string[]? read = null)
    {
        var overlaps = new List<string>();
        var unread = new HashSet<string>(read ?? []);
        string folder = Path.Combine(fixture.ScreenshotFolder, await game.Page.EvaluateAsync<string>("() => navigator.language"));
        var before = await EffectsAsync(game);
        await act();
        // Held from the moment on (a drag needs the game's time to run), the game's time moves only a frame step
        // at a time, so each saved frame is the one counted.
        await game.Page.EvaluateAsync("() => window.emberholdTest.holdTime(true)");
        int saved = 0, lastSaved = -StepsBetweenSaves;
        var seen = new List<string>();
        (double X, bool CameraMoving)? last = null;
        for (int step = 0; step * FrameStep < lookedAt; step++)
        {
            await game.AdvanceAsync(FrameStep);
            var now = await EffectsAsync(game);
            var texts = await ScreenCheck.TextsAsync(game);
            overlaps.AddRange(ScreenCheck.OverlapFaults(texts).Select(fault => $"at {(step + 1) * FrameStep:0.0} s: {fault}"));
            unread.ExceptWith(texts.Select(text => text.Path));
            seen.Add($"{now.Particles} particles [{string.Join(" ", now.Labels)}]");
            bool shows = now.Particles > before.Particles || (labelsCount && now.Labels.Length > before.Labels.Length);
            if (shaken != null)
            {
                // A shake: the node moves between two frames while the camera stands still.
                var node = await game.NodeAsync(shaken);
                bool cameraMoving = (await game.FactsAsync()).CameraMoving;
                if (node != null)
                {
                    shows |= last is { CameraMoving: false } previous && !cameraMoving && Math.Abs(node.X - previous.X) > 1;
                    last = (node.X, cameraMoving);
                    seen[^1] += $" {shaken} at {node.X:F1}{(cameraMoving ? " (camera moving)" : "")}";
                }
            }
            // The first frame that shows an effect, then one every few steps, across the effect's life.
            if (shows && saved < FramesSaved && step - lastSaved >= StepsBetweenSaves)
            {
                lastSaved = step;
                saved++;
                string path = Path.Combine(folder, $"{name}-{saved}.png");
                await game.Page.ScreenshotAsync(new() { Path = path });
                output.WriteLine($"step {name} frame {saved}: {path}");
            }
        }
        await game.Page.EvaluateAsync("() => window.emberholdTest.holdTime(false)");
        output.WriteLine($"{name}: before {before.Particles} particles [{string.Join(" ", before.Labels)}]; after {string.Join("; ", seen)}");
        Assert.True(saved > 0, $"{name}: no effect showed in the {lookedAt} s after it");
        Assert.True(overlaps.Count == 0, $"{name}: texts lie over each other\n  " + string.Join("\n  ", overlaps));
        Assert.True(unread.Count == 0, $"{name}: never seen in the {lookedAt} s after it: {string.Join(", ", unread)}");
    }

    private static async Task<EffectsShown> EffectsAsync(GamePage game)
    {
        var json = await game.Page.EvaluateAsync<JsonElement>("() => window.emberholdTest.effects()");
        return JsonSerializer.Deserialize<EffectsShown>(json.GetRawText(), HookState.JsonOptions)!;
    }

    private async Task ShotAsync(GamePage game, string name) =>
        output.WriteLine($"step {name}: {await game.ScreenshotAsync(name)}");

    private sealed record EffectsShown(int Particles, string[] Labels);
}
