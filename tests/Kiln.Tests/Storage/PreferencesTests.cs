/*
 * Checks the preference stores: values live in memory, and Flush is what makes them lasting. The
 * basic cases run against MemoryPreferences and FilePreferences alike; the others follow the file
 * backend through restarts, damaged content and failing storage. A restart is played by building a
 * second FilePreferences over the same store, since the constructor is where the file is read.
 * Trouble with the file must show up in the log and in FlushRefused, not as an exception, and must
 * not cost the player the stored data.
 */
using System.Text;
using Kiln.Services;
using Kiln.Storage;

namespace Kiln.Tests.Storage;

public class PreferencesTests
{
    public static TheoryData<string> Backends => ["memory", "file"];

    private static IPreferences Create(string backend) =>
        backend == "memory" ? new MemoryPreferences() : new FilePreferences(new MemoryFileStore(), new MemoryLog());

    [Theory]
    [MemberData(nameof(Backends))]
    public void Holds_integers_and_texts_with_defaults(string backend)
    {
        var prefs = Create(backend);
        Assert.Equal(1, prefs.GetInt("music_on", 1));
        Assert.Equal("", prefs.GetString("DATE1"));

        prefs.SetInt("music_on", 0);
        prefs.SetString("bronze_Axe", "complete");
        Assert.Equal(0, prefs.GetInt("music_on", 1));
        Assert.Equal("complete", prefs.GetString("bronze_Axe"));
        Assert.True(prefs.HasKey("music_on"));

        // A key holds one kind of value; the other kind reads as its default.
        Assert.Equal(7, prefs.GetInt("bronze_Axe", 7));
        Assert.Equal("x", prefs.GetString("music_on", "x"));

        prefs.DeleteKey("music_on");
        Assert.False(prefs.HasKey("music_on"));
        Assert.Equal(1, prefs.GetInt("music_on", 1));

        prefs.DeleteAll();
        Assert.False(prefs.HasKey("bronze_Axe"));
    }

    [Fact]
    public void A_crash_drops_the_writes_made_since_the_last_flush()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("sound_on", 0);
        prefs.Flush();
        prefs.SetInt("logOnGooglePlay", 1);
        prefs.DeleteKey("sound_on");

        // Goes back to the state of the last flush in both directions: the key set since then is
        // gone, and the key deleted since then is back with its flushed 0.
        prefs.SimulateCrash();

        Assert.Equal(0, prefs.GetInt("sound_on", 1));
        Assert.False(prefs.HasKey("logOnGooglePlay"));
    }

    [Fact]
    public void The_file_backend_keeps_flushed_values_across_restarts()
    {
        var store = new MemoryFileStore();
        var first = new FilePreferences(store, new MemoryLog());
        first.SetInt("batteryConserveOn", 1);
        first.SetInt("negative", -42);
        // Tab and line feed separate fields and records in the file, and the backslash starts an
        // escape, so this text would break the format unless it is escaped on writing and restored
        // on reading.
        first.SetString("odd", "tab\there\nline\\slash\r");
        first.SetString("empty", "");
        first.Flush();
        first.SetInt("unflushed", 5);

        var second = new FilePreferences(store, new MemoryLog());
        Assert.Equal(1, second.GetInt("batteryConserveOn"));
        Assert.Equal(-42, second.GetInt("negative"));
        Assert.Equal("tab\there\nline\\slash\r", second.GetString("odd"));
        Assert.True(second.HasKey("empty"));
        Assert.False(second.HasKey("unflushed"));
    }

    /// <summary>
    /// The cases break the file in different places: the header, a number, the kind letter, an
    /// escape, and the final line feed. In the fifth the entry itself is well formed, yet music_on
    /// must not read as its 0, because a cut value could look complete: 12 cut to 1 is still a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("kiln-preferences 1\ni\tmusic_on\tnot-a-number\n")]
    [InlineData("kiln-preferences 1\nx\tmusic_on\t1\n")]
    [InlineData("kiln-preferences 1\ns\tkey\tbad\\escape\n")]
    [InlineData("kiln-preferences 1\ni\tmusic_on\t0")] // cut before its last line ended
    [InlineData("")]
    public void A_damaged_file_gives_the_defaults_and_an_error_log(string content)
    {
        var store = new MemoryFileStore();
        store.WriteBytes(FilePreferences.DefaultFileName, Encoding.UTF8.GetBytes(content));
        var log = new MemoryLog();

        var prefs = new FilePreferences(store, log);

        Assert.Equal(1, prefs.GetInt("music_on", 1));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Random_bytes_never_break_the_preferences()
    {
        // The fixed seed repeats the same 2000 files on each run, so a failure can be reproduced.
        // Lengths run from 0 to 59 bytes, and neither the constructor nor GetInt may throw on
        // them.
        var random = new Random(8);
        for (int run = 0; run < 2000; run++)
        {
            var bytes = new byte[random.Next(0, 60)];
            random.NextBytes(bytes);
            var store = new MemoryFileStore();
            store.WriteBytes(FilePreferences.DefaultFileName, bytes);
            Assert.Equal(3, new FilePreferences(store, new MemoryLog()).GetInt("k", 3));
        }
    }

    [Fact]
    public void A_failed_flush_is_logged_and_the_values_stay()
    {
        using var folder = new TemporaryFolder();
        var store = new FolderFileStore(folder.Path) { FaultPoint = _ => throw new IOException("read-only") };
        var log = new MemoryLog();
        var prefs = new FilePreferences(store, log);
        prefs.SetInt("music_on", 0);

        // Must not throw: the storage failure is caught, logged with its message and shown in
        // FlushRefused, while the value set before remains readable from memory.
        prefs.Flush();

        Assert.True(log.Contains("read-only"));
        Assert.Equal(0, prefs.GetInt("music_on", 1));
        Assert.True(prefs.FlushRefused);
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_when_the_first_flush_replaces_it()
    {
        var store = new MemoryFileStore();
        // Damaged because its only entry lacks the closing line feed.
        byte[] damaged = Encoding.UTF8.GetBytes("kiln-preferences 1\ni\tmusic_on\t0");
        store.WriteBytes(FilePreferences.DefaultFileName, damaged);
        var prefs = new FilePreferences(store, new MemoryLog());
        Assert.False(store.Exists("preferences.txt.bad")); // nothing is written before a flush

        prefs.SetInt("sound_on", 0);
        prefs.Flush();
        prefs.Flush();

        Assert.Equal(damaged, store.ReadBytes("preferences.txt.bad"));
        Assert.False(store.Exists("preferences.txt.bad.1")); // the second flush keeps no second copy
        // The replacement is a sound file again: a new instance reads the flushed 0 and not the
        // default 1.
        Assert.Equal(0, new FilePreferences(store, new MemoryLog()).GetInt("sound_on", 1));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_not_overwritten_until_it_can()
    {
        var store = new FlakyFileStore();
        byte[] stored = Encoding.UTF8.GetBytes("kiln-preferences 1\ni\tlastFacebookShare\t12\ni\tmusic_on\t0\n");
        store.WriteBytes(FilePreferences.DefaultFileName, stored);
        // Set before the preferences are built, so that their first read fails. Unlike damage,
        // this says nothing about the content, which may be perfectly good.
        store.FailReads = true;
        var log = new MemoryLog();
        var prefs = new FilePreferences(store, log);
        Assert.Equal(1, prefs.GetInt("music_on", 1));

        prefs.SetInt("music_on", 1);
        // Flush tries the read again, and as it still fails, writes nothing: saving only the
        // values of this run would wipe lastFacebookShare.
        prefs.Flush();
        // Reads through Inner, because the store itself would still throw.
        Assert.Equal(stored, store.Inner.ReadBytes(FilePreferences.DefaultFileName));
        Assert.True(log.Contains("still cannot be read"));
        Assert.True(prefs.FlushRefused);

        store.FailReads = false;
        // Now the read succeeds, and the stored values are merged in before writing. Keys set in
        // this run win, so music_on is 1 and not the stored 0; keys known only to the file are
        // taken over, also into the running instance.
        prefs.Flush();
        Assert.False(prefs.FlushRefused);

        var reread = new FilePreferences(store, new MemoryLog());
        Assert.Equal(1, reread.GetInt("music_on")); // set in this run: kept
        Assert.Equal(12, reread.GetInt("lastFacebookShare")); // only stored: taken back
        Assert.Equal(12, prefs.GetInt("lastFacebookShare"));
    }

    /// <summary>A memory store whose reads fail while <see cref="FailReads"/> is set.</summary>
    private sealed class FlakyFileStore : IFileStore
    {
        public MemoryFileStore Inner { get; } = new();

        public bool FailReads { get; set; }

        public bool Exists(string name) => Inner.Exists(name);

        /// <summary>
        /// Only reading fails. Writes still go through to Inner, so a flush that wrongly overwrote
        /// the file would be seen there.
        /// </summary>
        public byte[]? ReadBytes(string name) => FailReads ? throw new StorageException("I/O error") : Inner.ReadBytes(name);

        public void WriteBytes(string name, ReadOnlySpan<byte> bytes) => Inner.WriteBytes(name, bytes);

        public bool Delete(string name) => Inner.Delete(name);
    }
}
