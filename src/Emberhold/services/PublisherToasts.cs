using Emberhold.Data;

namespace Emberhold.Services;

/// <summary>The publisher's toasts are Chinese texts of its own: a Chinese page reads them as they are, every
/// other page in its own language only.</summary>
public static class PublisherToasts
{
    public const string PURCHASE_SUCCESS = "恭喜您！购买成功！";
    public const string PURCHASE_FAILED = "购买失败！";
    public const string GOLD_500 = "恭喜您！获得500金币！";
    public const string GOLD_200 = "恭喜您！获得200金币！";
    public const string VIDEO_FAILED = "视频播放失败！未获得奖励！";
    public const string UNFINISHED_TUTORIAL = "新手教程未完成，将无法保存进度！建议先完成新手教程来保存您的进度";
    public const string UNFINISHED_TUTORIAL_NO_PURCHASE = "新手教程未完成，将无法保存进度，暂无法购买！建议先完成新手教程来保存您的进度";

    /// <summary>The reason a purchase fails when the player declined it rather than the payment failing.</summary>
    public const string DECLINED_REASON = "declined";
    public const string PURCHASE_DECLINED_KEY = "publisher_purchase_declined";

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

    /// <summary>The localisation keys of the toasts.</summary>
    public static IEnumerable<string> Keys => s_keys.Values.Append(PURCHASE_DECLINED_KEY);

    /// <summary>The text as the page reads it: itself on a Chinese page, otherwise its translation alone; a
    /// text the game does not know stays as it is.</summary>
    public static string inPageLanguage(string pText)
    {
        var texts = LanguageManager.Instance;
        if (DeviceLanguage.IsChinese(texts.Language) || !s_keys.TryGetValue(pText, out string? key)) return pText;
        return texts.getString(key);
    }

    /// <summary>The toast of a purchase that did not go through: one the player declined says so, any other
    /// reason reads as a failure.</summary>
    public static string failure(string? pReason) =>
        pReason == DECLINED_REASON ? LanguageManager.Instance.getString(PURCHASE_DECLINED_KEY) : inPageLanguage(PURCHASE_FAILED);
}
