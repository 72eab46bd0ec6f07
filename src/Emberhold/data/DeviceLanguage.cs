using Kiln.Services;

namespace Emberhold.Data;

/// <summary>The device's language code ("en", "fr"...), asked of the platform's default locale through the
/// Java bridge. Empty when the platform has no answer; the browser host's bridge answers the page's language.</summary>
public static class DeviceLanguage
{
    public static string Read(IJavaBridge? pBridge) =>
        pBridge?.FindClass("java/util/Locale")?.CallStaticObject("getDefault")?.CallString("getLanguage") ?? "";

    /// <summary>A code or name the platform gives for Chinese.</summary>
    public static bool IsChinese(string pLanguage) => pLanguage == "Chinese" || pLanguage == "zh";
}
