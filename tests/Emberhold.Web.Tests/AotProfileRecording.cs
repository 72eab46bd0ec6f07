using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>
/// Not a test: the sessions of play whose methods the release site compiles ahead of time. scripts/publish.sh
/// publishes the host built to record them (RecordAotProfile), runs these with EMBERHOLD_SITE set to it and
/// EMBERHOLD_AOT_PROFILE_FOLDER to a folder, and compiles what the records name; every other method keeps its
/// IL and runs in the interpreter. Each session plays on a page of its own, ends by hiding the page (which
/// writes the record) and leaves SESSION.aotprofile in the folder. Other runs skip them.
/// </summary>
[Collection(BrowserCollection.Name)]
public sealed class AotProfileRecording(BrowserFixture fixture, ITestOutputHelper output)
{
    private const string FolderVariable = "EMBERHOLD_AOT_PROFILE_FOLDER";

    [RecordingTheory]
    [InlineData("busy-forge")]
    [InlineData("forge-day")]
    [InlineData("village-shop")]
    [InlineData("tournament")]
    [InlineData("tutorial")]
    public async Task Records_a_session(string session)
    {
        string folder = Environment.GetEnvironmentVariable(FolderVariable)!;
        var (save, play) = Sessions[session];
        await using var context = await fixture.NewContextAsync();
        string address = fixture.TestAddress + "&aotprofile=1";
        var game = save is null
            ? await GamePage.OpenAsync(context, fixture, address)
            : await GamePage.OpenWithSaveAsync(context, fixture, save, address);
        await game.ReportingFailureAsync(output, "aot-profile-" + session, () => play(game));

        await game.Page.EvaluateAsync("() => window.dispatchEvent(new Event('pagehide'))");
        await game.Page.WaitForFunctionAsync("() => globalThis.getDotnetRuntime(0).INTERNAL.aotProfileData !== undefined",
            null, new() { Timeout = 30_000 });
        string record = await game.Page.EvaluateAsync<string>(
            """
            () => {
                const data = globalThis.getDotnetRuntime(0).INTERNAL.aotProfileData;
                let text = '';
                for (let at = 0; at < data.length; at += 0x8000) text += String.fromCharCode(...data.subarray(at, at + 0x8000));
                return btoa(text);
            }
            """);
        byte[] bytes = Convert.FromBase64String(record);
        Assert.True(bytes.Length > 1_000, $"the record of {session} holds {bytes.Length} bytes");
        Directory.CreateDirectory(folder);
        await File.WriteAllBytesAsync(Path.Combine(folder, session + ".aotprofile"), bytes);
        output.WriteLine($"{session}: {bytes.Length} bytes recorded");
    }

    // Each session's save, or null for a new player's empty storage.
    private static readonly Dictionary<string, (string? Save, Func<GamePage, Task> Play)> Sessions = new()
    {
        // The forge the performance test measures: customers walking in and out as weapons are sold to them,
        // each other weapon offered to the customer at the back (who may refuse it), one tapped for its card.
        ["busy-forge"] = (SavedGames.BusyForge(), async game =>
        {
            await game.EnterTheForgeAsync();
            // As the performance test plays it: customers walk in while the clock runs, not while it is stepped,
            // some 90 frames (1.5 s) between offers.
            for (int attempt = 0; attempt < 30; attempt++)
            {
                if (attempt % 3 == 2) await OfferTheLastWeaponToTheLastCustomerAsync(game);
                else await game.SellAWeaponAsync();
                await game.WaitForFramesAsync((await game.StateAsync()).Frames + 90);
            }
            int weapon = Array.FindIndex(await game.BoardCellsAsync(), c => c.StartsWith("Weapon", StringComparison.Ordinal));
            if (weapon >= 0)
            {
                await game.TapAsync("slot_" + weapon);
                await game.AdvanceAsync(1);
                await game.CloseOpenPopupsAsync();
            }
        }),
        // A day from its start to the next one: the gun's shot merging minerals, a mold forging a sword, the
        // sale, the recap.
        ["forge-day"] = (SavedGames.ForgeDay(), async game =>
        {
            await game.EnterTheForgeAsync();
            await game.TapAsync("slot_2");
            await game.WaitUntilAsync("t.boardCells()[2] === 'Mineral 2'");
            await game.DragItemOntoAsync("SlotMolds", "slot_20");
            await game.WaitUntilAsync("t.boardCells()[20].startsWith('Weapon')", 10_000);
            await game.AdvanceAsync(2);
            await game.DragItemOntoAsync("slot_20", (await game.FactsAsync()).Customers[0]!);
            await game.WaitUntilAsync("t.facts().recapMode", 30_000);
            await game.WaitForNodeAsync("ButtonNext");
            await game.AdvanceAsync(2);
            await game.TapAsync("ButtonNext");
            await game.WaitUntilAsync("(f => f.day === 2 && !f.recapMode)(t.facts())", 30_000);
        }),
        // A tournament run resumed halfway: a mold filling the gauge, the cleared weapon, a box falling, the
        // gun's shots into the board until the run ends or twenty have been fired.
        ["tournament"] = (SavedGames.TournamentHalfway(), async game =>
        {
            await game.ToTheVillageAsync();
            await game.ResumeTheTournamentAsync();
            await game.DragItemOntoAsync("SlotMolds", "slot_16");
            await game.WaitUntilAsync("t.facts().tournament.run.clear", 15_000);
            await game.AdvanceAsync(1);
            await game.TapAsync("ButtonClearWeapon");
            await game.AdvanceAsync(3);
            for (int shot = 0; shot < 20; shot++)
            {
                var cells = await game.BoardCellsAsync();
                int free = Array.IndexOf(cells, "");
                if (free < 0 || (await game.FactsAsync()).Tournament?.Result is not null) break;
                await game.TapAsync("slot_" + free);
                await game.AdvanceAsync(0.6);
            }
        }),
        // A new player's first steps: the title, the village's introduction, the guide's first pages, two
        // minerals fired where the hand points.
        ["tutorial"] = (null, async game =>
        {
            await game.PastTheSplashAsync();
            await game.AdvanceAsync(3);
            await game.TapAsync("MainTitle");
            await game.WaitUntilAsync("t.facts().popup === 'PopupTutoEvent'", 15_000);
            await game.CloseThePopupAsync();
            await game.TapAsync("btPlay");
            await game.WaitUntilAsync("(f => !f.villageMode && !f.paused)(t.facts())", 30_000);
            await game.TurnTheGuidesPagesAsync(1);
            await game.FireIntoAsync(14);
            await game.FireIntoAsync(15);
            await game.WaitUntilAsync("t.facts().tutorialStep === 2", 20_000);
        }),
        // The village between days and its shop.
        ["village-shop"] = (SavedGames.ShopDay(), async game =>
        {
            await game.ToTheVillageAsync();
            await game.OpenTheShopAsync();
            await game.AdvanceAsync(2);
        }),
    };

    private static async Task OfferTheLastWeaponToTheLastCustomerAsync(GamePage game)
    {
        var facts = await game.FactsAsync();
        int cell = Array.FindLastIndex(await game.BoardCellsAsync(), c => c.StartsWith("Weapon", StringComparison.Ordinal));
        string? customer = facts.Customers.LastOrDefault(c => c is not null);
        if (cell >= 0 && customer is not null && !facts.Paused) await game.DragItemOntoAsync("slot_" + cell, customer);
    }

    /// <summary>Runs only when the publish asks for a recording (<see cref="FolderVariable"/> set).</summary>
    private sealed class RecordingTheoryAttribute : TheoryAttribute
    {
        public RecordingTheoryAttribute()
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(FolderVariable)))
                Skip = "records the methods to compile ahead of time only for scripts/publish.sh";
        }
    }
}
