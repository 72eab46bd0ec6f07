using Emberhold.Data;
using Emberhold.Tests.ScriptedPlay;
using Kiln;

namespace Emberhold.Tests.Saving;

/// <summary>A save point's documents are made after the frame of the act, as a call the host runs between
/// frames (or the next frame first, when it has no moment for it), so the act's frame carries none of them.</summary>
public class SavePointTests
{
    private const int SEED = 21;

    /// <summary>At the end of each frame: the frame of the first sale, whether calls then waited for after it,
    /// and the board's document before and at the end of that frame.</summary>
    private sealed class SaleWatch : IFrameSystem
    {
        private int _earned = -1;
        private string _board = "";
        public bool Seen;
        public bool AskedAfterTheFrame;
        public string BoardBefore = "", BoardAtTheSale = "";

        public void EndOfFrame(World world)
        {
            int earned = Blacksmith.Instance.nbGoldEarnt;
            if (!Seen && _earned >= 0 && earned > _earned)
            {
                Seen = true;
                AskedAfterTheFrame = world.HasIdleCalls;
                (BoardBefore, BoardAtTheSale) = (_board, PlayerInfo.Instance.getBoard());
            }
            _earned = earned;
            _board = PlayerInfo.Instance.getBoard();
        }
    }

    [Fact]
    public void the_frame_of_a_sale_leaves_its_documents_to_a_call_after_it()
    {
        var session = new PlaySession(StartingSave.PastTheTutorial(SEED, 1), SEED);
        var watch = session.World.Systems.GetOrAdd(_ => new SaleWatch());

        Assert.True(new ScriptedPlayer(session, SEED).PlayUntil(() => watch.Seen), "no sale happened");
        session.Step();

        Assert.True(watch.AskedAfterTheFrame, "the sale asked for no save after its frame");
        Assert.Equal(watch.BoardBefore, watch.BoardAtTheSale);
        Assert.NotEqual(watch.BoardAtTheSale, PlayerInfo.Instance.getBoard());
        Assert.Empty(session.Errors);
    }
}
