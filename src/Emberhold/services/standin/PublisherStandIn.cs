using Emberhold.Data;
using Kiln;
using Kiln.Platform;
using Kiln.Services;

namespace Emberhold.Services.StandIns;

/// <summary>
/// A publisher activity of our own for the browser and headless runs, found under the configured class
/// name: it logs in with a local account, runs the account check, takes purchases (test purchases: no
/// payment exists here) and books them (<see cref="StandInOrders"/>): an order the game has not acknowledged
/// is delivered again at its next start, as a store does; it redeems gift codes from its table, keeps one cloud
/// save slot and draws its toasts in the game. It answers only by messages to "InteractiveManager", which arrive
/// on a later frame.
/// </summary>
public sealed class PublisherStandIn : IJavaClass, IJavaObject
{
    public const string CLOUD_SLOT_FILE = "PublisherCloudSave.bin";
    public const string ACCOUNT_FILE = "PublisherAccount.txt";
    public const string REDEEMED_FILE = "PublisherRedeemedCodes.txt";
    public const string DEVICE_FILE = "PublisherDevice.txt";
    private const string DEVICE_PREFIX = "device-";
    private const string ACCOUNT_PREFIX = "local-";

    private readonly World _world;
    private readonly PublisherStandInSettings _settings;
    private readonly Dictionary<string, Action<object[]>> _calls;
    private readonly StandInFiles _files;
    private readonly StandInOrders _orders;

    private PublisherStandIn(World pWorld, PublisherStandInSettings pSettings)
    {
        _world = pWorld;
        _settings = pSettings;
        _files = new StandInFiles(pWorld.Services.Files, pWorld.Log, "Publisher stand-in");
        _orders = new StandInOrders(_files, pWorld.Services.Clock, pWorld.Services.Random);
        _calls = new(StringComparer.Ordinal)
        {
            ["DoAndroidLogin"] = _ => answer("CheckLocalDataExists", accountId()),
            ["PrivacyPolicy"] = _ => openPrivacyPolicy(),
            ["DuiHuan"] = _ => askGiftCode(),
            ["callbudan"] = _ => deliverAgain(),
            ["acknowledgeOrder"] = a => _orders.acknowledge(text(a, 0)),
            ["Message"] = a => toast(text(a, 0)),
            ["purchaseProduct"] = a => purchase(text(a, 0)),
            ["DoAndroidGetDataByteFromQuelm"] = a => keepCloudSave(a),
            ["OpenPassiveUpload"] = _ => toast(LanguageManager.Instance.getString("publisher_cloud_saved")),
            ["DoAndroidCheckCloudExists"] = _ => answer(hasCloudSave() ? "DoQuelmCloudCheckSuccess" : "DoQuelmCloudCheckFail", accountId()),
            ["ChangeCheckingState"] = _ => { },
            ["DoAndroidOpenCloudActivity"] = _ => { },
            ["OpenLoadToLocalFailPanel"] = _ => { },
            ["AndroidActionPopup"] = a => showDialog(a),
            ["ExitGame"] = _ => _world.Services.Application.Quit(),
            // The page has no floating button to hide or show.
            ["DoAndroidStopFloating"] = _ => { },
            ["DoAndroidStartFloating"] = _ => { },
        };
    }

    /// <summary>The purchase waiting for the player's answer on the sheet: its pack id text; null when none.</summary>
    public string? WaitingPurchase { get; private set; }

    /// <summary>The last native dialog asked for, with its texts as the game sent them; null when none.</summary>
    public NativeDialog.Texts? LastDialog { get; private set; }

    /// <summary>Every call the game made, by method name, in order.</summary>
    public List<string> Calls { get; } = new();

    /// <summary>Registers the stand-in under the configured activity class of the bridge, with the node that
    /// draws its toasts and sheets.</summary>
    public static PublisherStandIn install(World pWorld, HeadlessJavaBridge pBridge, PublisherStandInSettings pSettings)
    {
        var standIn = new PublisherStandIn(pWorld, pSettings);
        pBridge.Register(PublisherSettings.startActivityOf(pWorld), standIn);
        var node = pWorld.CreateNode(PublisherStandInView.OBJECT_NAME);
        node.KeepAcrossScenes();
        node.Add(new PublisherStandInView { standIn = standIn });
        return standIn;
    }

    /// <summary>The player approved the test purchase on the sheet.</summary>
    public void approve()
    {
        if (WaitingPurchase is not { } pack) return;
        WaitingPurchase = null;
        succeed(pack);
    }

    /// <summary>The player declined the test purchase, or closed the sheet.</summary>
    public void decline()
    {
        if (WaitingPurchase is null) return;
        WaitingPurchase = null;
        answer("PurchaseFail", PublisherToasts.DECLINED_REASON);
    }

    // ---- The activity's calls ----

    private void invoke(string pMethod, object[] pArguments)
    {
        Calls.Add(pMethod);
        if (_calls.TryGetValue(pMethod, out var run)) run(pArguments);
        else _world.Log.Error("Publisher stand-in: no method " + pMethod);
    }

    private void purchase(string pPackId)
    {
        switch (_settings.Purchases)
        {
            case TestPurchaseMode.Approve:
                succeed(pPackId);
                break;
            case TestPurchaseMode.Decline:
                answer("PurchaseFail", PublisherToasts.DECLINED_REASON);
                break;
            case TestPurchaseMode.Sheet:
                WaitingPurchase = pPackId;
                _world.PostMessage(PublisherStandInView.OBJECT_NAME, PublisherStandInView.SHOW_SHEET, pPackId);
                break;
        }
    }

    // The order is booked before it is reported: one the book cannot keep is not charged.
    private void succeed(string pPackId)
    {
        if (_orders.book(pPackId) is { } order) answer("PurchaseSucess", order);
        else answer("PurchaseFail", "the order could not be recorded");
    }

    // The orders approved and not acknowledged, each delivered again with the pack it pays.
    private void deliverAgain()
    {
        foreach (var order in _orders.unacknowledged()) answer("DuihuanSuccess", order.PackId + " " + order.Id);
    }

    private void showDialog(object[] pArguments)
    {
        LastDialog = new NativeDialog.Texts(text(pArguments, 0), text(pArguments, 1), [text(pArguments, 2), text(pArguments, 3), text(pArguments, 4)]);
        _world.PostMessage(PublisherStandInView.OBJECT_NAME, PublisherStandInView.SHOW_DIALOG);
    }

    /// <summary>The player pressed a button of the native dialog.</summary>
    public void dialogAnswered(string pCode) => answer("PopupActionBack", pCode);

    private void askGiftCode() =>
        _world.Services.TextPrompt.Ask(LanguageManager.Instance.getString("publisher_gift_code_prompt"), redeem);

    private void redeem(string? pCode)
    {
        string code = (pCode ?? "").Trim();
        if (code.Length == 0) return;
        if (!_settings.GiftCodes.TryGetValue(code, out string[]? grants))
        {
            toast(LanguageManager.Instance.getString("publisher_gift_code_unknown"));
            return;
        }
        var redeemed = redeemedCodes();
        string entry = accountId() + " " + code.ToUpperInvariant();
        if (redeemed.Contains(entry))
        {
            toast(LanguageManager.Instance.getString("publisher_gift_code_used"));
            return;
        }
        redeemed.Add(entry);
        _files.writeText(REDEEMED_FILE, string.Join("\n", redeemed));
        foreach (string grant in grants) answer("DuihuanSuccess", grant);
    }

    private void openPrivacyPolicy()
    {
        if (_settings.PrivacyPolicyUrl.Length > 0) _world.Services.Application.OpenUrl(_settings.PrivacyPolicyUrl);
    }

    private void keepCloudSave(object[] pArguments)
    {
        if (pArguments.Length > 0 && pArguments[0] is byte[] save) _files.write(CLOUD_SLOT_FILE, save);
    }

    private bool hasCloudSave() => _files.read(CLOUD_SLOT_FILE) is { Length: > 0 };

    // The account: the configured one, else one made on the first login and kept.
    private string accountId()
    {
        if (_settings.AccountId.Length > 0) return _settings.AccountId;
        string? kept = _files.readText(ACCOUNT_FILE);
        if (!string.IsNullOrEmpty(kept)) return _settings.AccountId = kept;
        _settings.AccountId = ACCOUNT_PREFIX + Guid.NewGuid().ToString("N")[..12];
        _files.writeText(ACCOUNT_FILE, _settings.AccountId);
        return _settings.AccountId;
    }

    // The device: an id made on the first ask and kept in the data folder.
    private string deviceId()
    {
        string? kept = _files.readText(DEVICE_FILE);
        if (!string.IsNullOrEmpty(kept)) return kept;
        string made = DEVICE_PREFIX + Guid.NewGuid().ToString("N")[..12];
        _files.writeText(DEVICE_FILE, made);
        return made;
    }

    private HashSet<string> redeemedCodes() =>
        new((_files.readText(REDEEMED_FILE) ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);

    private void answer(string pMethod, string pArgument) => _world.PostMessage(InteractiveManager.OBJECT_NAME, pMethod, pArgument);

    private void toast(string pText) => _world.PostMessage(PublisherStandInView.OBJECT_NAME, PublisherStandInView.TOAST, pText);

    private static string text(object[] pArguments, int pIndex) => pIndex < pArguments.Length ? pArguments[pIndex] as string ?? "" : "";

    // ---- The bridge's class and object: the class's getInstance() is the activity itself ----

    public IJavaObject? New(params object[] args) => this;

    public IJavaObject? CallStaticObject(string method, params object[] args) => method == "getInstance" ? this : null;

    public string? CallStaticString(string method, params object[] args) => null;

    public int CallStaticInt(string method, params object[] args) => 0;

    public void CallStatic(string method, params object[] args) => invoke(method, args);

    public IJavaObject? GetStaticObject(string field) => null;

    public IJavaObject? CallObject(string method, params object[] args) => null;

    public string? CallString(string method, params object[] args)
    {
        Calls.Add(method);
        return method switch
        {
            "getChannelID" => _settings.Channel,
            "GetDeviceID" => deviceId(),
            _ => null,
        };
    }

    public int CallInt(string method, params object[] args) => 0;

    public byte[]? CallBytes(string method, params object[] args)
    {
        Calls.Add(method);
        return method == "ByteDataFromAndroid" ? _files.read(CLOUD_SLOT_FILE) : null;
    }

    public void Call(string method, params object[] args) => invoke(method, args);
}
