/*
 * Boots the whole game headless on an in-memory device folder whose save file exists but refuses
 * to be read, performs one act per theory row, and checks the outcome twice. While the save is
 * held, gold, save bytes and the waiting file show that nothing was paid; after the file reads
 * again, they show the payment landed. The checks go through the static instances that the boot
 * fills, so they are read only once the game is up.
 */
using Emberhold.Data;
using Emberhold.Services;
using Emberhold.Tests.Game;
using Emberhold.Village;
using Kiln.Codecs;
using Kiln.Hosting;
using Kiln.Services;

namespace Emberhold.Tests.Saving;

/// <summary>While the save cannot be read, the run plays a fresh profile that is never written: nothing earned
/// is spent into it. Purchases and rewards wait with their entry, and land in the save once it reads again and
/// is adopted; the daily gift is not taken meanwhile.</summary>
public class HeldSaveGrantTests
{
    private const string SAVE = "{\"blacksmithData\":{\"gold\":\"2500\", \"tuto\":\"true\"}, \"hiscore\":\"41\"}";
    private const int SAVED_GOLD = 2500;

    /// <summary>
    /// The number is the gold the act must add to the saved 2500. Zero also means that the act
    /// leaves no waiting file.
    /// </summary>
    public static TheoryData<string, int> Acts => new()
    {
        { "a pack that waited in the file", Purchaser.GOLD_NUMBER_PACK_2 },
        { "a pack approved while held", Purchaser.GOLD_NUMBER_PACK_2 },
        { "a rewarded event", Purchaser.VIDEO_GOLD },
        { "the daily gift", 0 },
    };

    [Theory]
    [MemberData(nameof(Acts))]
    public void what_comes_while_the_save_is_held_lands_in_the_save_once_it_is_adopted(string pAct, int pPaid)
    {
        var files = new DeviceFiles();
        files.WriteBytes(PlayerInfo.SAVE_FILE_NAME, TextFileCodec.Encode(SAVE));
        if (pAct == "a pack that waited in the file") files.WriteBytes(WaitingGrants.FILE_NAME, "1"u8);
        // Taken before the file is made unreadable, so the later comparison shows whether the held
        // run wrote over it.
        byte[] saved = files.Stored(PlayerInfo.SAVE_FILE_NAME)!;
        files.Unreadable.Add(PlayerInfo.SAVE_FILE_NAME);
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
        Assert.True(host.RunUntil(() => host.World.Scenes.CurrentName == GameScene.NAME && Emberhold.Game.Instance != null, 60 * 30));
        Assert.True(PlayerInfo.Instance.isSaveHeld());
        // Gold of the temporary profile, not the 2500 in the file.
        int heldGold = Blacksmith.Instance.getGold();

        switch (pAct)
        {
            case "a pack approved while held":
                InteractiveManager.Instance.DuihuanSuccess("1");
                break;
            case "a rewarded event":
                Purchaser.Instance!.adType = "";
                Purchaser.Instance.ShowAdSuccess("");
                break;
            case "the daily gift":
                Emberhold.Game.Instance!.ShowGiftDay();
                Assert.True(host.RunUntil(() => host.World.FindComponent<buttonDailyGift>() != null, 60));
                host.World.FindComponent<buttonDailyGift>()!.OnTap();
                break;
        }
        host.RunSeconds(1f);
        Assert.Equal(heldGold, Blacksmith.Instance.getGold());
        Assert.Equal(saved, files.Stored(PlayerInfo.SAVE_FILE_NAME));
        Assert.Equal(pPaid > 0, files.Exists(WaitingGrants.FILE_NAME));
        Assert.False(GiftDays.isTaken(host.World.Services.Preferences));

        // The file must read again before the save is requested, as the wait below ends only when
        // the save is no longer held.
        files.Unreadable.Clear();
        PlayerInfo.Instance.saveCurrentData(false);
        Assert.True(host.RunUntil(() => Emberhold.Game.Instance != null && !PlayerInfo.Instance.isSaveHeld()
            && Blacksmith.Instance.getGold() == SAVED_GOLD + pPaid, 60 * 30), "gold " + Blacksmith.Instance.getGold());
        // The wait stops at the first moment the total is right; running on would expose a second
        // payment.
        host.RunSeconds(1f);
        Assert.Equal(SAVED_GOLD + pPaid, Blacksmith.Instance.getGold());
        Assert.False(files.Exists(WaitingGrants.FILE_NAME));
        // The closing quote makes the match exact: for the gift row, "2500" would not match a
        // saved "25000".
        Assert.Contains("\"gold\":\"" + (SAVED_GOLD + pPaid) + "\"", TextFileCodec.Decode(files.Stored(PlayerInfo.SAVE_FILE_NAME)!));
        Assert.False(GiftDays.isTaken(host.World.Services.Preferences));
    }
}
