using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Tournament;

namespace Emberhold.Tests.Tournament;

public class TournamentRunTests
{
    private static int Boxes(Board.Board pBoard) => pBoard.getAllBoxes();

    [Fact]
    public void a_gold_entry_costs_two_gems_and_the_run_starts_on_the_five_by_five_board_with_its_five_boxes()
    {
        var scene = new TournamentScene();

        var run = scene.Play(Constants.LEAGUE_ID.GOLD, (short)Constants.NPC_ID.ORC);

        Assert.Equal(1, Blacksmith.Instance.getSkillGemNumber());
        Assert.True(scene.Game.tournamentActive);
        Assert.Equal(25, scene.Board.getNumberOfSlots());
        Assert.Equal(5, Boxes(scene.Board));
        foreach (var (line, column) in Board.Board.StartingBoxes[1])
            Assert.NotNull(scene.Board.getSlot(line, column).getElement()?.GetComponent<Box>());
        Assert.Equal((short)Constants.NPC_ID.ORC, run.supportHero()!.getId());
        Assert.False(scene.Game.pause);
        Assert.Equal(25, run.gaugeCombo!.MaxValue);
        Assert.False(Blacksmith.Instance.freeTournament);
    }
}
