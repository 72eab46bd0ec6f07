/*
 * Checks the file stores: the same cases run against MemoryFileStore and FolderFileStore, so the
 * two stay interchangeable behind IFileStore. The folder store gets further tests for what only a
 * disk brings, such as writes cut short through FaultPoint, names that lead out of the folder, and
 * directories in the way. Failures must come out as StorageException and leave neither a changed
 * file nor a temporary one. DamagedCopies, which rotates set-aside copies through a store, is
 * tested at the end.
 */
using Kiln.Storage;

namespace Kiln.Tests.Storage;

public sealed class FileStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own empty
    /// folder, and Dispose removes it afterwards.
    /// </summary>
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Backends => ["memory", "folder"];

    private IFileStore Create(string backend) => backend == "memory" ? new MemoryFileStore() : new FolderFileStore(_folder.Path);

    [Theory]
    [MemberData(nameof(Backends))]
    public void Stores_reads_replaces_and_deletes_files(string backend)
    {
        var store = Create(backend);
        Assert.False(store.Exists("SaveData.json"));
        // A missing file reads as null and does not throw, so callers can tell it from an empty
        // one.
        Assert.Null(store.ReadBytes("SaveData.json"));
        Assert.Null(store.ReadText("SaveData.json"));

        store.WriteBytes("SaveData.json", [1, 2, 3]);
        Assert.True(store.Exists("SaveData.json"));
        Assert.Equal(new byte[] { 1, 2, 3 }, store.ReadBytes("SaveData.json"));

        store.WriteText("SaveData.json", "{\"hiscore\":\"0\"}");
        // The text has 15 characters but is stored as 32 bytes, so bytes from ReadBytes are not
        // the plain characters; text written by WriteText is to be read back with ReadText.
        Assert.Equal(32, store.ReadBytes("SaveData.json")!.Length);
        Assert.Equal("{\"hiscore\":\"0\"}", store.ReadText("SaveData.json"));

        Assert.True(store.Delete("SaveData.json"));
        Assert.False(store.Delete("SaveData.json"));
        Assert.False(store.Exists("SaveData.json"));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public void A_file_rewritten_shorter_and_longer_reads_each_time_exactly_as_last_written(string backend)
    {
        var store = Create(backend);
        byte[] written = [], read = [];
        // The lengths go 5, 2, 0, 3, 7: a shorter write must leave no tail of the longer one, and
        // the empty write must read back as an empty array, not as null.
        foreach (byte[] bytes in new byte[][] { [1, 2, 3, 4, 5], [6, 7], [], [8, 9, 10], [11, 12, 13, 14, 15, 16, 17] })
        {
            store.WriteBytes("SaveData.json", bytes);
            Assert.Equal(written, read); // what an earlier read handed out stays as it was
            read = store.ReadBytes("SaveData.json")!;
            written = bytes;
            Assert.Equal(written, read);
        }
    }

    [Theory]
    [InlineData(WriteStage.TemporaryHalfWritten)]
    [InlineData(WriteStage.TemporaryFlushed)]
    [InlineData(WriteStage.TemporaryHalfWritten, false)]
    public void A_write_that_fails_midway_keeps_the_old_file_whole(WriteStage failAt, bool deviceFailure = true)
    {
        var store = new FolderFileStore(_folder.Path);
        store.WriteText("SaveData.json", "{\"hiscore\":\"12\"}");
        // The store calls FaultPoint at each stage of a write, and an exception thrown from it
        // stands for a failure at that stage. The third case throws something other than an
        // IOException, which must still reach the caller as a StorageException.
        store.FaultPoint = stage =>
        {
            if (stage != failAt) return;
            if (deviceFailure) throw new IOException("device full");
            throw new InvalidOperationException("device full");
        };

        var error = Assert.Throws<StorageException>(() => store.WriteText("SaveData.json", "{\"hiscore\":\"99\", \"board\":{}}"));
        Assert.Contains("device full", error.Message);
        Assert.Equal("{\"hiscore\":\"12\"}", store.ReadText("SaveData.json"));
        // The old file is the only one left, so the failed write has also removed its temporary
        // file.
        Assert.Equal(["SaveData.json"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));

        store.FaultPoint = null;
        store.WriteText("SaveData.json", "{\"hiscore\":\"99\"}");
        Assert.Equal("{\"hiscore\":\"99\"}", store.ReadText("SaveData.json"));
    }

    [Fact]
    public void A_first_write_that_fails_leaves_no_file()
    {
        var store = new FolderFileStore(_folder.Path) { FaultPoint = _ => throw new IOException("gone") };
        Assert.Throws<StorageException>(() => store.WriteBytes("Share.png", [1, 2, 3, 4]));
        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    [Theory]
    [InlineData("../outside.json")]
    [InlineData("a/../../outside.json")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Names_outside_the_folder_are_refused(string name)
    {
        // The store sits one level below the test's folder, so a name that escaped, such as
        // a/../../outside.json, would land at _folder/outside.json, where the last check sees it.
        var store = new FolderFileStore(Path.Combine(_folder.Path, "data"));
        Assert.Throws<StorageException>(() => store.WriteBytes(name, [1]));
        Assert.Throws<StorageException>(() => store.ReadBytes(name));
        Assert.False(File.Exists(Path.Combine(_folder.Path, "outside.json")));
    }

    [Fact]
    public void A_folder_in_the_way_is_reported_as_a_storage_error()
    {
        var store = new FolderFileStore(_folder.Path);
        Directory.CreateDirectory(Path.Combine(_folder.Path, "blocked"));
        Assert.Throws<StorageException>(() => store.WriteBytes("blocked", [1]));
        // The name resolves step by step to blocked, then blocked/x, back to blocked, and at last
        // to the store's own folder, which is no file to read.
        Assert.Throws<StorageException>(() => store.ReadBytes("blocked/../blocked/x/../.."));
        Assert.True(Directory.Exists(Path.Combine(_folder.Path, "blocked")));
        Assert.False(File.Exists(Path.Combine(_folder.Path, "blocked.tmp")));
    }
}

public class DamagedCopiesTests
{
    [Fact]
    public void Each_new_copy_moves_the_older_ones_up_and_the_oldest_beyond_the_bound_goes()
    {
        var store = new MemoryFileStore();
        // Each round stores its own number as content. After the fourth, save.bad holds 4,
        // save.bad.1 holds 3 and save.bad.2 holds 2; copy 1 is gone, so three copies is the bound.
        // Keep returns the name of the newest copy, which stays save.bad.
        for (byte copy = 1; copy <= 4; copy++)
        {
            Assert.Equal("save.bad", DamagedCopies.Keep(store, "save", new[] { copy }));
        }

        Assert.Equal(new byte[] { 4 }, store.ReadBytes("save.bad"));
        Assert.Equal(new byte[] { 3 }, store.ReadBytes("save.bad.1"));
        Assert.Equal(new byte[] { 2 }, store.ReadBytes("save.bad.2"));
        Assert.False(store.Exists("save.bad.3"));
    }
}
