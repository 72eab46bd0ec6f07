using Emberhold.Data;
using Kiln;
using Kiln.Services;

namespace Emberhold.Tests.Profile;

/// <summary>A save asked for inside a frame is logged at the end of the next frame and written at the end of
/// the one after, with the bytes and the log line a write at once gives; what is pending is written when the
/// application quits or pauses and before the file is read, and a newer ask never loses to an older one.</summary>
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

    private sealed class Run
    {
        public readonly ProfileWorld World = new();
        public readonly InFrame Frame = new();

        public Run()
        {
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
        var run = new Run();
        Save(pScore);
        return (run.World.SaveBytes!, run.LastLogLine);
    }

    [Fact]
    public void a_save_asked_for_in_a_frame_is_logged_a_frame_later_and_written_the_frame_after_as_at_once()
    {
        var (bytes, line) = WrittenAtOnce(7);
        var run = new Run();
        var fresh = run.World.SaveBytes;
        int writes = run.World.SaveWrites;

        run.StepWith(() => Save(7));
        Assert.Equal(writes, run.World.SaveWrites);
        Assert.Equal(fresh, run.World.SaveBytes);

        run.Step();
        Assert.Equal(writes + 1, run.World.SaveWrites);
        Assert.Equal(line, run.LastLogLine);
        Assert.Equal(fresh, run.World.SaveBytes);

        run.Step();
        Assert.Equal(bytes, run.World.SaveBytes);
        Assert.Equal(writes + 1, run.World.SaveWrites);
    }

    public static TheoryData<string, int> Leaving => new()
    {
        { "quit", 0 }, { "quit", 1 },
        { "pause", 0 }, { "pause", 1 },
        { "save read again", 0 }, { "save read again", 1 },
        { "save looked for", 0 }, { "save looked for", 1 },
    };

    /// <summary>The application leaving (the page hidden or closed), or the file about to be read, right after
    /// the ask or after the log line: the pending save is in the file then, logged once.</summary>
    [Theory]
    [MemberData(nameof(Leaving))]
    public void a_pending_save_is_written_before_the_application_leaves_or_the_file_is_read(string pWhen, int pFramesAfter)
    {
        var (bytes, line) = WrittenAtOnce(8);
        var run = new Run();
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
        run.Step();
        run.Step();
        Assert.Equal(writes + 1, run.World.SaveWrites);
    }

    [Fact]
    public void asks_made_before_the_log_line_give_one_write_of_the_newest_save()
    {
        var (bytes, _) = WrittenAtOnce(3);
        var run = new Run();
        int writes = run.World.SaveWrites;

        run.StepWith(() => { Save(1); Save(2); });
        run.StepWith(() => Save(3));
        run.Step();

        Assert.Equal(bytes, run.World.SaveBytes);
        Assert.Equal(writes + 1, run.World.SaveWrites);
    }

    [Fact]
    public void a_save_asked_for_after_the_log_line_follows_the_logged_one_to_the_file()
    {
        var (first, _) = WrittenAtOnce(1);
        var (second, _) = WrittenAtOnce(2);
        var run = new Run();
        int writes = run.World.SaveWrites;

        run.StepWith(() => Save(1));
        run.Step();
        run.StepWith(() => Save(2));
        Assert.Equal(first, run.World.SaveBytes);
        run.Step();
        run.Step();

        Assert.Equal(second, run.World.SaveBytes);
        Assert.Equal(writes + 2, run.World.SaveWrites);
    }

    [Fact]
    public void a_save_written_at_once_is_not_overwritten_by_an_older_pending_one()
    {
        var (bytes, _) = WrittenAtOnce(5);
        var run = new Run();
        int writes = run.World.SaveWrites;

        run.StepWith(() => Save(4));
        Save(5);
        run.Step();
        run.Step();
        run.Step();

        Assert.Equal(bytes, run.World.SaveBytes);
        Assert.Equal(writes + 1, run.World.SaveWrites);
    }
}
