using Emberhold.Data;
using Kiln;
using Kiln.Services;
using Kiln.Storage;

namespace Emberhold.Tests.Profile;

/// <summary>A save asked for inside a frame is logged at the end of the next frame and written at the end of
/// the one after (a store that writes in two steps takes one frame more), with the bytes and the log line a
/// write at once gives; what is pending is written when the application quits or pauses and before the file is
/// read, and a newer ask never loses to an older one. Each case runs on a plain store and on a two-step one.</summary>
public class PendingSaveTests
{
    private const float FRAME = 1f / 60f;

    /// <summary>Runs the queued action inside the next frame, as a tap's handler would.</summary>
    private sealed class InFrame : IFrameSystem
    {
        public Action? Next;

        public void Update(World world, float deltaTime)
        {
            var next = Next;
            Next = null;
            next?.Invoke();
        }
    }

    /// <summary>A store in memory that writes in two steps, as the browser's does.</summary>
    private sealed class TwoStepStore : IStagedFileStore
    {
        private readonly MemoryFileStore _files = new();
        private (string Name, byte[] Bytes)? _staged;

        public bool Exists(string name) => _files.Exists(name);

        public byte[]? ReadBytes(string name) => _files.ReadBytes(name);

        public void WriteBytes(string name, ReadOnlySpan<byte> bytes) => _files.WriteBytes(name, bytes);

        public bool Delete(string name) => _files.Delete(name);

        public void Stage(string name, ReadOnlySpan<byte> bytes) => _staged = (name, bytes.ToArray());

        public void WriteStaged()
        {
            if (_staged is { } staged) _files.WriteBytes(staged.Name, staged.Bytes);
            _staged = null;
        }
    }

    private sealed class Run
    {
        public readonly ProfileWorld World;
        public readonly InFrame Frame = new();

        public Run(bool pTwoSteps)
        {
            World = new ProfileWorld(pTwoSteps ? new TwoStepStore() : null);
            World.World.MakeCurrent();
            PlayerInfo.Instance.initData();
            World.World.Systems.Add(Frame);
        }

        public void Step() => World.World.Step(FRAME);

        public void StepWith(Action pAction)
        {
            Frame.Next = pAction;
            Step();
        }

        /// <summary>The file now, then after each of the frames that changed it.</summary>
        public List<byte[]> FilesOver(int pFrames)
        {
            var seen = new List<byte[]> { World.SaveBytes! };
            for (int i = 0; i < pFrames; i++)
            {
                Step();
                var bytes = World.SaveBytes!;
                if (!seen[^1].SequenceEqual(bytes)) seen.Add(bytes);
            }
            return seen;
        }

        public string LastLogLine => World.Log.Entries.Last(e => e.Level == LogLevel.Info && e.Message.StartsWith("SaveData: ", StringComparison.Ordinal)).Message;
    }

    private static void Save(int pScore)
    {
        PlayerInfo.Instance.setGameData("{\"score\":" + pScore + "}");
        PlayerInfo.Instance.saveCurrentData(false);
    }

    /// <summary>The bytes and the log line of the same save written at once, outside a frame.</summary>
    private static (byte[] Bytes, string Line) WrittenAtOnce(int pScore)
    {
        var run = new Run(false);
        Save(pScore);
        return (run.World.SaveBytes!, run.LastLogLine);
    }

    public static TheoryData<bool> Stores => new() { false, true };

    /// <summary>One step a frame: the text put together at the end of the next frame, logged at the end of the
    /// one after, then written (a two-step store one frame later still).</summary>
    [Theory]
    [MemberData(nameof(Stores))]
    public void a_save_asked_for_in_a_frame_is_logged_and_written_a_few_frames_later_as_at_once(bool pTwoSteps)
    {
        const int LOGGED = 2;
        int written = pTwoSteps ? 4 : 3;
        var (bytes, line) = WrittenAtOnce(7);
        var run = new Run(pTwoSteps);
        var fresh = run.World.SaveBytes;
        int writes = run.World.SaveWrites;

        run.StepWith(() => Save(7));
        for (int frame = 1; frame <= written; frame++)
        {
            Assert.Equal(frame - 1 < LOGGED ? writes : writes + 1, run.World.SaveWrites);
            Assert.Equal(fresh, run.World.SaveBytes);
            run.Step();
        }

        Assert.Equal(line, run.LastLogLine);
        Assert.Equal(bytes, run.World.SaveBytes);
        Assert.Equal(writes + 1, run.World.SaveWrites);
    }

    /// <summary>The file holds the documents of the moment of the ask: a document changed afterwards, with no
    /// save asked for, waits for the next save.</summary>
    [Theory]
    [MemberData(nameof(Stores))]
    public void a_pending_save_holds_the_documents_of_its_ask_not_later_changes(bool pTwoSteps)
    {
        var (bytes, line) = WrittenAtOnce(6);
        var run = new Run(pTwoSteps);

        run.StepWith(() => Save(6));
        run.StepWith(() => PlayerInfo.Instance.setGameData("{\"score\":99}"));
        run.FilesOver(3);

        Assert.Equal(bytes, run.World.SaveBytes);
        Assert.Equal(line, run.LastLogLine);
    }

    public static TheoryData<string, bool, int> Leaving()
    {
        var rows = new TheoryData<string, bool, int>();
        foreach (string when in new[] { "quit", "pause", "save read again", "save looked for" })
        {
            foreach (bool twoSteps in new[] { false, true })
            {
                for (int after = 0; after <= (twoSteps ? 3 : 2); after++) rows.Add(when, twoSteps, after);
            }
        }
        return rows;
    }

    /// <summary>The application leaving (the page hidden or closed), or the file about to be read, at each step
    /// of a pending save: the save is in the file then, logged once, and nothing is written again later.</summary>
    [Theory]
    [MemberData(nameof(Leaving))]
    public void a_pending_save_is_written_before_the_application_leaves_or_the_file_is_read(string pWhen, bool pTwoSteps, int pFramesAfter)
    {
        var (bytes, line) = WrittenAtOnce(8);
        var run = new Run(pTwoSteps);
        int writes = run.World.SaveWrites;
        run.StepWith(() => Save(8));
        for (int i = 0; i < pFramesAfter; i++) run.Step();

        switch (pWhen)
        {
            case "quit": run.World.World.NotifyApplicationQuit(); break;
            case "pause": run.World.World.NotifyApplicationPause(true); break;
            case "save read again": Assert.True(PlayerInfo.Instance.initData()); break;
            default: Assert.True(PlayerInfo.Instance.hasSaveFile()); break;
        }

        Assert.Equal(bytes, run.World.SaveBytes);
        Assert.Equal(writes + 1, run.World.SaveWrites);
        Assert.Equal(line, run.LastLogLine);
        Assert.Single(run.FilesOver(4));
        Assert.Equal(writes + 1, run.World.SaveWrites);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void asks_made_before_the_log_line_give_one_write_of_the_newest_save(bool pTwoSteps)
    {
        var (bytes, _) = WrittenAtOnce(3);
        var run = new Run(pTwoSteps);
        var fresh = run.World.SaveBytes!;
        int writes = run.World.SaveWrites;

        run.StepWith(() => { Save(1); Save(2); });
        run.StepWith(() => Save(3));

        Assert.Equal(new[] { fresh, bytes }, run.FilesOver(5));
        Assert.Equal(writes + 1, run.World.SaveWrites);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void a_save_asked_for_after_the_log_line_follows_the_logged_one_to_the_file(bool pTwoSteps)
    {
        var (first, _) = WrittenAtOnce(1);
        var (second, _) = WrittenAtOnce(2);
        var run = new Run(pTwoSteps);
        var fresh = run.World.SaveBytes!;
        int writes = run.World.SaveWrites;

        run.StepWith(() => Save(1));
        run.Step();
        run.Step();
        Assert.Equal(writes + 1, run.World.SaveWrites);
        run.Frame.Next = () => Save(2);

        Assert.Equal(new[] { fresh, first, second }, run.FilesOver(8));
        Assert.Equal(writes + 2, run.World.SaveWrites);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void a_save_written_at_once_is_not_overwritten_by_an_older_pending_one(bool pTwoSteps)
    {
        var (bytes, _) = WrittenAtOnce(5);
        var run = new Run(pTwoSteps);
        int writes = run.World.SaveWrites;

        run.StepWith(() => Save(4));
        run.Step();
        run.Step();
        Save(5);

        Assert.Equal(new[] { bytes }, run.FilesOver(4));
        Assert.Equal(writes + 2, run.World.SaveWrites);
    }
}
