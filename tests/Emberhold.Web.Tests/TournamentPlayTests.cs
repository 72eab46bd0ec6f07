using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>
/// The tournament in the browser. A level-20 player enters the GOLD league from the village, picks a hero on
/// the grid and finds the five starting boxes on the 5 x 5 board (<see cref="SavedGames.TournamentEntry"/>).
/// From a run left half-way (<see cref="SavedGames.TournamentHalfway"/>) the player forges the sword that fills
/// the gauge, banks the round with Clear (the next round's banner says "x1.1", a box falls), leaves, reloads and
/// finds the run resumed, fills the board and reaches the result with its pennants and gold, and goes back to
/// the village with the experience gained. Each step checks the game through the test hook and leaves a
/// screenshot.
/// </summary>
[Collection(BrowserCollection.Name)]
[LongJourney]
public sealed class TournamentPlayTests(BrowserFixture fixture, ITestOutputHelper output)
{
    private const int GOLD = 1, ORC = 3;

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task A_player_enters_the_gold_league_picks_a_hero_and_finds_the_five_boxes(string locale)
    {
        await fixture.PlaySavedGameAsync(locale, SavedGames.TournamentEntry(), output, "tournament-entry-failed", async game =>
        {
            await game.ToTheVillageAsync();
            await game.OpenTheArenaAsync("t.facts().popup === 'PopupChooseLeague'");
            await game.AdvanceAsync(0.8);
            await ShotAsync(game, "tournament-01-leagues");

            await game.TapAsync("PopupChooseLeague/ButtonLeague_1");
            await game.AdvanceAsync(0.5);
            await ShotAsync(game, "tournament-02-gold-page");
            await game.TapAsync("PopupChooseLeague/ButtonParticipate");
            await game.WaitUntilAsync("(f => f.tournament.active && f.tournament.run !== null)(t.facts())", 10_000);
            Assert.Equal(1, (await game.FactsAsync()).SkillGems);
            await game.AdvanceAsync(1.5);
            await ShotAsync(game, "tournament-03-hero-grid");

            await game.TapAsync("ButtonHero_1");
            await game.AdvanceAsync(0.8);
            await ShotAsync(game, "tournament-04-hero-chosen");
            await game.TapAsync("ButtonValidate");
            await game.WaitUntilAsync("(r => r.started && r.banner !== '')(t.facts().tournament.run)", 10_000);
            await game.AdvanceAsync(1);
            await ShotAsync(game, "tournament-05-round-1");
            await game.WaitUntilAsync("(f => !f.paused && f.tournament.run.banner === '')(t.facts())", 15_000);

            var facts = await game.FactsAsync();
            Assert.Equal(GOLD, facts.Tournament!.League);
            Assert.Equal(ORC, facts.Tournament.Run!.Hero);
            var cells = await game.BoardCellsAsync();
            Assert.Equal(25, cells.Length);
            Assert.Equal([0, 4, 12, 20, 24], Enumerable.Range(0, 25).Where(i => cells[i] == "Box"));
            await ShotAsync(game, "tournament-06-five-boxes");
            Assert.Empty(game.Errors);
        });
    }

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task A_run_is_banked_resumed_after_a_reload_and_ends_on_its_result(string locale)
    {
        await fixture.PlaySavedGameAsync(locale, SavedGames.TournamentHalfway(), output, "tournament-run-failed", async game =>
        {
            await game.ToTheVillageAsync();
            int xpBefore = (await game.FactsAsync()).Xp;
            await game.WaitForNodeAsync("DuringTournament", 10_000);
            await game.ResumeTheTournamentAsync();
            Assert.Equal((17, 25), ((await game.FactsAsync()).Tournament!.Run!.Gauge, (await game.FactsAsync()).Tournament!.Run!.GaugeMax));

            // The rack's blade mold dropped between the two steel minerals makes a sword with the blade and
            // handle above it: its quality fills the gauge and the Clear button shows.
            await game.DragItemOntoAsync("SlotMolds", "slot_16");
            await game.WaitUntilAsync("t.facts().tournament.run.clear", 15_000);
            await game.AdvanceAsync(1);
            await ShotAsync(game, "tournament-run-02-gauge-full");

            int sword = Array.FindIndex(await game.BoardCellsAsync(), c => c.StartsWith("Weapon", StringComparison.Ordinal));
            Assert.True(sword >= 0);
            await game.TapAsync("ButtonClearWeapon");
            await game.WaitUntilAsync("t.facts().tournament.run.banner === 'x1.1'", 10_000);
            await ShotAsync(game, "tournament-run-03-round-2");
            // The sword slides away and, a few seconds later, an ice box falls into its cell.
            await game.WaitUntilAsync($"t.boardCells()[{sword}] === 'Box'", 15_000);
            await game.WaitUntilAsync("(r => r.combo === 2 && r.banner === '')(t.facts().tournament.run)", 15_000);
            // The box falls for 0.9 s.
            await game.AdvanceAsync(1.2);
            var banked = (await game.FactsAsync()).Tournament!.Run!;
            Assert.True(banked.Score > 0);
            await ShotAsync(game, "tournament-run-04-box-fallen");

            // Leaving the run saves it; after a reload the tournament building resumes it.
            await game.TapAsync("ButtonBack");
            await game.WaitUntilAsync("t.facts().villageMode", 10_000);
            await game.Page.ReloadAsync();
            await game.WaitForFramesAsync(1, timeoutMs: 90_000);
            await game.ToTheVillageAsync();
            await game.ResumeTheTournamentAsync();
            var resumed = (await game.FactsAsync()).Tournament!.Run!;
            Assert.Equal((2, banked.Score, banked.Boxes, ORC), (resumed.Combo, resumed.Score, resumed.Boxes, resumed.Hero));
            await ShotAsync(game, "tournament-run-06-resumed");

            // Every free cell takes a mineral from the gun until none is left: the run is over. The cells the
            // sword's pieces left still burn and take nothing, so a cell that stays empty is passed over.
            var burning = new HashSet<int>();
            for (int shot = 0; shot < 40; shot++)
            {
                var cells = await game.BoardCellsAsync();
                int free = Enumerable.Range(0, cells.Length).FirstOrDefault(i => cells[i] == "" && !burning.Contains(i), -1);
                if (free < 0 || (await game.FactsAsync()).Tournament?.Result is not null) break;
                await game.TapAsync("slot_" + free);
                try
                {
                    await game.WaitUntilAsync($"(c => c.length !== {cells.Length} || c[{free}] !== '')(t.boardCells())", 5_000);
                }
                catch (TimeoutException)
                {
                    burning.Add(free);
                }
                // The last free cell taken: the full board's banner turns in.
                if (await game.HoldsAsync("(p => p !== null && p.shown)(t.nodeOnScreen('TournamentMessage/GameOver'))"))
                {
                    await ShotAsync(game, "tournament-run-06-board-full");
                    break;
                }
            }
            await game.WaitUntilAsync("t.facts().tournament.result !== null", 20_000);
            await game.AdvanceAsync(3);
            var result = (await game.FactsAsync()).Tournament!.Result!;
            Assert.True(result.Score >= banked.Score);
            Assert.InRange(result.Pennants, 1, 5);
            Assert.True(result.Xp >= 600);
            await ShotAsync(game, "tournament-run-07-result");
            await game.WaitUntilAsync("t.facts().popup !== ''", 10_000);
            await game.AdvanceAsync(0.8);
            await ShotAsync(game, "tournament-run-08-gold");
            await game.CloseOpenPopupsAsync();
            await game.TapAsync("ButtonBack");
            await game.WaitUntilAsync("(f => f.villageMode && !f.tournament.active)(t.facts())", 10_000);
            await game.WaitUntilAsync($"t.facts().xp >= {xpBefore + result.Xp}", 20_000);
            // This much experience is a level: the village says so in its popup.
            await game.WaitUntilAsync("t.facts().popup !== ''", 10_000);
            await game.AdvanceAsync(0.8);
            await ShotAsync(game, "tournament-run-09-village-experience");
            Assert.Empty(game.Errors);
        });
    }

    private async Task ShotAsync(GamePage game, string name) =>
        output.WriteLine($"step {name}: {await game.ScreenshotAsync(name)}");
}
