using Emberhold.Data;
using Kiln;
using Kiln.Services;

namespace Emberhold.Services;

/// <summary>
/// The bridge to the publisher's Android activity: the one object that calls the activity's Java methods
/// by name, and the object named "InteractiveManager" that the activity answers by messages. It lives
/// from its creation to the end of the process; the activity object is obtained once.
/// </summary>
public sealed partial class InteractiveManager : Component
{
    public const string OBJECT_NAME = "InteractiveManager";
    private const string GET_INSTANCE = "getInstance";

    private IJavaObject? _plugin;
    private bool _pluginAsked;

    /// <summary>The bridge of the running world, made (kept across scene changes) when there is none yet.</summary>
    public static InteractiveManager Instance
    {
        get
        {
            var world = World.Current;
            return world.FindComponent<InteractiveManager>(includeInactive: true)
                ?? world.CreateNode(OBJECT_NAME).Add(new InteractiveManager());
        }
    }

    protected override void OnCreated()
    {
        if (World.FindComponent<InteractiveManager>(includeInactive: true) is { } other && other != this)
        {
            Destroy(Node);
            return;
        }
        Node.KeepAcrossScenes();
        listenToTheActivity();
    }

    /// <summary>The bridge logs in before its first frame.</summary>
    protected override void OnStart()
    {
        Log.Info("调用登录-安卓");
        DoAndroidLogin();
    }

    // The activity object, asked for once: the class named by the settings, its static getInstance().
    private IJavaObject? activity()
    {
        if (_pluginAsked) return _plugin;
        _pluginAsked = true;
        _plugin = World.Services.Java.FindClass(PublisherSettings.startActivityOf(World))?.CallStaticObject(GET_INSTANCE);
        return _plugin;
    }

    private void call(string pMethod, params object[] pArguments) => activity()?.Call(pMethod, pArguments);

    // ---- Calls to the activity ----

    public void DoAndroidLogin()
    {
        Log.Info("开始云存档登陆！");
        call("DoAndroidLogin");
    }

    /// <summary>The publisher channel the game was installed through; the publisher's own when the
    /// activity names none.</summary>
    public string GetChannel()
    {
        string? channel = activity()?.CallString("getChannelID");
        return string.IsNullOrEmpty(channel) ? PublisherSettings.DEFAULT_CHANNEL : channel;
    }

    /// <summary>The device's id as the activity names it; empty when it names none.</summary>
    public string GetDeviceID() => activity()?.CallString("GetDeviceID") ?? "";

    /// <summary>Asks the activity to end the application.</summary>
    public void ExitGame() => call("ExitGame");

    /// <summary>The activity's floating button goes away, or comes back.</summary>
    public void NoticeAndroidToStopFloating() => call("DoAndroidStopFloating");

    public void NoticeAndroidToStartFloating() => call("DoAndroidStartFloating");

    /// <summary>The account user id the save carries; a set value reaches the file with the next save.</summary>
    public string GetLocalUid() => PlayerInfo.Instance.uid;

    public void SetLocalUid(string pUid) => PlayerInfo.Instance.uid = pUid ?? "";

    public void PrivacyPolicy() => call("PrivacyPolicy");

    /// <summary>The gift-code redemption dialog; each granted item comes back as <c>DuihuanSuccess</c>.</summary>
    public void DuiHuan() => call("DuiHuan");

    /// <summary>Asks the activity to re-deliver unfinished orders.</summary>
    public void callbudan() => call("callbudan");

    /// <summary>Tells the activity the order is paid and in a save that reached the file: it is not delivered
    /// again.</summary>
    public void AcknowledgeOrder(string pOrderId) => call("acknowledgeOrder", pOrderId);

    /// <summary>A native toast with the text.</summary>
    public void AndroidMessage(string pMessage) => call("Message", pMessage);

    public void PurchaseItem(string pProductId, string pDescription, string pPrice)
    {
        Log.Info("[PurchaseItem]" + pProductId + " " + pDescription + " " + pPrice);
        call("purchaseProduct", pProductId, pDescription, pPrice);
    }

    /// <summary>Hands the save document to the activity as UTF-16LE bytes; nothing without a save text.</summary>
    public void DoCloudSave()
    {
        byte[] save = PlayerInfo.Instance.GetDataFromLocal();
        if (save.Length == 0) return;
        Log.Info("传输本地存档至安卓端");
        call("DoAndroidGetDataByteFromQuelm", save);
    }

    /// <summary>The save handed over, then the activity's upload prompt (the back key in the village).</summary>
    public void DoQuelmOpenPassiveUpload()
    {
        DoCloudSave();
        call("OpenPassiveUpload");
    }

    public void DoQuelmCheckCloudExists()
    {
        Log.Info("开始检测云端是否有存档");
        call("DoAndroidCheckCloudExists");
    }

    public void HasLocalAndBelongToUserID()
    {
        Log.Info("关闭检测状态");
        call("ChangeCheckingState", "false");
    }
}
