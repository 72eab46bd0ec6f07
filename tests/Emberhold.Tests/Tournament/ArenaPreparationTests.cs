using Emberhold.Data;
using Emberhold.Tests.Game;
using Emberhold.Tournament;
using Kiln;
using Kiln.Hosting;
using Kiln.Services;

namespace Emberhold.Tests.Tournament;

/// <summary>With a run saved, the village's arrival has the run's screen and its hero made ahead a step a frame and
/// let go unseen, so that the tap on the arena reads none of their pictures; nothing of it shows or stays, and
/// without a saved run nothing is made.</summary>
public sealed class ArenaPreparationTests
{
    [Fact]
    public void a_saved_runs_screen_is_made_ahead_unseen_in_the_village_and_the_arenas_tap_reads_none_of_its_pictures()
    {
        var scene = new VillageArrival(pRunSaved: true);
        Assert.Empty(scene.DrawnArenaPictures);
        Assert.DoesNotContain(scene.Host.Log.Entries, entry => entry.Level == LogLevel.Error);
        Assert.Null(scene.Host.World.Find("ArenaPreparation"));
        var views = new List<TournamentView>();
        scene.Host.World.FindComponents(views, includeInactive: true);
        Assert.Empty(views);
        Assert.All(TournamentTemplates.AllPaths(), path => Assert.Contains(path + ".svg", scene.Files.Read));

        scene.Files.Read.Clear();
        Emberhold.Game.Instance!.displayPopupChooseLeague();
        scene.Host.Step();
        Assert.DoesNotContain(scene.Files.Read, file => file.EndsWith(".svg", StringComparison.Ordinal));
        var run = Emberhold.Game.Instance.tournamentView!;
        Assert.Equal((2, (short)Constants.NPC_ID.PIRATE), (run.ComboLevel, run.supportHero()!.getId()));
    }

    [Fact]
    public void without_a_saved_run_the_village_makes_nothing_of_the_arena_ahead()
    {
        var scene = new VillageArrival(pRunSaved: false);
        Assert.DoesNotContain(TournamentTemplates.ART + "banner.svg", scene.Files.Read);
        Assert.Null(scene.Host.World.Find("ArenaPreparation"));
    }

    /// <summary>The game scene of a player past the tutorial, from the title's tap to a few seconds in the village,
    /// with a tournament run saved or not, noting the pictures of the tournament's screens drawn on the way.</summary>
    private sealed class VillageArrival
    {
        public VillageArrival(bool pRunSaved)
        {
            Files = new ReadFiles(GameHost.ShippedFiles());
            var game = new GameHost(pResources: Files).WithTutorialDone();
            Host = game.Host;
            game.Start();
            var profile = Blacksmith.Instance;
            profile.level = 20;
            profile.HasReceiveEarlyAdopter = profile.hasSeenContract = profile.hasSeenKorek = profile.hasSeenTournament = true;
            if (pRunSaved)
            {
                PlayerInfo.Instance.setTournamentGameData(new TournamentGameDataDocument
                {
                    league = Constants.LEAGUE_ID.GOLD,
                    combo = 2,
                    npc = (short)Constants.NPC_ID.PIRATE,
                }.toText());
            }
            Host.Tap(Host.World.Find("MainTitle")!);
            for (int frame = 0; frame < 6 * 60; frame++)
            {
                Host.Step();
                DrawnArenaPictures.AddRange(Host.DrawnSprites().Where(sprite => sprite.StartsWith(TournamentTemplates.ART, StringComparison.Ordinal)));
            }
            Assert.True(Emberhold.Game.Instance!.villageMode);
        }

        public HeadlessHost Host { get; }

        public ReadFiles Files { get; }

        public List<string> DrawnArenaPictures { get; } = [];
    }
}
