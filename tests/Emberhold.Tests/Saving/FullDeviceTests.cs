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
/// paid with its entry, or neither; once space is back, the refused save is written at the next pause. A damaged
/// save whose copy cannot be made is left as it is.</summary>
public class FullDeviceTests
{
    /// <summary>What a fresh game reads from a folder: the profile's gold and skill gems, the daily gift's mark
    /// and the tournament entry waiting for its hero.</summary>
    private readonly record struct Reading(int Gold, short Gems, bool GiftTaken, Constants.LEAGUE_ID? Entry);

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
                GiftDays.isTaken(preferences), TournamentEntry.waiting(preferences));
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
    /// page is paused (only the save's own retry), or hidden (the game's save and the preferences' flush too).</summary>
    private static void After(string pThen, PublisherScene pScene, DeviceFiles pFiles)
    {
        if (pThen == "killed while full") return;
        pFiles.Full = false;
        if (pThen == "space back, then hidden") pScene.World.NotifyApplicationFocus(false);
        pScene.World.NotifyApplicationPause(true);
        if (pThen == "space back, then hidden") pScene.World.Services.Preferences.Flush();
    }

    public static TheoryData<string> Then => new() { "killed while full", "space back, then paused", "space back, then hidden" };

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
        if (pThen != "killed while full") Assert.Equal((gold + buttonDailyGift.GIFT_GOLD, true), (reading.Gold, reading.GiftTaken));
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
        if (pThen != "killed while full") Assert.Equal(((short)(gems - fee), (Constants.LEAGUE_ID?)Constants.LEAGUE_ID.GOLD), (reading.Gems, reading.Entry));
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
