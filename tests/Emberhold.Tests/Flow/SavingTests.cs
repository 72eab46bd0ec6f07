/*
 * Checks when Game.saveGame writes the file and which documents it refreshes first. A save copies
 * the current state into the documents of PlayerInfo.Instance and then writes them out;
 * scene.SaveWrites counts the writes and scene.LastSave holds the logged text. The tests vary the
 * state that steers this path: the tutorial, a recap, a tournament run, a loss of focus, and
 * leaving or restarting a game. Blacksmith.Instance and PlayerInfo.Instance are shared statics, so
 * the tests set them after the FlowScene is built.
 */
using Emberhold.Data;
using Emberhold.Tournament;
using Kiln.Json;

namespace Emberhold.Tests.Flow;

public class SavingTests
{
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 0)]   // before the tutorial's end nothing is written
    [InlineData(true, true, 1)]     // during a recap the file is written too
    public void a_save_is_refused_only_before_the_tutorial_is_done(bool pTutorialDone, bool pRecap, int pWrites)
    {
        var scene = new FlowScene(pTutorialDone);
        scene.Game.recapMode = pRecap;
        // The count is taken after the scene is built, so writes made during set-up do not enter
        // the result.
        int before = scene.SaveWrites;

        scene.Game.saveGame(true);

        Assert.Equal(before + pWrites, scene.SaveWrites);
    }

    [Fact]
    public void during_a_recap_the_file_keeps_the_day_as_it_ended_and_not_what_the_recap_pays()
    {
        var scene = new FlowScene();
        scene.Game.score = 300;
        scene.Game.saveGame(false);
        scene.Game.recapMode = true;
        scene.Game.score = 900;

        // The first save stored 300. This one runs in recap mode with a score of 900 and must
        // leave the stored 300 alone, even though the file itself may be written again.
        scene.Game.saveGame(false);

        // The logged line begins with the label \"SaveData: \"; the range cuts it off so that pure
        // JSON reaches the parser.
        var save = JSON.Parse(scene.LastSave["SaveData: ".Length..])!;
        Assert.Equal(300, save["gameData"]["score"].AsInt);
    }

    [Fact]
    public void a_save_refreshes_every_document_before_it_writes_the_file()
    {
        var scene = new FlowScene();
        scene.Game.score = 1250;
        scene.Game.nbThiefDays = 2;
        Blacksmith.Instance.gold = 77;

        scene.Game.saveGame(false);

        var save = JSON.Parse(scene.LastSave["SaveData: ".Length..])!;
        Assert.Equal(1250, save["gameData"]["score"].AsInt);
        Assert.Equal(2, save["gameData"]["thiefDays"].AsInt);
        Assert.Equal(77, save["blacksmithData"]["gold"].AsInt);
        Assert.False(save["sessionData"].IsAbsent);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void quitting_or_losing_the_focus_saves_whether_or_not_play_is_paused(bool pPaused, bool pQuit)
    {
        var scene = new FlowScene();
        scene.Game.pause = pPaused;
        int before = scene.SaveWrites;

        if (pQuit) scene.World.NotifyApplicationQuit();
        else scene.World.NotifyApplicationFocus(false);
        // Regaining the focus must not save again, so the total stays at one write for both the
        // quit and the focus loss.
        scene.World.NotifyApplicationFocus(true);

        Assert.Equal(before + 1, scene.SaveWrites);
    }

    [Fact]
    public void before_the_tutorial_the_undo_point_is_kept_in_memory_and_the_file_is_not_written()
    {
        var scene = new FlowScene(pTutorialDone: false);
        scene.Game.score = 40;
        int before = scene.SaveWrites;

        scene.Game.saveForUndo();
        scene.Game.score = 90;
        // The undo point was taken at 40, so undo brings back 40 over the later 90 without the
        // file having been touched.
        scene.Game.undo();

        Assert.Equal(before, scene.SaveWrites);
        Assert.Equal(40, scene.Game.score);
    }

    [Fact]
    public void during_a_run_the_save_writes_the_run_document_and_leaves_the_game_data_as_it_was()
    {
        var scene = new FlowScene();
        scene.Game.saveGame(false);
        // The forge's document is kept as text, so the later comparison would show any change in
        // it, not just the score of 999.
        string gameData = PlayerInfo.Instance.getGameData();
        scene.Game.tournamentActive = true;
        scene.Game.league = Constants.LEAGUE_ID.GOLD;
        scene.Game.tournamentView = scene.World.CreateNode("Run").Add(new TournamentView());
        scene.Game.score = 999;

        scene.Game.saveGame(false);

        Assert.Equal(gameData, PlayerInfo.Instance.getGameData());
        Assert.Equal(Constants.LEAGUE_ID.GOLD, TournamentGameDataDocument.savedLeague(PlayerInfo.Instance.getTournamentData(), scene.Host.Host.Log));
    }

    [Fact]
    public void leaving_a_finished_run_saves_the_forge_and_not_the_finished_run()
    {
        var scene = new FlowScene();
        // The forge's board is remembered here because the run puts its own board in Game.board;
        // leaving the run must restore this same object.
        var forgeBoard = scene.Game.board;
        var run = scene.World.CreateNode("Run").Add(new TournamentView());
        scene.Game.tournamentActive = true;
        scene.Game.tournamentView = run;
        scene.Game.board = scene.World.CreateNode("RunBoard").Add(new Emberhold.Board.Board { host = scene.Game });
        scene.Game.score = 321;
        PlayerInfo.Instance.reinitTournamentBoard();   // the result screen emptied the run's documents

        scene.Game.tournamentBackOver();

        Assert.False(scene.Game.tournamentActive);
        Assert.Same(forgeBoard, scene.Game.board);
        // Had leaving the run saved it once more, this document would be filled again and
        // hasStartedATournament could offer a run that is already over.
        Assert.Equal("", PlayerInfo.Instance.getTournamentData());
        Assert.False(scene.Game.hasStartedATournament());
        Assert.Equal(321, GameDataDocument.read(PlayerInfo.Instance.getGameData(), scene.Host.Host.Log)!.score);
    }

    [Fact]
    public void a_restart_keeps_the_profile_and_empties_the_day_and_the_game_data()
    {
        var scene = new FlowScene();
        Blacksmith.Instance.gold = 500;
        scene.Game.score = 70;

        scene.Game.restartGame();
        scene.Run(0.1f);

        Assert.Equal("", PlayerInfo.Instance.getSessionData());
        Assert.Equal(500, Blacksmith.Instance.getGold());
        // The score is read through Game.Instance, which gives the game in force after the
        // restart.
        Assert.Equal(0, Emberhold.Game.Instance!.score);
    }
}
