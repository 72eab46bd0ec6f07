using Emberhold.Data;

namespace Emberhold.Services;

/// <summary>The publisher's toasts are Chinese texts of its own; every player also reads them in the game's
/// language, on a second line.</summary>
public static class PublisherToasts
{
    public const string PURCHASE_SUCCESS = "恭喜您！购买成功！";
    public const string PURCHASE_FAILED = "购买失败！";
    public const string GOLD_500 = "恭喜您！获得500金币！";
    public const string GOLD_200 = "恭喜您！获得200金币！";
    public const string VIDEO_FAILED = "视频播放失败！未获得奖励！";
    public const string UNFINISHED_TUTORIAL = Game.UNFINISHED_TUTORIAL_TOAST;
    public const string UNFINISHED_TUTORIAL_NO_PURCHASE = "新手教程未完成，将无法保存进度，暂无法购买！建议先完成新手教程来保存您的进度";

    private static readonly Dictionary<string, string> s_keys = new(StringComparer.Ordinal)
    {
        [PURCHASE_SUCCESS] = "publisher_purchase_success",
        [PURCHASE_FAILED] = "publisher_purchase_failed",
        [GOLD_500] = "publisher_gold_500",
        [GOLD_200] = "publisher_gold_200",
        [VIDEO_FAILED] = "publisher_video_failed",
        [UNFINISHED_TUTORIAL] = "publisher_unfinished_tutorial",
        [UNFINISHED_TUTORIAL_NO_PURCHASE] = "publisher_unfinished_tutorial_purchase",
    };

    /// <summary>The localisation keys of the known texts.</summary>
    public static IEnumerable<string> Keys => s_keys.Values;

    /// <summary>The text followed by its translation; a text the game does not know stays as it is.</summary>
    public static string withTranslation(string pText) =>
        s_keys.TryGetValue(pText, out string? key) ? pText + "\n" + LanguageManager.Instance.getString(key) : pText;
}
