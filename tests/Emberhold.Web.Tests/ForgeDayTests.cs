using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>
/// A player past the tutorial plays one day at the forge in the browser, from a save laid out for it
/// (<see cref="SavedGames.ForgeDay"/>): a shot from the gun merges three minerals, a mold dragged from the
/// rack fills and makes a sword, the sword is sold to the only customer, the empty shop ends the day, the
/// recap leads to the next day, and a reload resumes on that day. Each step checks the game's state through
/// the page's test hook and leaves a screenshot.
/// </summary>
[Collection(BrowserCollection.Name)]
public sealed class ForgeDayTests(BrowserFixture fixture, ITestOutputHelper output)
{
    private const int Merge = 2, Piece = 20;

    [Fact]
    public async Task A_day_at_the_forge_merges_forges_sells_and_leads_to_the_next_day()
    {
        await using var context = await fixture.NewContextAsync();
        var game = await GamePage.OpenWithSaveAsync(context, fixture, SavedGames.ForgeDay());

        await EnterTheForgeAsync(game);
        var cells = await game.BoardCellsAsync();
        Assert.Equal(["Mineral 1", "Mineral 1", ""], cells[..3]);
        Assert.Equal(("Molt 0/2", "Molt 1/2", "Mineral 2", "", "Mineral 2"), (cells[8], cells[14], cells[19], cells[20], cells[21]));
        await ShotAsync(game, "forge-day-01-the-forge");

        // The gun fires its bronze mineral into the tapped cell; with the two beside it they merge into steel.
        await game.TapAsync("slot_" + Merge);
        await game.WaitUntilAsync($"(c => c[{Merge}] === 'Mineral 2' && c[0] === '' && c[1] === '')(t.boardCells())");
        Assert.True((await game.FactsAsync()).Score > 0);
        await ShotAsync(game, "forge-day-02-minerals-merged");

        // The rack's blade mold, dropped between the two steel minerals, takes them in and joins the handle
        // and the blade above it: a sword.
        await game.DragAsync("SlotMolds", "slot_" + Piece);
        await game.WaitUntilAsync($"t.boardCells()[{Piece}] === 'Weapon {SWORD}'", 10_000);
        await game.WaitUntilAsync("(c => c[8] === '' && c[14] === '' && c[19] === '' && c[21] === '')(t.boardCells())", 10_000);
        await ShotAsync(game, "forge-day-03-sword-forged");

        // The sword dragged onto the guard who ordered it: he pays and walks out.
        var before = await game.FactsAsync();
        string guard = before.Customers[0]!;
        var weapon = await game.WaitForNodeAsync("slot_" + Piece);
        var customer = await game.WaitForNodeAsync(guard);
        // A dragged weapon is carried a little above the finger, so the finger stops that much below the guard.
        double lift = Emberhold.Data.Constants.DRAG_Y_DECAL * await CssPixelsPerUnitAsync(game);
        await game.DragAsync(weapon.X, weapon.Y, customer.X, customer.Y + lift);
        await game.WaitUntilAsync("(f => f.customers[0] === null)(t.facts())", 10_000);
        var after = await game.FactsAsync();
        Assert.True(after.Gold > before.Gold, $"gold {before.Gold} -> {after.Gold}");
        Assert.True(after.Score > before.Score, $"score {before.Score} -> {after.Score}");
        Assert.Equal("", (await game.BoardCellsAsync())[Piece]);
        await ShotAsync(game, "forge-day-04-sword-sold");

        // Nobody is left: the day ends in the recap, whose next button leads to day 2.
        await game.WaitUntilAsync("t.facts().recapMode", 30_000);
        await ShotAsync(game, "forge-day-05-recap");
        await game.TapAsync("ButtonNext");
        await game.WaitUntilAsync("(f => f.day === 2 && !f.recapMode)(t.facts())", 30_000);
        await game.Page.WaitForTimeoutAsync(2_000);
        await ShotAsync(game, "forge-day-06-next-day");

        // The new day was saved: a reload starts on it.
        await game.Page.ReloadAsync();
        await game.WaitUntilAsync("t.facts().scene === 'GameScene'");
        Assert.Equal(2, (await game.FactsAsync()).Day);
        await ShotAsync(game, "forge-day-07-reload-on-day-2");
        Assert.Empty(game.Errors);
    }

    private static readonly int SWORD = (int)Emberhold.Data.Constants.WEAPON_ID.SWORD;

    /// <summary>The title, a tap to the village, the forge's play button, the forge shown.</summary>
    private static async Task EnterTheForgeAsync(GamePage game)
    {
        await game.WaitUntilAsync("t.facts().scene === 'GameScene'");
        await game.Page.WaitForTimeoutAsync(3_000);
        await game.TapAsync("MainTitle");
        await game.WaitUntilAsync("t.facts().villageMode");
        await game.TapAsync("btPlay");
        await game.WaitUntilAsync("(f => !f.villageMode && !f.paused)(t.facts())", 15_000);
        await game.WaitForNodeAsync("slot_" + Merge);
        await game.Page.WaitForTimeoutAsync(1_500);
    }

    private static async Task<double> CssPixelsPerUnitAsync(GamePage game)
    {
        var state = await game.StateAsync();
        return state.Canvas.Height / state.Camera.Height;
    }

    private async Task ShotAsync(GamePage game, string name) =>
        output.WriteLine($"step {name}: {await game.ScreenshotAsync(name)}");
}
