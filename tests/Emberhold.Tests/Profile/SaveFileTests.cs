using System.Text;
using Emberhold.Data;
using Kiln.Services;
using Kiln.Storage;

namespace Emberhold.Tests.Profile;

public class SaveFileTests
{
    private const string ResetLog = "读取存档时发生错误，已重置存档！";
    private const string FreshSave = "{\"hiscore\":\"0\"}";

    private static byte[] FileBytesOf(string pText) => [0xFF, 0xFE, .. Encoding.Unicode.GetBytes(pText)];

    [Fact]
    public void a_first_start_logs_the_reset_and_writes_the_fresh_save()
    {
        var world = new ProfileWorld();

        PlayerInfo.Instance.initData();

        Assert.True(world.LoggedError(ResetLog));
        Assert.Equal(FileBytesOf(FreshSave), world.SaveBytes);
        Assert.Equal(32, world.SaveBytes!.Length);
        Assert.Contains(world.Log.Entries, e => e == new LogEntry(LogLevel.Info, "SaveData: " + FreshSave));
    }

    [Fact]
    public void each_write_carries_the_documents_as_they_stand_then()
    {
        var world = new ProfileWorld();
        var store = PlayerInfo.Instance;
        store.initData();
        store.setGameData("{\"score\":1}");
        store.setSession("{\"id\":4}");
        store.saveCurrentData(false);
        store.setGameData("{\"score\":2}");
        store.saveCurrentData(false);

        Assert.Contains("\"gameData\":{\"score\":\"2\"}", world.SaveText);
        Assert.Contains("\"sessionData\":{\"id\":\"4\"}", world.SaveText);
    }

    public static TheoryData<byte[]> EmptyFiles => new() { Array.Empty<byte>(), new byte[] { 0xFF, 0xFE } };

    [Theory]
    [MemberData(nameof(EmptyFiles))]
    public void an_empty_file_takes_the_reset_path_and_is_not_kept(byte[] pBytes)
    {
        var world = new ProfileWorld();
        world.Files.WriteBytes(PlayerInfo.SAVE_FILE_NAME, pBytes);

        PlayerInfo.Instance.initData();

        Assert.True(world.LoggedError(ResetLog));
        Assert.Equal(FreshSave, world.SaveText);
        Assert.False(world.Files.Exists("SaveData.json.bad"));
    }

    [Theory]
    [InlineData("{\"hiscore\":\"12}")]
    [InlineData("{\"hiscore\":\"12\"}}")]
    public void a_save_the_reader_rejects_is_kept_beside_the_fresh_save(string pDamaged)
    {
        var world = new ProfileWorld();
        world.WriteSave(pDamaged);
        var damagedBytes = world.SaveBytes;

        PlayerInfo.Instance.initData();

        Assert.True(world.LoggedError(ResetLog));
        Assert.Equal(FreshSave, world.SaveText);
        Assert.Equal(damagedBytes, world.Files.ReadBytes("SaveData.json.bad"));
    }

    [Fact]
    public void only_the_latest_unreadable_save_is_kept()
    {
        var world = new ProfileWorld();
        world.WriteSave("\"first");
        PlayerInfo.Instance.initData();
        world.WriteSave("\"second");

        PlayerInfo.Instance.initData();

        Assert.Equal(FileBytesOf("\"second"), world.Files.ReadBytes("SaveData.json.bad"));
    }

    [Fact]
    public void a_file_that_cannot_be_read_is_logged_and_reset()
    {
        var files = new UnreadableFileStore();
        var world = new ProfileWorld(files);
        files.WriteBytes(PlayerInfo.SAVE_FILE_NAME, FileBytesOf("{\"hiscore\":\"5\"}"));
        files.FailReads = true;

        PlayerInfo.Instance.initData();

        Assert.True(world.LoggedError("读取存档文件发生异常！ "));
        Assert.True(world.LoggedError(ResetLog));
        files.FailReads = false;
        Assert.Equal(FreshSave, world.SaveText);
    }

    [Fact]
    public void a_text_without_brackets_is_adopted_as_nothing_and_the_file_is_kept()
    {
        var world = new ProfileWorld();
        world.WriteSave("not a save");

        PlayerInfo.Instance.initData();

        Assert.False(world.LoggedError(ResetLog));
        Assert.Equal("not a save", world.SaveText);
        Assert.Equal(0, world.SaveWrites);
    }

    [Fact]
    public void a_save_cut_between_two_members_adopts_the_members_before_the_cut()
    {
        var world = new ProfileWorld();
        world.WriteSave("{\"board\":{\"a\":\"1\"}, \"hiscore\":\"40\", ");

        PlayerInfo.Instance.initData();

        Assert.Equal("{\"a\":\"1\"}", PlayerInfo.Instance.getBoard());
        Assert.Equal(40, PlayerInfo.Instance.getHighScore());
        Assert.Equal("", PlayerInfo.Instance.getSessionData());
    }

    [Theory]
    [InlineData(WriteStage.TemporaryHalfWritten)]
    [InlineData(WriteStage.TemporaryFlushed)]
    public void an_interrupted_write_leaves_the_previous_save_whole(WriteStage pCrashAt)
    {
        string folder = Path.Combine(Path.GetTempPath(), "emberhold-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = new FolderFileStore(folder);
            var world = new ProfileWorld(files);
            var store = PlayerInfo.Instance;
            store.setBoard("{\"cells\":\"old\"}");
            store.saveCurrentData(false);
            var before = world.SaveBytes;

            files.FaultPoint = stage =>
            {
                if (stage == pCrashAt) throw new IOException("device lost power");
            };
            store.setBoard("{\"cells\":\"new\"}");
            store.saveCurrentData(false);

            Assert.True(world.LoggedError("写入存档时出现异常！ "));
            Assert.Equal(before, world.SaveBytes);
            files.FaultPoint = null;
            store.saveCurrentData(false);
            Assert.Contains("new", world.SaveText);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void reading_a_missing_file_is_logged_and_gives_nothing()
    {
        var world = new ProfileWorld();

        Assert.Null(PlayerInfo.Instance.ReadData("Other.json"));
        Assert.True(world.LoggedError("读取存档文件发生异常！ "));
    }

    /// <summary>A file store whose reads fail while <see cref="FailReads"/> is set, as a damaged device would.</summary>
    private sealed class UnreadableFileStore : IFileStore
    {
        private readonly MemoryFileStore _inner = new();

        public bool FailReads { get; set; }

        public bool Exists(string name) => _inner.Exists(name);

        public byte[]? ReadBytes(string name) =>
            FailReads ? throw new StorageException("Could not read " + name + ": I/O error") : _inner.ReadBytes(name);

        public void WriteBytes(string name, ReadOnlySpan<byte> bytes) => _inner.WriteBytes(name, bytes);

        public bool Delete(string name) => _inner.Delete(name);
    }
}
