using Emberhold.Data;
using Kiln;

namespace Emberhold.Services;

// The activity's answers. Only the names registered here are ever run from outside; every argument is
// checked before it is used.
public sealed partial class InteractiveManager
{
    /// <summary>A purchase-finished handler: grants its own pack.</summary>
    public delegate void payDel();

    private readonly List<payDel> payCallback = new();
    private WaitingGrants? _waitingGrants;

    /// <summary>The order of the purchase whose handler runs now: the grant it makes is paid under it.</summary>
    private string? _paidOrder;

    /// <summary>The lead of a token that names a publisher's order.</summary>
    private const string ORDER_TOKEN = "order:";
    public const string PURCHASE_FAILED_LOG = "Purchase Fail";
    public const string PURCHASE_DECLINED_LOG = "Purchase declined by the player";

    private WaitingGrants waitingGrants => _waitingGrants ??= new WaitingGrants(World.Services);

    /// <summary>The user id last received with <c>CheckLocalDataExists</c>.</summary>
    public string useropenid { get; private set; } = "";

    /// <summary>A purchase is in progress: a handler waits for the activity's answer.</summary>
    public bool isPurchasePending => payCallback.Count > 0;

    private void listenToTheActivity()
    {
        HandleMessage(PurchaseSucess);
        HandleMessage(PurchaseFail);
        HandleMessage(DuihuanSuccess);
        HandleMessage(CheckLocalDataExists);
        HandleMessage(DoQuelmCloudCheckSuccess);
        HandleMessage(DoQuelmCloudCheckFail);
        HandleMessage(HasLocalNoCloud);
        HandleMessage(HasLocalHasCloud);
        HandleMessage(NoLocalNoCloud);
        HandleMessage(DoCloudOpen);
        HandleMessage(DoCloudLoad);
        HandleMessage(DoCloudLoadFail);
        HandleMessage(DoCloudSave);
        HandleMessage(ReStart);
        HandleMessage(SimLogin);
        HandleMessage(PopupActionBack);
        HandleMessage(NoLocalHasCloud);
        HandleMessage(SimUpload);
        HandleMessage(SimDownload);
    }

    // ---- Purchases ----

    /// <summary>Starts the purchase of a pack; the handler runs when the activity reports success. An id
    /// outside the six packs is a failure at once.</summary>
    public void PurchaseInApp(int pId, payDel pHandler)
    {
        var pack = InAppPacks.byPackId(pId);
        if (pack is null)
        {
            Log.Error("purchase err!! unknown pack " + pId);
            endInFailure();
            return;
        }
        payCallback.Add(pHandler);
        PurchaseItem(pack.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), pack.Description, pack.Price);
    }

    /// <summary>The activity's success: the oldest waiting handler grants its own pack (the id sent is
    /// only checked for presence). An empty id ends the purchase as a failure.</summary>
    public void PurchaseSucess(string? pId)
    {
        // One success pays for one purchase: running every waiting handler would grant a pack that was
        // never paid for. An empty id is ended as a failure rather than left pending, so the packs are
        // not locked for good by an answer that will not come again.
        if (string.IsNullOrEmpty(pId))
        {
            Log.Error("purchase err!!");
            payCallback.Clear();
            endInFailure();
            return;
        }
        if (payCallback.Count == 0)
        {
            Log.Error("when purchase is success,payCallback is null !!");
            return;
        }
        var handler = payCallback[0];
        payCallback.RemoveAt(0);
        _paidOrder = pId;
        try { handler(); }
        finally { _paidOrder = null; }
    }

    /// <summary>The activity's failure. A purchase the player declined is his choice, logged as information;
    /// any other failure is logged as an error.</summary>
    public void PurchaseFail(string? pReason)
    {
        if (pReason == PublisherToasts.DECLINED_REASON) Log.Info(PURCHASE_DECLINED_LOG);
        else Log.Error(PURCHASE_FAILED_LOG);
        payCallback.Clear();
        endInFailure(pReason);
    }

    /// <summary>A redeemed gift code or a re-delivered order: granted like a pack. The id may be followed by a
    /// space and the order it pays: an order already paid (by its purchase, or delivered before) is not paid again.
    /// Without an order every call is a grant of its own (a gift code sends one per item).</summary>
    public void DuihuanSuccess(string? pId)
    {
        int space = pId?.IndexOf(' ') ?? -1;
        string order = space < 0 ? "" : pId![(space + 1)..].Trim();
        if (order.Length == 0)
        {
            grant(pId);
            return;
        }
        grant(pId![..space], order);
    }

    /// <summary>Grants a pack id or product id through the reward processor. The grant is written ahead: kept
    /// in the data folder first (<see cref="WaitingGrants"/>), paid, and let go once the save holds it; while the
    /// game scene is not up, or the save is held, it waits there, also across a reload.</summary>
    public void grant(string? pId) => grant(pId, _paidOrder);

    private void grant(string? pId, string? pOrder)
    {
        if (InAppPacks.find(pId) is null)
        {
            Log.Error("purchase err!! unknown product " + pId);
            endInFailure();
            return;
        }
        string? token = pOrder is { Length: > 0 } ? ORDER_TOKEN + pOrder : null;
        if (token is not null && !PaidGrants.isToken(token))
        {
            Log.Error("Order not kept, its id is not one: " + pOrder);
            token = null;
        }
        if (waitingGrants.add(pId!, token) is null)
        {
            endInFailure();
            return;
        }
        payWaiting();
    }

    /// <summary>A rewarded event (<see cref="Purchaser.adType"/>) that came while the save is held waits like a
    /// purchase, and is paid into the save once it is adopted.</summary>
    internal void keepReward(string pKind)
    {
        string id = WaitingGrants.REWARD + pKind;
        if (WaitingGrants.isGrant(id)) waitingGrants.add(id);
        else Log.Error("Reward not kept: " + pKind);
    }

    /// <summary>Grants what waits (arrived while the game scene was not up or the save was held); the reward
    /// processor calls it once the game is there.</summary>
    public void deliverWaitingGrants() => payWaiting();

    /// <summary>Pays what waits, in one pass, when the game is up with a save it may write: each entry's token
    /// goes into the profile with its grant, the save is written once for all, and only then are the entries let
    /// go, with one rewrite of their file, and the publisher's orders among them acknowledged. An entry the save
    /// already names was paid: it is only let go. A save the store refused keeps the entries; the grants, already
    /// in the profile, land with the next save, and their tokens keep them from being paid again.</summary>
    private void payWaiting()
    {
        var store = PlayerInfo.Instance;
        if (Purchaser.Instance is not { } purchaser || ServicesHost.Purchases == null || store.isSaveHeld()) return;
        var entries = waitingGrants.all();
        if (entries.Length == 0) return;
        var unpaid = new List<string>(entries.Length);
        foreach (var entry in entries)
        {
            if (store.wasPaid(entry.Token)) continue;
            store.paid(entry.Token);
            unpaid.Add(entry.Id);
        }
        if (!purchaser.grantTogether(unpaid)) return;
        waitingGrants.remove(entries);
        foreach (var entry in entries)
            if (entry.Token.StartsWith(ORDER_TOKEN, StringComparison.Ordinal)) AcknowledgeOrder(entry.Token[ORDER_TOKEN.Length..]);
    }

    private static void endInFailure(string? pReason = null) => Purchaser.Instance?.ProcessFiled(pReason ?? "");

    // ---- Save hand-over ----

    public void DoCloudOpen()
    {
        Log.Info("呼出安卓端的云存界面");
        call("DoAndroidOpenCloudActivity");
        DoCloudSave();
    }

    /// <summary>Adopts the save the activity holds and restarts from it; a refused hand-over changes nothing.</summary>
    public void DoCloudLoad()
    {
        byte[]? save = activity()?.CallBytes("ByteDataFromAndroid");
        var store = PlayerInfo.Instance;
        if (!store.SetDataFromCloud(save)) return;
        store.saveCurrentData(false);
        ReStart();
    }

    public void DoCloudLoadFail() => call("OpenLoadToLocalFailPanel");

    /// <summary>The game restarts from the save file.</summary>
    public void ReStart()
    {
        if (ProfileHost.Current is { } host) World.Scenes.Load(host.startScene);
    }

    public void SimLogin() => PlayerInfo.Instance.initData();

    // Answers the activity may send that ask nothing of the game: taken, so they are not logged as unknown.

    public void NoLocalHasCloud(string? pUserId)
    {
    }

    public void SimUpload()
    {
    }

    public void SimDownload()
    {
    }
}
