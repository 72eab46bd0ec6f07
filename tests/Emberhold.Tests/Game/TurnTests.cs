/*
 * Checks what one move does and which state stops play. updateTurn runs the board first, then
 * either the day or, in a tournament, the tournament view. The recording board and session write
 * to one shared list, so the order of their calls can be compared directly. The cursor and pause
 * tests use the ordinary started game instead.
 */
using Emberhold.Day;
using Emberhold.Tournament;
using Emberhold.Ui;

namespace Emberhold.Tests.Game;

/// <summary>A board that notes its per-move update and answers a fixed value.</summary>
internal sealed class RecordingBoard(List<string> pCalls) : Emberhold.Board.Board
{
    /// <summary>
    /// Notes the move count as it stands during the call, which shows whether the day has already
    /// been advanced.
    /// </summary>
    public override void updateTurnAllSlots() => pCalls.Add("board " + Emberhold.Game.Instance!.session!.getNbTurn());

    public override int getValueOfAllElements() => 42;
}

/// <summary>A day that notes each move it counts.</summary>
internal sealed class RecordingSession(List<string> pCalls) : Session
{
    public override void updateTurn(int pTurnToAdd)
    {
        pCalls.Add("day +" + pTurnToAdd);
        // The real count must still advance, because the board's next entry reads it.
        base.updateTurn(pTurnToAdd);
    }
}

public sealed class TurnTests
{
    /// <summary>
    /// The session is replaced before the step, so the game starts with it, but the board only
    /// afterwards, because the step builds the game's own board and would put it in place of this
    /// one.
    /// </summary>
    private static (GameHost Host, Emberhold.Game Game, List<string> Calls) started()
    {
        var host = new GameHost();
        var game = host.Load();
        var calls = new List<string>();
        var day = host.World.CreateNode("RecordingSession").Add(new RecordingSession(calls));
        game.session = day;
        host.Host.Step();
        game.board = host.World.CreateNode("RecordingBoard").Add(new RecordingBoard(calls) { host = game });
        return (host, game, calls);
    }

    [Fact]
    public void a_move_runs_the_board_before_the_day_so_the_board_sees_the_count_before_the_move()
    {
        var (_, game, calls) = started();
        game.updateTurn();
        game.updateTurn();

        Assert.Equal(["board 0", "day +1", "board 1", "day +1"], calls);
        Assert.Equal(2, game.session!.getNbTurn());
    }

    [Fact]
    public void a_move_in_a_tournament_run_updates_the_run_and_never_the_day()
    {
        var (host, game, calls) = started();
        var view = host.World.CreateNode("TournamentView").Add(new TournamentView
        {
            mineralTempValue = host.World.CreateNode("MineralValue").Add(new IncrementalText()),
        });
        game.tournamentView = view;
        game.tournamentActive = true;
        game.updateTurn();

        // The board still gets its update, but there is no day entry. The 42 below is the
        // recording board's fixed value, passed on to the tournament view.
        Assert.Equal(["board 0"], calls);
        Assert.Equal(0, game.session!.getNbTurn());
        Assert.Equal(42, view.mineralTempValue!.getValue());
    }

    [Fact]
    public void without_a_tournament_screen_the_forwarders_do_nothing_and_no_booster_is_made()
    {
        var (host, game, _) = started();
        // Active but with no tournamentView set, so each call has to cope with a missing view.
        game.tournamentActive = true;
        game.updateTurn();
        game.comboForTournament(3);
        game.checkTournamentGaugeFilled();
        game.clearWeaponsInTournament();

        Assert.False(game.createTournamentBooster(host.World.CreateNode("Cell").Add(new Emberhold.Board.Slot())));
        Assert.Equal(0, game.session!.getNbTurn());
    }

    [Fact]
    public void the_cursor_follows_the_cell_under_the_dragged_item_and_goes_with_none()
    {
        var host = new GameHost();
        var game = host.Start();
        var cursor = game.board!.cursor!;
        var cell = host.World.CreateNode("Cell").Add(new Emberhold.Board.Slot());
        cell.Node.Position = new System.Numerics.Vector3(1f, 2f, 0f);

        game.setCurrentSlot(cell);
        Assert.True(cursor.ActiveSelf);
        Assert.Equal(cell.Node.Position, cursor.Position);
        // Moved away by hand so that a second call with the same cell can be seen to leave the
        // cursor alone.
        cursor.Position = System.Numerics.Vector3.Zero;
        game.setCurrentSlot(cell);
        Assert.Equal(System.Numerics.Vector3.Zero, cursor.Position);
        game.setCurrentSlot(null);
        Assert.False(cursor.ActiveSelf);
        Assert.Null(game.getCurrentSlot());
    }

    [Fact]
    public void the_pause_holds_while_paused_game_over_or_a_popup_is_open()
    {
        var host = new GameHost();
        var game = host.Start();
        Assert.True(game.gameIsPaused());   // the title holds the game paused until its tap
        game.resumeGame();
        Assert.False(game.gameIsPaused());
        game.pauseGame();
        Assert.True(game.gameIsPaused());
        game.resumeGame();
        game.currentPopup = host.World.CreateNode("Popup");
        Assert.True(game.gameIsPaused());
        // The field still refers to the destroyed node, so the pause depends on the popup being
        // alive and not merely on the field being set.
        game.currentPopup.Destroy();
        Assert.False(game.gameIsPaused());
        // The pause is off and the popup gone by now, so game over alone holds play.
        game.gameOver = true;
        Assert.True(game.gameIsPaused());
    }
}
