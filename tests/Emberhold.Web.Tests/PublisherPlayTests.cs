using System.Text.Json;
using Microsoft.Playwright;
using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>
/// A player at level 3 goes through the platform services in the browser, against the stand-ins of the
/// publisher and the game services (<see cref="SavedGames.ForgeDayWithTheBank"/>): the bank sells 8000 gold
/// through the test-purchase sheet (declined first: the failure toast and nothing granted; then approved),
/// a gift code is redeemed from the options, the player signs in to the game services, forges a sword and
/// finds its achievement in their list, takes the screenshot, and a reload keeps the gold.
/// </summary>
[Collection(BrowserCollection.Name)]
public sealed class PublisherPlayTests(BrowserFixture fixture, ITestOutputHelper output)
{
    private const string GiftCode = "FORGE-GOLD";

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task Purchases_gift_codes_achievements_and_the_screenshot_reach_the_player(string locale)
    {
        await fixture.PlaySavedGameAsync(locale, SavedGames.ForgeDayWithTheBank(), output, "publisher-failed", async game =>
        {
            await PlayAsync(game);
        });
    }

    private async Task PlayAsync(GamePage game)
    {
        await game.PastTheSplashAsync();
        await game.AdvanceAsync(3);
        await game.TapAsync("MainTitle");
        await game.WaitUntilAsync("t.facts().villageMode");
        await game.SettledInTheVillageAsync();
        await game.CloseOpenPopupsAsync();
        int gold = (await game.FactsAsync()).Gold;

        // The bank's 8000 gold pack: the test-purchase sheet, declined.
        await game.TapUntilAsync("btBank", "t.nodeOnScreen('Bank/Pack1') !== null");
        await game.WaitForNodeAsync("Bank/Pack1");
        await ShotAsync(game, "publisher-01-bank");
        await game.TapAsync("Bank/Pack1");
        await game.WaitUntilAsync("t.services().panel === 'TestPurchaseSheet'", 10_000);
        await ShotAsync(game, "publisher-02-test-purchase-sheet");
        // The video button under the sheet's dimming takes no tap: no video starts and the sheet stays up.
        await game.TapAsync("Bank/ButtonVideoAds");
        await game.AdvanceAsync(0.5);
        Assert.Equal("TestPurchaseSheet", (await ServicesAsync(game)).GetProperty("panel").GetString());
        string before = (await ServicesAsync(game)).GetProperty("toast").GetString()!;
        await game.TapAsync("TestPurchaseSheet/Decline");
        // The page's language alone, and a decline reads as one: not as the failure nor with the publisher's Chinese.
        await game.WaitUntilAsync($"(s => s.length > 0 && s !== {JsonSerializer.Serialize(before)} && !/[\\u3400-\\u9fff]/.test(s))(t.services().toast)", 10_000);
        string declined = (await ServicesAsync(game)).GetProperty("toast").GetString()!;
        Assert.Equal(gold, (await game.FactsAsync()).Gold);
        await ShotAsync(game, "publisher-03-declined");

        // Approved this time, once the failure toast has gone (a toast's timer also ends a toast shown after
        // it): 8000 gold more, and the success toast.
        await game.AdvanceUntilAsync("t.services().toast === ''");
        await game.TapAsync("Bank/Pack1");
        await game.WaitUntilAsync("t.services().panel === 'TestPurchaseSheet'", 10_000);
        await game.TapAsync("TestPurchaseSheet/Approve");
        await game.WaitUntilAsync($"t.facts().gold === {gold + 8000}", 10_000);
        string approved = (await ServicesAsync(game)).GetProperty("toast").GetString()!;
        Assert.DoesNotMatch("[\u3400-\u9fff]", approved);
        Assert.NotEqual(declined, approved);
        await ShotAsync(game, "publisher-04-approved");
        await game.TapAsync("Bank/BackButton");
        await game.WaitForNodeAsync("btOptions");

        // The options' gift code: the browser's entry box takes the code, the publisher grants its pack.
        game.Page.Dialog += async (_, dialog) => await dialog.AcceptAsync(GiftCode);
        await game.TapUntilAsync("btOptions", "t.nodeOnScreen('Options/Option_www') !== null");
        await game.TapAsync("Options/Option_www");
        await game.WaitUntilAsync($"t.facts().gold === {gold + 16000}", 10_000);
        await ShotAsync(game, "publisher-05-gift-code");
        await game.TapAsync("Options/BackButton");

        // Signing in to the game services from the village's offer.
        await game.TapUntilAsync("btSignIn", "t.facts().popup === 'PopupGooglePlay'");
        await ShotAsync(game, "publisher-06-sign-in");
        await game.TapAsync("PopupGooglePlay/ConfirmButton");
        await game.WaitUntilAsync("t.facts().popup === ''", 10_000);

        // A sword forged at the forge is the novice's achievement.
        await game.TapPlayAsync();
        await game.WaitUntilAsync("(f => !f.villageMode && !f.paused)(t.facts())", 15_000);
        await game.AdvanceAsync(1.5);
        await game.DragItemOntoAsync("SlotMolds", "slot_20");
        await game.WaitUntilAsync($"t.boardCells()[20] === 'Weapon {(int)Emberhold.Data.Constants.WEAPON_ID.SWORD}'", 10_000);
        await game.WaitUntilAsync("t.services().achievements.includes('emberhold2_novice')", 10_000);
        await game.AdvanceAsync(2);
        await game.Page.Keyboard.PressAsync("Escape");
        await game.WaitUntilAsync("t.facts().villageMode", 10_000);
        await game.AdvanceAsync(1.5);
        await game.TapUntilAsync("btAchievements", "t.services().panel === 'GameServicesAchievements'");
        var texts = (await ServicesAsync(game)).GetProperty("panelTexts").EnumerateArray().Select(t => t.GetString()).ToList();
        // The list's lines read "name: state" (a spaced colon in French), the novice's first: it says unlocked, the
        // collection of every kind after it how many of its kinds the sword started ("1/10"), the secret last not yet.
        var lines = texts.Where(t => t!.Contains(": ", StringComparison.Ordinal)).Select(t => t![(t!.LastIndexOf(':') + 1)..]).ToList();
        Assert.Equal(Emberhold.Services.StandIns.StoredGameServices.Achievements.Length, lines.Count);
        Assert.NotEqual(lines[0], lines[^1]);
        Assert.Matches(@"^\s*1/\d+$", lines[1]);
        Assert.DoesNotContain("/", lines[^1]);
        await ShotAsync(game, "publisher-07-achievements");
        await game.TapAsync("GameServicesAchievements/CloseButton");
        await game.WaitUntilAsync("t.services().panel === ''", 10_000);

        // The screenshot: the drawn frame as a PNG of the whole screen.
        await game.TapAsync("btScreenshot");
        await game.WaitUntilAsync("t.shareFile().length > 0", 10_000);
        byte[] png = Convert.FromBase64String(await game.EvaluateTextAsync("() => window.emberholdTest.shareFile()"));
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        Assert.Equal((1080, 1920), (BigEndian(png, 16), BigEndian(png, 20)));
        Assert.True(png.Length > 10_000, $"a drawn frame, not a blank one: {png.Length} bytes");

        // A reload keeps the bought and redeemed gold.
        await game.Page.ReloadAsync();
        await game.WaitForFramesAsync(1, timeoutMs: 90_000);
        await game.PastTheSplashAsync();
        Assert.Equal(gold + 16000, (await game.FactsAsync()).Gold);
        // The declined purchase was the player's choice: the game logs no error for it, nor for anything else.
        Assert.Empty(game.Errors);
    }

    private static async Task<JsonElement> ServicesAsync(GamePage game) =>
        await game.Page.EvaluateAsync<JsonElement>("() => window.emberholdTest.services()");

    private static int BigEndian(byte[] bytes, int at) => (bytes[at] << 24) | (bytes[at + 1] << 16) | (bytes[at + 2] << 8) | bytes[at + 3];

    private async Task ShotAsync(GamePage game, string name) =>
        output.WriteLine($"step {name}: {await game.ScreenshotAsync(name)}");
}
