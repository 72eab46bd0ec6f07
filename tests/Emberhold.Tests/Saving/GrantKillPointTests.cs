using Emberhold.Data;
using Emberhold.Services;
using Emberhold.Services.StandIns;
using Emberhold.Tests.Services;

namespace Emberhold.Tests.Saving;

/// <summary>A grant reaches the player exactly once, whatever moment the game is killed at: a fresh game built
/// from the data folder as it was after each change made while the grant was paid holds the pack once. A write
/// cut short or flushed before its rename leaves the folder of the moment before it; a purchase's order that no
/// file of the game kept is delivered again by the publisher at the fresh game's start.</summary>
public class GrantKillPointTests
{
    private static readonly InAppPack s_pack = InAppPacks.find("1")!;

    /// <summary>The fresh game of a folder: its save adopted at start, then the usual start with the title tapped.</summary>
    private static int GoldOfAFreshGame(IReadOnlyDictionary<string, byte[]> pFolder) =>
        new PublisherScene(pFiles: new DeviceFiles(pFolder), pBeforeStart: _ => PlayerInfo.Instance.initData()).Gold;

    [Theory]
    [InlineData("a grant while the game is up")]
    [InlineData("a grant that waited for the game")]
    [InlineData("a purchase while the game is up")]
    [InlineData("a purchase approved while the game restarts")]
    [InlineData("a purchase paid on a full device")]
    public void killed_at_any_moment_of_a_grant_a_fresh_game_holds_the_pack_once(string pCase)
    {
        var files = new DeviceFiles();
        var scene = new PublisherScene(TestPurchaseMode.Sheet, pFiles: files);
        PlayerInfo.Instance.saveCurrentData(false);
        PlayerInfo.Instance.flushSave();
        int gold = scene.Gold;
        var moments = new List<IReadOnlyDictionary<string, byte[]>>();
        var device = files;
        switch (pCase)
        {
            case "a grant that waited for the game":
                files.WriteBytes(WaitingGrants.FILE_NAME, "1"u8);
                moments.Add(files.Folder);
                device = new DeviceFiles(files.Folder) { Recording = true };
                var started = new PublisherScene(pFiles: device, pBeforeStart: _ => PlayerInfo.Instance.initData());
                Assert.Equal(gold + s_pack.Gold, started.Gold);
                break;
            case "a grant while the game is up":
                device.Recording = true;
                scene.World.PostMessage(InteractiveManager.OBJECT_NAME, "DuihuanSuccess", s_pack.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
                // Between the changes, the end of every frame is a moment too.
                for (int frame = 0; frame < 30; frame++)
                {
                    scene.Host.Host.Step();
                    device.Moments.Add(device.Folder);
                }
                Assert.Equal(gold + s_pack.Gold, scene.Gold);
                break;
            default:
                scene.Tap(scene.OpenBank()[1].Node);
                Assert.True(scene.Host.Host.RunUntil(() => scene.StandIn.WaitingPurchase != null, 60));
                device.Recording = true;
                if (pCase == "a purchase approved while the game restarts")
                {
                    scene.World.PostMessage(InteractiveManager.OBJECT_NAME, "ReStart");
                    scene.Host.Host.Step();
                }
                scene.StandIn.approve();
                if (pCase == "a purchase paid on a full device")
                {
                    // The order is booked; then nothing the game writes is taken.
                    device.Full = true;
                    scene.Run(1f);
                    device.Moments.Add(device.Folder);
                }
                Assert.True(scene.Host.Host.RunUntil(() => Emberhold.Game.Instance != null && scene.Gold == gold + s_pack.Gold, 60 * 30));
                scene.Run(1f);
                Assert.Equal(gold + s_pack.Gold, scene.Gold);
                break;
        }
        moments.AddRange(device.Moments);

        var received = moments.Select(moment => (GoldOfAFreshGame(moment) - gold) / s_pack.Gold).ToList();
        Assert.All(received, packs => Assert.Equal(1, packs));
    }
}
