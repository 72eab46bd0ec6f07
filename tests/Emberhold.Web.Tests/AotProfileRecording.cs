using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>
/// Not a test: the sessions of play whose methods the release site compiles ahead of time. scripts/publish.sh
/// publishes the host built to record them (RecordAotProfile), runs these with EMBERHOLD_SITE set to it and
/// EMBERHOLD_AOT_PROFILE_FOLDER to a folder, and compiles what the records name; every other method keeps its
/// IL and runs in the interpreter. The sessions are the busy forge the performance test measures and the journeys
/// whose frames <see cref="JourneyFrameTests"/> times, played as it plays them. Each session plays on a page of its
/// own, ends by hiding the page (which writes the record) and leaves SESSION.aotprofile in the folder. Other runs
/// skip them.
/// </summary>
[Collection(BrowserCollection.Name)]
public sealed class AotProfileRecording(BrowserFixture fixture, ITestOutputHelper output)
{
    private const string FolderVariable = "EMBERHOLD_AOT_PROFILE_FOLDER";

    /// <summary>The busy forge, then every journey of <see cref="Journeys"/>.</summary>
    public static TheoryData<string> SessionNames => new(Sessions.Keys);

    [RecordingTheory]
    [MemberData(nameof(SessionNames))]
    public async Task Records_a_session(string session)
    {
        string folder = Environment.GetEnvironmentVariable(FolderVariable)!;
        var (makeSave, play) = Sessions[session];
        string? save = makeSave();
        await using var context = await fixture.NewContextAsync();
        string address = fixture.TestAddress + "&aotprofile=1";
        var game = save is null
            ? await GamePage.OpenAsync(context, fixture, address)
            : await GamePage.OpenWithSaveAsync(context, fixture, save, address);
        await game.ReportingFailureAsync(output, "aot-profile-" + session, () => play(game, (_, _, moment) => moment()));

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

    // Each session's save (null for a new player's empty storage) and its play.
    private static readonly Dictionary<string, Journeys.Journey> Sessions = new Dictionary<string, Journeys.Journey>
    {
        // The forge the performance test measures: customers walking in and out as weapons are sold to them,
        // each other weapon offered to the customer at the back (who may refuse it), one tapped for its card.
        ["busy-forge"] = new(SavedGames.BusyForge, async (game, _) =>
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
    }.Concat(Journeys.All).ToDictionary();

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
