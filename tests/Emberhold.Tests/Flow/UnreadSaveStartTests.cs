/*
 * Covers a start where the save file exists but cannot be read. FlakyFileStore holds a valid save
 * and fails its reads while FailReads is set, and the tests switch that flag at different moments:
 * never, while the message is up, or once the game is being played. Until the save has been read
 * or the player starts afresh, PlayerInfo holds it and must not write over it. SaveText looks at
 * the stored file from outside, so the tests can prove whether it was left alone.
 */
using Emberhold.Data;
using Emberhold.Tests.Game;
using Emberhold.Tests.Profile;
using Kiln.Codecs;
using Kiln.Hosting;
using Kiln.Services;

namespace Emberhold.Tests.Flow;

public class UnreadSaveStartTests
{
    private const string Save = "{\"blacksmithData\":{\"gold\":\"2500\", \"xp\":\"300\"}, \"hiscore\":\"41\"}";

    /// <summary>
    /// Boots a game up to the unreadable save message. The save is written before FailReads is set,
    /// so the bytes are present and just the reading fails, which differs from having no save at
    /// all.
    /// </summary>
    private static (HeadlessHost Host, FlakyFileStore Files) StartWithUnreadableSave()
    {
        var files = new FlakyFileStore();
        files.WriteBytes(PlayerInfo.SAVE_FILE_NAME, TextFileCodec.Encode(Save));
        files.FailReads = true;
        var host = new HeadlessHost(new WorldServices
        {
            Log = new MemoryLog(),
            Clock = new FixedClock(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local)),
            Random = new SeededRandom(1),
            Resources = GameHost.ShippedResources(),
            Files = files,
        });
        host.World.Screen.SetSize(1080, 1920);
        GameBoot.Start(host.World);
        Assert.True(host.RunUntil(() => host.World.Find("UnreadSaveMessage") != null, 60 * 12));
        return (host, files);
    }

    /// <summary>A wrapped text's words as one line.</summary>
    private static string Words(string pWrapped) => pWrapped.Replace(" \n", " ", StringComparison.Ordinal);

    /// <summary>
    /// Reads the stored save even while reads are set to fail: the flag is cleared for this one
    /// read and then put back, so the running game goes on seeing the failure.
    /// </summary>
    private static string SaveText(FlakyFileStore pFiles)
    {
        bool failing = pFiles.FailReads;
        pFiles.FailReads = false;
        string text = TextFileCodec.Decode(pFiles.ReadBytes(PlayerInfo.SAVE_FILE_NAME));
        pFiles.FailReads = failing;
        return text;
    }

    [Fact]
    public void the_game_says_it_cannot_load_the_save_tries_again_and_plays_on_writing_nothing()
    {
        var (host, files) = StartWithUnreadableSave();
        host.Step();
        Assert.Contains(host.DrawnTexts(), t => Words(t).StartsWith("Your save cannot be loaded right now.", StringComparison.Ordinal));

        Assert.True(host.RunUntil(() => host.DrawnTexts().Exists(t => Words(t).StartsWith("Your save still cannot be loaded.", StringComparison.Ordinal)), 60 * 10));
        Assert.True(host.RunUntil(() => host.World.Scenes.CurrentName == GameScene.NAME, 60 * 12));

        // An unreadable save must not be taken for a missing one, which would log the reset and
        // begin a new profile.
        Assert.DoesNotContain(host.Log.Entries, e => e.Message == PlayerInfo.RESET_LOG);
        // An ordinary save request is refused while the save is held, so the file still has its
        // 2500 gold.
        PlayerInfo.Instance.saveCurrentData(false);
        Assert.Equal(Save, SaveText(files));
        Assert.True(PlayerInfo.Instance.isSaveHeld());
    }

    [Fact]
    public void a_read_that_succeeds_on_a_later_try_adopts_the_save()
    {
        var (host, files) = StartWithUnreadableSave();
        // Reads recover while the message is still up, so the next try picks up the stored high
        // score of 41.
        files.FailReads = false;

        Assert.True(host.RunUntil(() => host.World.Scenes.CurrentName == GameScene.NAME, 60 * 12));

        Assert.Equal(41, PlayerInfo.Instance.getHighScore());
        Assert.False(PlayerInfo.Instance.isSaveHeld());
    }

    [Fact]
    public void a_save_point_that_finds_the_save_readable_again_starts_over_from_it()
    {
        var (host, files) = StartWithUnreadableSave();
        Assert.True(host.RunUntil(() => host.World.Scenes.CurrentName == GameScene.NAME, 60 * 20));
        files.FailReads = false;
        // Recording starts once the game scene has been reached, so a game scene in this list
        // means a second start.
        var scenes = new List<string>();
        host.World.Scenes.Loaded += scenes.Add;

        // The file can be read again, so this request writes nothing and goes back to INIT_DATA,
        // where the save is loaded. What was played in the meantime gives way to the stored 41.
        PlayerInfo.Instance.saveCurrentData(false);

        Assert.True(host.RunUntil(() => scenes.Contains(GameScene.NAME), 60 * 12));
        Assert.Equal(StartUpScenes.INIT_DATA, scenes[0]);
        Assert.Equal(41, PlayerInfo.Instance.getHighScore());
        Assert.Equal(Save, SaveText(files));
    }

    [Fact]
    public void the_player_can_start_afresh_over_the_unreadable_save()
    {
        var (host, files) = StartWithUnreadableSave();

        host.Tap(host.World.Find("StartAfreshButton")!);

        Assert.True(host.RunUntil(() => host.World.Scenes.CurrentName == GameScene.NAME, 60 * 12));
        Assert.False(PlayerInfo.Instance.isSaveHeld());
        Assert.Contains(host.Log.Entries, e => e.Message == PlayerInfo.RESET_LOG);
        // Reads are still failing here, but the fresh start lifts the hold and a new save replaces
        // the old one, its gold and xp gone. The condition is polled because the write may come a
        // few steps later.
        Assert.True(host.RunUntil(() => SaveText(files) == "{\"hiscore\":\"0\"}", 10));
    }
}
