using Emberhold.Data;
using Emberhold.Tests.ScriptedPlay;
using Kiln;
using Kiln.Snapshot;
using Kiln.Services;
using Kiln.Storage;

namespace Emberhold.Tests.Saving;

/// <summary>The save a sale asks for is spread over the frames after it, one step each: the documents, then
/// the text, then its log line, then the file. The frame that puts the text together makes that one string and
/// little else: no document is read back to be written again, no second copy of the text is made.</summary>
public class SaleFrameCostTests
{
    private const int SEED = 21;
    private const int WATCHED_FRAMES = 8;

    /// <summary>What a frame after the sale did: its bytes, and whether it changed the documents, logged the
    /// save's line or wrote the file.</summary>
    private readonly record struct AfterTheSale(long Bytes, bool Documents, bool Logged, bool Written);

    /// <summary>Looks at each frame once it is over (as it is drawn): from the frame after the first sale on, what
    /// the frame did, its bytes counted from the end of the frame before, leaving out the watch's own.</summary>
    private sealed class SaleSaveWatch(MemoryFileStore pFiles, MemoryLog pLog) : IFrameSystem
    {
        private int _earned = -1;
        private bool _sold;
        private long _allocatedAtTheLastEnd;
        private string _board = "", _day = "";
        private int _lines;
        private byte[]? _file;
        public readonly List<AfterTheSale> Frames = new();

        public bool Done => Frames.Count == WATCHED_FRAMES;

        public void Draw(World world, FrameSnapshot snapshot)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            var store = PlayerInfo.Instance;
            int earned = Blacksmith.Instance.nbGoldEarnt, lines = SaveLines(pLog);
            byte[] file = pFiles.ReadBytes(PlayerInfo.SAVE_FILE_NAME)!;
            if (_sold && !Done)
            {
                Frames.Add(new AfterTheSale(allocated - _allocatedAtTheLastEnd,
                    !ReferenceEquals(_board, store.getBoard()) || !ReferenceEquals(_day, store.getSessionData()),
                    lines > _lines, !file.AsSpan().SequenceEqual(_file)));
            }
            if (!_sold && _earned >= 0 && earned > _earned) _sold = true;
            (_earned, _board, _day, _lines, _file) = (earned, store.getBoard(), store.getSessionData(), lines, file);
            _allocatedAtTheLastEnd = GC.GetAllocatedBytesForCurrentThread();
        }
    }

    [Fact]
    public void each_frame_after_a_sale_carries_one_step_of_its_save_and_the_text_is_made_once_without_reading_a_document_back()
    {
        var session = new PlaySession(StartingSave.PastTheTutorial(SEED, 1), SEED);
        var log = session.Host.Log;
        var watch = session.World.Systems.GetOrAdd(_ => new SaleSaveWatch(session.Files, log));
        Assert.True(new ScriptedPlayer(session, SEED).PlayUntil(() => watch.Done), "no sale happened");
        // The profile holds kinds of weapon never forged: its document is not the writer's text as it is.
        Assert.Contains("\"\"", PlayerInfo.Instance.getBlacksmithData());

        var frames = watch.Frames;
        string steps = string.Join(" | ", frames);
        Assert.True(frames[0].Documents, "the frame after the sale did not take the documents: " + steps);
        int logged = frames.FindIndex(f => f.Logged), written = frames.FindIndex(f => f.Written);
        Assert.True(logged == 2 && written == 3, "the text, its line and the file were not one frame each: " + steps);
        Assert.All(frames, f => Assert.True((f.Documents ? 1 : 0) + (f.Logged ? 1 : 0) + (f.Written ? 1 : 0) <= 1, steps));

        // The text's one string, the profile's document kept without its empty values, and the frame's own play.
        string line = log.Entries.Last(e => e.Message.StartsWith(SaveFile.WRITE_LOG, StringComparison.Ordinal)).Message;
        long bound = 2L * (line.Length + PlayerInfo.Instance.getBlacksmithData().Length) + 8 * 1024;
        Assert.True(frames[1].Bytes <= bound, $"putting the text together allocated {frames[1].Bytes} B, over {bound}: " + steps);
        Assert.Empty(session.Errors);
    }

    private static int SaveLines(MemoryLog pLog) =>
        pLog.Entries.Count(e => e.Level == LogLevel.Info && e.Message.StartsWith(SaveFile.WRITE_LOG, StringComparison.Ordinal));
}
