using Emberhold.Data;
using Kiln;
using Kiln.Codecs;
using Kiln.Storage;

namespace Emberhold.Tests.Profile;

/// <summary>A storage that fails at one step of a read or a write: the game goes on, the failure is logged,
/// and the save already in the file stays whole.</summary>
public class SaveFailureTests
{
    private const float FRAME = 1f / 60f;
    private const string ReadFailed = "读取存档文件发生异常！ ";
    private const string WriteFailed = "写入存档时出现异常！ ";

    public enum Step
    {
        Write,
        Stage,
        WriteStaged,
    }

    /// <summary>A store in memory that writes in two steps, as the browser's does, and fails at the steps that
    /// are switched on.</summary>
    private sealed class FailingStore : IStagedFileStore
    {
        private readonly MemoryFileStore _files = new();
        private (string Name, byte[] Bytes)? _staged;

        public HashSet<Step> Failing { get; } = new();

        public bool FailBadCopies { get; set; }

        public bool Exists(string name) => _files.Exists(name);

        public byte[]? ReadBytes(string name) => _files.ReadBytes(name);

        public void WriteBytes(string name, ReadOnlySpan<byte> bytes)
        {
            bool badCopy = name.Contains(DamagedCopies.Suffix, StringComparison.Ordinal);
            if (badCopy ? FailBadCopies : Failing.Contains(Step.Write)) throw new StorageException("Could not write " + name + ": disk full");
            _files.WriteBytes(name, bytes);
        }

        public bool Delete(string name) => _files.Delete(name);

        public void Stage(string name, ReadOnlySpan<byte> bytes)
        {
            if (Failing.Contains(Step.Stage)) throw new StorageException("Could not stage " + name);
            _staged = (name, bytes.ToArray());
        }

        public void WriteStaged()
        {
            if (Failing.Contains(Step.WriteStaged)) throw new StorageException("Could not write the staged file");
            if (_staged is { } staged) _files.WriteBytes(staged.Name, staged.Bytes);
            _staged = null;
        }
    }

    /// <summary>The same store seen as a plain one, which the save writes in one step.</summary>
    private sealed class OneStepStore(FailingStore pInner) : IFileStore
    {
        public bool Exists(string name) => pInner.Exists(name);

        public byte[]? ReadBytes(string name) => pInner.ReadBytes(name);

        public void WriteBytes(string name, ReadOnlySpan<byte> bytes) => pInner.WriteBytes(name, bytes);

        public bool Delete(string name) => pInner.Delete(name);
    }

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

    public static TheoryData<Step, bool, bool> Failures => new()
    {
        // failing step, two-step store, asked for inside a frame
        { Step.Write, false, false },
        { Step.Write, false, true },
        { Step.Stage, true, true },
        { Step.WriteStaged, true, true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void a_failed_write_is_logged_keeps_the_previous_save_and_the_next_write_goes_through(Step pFailing, bool pTwoSteps, bool pInFrame)
    {
        var store = new FailingStore();
        var world = new ProfileWorld(pTwoSteps ? store : new OneStepStore(store));
        world.World.MakeCurrent();
        var frame = new InFrame();
        world.World.Systems.Add(frame);
        var data = PlayerInfo.Instance;
        data.initData();
        data.setBoard("{\"cells\":\"kept\"}");
        data.saveCurrentData(false);
        var before = world.SaveBytes;

        store.Failing.Add(pFailing);
        Save(world, frame, pInFrame, "lost");

        Assert.True(world.LoggedError(WriteFailed), pFailing.ToString());
        Assert.Equal(before, world.SaveBytes);

        store.Failing.Clear();
        Save(world, frame, pInFrame, "written");
        Assert.Contains("written", world.SaveText);
    }

    private static void Save(ProfileWorld pWorld, InFrame pFrame, bool pInFrame, string pCells)
    {
        void save()
        {
            PlayerInfo.Instance.setBoard("{\"cells\":\"" + pCells + "\"}");
            PlayerInfo.Instance.saveCurrentData(false);
        }

        if (!pInFrame)
        {
            save();
            return;
        }
        pFrame.Next = save;
        for (int i = 0; i < 5; i++) pWorld.World.Step(FRAME);
    }

    public static TheoryData<Step, bool> RefusedSteps => new()
    {
        // failing step, two-step store
        { Step.Write, false },
        { Step.Stage, true },
        { Step.WriteStaged, true },
    };

    /// <summary>A save the store refused, asked for in a frame, is written by the next flush once the store takes
    /// writes again, with no new save asked for; once written it is not written again.</summary>
    [Theory]
    [MemberData(nameof(RefusedSteps))]
    public void a_refused_save_is_written_by_the_next_flush_once_the_store_takes_it(Step pFailing, bool pTwoSteps)
    {
        var store = new FailingStore();
        var world = new ProfileWorld(pTwoSteps ? store : new OneStepStore(store));
        world.World.MakeCurrent();
        var frame = new InFrame();
        world.World.Systems.Add(frame);
        PlayerInfo.Instance.initData();

        store.Failing.Add(pFailing);
        Save(world, frame, true, "refused");
        Assert.DoesNotContain("refused", world.SaveText);
        Assert.False(PlayerInfo.Instance.writeSaveNow());

        store.Failing.Clear();
        PlayerInfo.Instance.flushSave();
        Assert.Contains("refused", world.SaveText);
        int writes = world.SaveWrites;
        Assert.True(PlayerInfo.Instance.writeSaveNow());
        store.Failing.Add(pFailing);
        PlayerInfo.Instance.flushSave();
        Assert.Equal(writes + 1, world.SaveWrites);
    }

    /// <summary>A refused save that a newer save took the place of is not written over it by a later flush, whether
    /// the newer one was written or is still pending when the application pauses.</summary>
    [Theory]
    [MemberData(nameof(RefusedSteps))]
    public void a_refused_save_never_overwrites_the_newer_save_that_took_its_place(Step pFailing, bool pTwoSteps)
    {
        foreach (bool newerWritten in new[] { false, true }) RefusedThenNewer(pFailing, pTwoSteps, newerWritten);
    }

    private static void RefusedThenNewer(Step pFailing, bool pTwoSteps, bool pNewerWritten)
    {
        var store = new FailingStore();
        var world = new ProfileWorld(pTwoSteps ? store : new OneStepStore(store));
        world.World.MakeCurrent();
        var frame = new InFrame();
        world.World.Systems.Add(frame);
        PlayerInfo.Instance.initData();

        store.Failing.Add(pFailing);
        Save(world, frame, true, "older");
        store.Failing.Clear();
        if (pNewerWritten)
        {
            Save(world, frame, true, "newer");
        }
        else
        {
            frame.Next = () =>
            {
                PlayerInfo.Instance.setBoard("{\"cells\":\"newer\"}");
                PlayerInfo.Instance.saveCurrentData(false);
            };
            world.World.Step(FRAME);
        }
        world.World.NotifyApplicationPause(true);
        Assert.Contains("newer", world.SaveText);
        PlayerInfo.Instance.flushSave();
        Assert.Contains("newer", world.SaveText);
    }

    /// <summary>A damaged save whose copy alone cannot be made (the save itself could be written) is not written
    /// over by any save asked for, at once or in a frame; the first save asked for once the copy can be made keeps
    /// the copy, then writes.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void a_damaged_save_whose_copy_cannot_be_made_is_never_written_over_until_it_is(bool pInFrame)
    {
        const string DAMAGED = "{\"blacksmithData\":{\"gold\":\"2500\"";
        var store = new FailingStore() { FailBadCopies = true };
        var world = new ProfileWorld(new OneStepStore(store));
        world.World.MakeCurrent();
        var frame = new InFrame();
        world.World.Systems.Add(frame);
        world.WriteSave(DAMAGED);

        Assert.False(PlayerInfo.Instance.initData());
        Save(world, frame, pInFrame, "first");
        Save(world, frame, pInFrame, "second");
        world.World.NotifyApplicationPause(true);
        Assert.False(PlayerInfo.Instance.writeSaveNow());
        Assert.Equal(DAMAGED, world.SaveText);
        Assert.True(PlayerInfo.Instance.isSaveHeld());

        store.FailBadCopies = false;
        Save(world, frame, pInFrame, "third");
        Assert.Equal(DAMAGED, TextFileCodec.Decode(store.ReadBytes(DamagedCopies.NameOf(PlayerInfo.SAVE_FILE_NAME, 0))!));
        Assert.Contains("third", world.SaveText);
        Assert.False(PlayerInfo.Instance.isSaveHeld());
        Assert.False(store.Exists(DamagedCopies.NameOf(PlayerInfo.SAVE_FILE_NAME, 1)));
    }

    [Fact]
    public void a_file_that_cannot_be_read_now_reads_as_nothing_and_is_logged()
    {
        var files = new FlakyFileStore();
        var world = new ProfileWorld(files);
        PlayerInfo.Instance.WriteData("Other.json", "{\"a\":\"1\"}");
        files.FailReads = true;

        Assert.Null(PlayerInfo.Instance.ReadData("Other.json"));
        Assert.True(world.LoggedError(ReadFailed + "Could not read Other.json"));

        files.FailReads = false;
        Assert.Equal("{\"a\":\"1\"}", PlayerInfo.Instance.ReadData("Other.json"));
    }

    [Fact]
    public void a_damaged_save_that_cannot_be_kept_aside_is_logged_and_left_as_it_is()
    {
        var store = new FailingStore() { FailBadCopies = true };
        var world = new ProfileWorld(new OneStepStore(store));
        world.WriteSave("{\"hiscore\":\"12\"");

        PlayerInfo.Instance.initData();

        Assert.True(world.LoggedError("Damaged save could not be kept beside SaveData.json: Could not write SaveData.json.bad"));
        Assert.Equal("{\"hiscore\":\"12\"", world.SaveText);
    }
}
