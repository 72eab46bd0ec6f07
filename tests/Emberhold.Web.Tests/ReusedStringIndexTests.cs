using System.Text.Json;

namespace Emberhold.Web.Tests;

/// <summary>The snapshot gives the index of a string no longer drawn to a new one; the page follows.</summary>
[Collection(BrowserCollection.Name)]
public sealed class ReusedStringIndexTests(BrowserFixture fixture)
{
    /// <summary>The world lets go of strings no longer drawn and gives their indices to new ones; the page must
    /// draw each entry with the world's text, never the one an index held before.</summary>
    [Fact]
    public async Task Texts_drawn_after_the_snapshot_reused_its_indices_are_the_worlds_texts()
    {
        await using var context = await fixture.NewContextAsync(locale: "en-GB");
        var game = await GamePage.OpenWithSaveAsync(context, fixture, SavedGames.ShopDay());
        await game.WaitUntilAsync("t.facts().scene === 'GameScene'", 30_000);
        int loaded = (await game.StateAsync()).Frames;
        // Past a release of the start screens' strings, then new screens whose texts take the freed indices.
        await game.WaitForFramesAsync(loaded + 2 * 600 + 30, 120_000);
        await game.EnterTheForgeAsync();
        await game.WaitForFramesAsync((await game.StateAsync()).Frames + 5);

        var compared = await game.Page.EvaluateAsync<JsonElement>(@"() => {
            const t = window.emberholdTest;
            const page = new Map(t.pageTexts().map(x => [x.entry, x.text]));
            const world = t.screen().texts;
            return { compared: world.length, wrong: world.filter(x => page.get(x.entry) !== x.text).map(x => x.text + ' drawn as ' + page.get(x.entry)) };
        }");
        Assert.True(compared.GetProperty("compared").GetInt32() > 0);
        Assert.Empty(compared.GetProperty("wrong").EnumerateArray().Select(x => x.GetString()));
    }
}
