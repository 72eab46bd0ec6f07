/*
 * Checks the moments at which the save file and the store's memory can differ: a save asked for
 * inside a frame, a hand-over that is refused, and a save that is held. Tests that need frame
 * timing make their world current, queue an action through InFrame and step the world, so that the
 * save is asked for while a frame runs.
 */
using System.Text;
using Emberhold.Data;
using Kiln;

namespace Emberhold.Tests.Profile;

/// <summary>What the save file holds when it is read: the newest save asked for, never a write over a save that
/// has just become readable again, and a held save whole.</summary>
public class SaveReadBackTests
{
    private const float FRAME = 1f / 60f;
    private const string WholeSave = "{\"blacksmithData\":{\"xp\":\"2500\", \"tuto\":\"true\"}, \"hiscore\":\"77\"}";

    /// <summary>Runs the queued action inside the next frame, as a tap's handler would.</summary>
    private sealed class InFrame : IFrameSystem
    {
        public Action? Next;

        public void Update(World world, float deltaTime)
        {
            // Cleared before the call, so an action runs in one frame only and may queue its own
            // successor.
            var next = Next;
            Next = null;
            next?.Invoke();
        }
    }

    private static InFrame Frames(ProfileWorld pWorld)
    {
        var frame = new InFrame();
        pWorld.World.Systems.Add(frame);
        return frame;
    }

    [Fact]
    public void reading_the_save_file_gives_the_save_asked_for_in_the_frame_before()
    {
        var world = new ProfileWorld();
        world.World.MakeCurrent();
        var store = PlayerInfo.Instance;
        store.initData();
        var frame = Frames(world);

        frame.Next = () =>
        {
            store.setBoard("{\"cells\":\"this frame\"}");
            store.saveCurrentData(false);
        };
        world.World.Step(FRAME);

        // After the step the file still lacks the board, so ReadData has to account for the
        // pending save and not just return the old bytes.
        Assert.DoesNotContain("this frame", world.SaveText);
        Assert.Contains("this frame", store.ReadData(PlayerInfo.SAVE_FILE_NAME));
    }

    public static TheoryData<string, int> CutHandOvers => new()
    {
        // case, bytes taken off the end of a whole save's hand-over (negative: a stray byte added)
        { "the last byte cut", 1 },
        { "the last character cut", 2 },
        { "a stray byte after it", -1 },
    };

    [Theory]
    [MemberData(nameof(CutHandOvers))]
    public void a_hand_over_cut_short_or_with_a_stray_byte_is_refused_and_the_local_save_kept(string pCase, int pCut)
    {
        new ProfileWorld();
        var store = PlayerInfo.Instance;
        store.setSession("{\"id\":\"9\"}");
        byte[] whole = Encoding.Unicode.GetBytes(WholeSave);
        // Cutting one byte or adding one leaves an odd count, which cannot be whole UTF-16 text;
        // cutting two removes the closing brace. The stray byte is passed as -1.
        byte[] received = pCut >= 0 ? whole[..^pCut] : [.. whole, 0x20];

        Assert.False(store.SetDataFromCloud(received), pCase);

        Assert.Equal("{\"id\":\"9\"}", store.getSessionData());
        Assert.True(store.SetDataFromCloud(whole));
        Assert.Equal(77, store.getHighScore());
    }

    [Theory]
    [InlineData(null)]
    [InlineData(new byte[0])]
    public void a_hand_over_of_nothing_is_not_taken_for_an_adopted_save(byte[]? pReceived)
    {
        new ProfileWorld();

        Assert.False(PlayerInfo.Instance.SetDataFromCloud(pReceived));
    }

    [Fact]
    public void a_write_asked_for_as_the_held_save_reads_again_still_leaves_it_untouched()
    {
        var files = new FlakyFileStore();
        var world = new ProfileWorld(files);
        world.WriteSave(WholeSave);
        var saved = world.SaveBytes;
        var store = PlayerInfo.Instance;
        files.FailReads = true;
        Assert.False(store.initData());

        // Reads work again, but initData has not run since, so the store still lacks the stored
        // profile and a write would replace 77 and 2500 with this run's board.
        files.FailReads = false;
        store.setBoard("{\"cells\":\"this run\"}");
        store.saveCurrentData(false);
        store.saveCurrentData(false);

        Assert.Equal(saved, world.SaveBytes);
        Assert.Equal(0, world.SaveWrites);
        Assert.True(store.initData());
        Assert.Equal(77, store.getHighScore());
    }

    [Fact]
    public void a_save_held_until_the_restart_and_written_in_a_frame_reaches_the_file_whole()
    {
        var world = new ProfileWorld();
        world.World.MakeCurrent();
        world.WriteSave(WholeSave);
        var store = PlayerInfo.Instance;
        store.initData();
        store.holdSaveUntilRestart();
        // Taken before the board changes; the later save must write this text, without the new
        // board.
        string held = store.getStringSaveData();
        store.setBoard("{\"cells\":\"after the hold\"}");
        var frame = Frames(world);

        frame.Next = () => store.saveCurrentData(false);
        // Several frames are run because a save asked for in a frame reaches the file only
        // afterwards.
        for (int i = 0; i < 5; i++) world.World.Step(FRAME);

        Assert.Equal(held, world.SaveText);
        // A second world on the same files stands for the restart.
        var next = new ProfileWorld(world.Files);
        Assert.True(PlayerInfo.Instance.initData());
        Assert.False(next.LoggedError("读取存档时发生错误，已重置存档！"));
        Assert.Equal(77, PlayerInfo.Instance.getHighScore());
    }
}
