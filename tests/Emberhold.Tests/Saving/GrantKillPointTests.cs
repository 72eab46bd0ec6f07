using Emberhold.Data;
using Emberhold.Services;
using Emberhold.Tests.Services;

namespace Emberhold.Tests.Saving;

/// <summary>A grant reaches the player exactly once, whatever moment the game is killed at: a fresh game built
/// from the data folder as it was after each change made while the grant was paid holds the pack once.</summary>
public class GrantKillPointTests
{
    private static readonly InAppPack s_pack = InAppPacks.find("1")!;

    /// <summary>The fresh game of a folder: its save adopted at start, then the usual start with the title tapped.</summary>
    private static int GoldOfAFreshGame(IReadOnlyDictionary<string, byte[]> pFolder) =>
        new PublisherScene(pFiles: new DeviceFiles(pFolder), pBeforeStart: _ => PlayerInfo.Instance.initData()).Gold;

    [Theory]
    [InlineData("a grant while the game is up")]
    [InlineData("a grant that waited for the game")]
    public void killed_at_any_moment_of_a_grant_a_fresh_game_holds_the_pack_once(string pCase)
    {
        var files = new DeviceFiles();
        var scene = new PublisherScene(pFiles: files);
        PlayerInfo.Instance.saveCurrentData(false);
        PlayerInfo.Instance.flushSave();
        int gold = scene.Gold;
        var moments = new List<IReadOnlyDictionary<string, byte[]>>();
        DeviceFiles device;
        if (pCase == "a grant that waited for the game")
        {
            files.WriteBytes(WaitingGrants.FILE_NAME, "1"u8);
            moments.Add(files.Folder);
            device = new DeviceFiles(files.Folder) { Recording = true };
            var started = new PublisherScene(pFiles: device, pBeforeStart: _ => PlayerInfo.Instance.initData());
            Assert.Equal(gold + s_pack.Gold, started.Gold);
        }
        else
        {
            device = files;
            device.Recording = true;
            scene.World.PostMessage(InteractiveManager.OBJECT_NAME, "DuihuanSuccess", s_pack.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Between the changes, the end of every frame is a moment too.
            for (int frame = 0; frame < 30; frame++)
            {
                scene.Host.Host.Step();
                device.Moments.Add(device.Folder);
            }
            Assert.Equal(gold + s_pack.Gold, scene.Gold);
        }
        moments.AddRange(device.Moments);

        var received = moments.Select(moment => (GoldOfAFreshGame(moment) - gold) / s_pack.Gold).ToList();
        Assert.All(received, packs => Assert.Equal(1, packs));
    }
}
