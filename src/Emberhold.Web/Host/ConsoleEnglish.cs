using System.Globalization;

namespace Emberhold.Web.Host;

/// <summary>
/// The browser's console speaks English. The game's log keeps its own fixed messages (the save file's, the
/// account check's and the cloud save's, in the words its other platforms log); the console shows each in
/// English, keeping what follows a message's fixed opening (a flag, an error's text), and leaves out the
/// chatter that tells nothing here. A message of its own that is none of these passes as it is.
/// </summary>
internal static class ConsoleEnglish
{
    /// <summary>What the console shows for a message: its English words, or none for chatter.</summary>
    public static string? Of(string pMessage)
    {
        // The save's line holds the whole file, some tens of thousands of characters handed to the console in the
        // frame that writes it: the console tells its size.
        if (pMessage.StartsWith(SAVE_WRITTEN, StringComparison.Ordinal))
            return "The game saved its file (" + (pMessage.Length - SAVE_WRITTEN.Length).ToString(CultureInfo.InvariantCulture) + " characters)";
        foreach (var (opening, english) in Openings)
        {
            if (!pMessage.StartsWith(opening, StringComparison.Ordinal)) continue;
            return english is null ? null : english + pMessage[opening.Length..];
        }
        return pMessage;
    }

    /// <summary>The first start finds no save: the game logs it as an error, and writes a fresh save. The
    /// console tells it as news, since every new player meets it.</summary>
    public static bool IsFirstStartReset(string pMessage) => pMessage == FIRST_START_RESET;

    private const string SAVE_WRITTEN = "SaveData: ";

    private const string FIRST_START_RESET = "读取存档时发生错误，已重置存档！";

    // Longest openings first where one begins another.
    private static readonly (string Opening, string? English)[] Openings =
    [
        (FIRST_START_RESET, "No save could be read: the game starts from a fresh save."),
        ("读取存档文件发生异常！ ", "Reading the save file failed: "),
        ("写入存档时出现异常！ ", "Writing the save file failed: "),
        ("读取到的uid：", "The save's user id: "),
        ("发送http请求出现异常", "The cloud-save request failed"),
        ("调用登录-安卓", "Signing in to the publisher"),
        ("开始云存档登陆！", "Cloud save: signing in"),
        ("传输本地存档至安卓端", "Cloud save: handing the local save over"),
        ("开始检测云端是否有存档", "Cloud save: looking for a save in the cloud"),
        ("关闭检测状态", "Cloud save: check over"),
        ("本地是否有存档： ", "Account check: a local save: "),
        ("本地有存档，UserName为空，未接入云存档功能的老玩家", "Account check: a local save from before the cloud save, kept"),
        ("本地有存档，但非本人存档，云端有存档", "Account check: the local save is another player's; the cloud holds one"),
        ("本地有存档，但非本人存档，云端无存档，则删除本地存档并重启游戏", "Account check: the local save is another player's and the cloud holds none; starting afresh"),
        ("本地有存档", "Account check: a local save found"),
        ("本地无存档，云端有存档", "Account check: no local save; the cloud holds one"),
        ("本地无存档，云端无存档", "Account check: no save here or in the cloud"),
        ("本地无存档", "Account check: no local save"),
        ("本地是本人存档，继续游戏", "Account check: the local save is this player's"),
        ("是本人存档，继续游戏", "Account check: the local save is this player's"),
        ("非本人存档，开始检测云端是否有存档", "Account check: the local save is another player's; looking in the cloud"),
        ("更新后的UserName", "Account check: the save's user name updated"),
        ("呼出安卓端的云存界面", "Cloud save: opening the publisher's cloud-save screen"),
        ("准备进入分享1", "Opening the share sheet"),
        ("一把剑", null),
        // Lines of the forge's and the day's making (each weapon made, each hero's order, the mold rack, the shop):
        // each a call out of a frame that has much else to do.
        ("Create And display weapon ", null),
        ("sessionId", null),
        ("gemDbValue", null),
        ("randomGem", null),
        ("moldType ", null),
        ("initShop ", null),
        ("initInventoryQteFromSave ", null),
    ];
}
