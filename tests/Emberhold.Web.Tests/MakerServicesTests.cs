using System.Text.Json;
using Emberhold.Services;
using Emberhold.TestServers;
using Microsoft.Playwright;
using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>
/// The game in the browser with the maker's services on a loopback server, named in the page's
/// configuration file: the test hook saves the profile to the cloud and loads it back, the village shows
/// the cross-promotion icon from the maker's list, and a tap on it, and on the forum button, opens a new tab
/// at its page.
/// </summary>
[Collection(BrowserCollection.Name)]
public sealed class MakerServicesTests(BrowserFixture fixture, ITestOutputHelper output)
{
    private const string KEY = "YnJvd3Nlci10ZXN0LWtleS0x";

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task The_profile_goes_to_the_cloud_and_back_and_the_village_links_to_the_makers_games_and_forum(string locale)
    {
        using var maker = new MakerServer(KEY, maxRequests: 60, lifetime: TimeSpan.FromMinutes(4))
        {
            Games = [.. Enumerable.Range(1, 5).Select(i => new ListedGame($"Ember Tale {i}", $"icon{i}.png", $"tale{i}.html"))],
            ListWithByteOrderMark = true,
        };
        await using var context = await fixture.NewContextAsync(locale: locale);
        string settings = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["makerHost"] = maker.Address,
            [CSCloudSaveTool.HOST_SETTING] = maker.Address,
            [CSCloudSaveTool.KEY_SETTING] = KEY,
        });
        await context.RouteAsync("**/emberhold.config.json", route => route.FulfillAsync(new RouteFulfillOptions { Status = 200, ContentType = "application/json", Body = settings }));
        var game = await GamePage.OpenWithSaveAsync(context, fixture, SavedGames.ForgeDay());
        await game.ReportingFailureAsync(output, "maker-services-failed", async () =>
        {
            await VisitAsync(game, context, maker);
        });
    }

    private async Task VisitAsync(GamePage game, IBrowserContext context, MakerServer maker)
    {
        await game.PastTheSplashAsync();

        // The profile's save document goes up to the cloud and comes back byte for byte.
        await game.Page.EvaluateAsync("() => window.emberholdTest.cloudRoundTrip('emberhold2', 'player-7')");
        await game.WaitUntilAsync("t.cloudResult() !== ''", 20_000);
        var result = JsonDocument.Parse(await game.EvaluateTextAsync("() => window.emberholdTest.cloudResult()")).RootElement;
        Assert.Equal(["loginSuccess", "saveSuccess", "loadSuccess"], result.GetProperty("steps").EnumerateArray().Select(s => s.GetString()));
        string sent = result.GetProperty("sent").GetString()!;
        Assert.True(sent.Length > 100, "the save document went up");
        Assert.Equal(sent, result.GetProperty("loaded").GetString());
        var stored = Assert.Single(maker.Archives).Value;
        Assert.Equal((sent, "emberhold2@||@player-7"), (stored.Archive, stored.Mark));

        // In the village, the picked game's icon bounces in at the bottom right.
        await game.AdvanceAsync(3);
        await game.TapAsync("MainTitle");
        await game.WaitUntilAsync("t.facts().villageMode");
        await game.SettledInTheVillageAsync();
        await game.CloseOpenPopupsAsync();
        Assert.Contains(maker.Received, r => r.PathAndQuery == MakerServer.LIST_PATH);
        Assert.Contains(maker.Received, r => r.PathAndQuery.EndsWith(".png", StringComparison.Ordinal));
        await game.WaitForNodeAsync("MoreGame");
        await game.CloseOpenPopupsAsync();
        await ShotAsync(game, "maker-01-village-with-another-game");

        var tab = await OpenedByTapAsync(game, context, "MoreGame");
        Assert.Matches(@"/games/tale[1-5]\.html$", tab.Url);
        Assert.Equal("Another game", await tab.TextContentAsync("h1"));
        await tab.CloseAsync();

        var forum = await OpenedByTapAsync(game, context, "btForum");
        Assert.Equal(maker.Address + MakerServer.FORUM_PATH, forum.Url);
        await forum.CloseAsync();
        await ShotAsync(game, "maker-02-after-the-links");
        Assert.Empty(game.Errors);
    }

    private static async Task<IPage> OpenedByTapAsync(GamePage game, IBrowserContext context, string node)
    {
        var opened = context.WaitForPageAsync(new BrowserContextWaitForPageOptions { Timeout = 10_000 });
        await game.TapAsync(node);
        var tab = await opened;
        await tab.WaitForLoadStateAsync(LoadState.DOMContentLoaded);
        return tab;
    }

    private async Task ShotAsync(GamePage game, string name) =>
        output.WriteLine($"step {name}: {await game.ScreenshotAsync(name)}");
}
