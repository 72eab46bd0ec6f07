namespace Emberhold.Web.Tests;

/// <summary>The preferences and files live in the page's local storage: they survive a reload and a
/// closed tab, and a write the browser refuses leaves the previous save.</summary>
[Collection(BrowserCollection.Name)]
public sealed class StorageTests(BrowserFixture fixture)
{
    [Fact]
    public async Task A_saved_preference_survives_a_reload_and_a_closed_tab()
    {
        await using var context = await fixture.NewContextAsync();
        var game = await GamePage.OpenAsync(context, fixture);
        await game.WaitForFramesAsync(1);
        await game.Page.EvaluateAsync("() => window.emberholdTest.setPreference('Gold', '1250 ✓')");

        await game.Page.ReloadAsync();
        await game.WaitForFramesAsync(1);
        Assert.Equal("1250 ✓", await game.EvaluateTextAsync("() => window.emberholdTest.getPreference('Gold')"));

        await game.Page.CloseAsync();
        var reopened = await GamePage.OpenAsync(context, fixture);
        await reopened.WaitForFramesAsync(1);
        Assert.Equal("1250 ✓", await reopened.EvaluateTextAsync("() => window.emberholdTest.getPreference('Gold')"));
    }

    [Fact]
    public async Task A_write_over_the_quota_is_logged_and_leaves_the_previous_save_until_a_later_flush()
    {
        await using var context = await fixture.NewContextAsync();
        var game = await GamePage.OpenAsync(context, fixture);
        await game.WaitForFramesAsync(1);
        await game.Page.EvaluateAsync("() => window.emberholdTest.setPreference('Gold', '10')");
        int errorsBefore = (await game.StateAsync()).Errors;

        // Fill the origin's storage to the brim, then save a larger value.
        await game.Page.EvaluateAsync(@"() => {
            const chunk = 'x'.repeat(256 * 1024);
            for (let i = 0; ; i++) { try { localStorage.setItem('filler' + i, chunk); } catch { break; } }
            for (let size = 1024; size >= 1; size = Math.floor(size / 2)) {
                for (let i = 0; ; i++) { try { localStorage.setItem(`pad${size}-${i}`, 'x'.repeat(size)); } catch { break; } }
            }
        }");
        await game.Page.EvaluateAsync("() => window.emberholdTest.setPreference('Gold', '9'.repeat(4096))");
        Assert.Equal(errorsBefore + 1, (await game.StateAsync()).Errors);
        Assert.Contains("s\tGold\t10\n", await StoredPreferencesAsync(game));

        // The refused value stays in memory and is saved by the next flush that has room (here the
        // one of the page being hidden at the reload).
        await game.Page.EvaluateAsync("() => { for (const key of Object.keys(localStorage)) if (!key.startsWith('emberhold/')) localStorage.removeItem(key); }");
        await game.Page.ReloadAsync();
        await game.WaitForFramesAsync(1);
        Assert.Equal(new string('9', 4096), await game.EvaluateTextAsync("() => window.emberholdTest.getPreference('Gold')"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a browser whose byte arrays cannot write Base64 themselves
    public async Task A_file_is_stored_as_the_standard_padded_Base64_of_its_bytes(bool nativeBase64)
    {
        await using var context = await fixture.NewContextAsync();
        if (!nativeBase64) await context.AddInitScriptAsync("delete Uint8Array.prototype.toBase64");
        var game = await GamePage.OpenAsync(context, fixture);
        await game.WaitForFramesAsync(1);
        // Values of three lengths in a row give each of the three paddings; the characters give bytes of every
        // high bit pattern in UTF-8.
        string value = string.Concat(Enumerable.Range(0x30, 0x700).Select(c => (char)c)) + "😀";
        var paddings = new HashSet<int>();
        for (int extra = 0; extra < 3; extra++)
        {
            await game.Page.EvaluateAsync("v => window.emberholdTest.setPreference('Mixed', v)", value + new string('x', extra));
            string stored = await game.EvaluateTextAsync("() => localStorage.getItem('emberhold/files/preferences.txt')");
            byte[] bytes = Convert.FromBase64String(stored);
            Assert.Equal(Convert.ToBase64String(bytes), stored);
            Assert.Contains("😀" + new string('x', extra), System.Text.Encoding.UTF8.GetString(bytes));
            paddings.Add(stored.Length - stored.TrimEnd('=').Length);
        }
        Assert.Equal([0, 1, 2], paddings.Order());
    }

    private static Task<string> StoredPreferencesAsync(GamePage game) =>
        game.EvaluateTextAsync(@"() => new TextDecoder().decode(
            Uint8Array.from(atob(localStorage.getItem('emberhold/files/preferences.txt')), c => c.charCodeAt(0)))");
}
