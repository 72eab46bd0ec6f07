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

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task A_day_at_the_forge_merges_forges_sells_and_leads_to_the_next_day(string locale)
    {
        await fixture.PlaySavedGameAsync(locale, SavedGames.ForgeDay(), output, "forge-day-failed", async game =>
        {
            await PlayTheDayAsync(game);
        });
    }

    private async Task PlayTheDayAsync(GamePage game)
    {
        await game.EnterTheForgeAsync();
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
        await game.DragItemOntoAsync("SlotMolds", "slot_" + Piece);
        await game.WaitUntilAsync($"t.boardCells()[{Piece}] === 'Weapon {SWORD}'", 10_000);
        await game.WaitUntilAsync("(c => c[14] === '' && c[19] === '' && c[21] === '')(t.boardCells())", 10_000);
        // The molds burn away and the bonus mineral drops into the first freed cell before the sword can be taken.
        await game.WaitUntilAsync("t.boardCells()[8].startsWith('Mineral')", 10_000);
        await game.AdvanceAsync(2);
        await ShotAsync(game, "forge-day-03-sword-forged");

        // The sword dragged onto the guard who ordered it: he pays and walks out.
        var before = await game.FactsAsync();
        string guard = before.Customers[0]!;
        await game.DragItemOntoAsync("slot_" + Piece, guard);
        await game.WaitUntilAsync("(f => f.customers[0] === null)(t.facts())", 10_000);
        var after = await game.FactsAsync();
        Assert.True(after.Gold > before.Gold, $"gold {before.Gold} -> {after.Gold}");
        Assert.True(after.Score > before.Score, $"score {before.Score} -> {after.Score}");
        Assert.Equal("", (await game.BoardCellsAsync())[Piece]);
        await ShotAsync(game, "forge-day-04-sword-sold");

        // Nobody is left: the day ends in the recap, whose next button leads to day 2.
        await game.WaitUntilAsync("t.facts().recapMode", 30_000);
        await game.WaitUntilAsync("(c => Math.abs(c.y + c.height / 2 - 13.85) < 0.05)(t.state().camera)", 30_000);
        await game.WaitForNodeAsync("ButtonNext");
        await ShotAsync(game, "forge-day-05-recap");
        await game.TapAsync("ButtonNext");
        await game.WaitUntilAsync("(f => f.day === 2 && !f.recapMode)(t.facts())", 30_000);
        await game.AdvanceAsync(2);
        await ShotAsync(game, "forge-day-06-next-day");

        // The new day was saved: a reload starts on it.
        await game.Page.ReloadAsync();
        await game.WaitForFramesAsync(1, timeoutMs: 90_000);
        await game.PastTheSplashAsync();
        // The title's pictures are decoded when first drawn: the screenshot waits until they show.
        await game.WaitForNodeAsync("MainTitle");
        await game.AdvanceAsync(2.5);
        Assert.Equal(2, (await game.FactsAsync()).Day);
        await ShotAsync(game, "forge-day-07-reload-on-day-2");
        Assert.Empty(game.Errors);
    }

    private static readonly int SWORD = (int)Emberhold.Data.Constants.WEAPON_ID.SWORD;

    private async Task ShotAsync(GamePage game, string name) =>
        output.WriteLine($"step {name}: {await game.ScreenshotAsync(name)}");
}
