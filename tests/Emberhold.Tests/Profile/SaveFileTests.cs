/*
 * Checks what the profile store keeps in its save file and how it starts when that file is
 * missing, empty, damaged or unreadable. Tests build a ProfileWorld first, then drive the shared
 * PlayerInfo.Instance and compare file, log and getters. A missing, empty or damaged save leads to
 * a logged reset and a fresh save. A save that the storage fails to read is held instead: nothing
 * is written until initData succeeds or startAfresh is called.
 */
using System.Text;
using Emberhold.Data;
using Kiln.Services;
using Kiln.Storage;

namespace Emberhold.Tests.Profile;

public class SaveFileTests
{
    private const string ResetLog = "读取存档时发生错误，已重置存档！";
    private const string FreshSave = "{\"hiscore\":\"0\"}";

    /// <summary>
    /// Encoding.Unicode.GetBytes gives UTF-16 without a byte order mark, so 0xFF 0xFE is put in
    /// front to match the file.
    /// </summary>
    private static byte[] FileBytesOf(string pText) => [0xFF, 0xFE, .. Encoding.Unicode.GetBytes(pText)];

    [Fact]
    public void a_first_start_logs_the_reset_and_writes_the_fresh_save()
    {
        var world = new ProfileWorld();

        PlayerInfo.Instance.initData();

        Assert.True(world.LoggedError(ResetLog));
        Assert.Equal(FileBytesOf(FreshSave), world.SaveBytes);
        // 15 characters at two bytes each, plus the two-byte mark, make 32.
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
        // Only the score is set again, so the second save must replace 1 with 2 and still carry
        // the session. Bare numbers come out quoted.
        store.setGameData("{\"score\":2}");
        store.saveCurrentData(false);

        Assert.Contains("\"gameData\":{\"score\":\"2\"}", world.SaveText);
        Assert.Contains("\"sessionData\":{\"id\":\"4\"}", world.SaveText);
    }

    [Fact]
    public void a_shorter_save_after_a_longer_one_leaves_nothing_of_the_longer_in_the_file()
    {
        var world = new ProfileWorld();
        var store = PlayerInfo.Instance;
        store.initData();
        store.setGameData("{\"score\":1, \"note\":\"" + new string('x', 4000) + "\"}");
        store.saveCurrentData(false);
        // Emptying the game data drops its member, so the save shrinks from over 4000 characters
        // to 15; a leftover tail would fail the exact comparison.
        store.setGameData("");
        store.saveCurrentData(false);

        Assert.Equal(FileBytesOf(FreshSave), world.SaveBytes);
    }

    /// <summary>
    /// One file has no bytes, the other only the byte order mark; both hold no text.
    /// </summary>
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

    /// <summary>
    /// The damaged saves are cut at positions searched for in this text, so changing its keys or
    /// spacing moves the cuts. If the search for the hiscore member found nothing, the cut would
    /// keep -1 + 2 = 1 character, a lone brace, and the case would quietly test something else.
    /// </summary>
    private const string WholeSave =
        "{\"gameData\":{\"day\":\"9\"}, \"board\":{\"cells\":[ {\"id\":\"3\"}, {\"id\":\"4\"} ]}, \"blacksmithData\":{\"gold\":\"2500\", \"xp\":\"300\"}, \"hiscore\":\"77\"}";

    /// <summary>Damaged saves, each with where the damage lies: every one takes the reset path, and its bytes
    /// are kept aside before the fresh save is written.</summary>
    public static TheoryData<string, string> DamagedSaves => new()
    {
        { "cut inside a document", WholeSave[..WholeSave.IndexOf("{\"id\":\"4", StringComparison.Ordinal)] },
        { "cut inside the profile", WholeSave[..WholeSave.IndexOf("\"xp\"", StringComparison.Ordinal)] },
        { "cut between two members", WholeSave[..(WholeSave.IndexOf(", \"hiscore\"", StringComparison.Ordinal) + 2)] },
        { "cut before the top object closes", WholeSave[..^1] },
        { "odd quotation marks", "{\"hiscore\":\"12}" },
        { "a closing bracket too many", "{\"hiscore\":\"12\"}}" },
        { "a document closed by the wrong bracket", "{\"board\":{\"cells\":[ {\"id\":\"3\"} }}, \"hiscore\":\"77\"}" },
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void a_damaged_save_is_kept_aside_and_the_player_starts_from_a_fresh_profile(string pDamage, string pDamaged)
    {
        var world = new ProfileWorld();
        world.WriteSave(pDamaged);
        // Taken before initData, which writes the fresh save over these bytes.
        var damagedBytes = world.SaveBytes;

        Assert.True(PlayerInfo.Instance.initData(), pDamage);

        Assert.True(world.LoggedError(ResetLog), pDamage);
        Assert.Equal(FreshSave, world.SaveText);
        Assert.Equal(damagedBytes, world.Files.ReadBytes("SaveData.json.bad"));
        Assert.Equal(0, PlayerInfo.Instance.getHighScore());
        Assert.Equal("", PlayerInfo.Instance.getBoard());
    }

    /// <summary>
    /// Counterpart of the damaged cases: the uncut text loads without a reset or a write, so it is
    /// the cuts that cause the reset there.
    /// </summary>
    [Fact]
    public void the_whole_save_that_the_damaged_ones_are_cut_from_is_adopted()
    {
        var world = new ProfileWorld();
        world.WriteSave(WholeSave);

        PlayerInfo.Instance.initData();

        Assert.Equal(77, PlayerInfo.Instance.getHighScore());
        Assert.Equal("{\"cells\":[ {\"id\":\"3\"}, {\"id\":\"4\"} ]}", PlayerInfo.Instance.getBoard());
        Assert.Equal(0, world.SaveWrites);
        Assert.False(world.Files.Exists("SaveData.json.bad"));
    }

    /// <summary>
    /// Adoption is all or nothing, through SetData as through SetDataFromCloud. Had the text with a
    /// closing bracket too many been adopted up to its error, the high score would read 12 instead
    /// of 77.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void a_damaged_save_handed_in_whole_changes_nothing(string pDamage, string pDamaged)
    {
        _ = new ProfileWorld();
        var store = PlayerInfo.Instance;
        store.SetData(WholeSave);

        store.SetData(pDamaged);
        Assert.False(store.SetDataFromCloud(Encoding.Unicode.GetBytes(pDamaged)), pDamage);

        Assert.Equal(77, store.getHighScore());
        Assert.Contains("2500", store.getBlacksmithData());
    }

    /// <summary>
    /// A lone opening quotation mark makes each text damaged. A new copy takes the name .bad and
    /// pushes older ones on to .bad.1 and .bad.2, so the fourth pushes the first out.
    /// </summary>
    [Fact]
    public void each_damaged_save_survives_the_next_starts_up_to_the_last_few()
    {
        var world = new ProfileWorld();
        string[] damaged = ["\"first", "\"second", "\"third", "\"fourth"];
        foreach (string text in damaged)
        {
            world.WriteSave(text);
            PlayerInfo.Instance.initData();
            PlayerInfo.Instance.initData(); // a start on the fresh save keeps every copy
        }

        Assert.Equal(FileBytesOf("\"fourth"), world.Files.ReadBytes("SaveData.json.bad"));
        Assert.Equal(FileBytesOf("\"third"), world.Files.ReadBytes("SaveData.json.bad.1"));
        Assert.Equal(FileBytesOf("\"second"), world.Files.ReadBytes("SaveData.json.bad.2"));
        Assert.False(world.Files.Exists("SaveData.json.bad.3"));
    }

    [Fact]
    public void a_save_the_storage_cannot_read_is_left_untouched_and_nothing_is_written_until_it_reads()
    {
        var files = new FlakyFileStore();
        var world = new ProfileWorld(files);
        world.WriteSave(WholeSave);
        var saved = world.SaveBytes;
        files.FailReads = true;
        var store = PlayerInfo.Instance;

        Assert.False(store.initData());
        Assert.False(store.initData()); // a second failed read does no more harm

        Assert.True(world.LoggedError("读取存档文件发生异常！ "));
        Assert.False(world.LoggedError(ResetLog));
        Assert.True(store.isSaveHeld());
        // While the save is held, neither an explicit save nor a logout may reach the file, or the
        // stored profile would be lost.
        store.setBoard("{\"cells\":\"this run\"}");
        store.saveCurrentData(false);
        store.logoutAccount();
        files.FailReads = false;
        Assert.Equal(saved, world.SaveBytes);
        Assert.Equal(0, world.SaveWrites);

        Assert.True(store.initData());
        Assert.False(store.isSaveHeld());
        Assert.Equal(77, store.getHighScore());
        Assert.Contains("2500", store.getBlacksmithData());
    }

    [Fact]
    public void starting_afresh_writes_the_fresh_save_over_one_that_cannot_be_read()
    {
        var files = new FlakyFileStore();
        var world = new ProfileWorld(files);
        world.WriteSave(WholeSave);
        files.FailReads = true;
        PlayerInfo.Instance.initData();

        // Ends the hold without a successful read: reads still fail here, yet the fresh save is
        // written.
        PlayerInfo.Instance.startAfresh();

        files.FailReads = false;
        Assert.Equal(FreshSave, world.SaveText);
        Assert.False(PlayerInfo.Instance.isSaveHeld());
    }

    /// <summary>
    /// Without brackets or quotation marks nothing is unbalanced, so this text does not count as
    /// damage and the file stays as found.
    /// </summary>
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

    /// <summary>
    /// Both faults strike before the temporary takes the place of the save, so the old file must
    /// survive byte for byte.
    /// </summary>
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
            // The board is not set again, so finding "new" in the file shows that the failed write
            // left the change in memory.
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
}
