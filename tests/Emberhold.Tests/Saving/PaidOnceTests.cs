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

    /// <summary>Page loads on one data folder, each buying the 8000-gold pack in the way given.</summary>
    public static TheoryData<string, int> Loads => new()
    {
        { "approved at once", 3 },
        { "approved on the sheet", 3 },
        { "approved, a second page of the folder buying in between", 2 },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void each_page_load_on_one_data_folder_is_paid_its_own_purchase(string pHow, int pLoads)
    {
        var files = new DeviceFiles();
        new PublisherScene(pFiles: files);
        PlayerInfo.Instance.saveCurrentData(false);
        PlayerInfo.Instance.flushSave();
        var paid = new List<int>();

        for (int load = 0; load < pLoads; load++)
        {
            var scene = new PublisherScene(pHow == "approved on the sheet" ? TestPurchaseMode.Sheet : TestPurchaseMode.Approve,
                pFiles: files, pBeforeStart: _ => PlayerInfo.Instance.initData());
            int gold = scene.Gold;
            if (pHow.Contains("second page", StringComparison.Ordinal))
            {
                // The other page books its order on the same folder while this one is up; its save is its own.
                var other = new PublisherScene(pFiles: files, pBeforeStart: _ => PlayerInfo.Instance.initData());
                other.Tap(other.OpenBank()[1].Node);
                other.Run(0.5f);
                scene.World.MakeCurrent();
            }
            scene.Tap(scene.OpenBank()[1].Node);
            scene.Run(0.3f);
            if (pHow == "approved on the sheet")
            {
                scene.Tap(scene.World.Find(TestPurchaseSheet.NODE_NAME)!.FindChild("Approve")!);
                scene.Run(0.3f);
            }
            paid.Add((scene.Gold - gold) / PACK_GOLD);
        }

        Assert.Equal(Enumerable.Repeat(1, pLoads), paid);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void an_order_is_acknowledged_once_the_save_holding_it_reached_the_file(bool pFullDevice)
    {
        var files = new DeviceFiles();
        var scene = new PublisherScene(TestPurchaseMode.Sheet, pFiles: files);
        int gold = scene.Gold;
        scene.Tap(scene.OpenBank()[1].Node);
        Assert.True(scene.Host.Host.RunUntil(() => scene.StandIn.WaitingPurchase != null, 60));
        scene.StandIn.approve();
        files.Full = pFullDevice;
        scene.Run(0.5f);

        Assert.Equal(gold + PACK_GOLD, scene.Gold);
        Assert.Equal(!pFullDevice, scene.StandIn.Calls.Contains("acknowledgeOrder"));
        string book = System.Text.Encoding.UTF8.GetString(files.Stored(StandInOrders.FILE_NAME)!);
        Assert.Equal(pFullDevice ? 2 : 1, book.Split('\n').Length);
    }

    [Fact]
    public void an_order_delivered_again_after_many_other_grants_is_not_paid_again()
    {
        var files = new DeviceFiles();
        var scene = new PublisherScene(pFiles: files);
        scene.Tap(scene.OpenBank()[1].Node);
        scene.Run(0.5f);
        string bought = SavedOrders().Single();
        // Far more grants than the save once kept tokens of, paid as one backlog at the next start.
        int others = WaitingGrants.MAX_ENTRIES;
        files.WriteBytes(WaitingGrants.FILE_NAME, System.Text.Encoding.UTF8.GetBytes(
            string.Join("\n", Enumerable.Range(0, others).Select(i => "order:other-" + i + " 1"))));

        var reloaded = new PublisherScene(pFiles: files, pBeforeStart: _ => PlayerInfo.Instance.initData());
        int gold = reloaded.Gold;
        reloaded.Post("DuihuanSuccess", "1 " + bought);

        Assert.Equal(gold, reloaded.Gold);
        Assert.Equal(others + 1, SavedOrders().Count);
    }

    /// <summary>A file of waiting grants as long as a backlog can be is paid in one pass with one save and one
    /// rewrite of the file, and one far longer is refused whole, kept aside and logged: nothing in it is paid, at
    /// this start or the next. Either costs the start little: what it allocates beyond a start without the file
    /// grows with the grants paid by a few kilobytes each (a save or a rewrite per grant would be far more), and
    /// a refused file costs about its reading. Bytes, not time, so a loaded machine cannot fail it.</summary>
    [Theory]
    [InlineData(WaitingGrants.MAX_ENTRIES, "1", PACK_GOLD)]
    [InlineData(WaitingGrants.MAX_ENTRIES, "reward:gift", 500)]
    [InlineData(10_000, "1", 0)]
    public void a_waiting_file_is_paid_in_one_pass_or_refused_when_longer_than_any_backlog(int pLines, string pId, int pGoldEach)
    {
        int paidLines = pGoldEach > 0 ? pLines : 0;
        var files = new DeviceFiles();
        new PublisherScene(pFiles: files);
        PlayerInfo.Instance.saveCurrentData(false);
        PlayerInfo.Instance.flushSave();
        int gold = Blacksmith.Instance.getGold();
        var (plainAllocated, plainSaves, _) = Start(new DeviceFiles(files.Folder));
        files.WriteBytes(WaitingGrants.FILE_NAME, System.Text.Encoding.UTF8.GetBytes(
            string.Join("\n", Enumerable.Range(0, pLines).Select(i => "order:waiting-" + i + " " + pId))));
        files.Recording = true;
        files.Moments.Add(files.Folder);

        var (allocated, saves, scene) = Start(files);

        Assert.Equal(gold + paidLines * pGoldEach, Blacksmith.Instance.getGold());
        long extra = allocated - plainAllocated;
        Assert.True(extra < paidLines * PAID_GRANT_BYTES + FILE_PASS_BYTES, $"the start allocated {extra:N0} bytes more than without the file");
        Assert.Equal(paidLines > 0 ? 1 : 0, saves - plainSaves);
        int rewrites = 0;
        string? seen = Convert.ToBase64String(files.Moments[0][WaitingGrants.FILE_NAME]);
        foreach (var moment in files.Moments)
        {
            string? now = moment.TryGetValue(WaitingGrants.FILE_NAME, out var bytes) ? Convert.ToBase64String(bytes) : null;
            if (now == seen) continue;
            rewrites++;
            seen = now;
        }
        Assert.Equal(1, rewrites);
        Assert.False(files.Exists(WaitingGrants.FILE_NAME));
        Assert.Equal(paidLines == 0, files.Exists(WaitingGrants.FILE_NAME + Kiln.Storage.DamagedCopies.Suffix));
        Assert.Equal(paidLines == 0, Log().Any(e => e.Message.Contains("more than any backlog", StringComparison.Ordinal)));

        // The gift's mark followed the pass's save; after the pass a grant paid alone is written at once again.
        Assert.Equal(pId == "reward:gift" && paidLines > 0, scene.World.Services.Preferences.GetString(Emberhold.Village.GiftDays.TAKEN_KEY) == Emberhold.Village.GiftDays.TAKEN);
        Purchaser.Instance!.ShowAdSuccess("");
        for (int frame = 0; frame < 6; frame++) scene.Host.Host.Step();
        Assert.Equal(scene.Gold, Kiln.Json.JSON.Parse(Kiln.Codecs.TextFileCodec.Decode(files.Stored(PlayerInfo.SAVE_FILE_NAME)!))!["blacksmithData"]["gold"].AsInt);

        int paid = Blacksmith.Instance.getGold();
        Start(files);
        Assert.Equal(paid, Blacksmith.Instance.getGold());
    }

    /// <summary>What paying one waiting grant may allocate at a start (about 4-5 KB), and reading, checking and
    /// setting aside the file (about 0.2 MB for ten thousand lines), each with room to spare.</summary>
    private const long PAID_GRANT_BYTES = 16 * 1024, FILE_PASS_BYTES = 1024 * 1024;

    /// <summary>A page load on the folder: the bytes the start allocated, how many saves it wrote, and the scene.</summary>
    private static (long Allocated, int Saves, PublisherScene Scene) Start(DeviceFiles pFiles)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var scene = new PublisherScene(pFiles: pFiles, pBeforeStart: _ => PlayerInfo.Instance.initData());
        return (GC.GetAllocatedBytesForCurrentThread() - before, scene.SaveWrites, scene);
    }

    private static IEnumerable<Kiln.Services.LogEntry> Log() => ((Kiln.Services.MemoryLog)Kiln.World.Current.Services.Log).Entries;
}
