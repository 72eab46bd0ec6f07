using System.Text;
using System.Text.Json;
using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>A save the page's storage cannot read at a start (the browser answers with an error) is not
/// written over: the game says so and plays on without saving, and the save comes back at the next start. A
/// stored save that is not Base64, or a damaged save whose copy does not fit in the origin's quota, is never
/// replaced unasked: the player is told and chooses between playing without saving, asked again at the next
/// start, and starting afresh, the damaged save kept aside (its head when the whole does not fit) and the game
/// saving from then on.</summary>
[Collection(BrowserCollection.Name)]
public sealed class UnreadableSaveTests(BrowserFixture fixture, ITestOutputHelper output)
{
    private const string SaveKey = "emberhold/files/SaveData.json";
    private const string FailFlag = "test/fail-save-reads";
    private const string NotBase64 = "not Base64: {\"gold\":\"2500\"} ✗";

    private static readonly Dictionary<string, string> s_damagedMessage = new()
    {
        ["en-GB"] = "Your save is damaged and cannot be loaded.",
        ["fr-FR"] = "Ta sauvegarde est endommagée et ne peut pas être chargée.",
        ["es-ES"] = "Tu partida guardada está dañada y no se puede cargar.",
    };

    public static TheoryData<string, string> DamagedCases()
    {
        var rows = new TheoryData<string, string>();
        foreach (string locale in new[] { "en-GB", "fr-FR", "es-ES" })
        {
            rows.Add(locale, "not Base64");
            rows.Add(locale, "a copy over the quota");
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(DamagedCases))]
    public async Task A_damaged_save_that_cannot_be_kept_aside_is_replaced_only_when_the_player_starts_afresh(string locale, string pCase)
    {
        await using var context = await fixture.NewContextAsync(locale: locale);
        string stored = pCase == "not Base64" ? NotBase64 : Convert.ToBase64String(DamagedSave());
        // The first visit finds the damaged value in storage; for the quota, the origin's storage is then filled
        // but for about a megabyte, so the whole copy cannot fit while the damaged save is there.
        await context.AddInitScriptAsync(@"(([stored, key, fill]) => {
            if (localStorage.getItem('test/visited') !== null) return;
            localStorage.setItem('test/visited', '1');
            localStorage.setItem(key, stored);
            if (!fill) return;
            const chunk = 'x'.repeat(256 * 1024);
            let chunks = 0;
            for (; ; chunks++) { try { localStorage.setItem('filler' + chunks, chunk); } catch { break; } }
            for (let size = 1024; size >= 1; size = Math.floor(size / 2)) {
                for (let i = 0; ; i++) { try { localStorage.setItem(`pad${size}-${i}`, 'x'.repeat(size)); } catch { break; } }
            }
            for (let i = 1; i <= 4; i++) localStorage.removeItem('filler' + (chunks - i));
        })(" + JsonSerializer.Serialize(new object[] { stored, SaveKey, pCase != "not Base64" }) + ")");
        var game = await GamePage.OpenAsync(context, fixture);
        string shot = "damaged-save-" + (pCase == "not Base64" ? "not-base64" : "over-quota");

        await ChoiceShownAsync(game, locale);
        output.WriteLine($"step {shot}: {await game.ScreenshotAsync(shot + "-01-choice")}");
        if (pCase == "not Base64")
        {
            // Playing without saving leaves the value as it is, and the next start asks again.
            await game.TapAsync("PlayWithoutSavingButton");
            await game.WaitUntilAsync("t.facts().scene === 'GameScene'", 30_000);
            await game.LeaveAndReturnAsync();
            Assert.Equal(stored, await game.SavedFileAsync("SaveData.json"));
            Assert.Null(await game.SavedFileAsync("SaveData.json.bad"));
            await game.Page.ReloadAsync();
            await ChoiceShownAsync(game, locale);
        }

        await game.TapAsync("StartAfreshButton");
        await game.WaitUntilAsync("t.facts().scene === 'GameScene'", 30_000);
        await game.LeaveAndReturnAsync();

        byte[] kept = Convert.FromBase64String((await game.SavedFileAsync("SaveData.json.bad"))!);
        byte[] damaged = pCase == "not Base64" ? Encoding.UTF8.GetBytes(NotBase64) : DamagedSave();
        Assert.True(kept.Length == damaged.Length || (kept.Length >= 4096 && kept.Length < damaged.Length), $"kept {kept.Length} of {damaged.Length} bytes");
        Assert.Equal(damaged.AsSpan(0, kept.Length).ToArray(), kept);
        Assert.Equal(pCase == "not Base64", kept.Length == damaged.Length);
        string saved = Encoding.Unicode.GetString(Convert.FromBase64String((await game.SavedFileAsync("SaveData.json"))!)).TrimStart('\uFEFF');
        Assert.StartsWith("{", saved, StringComparison.Ordinal);
        Assert.DoesNotContain("2500", saved, StringComparison.Ordinal);

        // The game saves from then on: the next start goes straight to the game, asking nothing.
        await game.Page.ReloadAsync();
        await game.WaitUntilAsync("t.facts().scene === 'GameScene'", 30_000);
        Assert.Null(await game.NodeAsync("UnreadSaveMessage"));
        Assert.Equal(kept, Convert.FromBase64String((await game.SavedFileAsync("SaveData.json.bad"))!));
    }

    private static async Task ChoiceShownAsync(GamePage pGame, string pLocale)
    {
        await pGame.WaitUntilAsync("t.screen().texts.some(x => x.text.replace(/ \\n/g, ' ').startsWith(" + JsonSerializer.Serialize(s_damagedMessage[pLocale]) + "))", 30_000);
        await pGame.WaitForNodeAsync("PlayWithoutSavingButton", 10_000);
        await pGame.AdvanceAsync(1);
        Assert.NotEqual("GameScene", (await pGame.FactsAsync()).Scene);
    }

    /// <summary>A save cut short of about 2.2 MB (UTF-16 with its mark), its gold in it.</summary>
    private static byte[] DamagedSave() =>
        [0xFF, 0xFE, .. Encoding.Unicode.GetBytes("{\"blacksmithData\":{\"gold\":\"2500\", \"note\":\"" + new string('n', 1100 * 1024))];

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
