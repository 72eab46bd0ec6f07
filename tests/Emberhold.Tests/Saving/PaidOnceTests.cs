using Emberhold.Data;
using Emberhold.Services;
using Emberhold.Services.StandIns;
using Emberhold.Tests.Services;

namespace Emberhold.Tests.Saving;

/// <summary>A grant is paid once: an order delivered again (after its purchase, or twice) is not paid a second
/// time, while the items of one gift code, which name no order, are each paid; and a file of waiting grants that
/// cannot be deleted is not paid again at the next start.</summary>
public class PaidOnceTests
{
    private const int PACK_GOLD = Purchaser.GOLD_NUMBER_PACK_2;

    /// <summary>Stands in a delivery for the order the purchase before it was paid under.</summary>
    private const string BOUGHT = "<bought>";

    public static TheoryData<string, string[], int> Deliveries => new()
    {
        // what came before, the deliveries, packs paid in all
        { "nothing", ["1 order-9", "1 order-9"], 1 },
        { "a purchase", ["1 " + BOUGHT], 1 },
        { "nothing", ["1", "1"], 2 },
        { "nothing", ["1 order-9", "1 order-10"], 2 },
        { "a purchase", ["1"], 2 },   // a gift code's item, which names no order, after a purchase
    };

    [Theory]
    [MemberData(nameof(Deliveries))]
    public void an_order_is_paid_once_however_often_it_is_delivered(string pBefore, string[] pDeliveries, int pPacks)
    {
        var scene = new PublisherScene(TestPurchaseMode.Approve);
        int gold = scene.Gold;
        string bought = "";
        if (pBefore == "a purchase")
        {
            scene.Tap(scene.OpenBank()[1].Node);
            scene.Run(0.5f);
            Assert.Equal(gold + PACK_GOLD, scene.Gold);
            bought = SavedOrders().Single();
        }

        foreach (string delivery in pDeliveries) scene.Post("DuihuanSuccess", delivery.Replace(BOUGHT, bought, StringComparison.Ordinal));
        scene.Run(0.5f);

        Assert.Equal(gold + pPacks * PACK_GOLD, scene.Gold);
        Assert.Contains("\"gold\":\"" + scene.Gold + "\"", scene.SavedProfile);
    }

    /// <summary>The publisher's orders the save file names as paid, oldest first.</summary>
    private static List<string> SavedOrders() =>
        Kiln.Json.JSON.Parse(PlayerInfo.Instance.ReadData(PlayerInfo.SAVE_FILE_NAME))!["grants"]["paid"].Children
            .Select(t => t.Value).Where(t => t.StartsWith("order:", StringComparison.Ordinal)).Select(t => t["order:".Length..]).ToList();

    [Fact]
    public void a_waiting_file_that_cannot_be_deleted_is_not_paid_again_at_the_next_start()
    {
        var files = new DeviceFiles();
        new PublisherScene(pFiles: files);
        PlayerInfo.Instance.saveCurrentData(false);
        PlayerInfo.Instance.flushSave();
        int gold = Blacksmith.Instance.getGold();
        files.WriteBytes(WaitingGrants.FILE_NAME, "1"u8);
        files.Undeletable.Add(WaitingGrants.FILE_NAME);

        for (int start = 1; start <= 3; start++)
        {
            var scene = new PublisherScene(pFiles: files, pBeforeStart: _ => PlayerInfo.Instance.initData());
            Assert.True(files.Exists(WaitingGrants.FILE_NAME));
            Assert.Equal(gold + PACK_GOLD, scene.Gold);
        }
    }
}
