using Emberhold.Data;
using Emberhold.Tests.Game;
using Emberhold.Tests.Services;
using Emberhold.Tournament;
using Emberhold.Village;
using Kiln;
using Kiln.Codecs;
using Kiln.Hosting;
using Kiln.Services;
using Kiln.Storage;

namespace Emberhold.Tests.Saving;

/// <summary>On a full device (every write refused) an act is never split across the save and the preferences:
/// a fresh game built from the folder finds the daily gift paid and marked, or neither, and a tournament fee
/// paid with its entry, or neither, and the music option as the device last took it; once space is back, the
/// refused save and preferences are written at the next pause, or within a couple of seconds without one, so a
/// kill without warning then loses nothing. A damaged save whose copy cannot be made is left as it is.</summary>
public class FullDeviceTests
{
    /// <summary>What a fresh game reads from a folder: the profile's gold and skill gems, the daily gift's mark,
    /// the tournament entry waiting for its hero and the music option.</summary>
    private readonly record struct Reading(int Gold, short Gems, bool GiftTaken, Constants.LEAGUE_ID? Entry, bool MusicOn);

    private static Reading FreshReading(IReadOnlyDictionary<string, byte[]> pFolder)
    {
        var files = new DeviceFiles(pFolder);
        var log = new MemoryLog();
        var host = new HeadlessHost(new WorldServices
        {
            Log = log, Clock = new FixedClock(DateTime.UnixEpoch), Random = new SeededRandom(1),
            Resources = GameHost.ShippedResources(), Files = files, Preferences = new FilePreferences(files, log),
        });
        var running = World.HasCurrent ? World.Current : null;
        host.World.MakeCurrent();
        try
        {
            PlayerInfo.Instance.initData();
            Blacksmith.Instance.loadData();
            var preferences = host.World.Services.Preferences;
            return new Reading(Blacksmith.Instance.getGold(), Blacksmith.Instance.getSkillGemNumber(),
                GiftDays.isTaken(preferences), TournamentEntry.waiting(preferences), PlayerInfo.Instance.isMusicOn());
        }
        finally
        {
            running?.MakeCurrent();
        }
    }

    /// <summary>A game on a data folder of its own, its save and preferences written.</summary>
    private static (PublisherScene Scene, DeviceFiles Files) Started()
    {
        var files = new DeviceFiles();
        var scene = new PublisherScene(pFiles: files);
        var profile = Blacksmith.Instance;
        profile.hasSeenContract = profile.hasSeenKorek = profile.hasSeenTournament = true;
        profile.freeTournament = false;
        profile.xp = profile.getXpMinForLevel(20);
        profile.level = 20;
        profile.setSkillGemNumber(3);
        GiftDays.setUp(scene.World.Services.Preferences, scene.World.Services.Clock.LocalNow);
        scene.Game.saveGame(false);
        PlayerInfo.Instance.flushSave();
        scene.World.Services.Preferences.Flush();
        return (scene, files);
    }

    /// <summary>What happens once the act was refused: the game is killed at once, or space comes back and the
    /// page is paused (only the retries of what was refused), or hidden (the game's save and the preferences' flush
    /// too), or the game plays on for the longest gap between two retries and is then killed without warning, or the
    /// sound option is switched (a flush of the preferences alone) and the game killed at once.</summary>
    private static void After(string pThen, PublisherScene pScene, DeviceFiles pFiles)
    {
        if (pThen == "killed while full") return;
        pFiles.Full = false;
        if (pThen == "space back, then killed")
        {
            pScene.Host.Host.RunFrames(RefusedWritesRetry.MAX_GAP + 1);
            return;
        }
        if (pThen == SOUND_SWITCHED)
        {
            PlayerInfo.Instance.setSoundOn(false);
            return;
        }
        if (pThen == "space back, then hidden") pScene.World.NotifyApplicationFocus(false);
        pScene.World.NotifyApplicationPause(true);
        if (pThen == "space back, then hidden") pScene.World.Services.Preferences.Flush();
    }

    public static TheoryData<string> Then => new()
    {
        "killed while full", "space back, then paused", "space back, then hidden", "space back, then killed", SOUND_SWITCHED,
    };

    private const string SOUND_SWITCHED = "space back, the sound switched, then killed at once";

    /// <summary>Whether the save had its chance to reach the device once space was back.</summary>
    private static bool SaveReached(string pThen) => pThen is not ("killed while full" or SOUND_SWITCHED);

    [Theory]
    [MemberData(nameof(Then))]
    public void the_daily_gift_is_paid_and_marked_together_or_not_at_all(string pThen)
    {
        var (scene, files) = Started();
        int gold = scene.Gold;
        files.Full = true;

        scene.Game.ShowGiftDay();
        Assert.True(scene.Host.Host.RunUntil(() => scene.World.FindComponent<buttonDailyGift>() != null, 60));
        scene.World.FindComponent<buttonDailyGift>()!.OnTap();
        Assert.True(files.RefusedWrites > 0);
        After(pThen, scene, files);

        var reading = FreshReading(files.Folder);
        Assert.Equal(reading.GiftTaken, reading.Gold == gold + buttonDailyGift.GIFT_GOLD);
        if (SaveReached(pThen)) Assert.Equal((gold + buttonDailyGift.GIFT_GOLD, true), (reading.Gold, reading.GiftTaken));
    }

    [Theory]
    [MemberData(nameof(Then))]
    public void a_tournament_fee_is_paid_with_its_entry_or_not_at_all(string pThen)
    {
        var (scene, files) = Started();
        short gems = scene.SkillGems;
        files.Full = true;

        scene.Game.displayPopupChooseLeague();
        scene.Run(0.6f);
        var leagues = scene.Game.currentPopup!.GetComponent<PopupTournamentChooseLeague>()!;
        leagues.changeSelector(Constants.LEAGUE_ID.GOLD);
        leagues.validateTournament();
        scene.Run(1f);
        short fee = (short)(gems - scene.SkillGems);
        Assert.True(fee > 0);
        After(pThen, scene, files);

        var reading = FreshReading(files.Folder);
        Assert.Equal(reading.Entry == Constants.LEAGUE_ID.GOLD, reading.Gems == gems - fee);
        Assert.True(reading.Entry == Constants.LEAGUE_ID.GOLD || reading.Gems == gems, $"gems {reading.Gems}, entry {reading.Entry}");
        if (SaveReached(pThen)) Assert.Equal(((short)(gems - fee), (Constants.LEAGUE_ID?)Constants.LEAGUE_ID.GOLD), (reading.Gems, reading.Entry));
    }

    [Theory]
    [MemberData(nameof(Then))]
    public void the_music_option_and_the_save_reach_the_device_together_once_space_is_back(string pThen)
    {
        var (scene, files) = Started();
        int gold = scene.Gold;
        files.Full = true;

        PlayerInfo.Instance.setMusicOn(false);
        scene.Game.addGold(25, System.Numerics.Vector3.Zero);
        scene.Run(0.2f);
        Assert.True(files.RefusedWrites > 1);
        After(pThen, scene, files);

        var reading = FreshReading(files.Folder);
        Assert.Equal(SaveReached(pThen) ? gold + 25 : gold, reading.Gold);
        Assert.Equal(pThen == "killed while full", reading.MusicOn);
    }

    /// <summary>A device that stays full is asked again a few times soon after the refusal, then once per longest
    /// gap, for the save and the preferences.</summary>
    [Fact]
    public void a_device_that_stays_full_is_asked_again_at_bounded_gaps()
    {
        const int FRAMES = 20 * RefusedWritesRetry.MAX_GAP;
        var (scene, files) = Started();
        files.Full = true;
        PlayerInfo.Instance.setMusicOn(false);
        scene.Game.addGold(25, System.Numerics.Vector3.Zero);
        scene.Run(0.2f);
        int refused = files.RefusedWrites;

        scene.Host.Host.RunFrames(FRAMES);

        int tries = (files.RefusedWrites - refused) / 2;
        Assert.InRange(tries, FRAMES / RefusedWritesRetry.MAX_GAP - 1, FRAMES / RefusedWritesRetry.MAX_GAP + 4);
    }

    [Fact]
    public void a_damaged_save_whose_copy_cannot_be_made_is_left_as_it_is_until_space_is_back()
    {
        byte[] damaged = TextFileCodec.Encode("{\"blacksmithData\":{\"gold\":\"2500\", \"xp\":\"3");
        var files = new DeviceFiles();
        files.WriteBytes(PlayerInfo.SAVE_FILE_NAME, damaged);
        files.Full = true;
        var host = new HeadlessHost(new WorldServices
        {
            Log = new MemoryLog(), Clock = new FixedClock(DateTime.UnixEpoch), Random = new SeededRandom(1),
            Resources = GameHost.ShippedResources(), Files = files,
        });
        host.World.MakeCurrent();
        var store = PlayerInfo.Instance;

        Assert.False(store.initData());
        Assert.True(store.isSaveHeld());
        Blacksmith.Instance.gold = 40;
        Blacksmith.Instance.saveData();
        store.saveCurrentData(false);
        Assert.Equal(damaged, files.Stored(PlayerInfo.SAVE_FILE_NAME));
        Assert.False(files.Exists(DamagedCopies.NameOf(PlayerInfo.SAVE_FILE_NAME, 0)));

        files.Full = false;
        store.saveCurrentData(false);
        Assert.Equal(damaged, files.Stored(DamagedCopies.NameOf(PlayerInfo.SAVE_FILE_NAME, 0)));
        Assert.Contains("\"gold\":\"40\"", TextFileCodec.Decode(files.Stored(PlayerInfo.SAVE_FILE_NAME)!));
        Assert.False(store.isSaveHeld());
    }
}
