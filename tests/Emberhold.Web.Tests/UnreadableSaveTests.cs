using System.Text.Json;

namespace Emberhold.Web.Tests;

/// <summary>A save the page's storage cannot read at a start (the browser answers with an error) is not
/// written over: the game says so and plays on without saving, and the save comes back at the next start.</summary>
[Collection(BrowserCollection.Name)]
public sealed class UnreadableSaveTests(BrowserFixture fixture)
{
    private const string SaveKey = "emberhold/files/SaveData.json";
    private const string FailFlag = "test/fail-save-reads";

    [Fact]
    public async Task A_save_the_storage_cannot_read_at_one_start_is_kept_and_adopted_at_the_next()
    {
        await using var context = await fixture.NewContextAsync(locale: "en-GB");
        string save = SavedGames.ShopDay();
        // The first visit finds the save in storage; while the flag stands, reading it throws, as a storage
        // the browser cannot reach does.
        await context.AddInitScriptAsync(@"(([save, key, flag]) => {
            const getItem = Storage.prototype.getItem;
            if (getItem.call(localStorage, key) === null) {
                localStorage.setItem(key, save);
                localStorage.setItem(flag, '1');
            }
            Storage.prototype.getItem = function (name) {
                if (this === localStorage && name === key && getItem.call(localStorage, flag) === '1')
                    throw new DOMException('The storage cannot be reached now.', 'UnknownError');
                return getItem.call(this, name);
            };
        })(" + JsonSerializer.Serialize(new[] { save, SaveKey, FailFlag }) + ")");
        var game = await GamePage.OpenAsync(context, fixture);

        await game.WaitUntilAsync("t.screen().texts.some(x => x.text.replace(/ \\n/g, ' ').startsWith('Your save cannot be loaded right now.'))", 30_000);
        await game.WaitUntilAsync("t.screen().texts.some(x => x.text.replace(/ \\n/g, ' ').startsWith('Your save still cannot be loaded.'))", 30_000);
        await game.WaitUntilAsync("t.facts().scene === 'GameScene'", 30_000);
        Assert.Equal(0, (await game.FactsAsync()).Gold);
        await game.LeaveAndReturnAsync(); // hiding the page would save, were saving not held back
        await game.Page.EvaluateAsync("(flag) => localStorage.removeItem(flag)", FailFlag);
        Assert.Equal(save, await game.SavedFileAsync("SaveData.json"));

        await game.Page.ReloadAsync();
        await game.WaitUntilAsync("t.facts().scene === 'GameScene'", 30_000);

        var facts = await game.FactsAsync();
        Assert.Equal(500, facts.Gold);
        Assert.True(facts.TutorialDone);
    }
}
