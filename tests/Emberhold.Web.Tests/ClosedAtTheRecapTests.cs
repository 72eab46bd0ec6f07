using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>
/// The tab closed at the recap, without a word to the game: the finished day was kept as the recap began, so
/// the page opened again finds the day's gold and score, comes back to that day's recap and goes on to the
/// next day.
/// </summary>
[Collection(BrowserCollection.Name)]
public sealed class ClosedAtTheRecapTests(BrowserFixture fixture, ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task A_tab_closed_at_the_recap_keeps_the_finished_day(string locale)
    {
        await using var context = await fixture.NewContextAsync(locale: locale);
        var game = await GamePage.OpenWithSaveAsync(context, fixture, SavedGames.SaleEndsTheDay());
        GameFacts dayEnd;
        try
        {
            await game.EnterTheForgeAsync();
            var before = await game.FactsAsync();
            await game.DragItemOntoAsync("slot_14", before.Customers[0]!);
            await game.WaitUntilAsync("t.facts().recapMode", 30_000);
            dayEnd = await game.FactsAsync();
            Assert.True(dayEnd.Gold > before.Gold && dayEnd.Score > before.Score, $"gold {before.Gold} -> {dayEnd.Gold}, score {before.Score} -> {dayEnd.Score}");
            await game.WaitForNodeAsync("ButtonNext");
            await ShotAsync(game, "closed-at-recap-01-recap");
            await game.Page.CloseAsync();
        }
        catch (Exception failure)
        {
            await game.ReportAsync(output, "closed-at-recap-failed", failure);
            throw;
        }

        var reopened = await GamePage.OpenAsync(context, fixture);
        try
        {
            await reopened.ToTheVillageAsync();
            var facts = await reopened.FactsAsync();
            Assert.Equal((1, dayEnd.Gold, dayEnd.Score), (facts.Day, facts.Gold, facts.Score));
            await ShotAsync(reopened, "closed-at-recap-02-reopened");

            // The day has nobody left: the forge leads straight to its recap, and the recap to day 2.
            await reopened.TapPlayAsync();
            await reopened.WaitUntilAsync("t.facts().recapMode", 30_000);
            await reopened.WaitForNodeAsync("ButtonNext");
            await ShotAsync(reopened, "closed-at-recap-03-recap-again");
            await reopened.TapAsync("ButtonNext");
            await reopened.WaitUntilAsync("(f => f.day === 2 && !f.recapMode)(t.facts())", 30_000);
            Assert.Equal(dayEnd.Gold, (await reopened.FactsAsync()).Gold);
            Assert.Empty(reopened.Errors);
        }
        catch (Exception failure)
        {
            await reopened.ReportAsync(output, "closed-at-recap-reopened-failed", failure);
            throw;
        }
    }

    private async Task ShotAsync(GamePage game, string name) =>
        output.WriteLine($"step {name}: {await game.ScreenshotAsync(name)}");
}
