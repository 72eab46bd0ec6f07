using Kiln;

namespace Emberhold.Services;

/// <summary>Tries the cloud-save log-in when created and logs each result the client reports to it.</summary>
public sealed class TestCloudSave : Component
{
    public CloudSaveCallback? callback;

    protected override void OnCreated()
    {
        callback += callbackFunc;
        CSCloudSaveTool.Instance.LoginThird("", "", "", "", "", callback);
    }

    public void callbackFunc(CallbackStats pStats, object pMessage) => Log.Info("stats:" + pStats + ",msg:" + pMessage);
}
