using Emberhold.Data;
using Kiln;

namespace Emberhold.Services;

// The calls of the back key and the options screen to the publisher's activity.
public sealed partial class InteractiveManager
{
    private const string TOAST = "Message";
    private const string HAND_OVER_SAVE = "DoAndroidGetDataByteFromQuelm";
    private const string UPLOAD_AND_EXIT = "OpenPassiveUpload";
    private const string GIFT_CODE = "DuiHuan";
    private const string PRIVACY = "PrivacyPolicy";
    private const string CHANNEL = "getChannelID";

    /// <summary>A native toast with the text.</summary>
    public void AndroidMessage(string pMessage) => activity()?.Call(TOAST, pMessage);

    /// <summary>Hands the save document to the activity and opens its upload-and-exit dialog.</summary>
    public void DoQuelmOpenPassiveUpload()
    {
        var publisher = activity();
        if (publisher == null) return;
        byte[] save = PlayerInfo.Instance.GetDataFromLocal();
        if (save.Length > 0) publisher.Call(HAND_OVER_SAVE, save);
        publisher.Call(UPLOAD_AND_EXIT);
    }

    /// <summary>The gift-code redemption dialog.</summary>
    public void DuiHuan() => activity()?.Call(GIFT_CODE);

    public void PrivacyPolicy() => activity()?.Call(PRIVACY);

    /// <summary>The publisher channel the game was installed through; empty when unknown.</summary>
    public string GetChannel() => activity()?.CallString(CHANNEL) ?? "";

    private static Kiln.Services.IJavaObject? activity() =>
        World.Current.Services.Java.FindClass(ACTIVITY_CLASS)?.CallStaticObject(GET_INSTANCE);
}
