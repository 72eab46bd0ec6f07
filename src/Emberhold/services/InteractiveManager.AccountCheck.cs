using Emberhold.Data;

namespace Emberhold.Services;

// The account check: does the local save belong to the publisher user who just logged in? The activity
// starts it with the user id and supplies the outcome of the cloud check. Local data is wiped only for a
// user id that differs from a non-empty local uid. User ids are never written to the log.
public sealed partial class InteractiveManager
{
    private const int USER_ID_MAX_LENGTH = 128;

    public void CheckLocalDataExists(string? pUserId)
    {
        if (!isUserId(pUserId)) return;
        useropenid = pUserId!;
        bool hasSave = PlayerInfo.Instance.hasSaveFile();
        Log.Info("本地是否有存档： " + hasSave);
        if (hasSave)
        {
            Log.Info("本地有存档");
            CheckUserName(pUserId!);
            return;
        }
        Log.Info("本地无存档");
        DoQuelmCheckCloudExists();
    }

    public void CheckUserName(string pUserId)
    {
        string local = PlayerInfo.Instance.uid;
        if (local.Length == 0)
        {
            Log.Info("本地有存档，UserName为空，未接入云存档功能的老玩家");
            DoQuelmCheckCloudExists();
        }
        else if (local == pUserId)
        {
            Log.Info("是本人存档，继续游戏");
            HasLocalAndBelongToUserID();
        }
        else
        {
            Log.Info("非本人存档，开始检测云端是否有存档");
            DoQuelmCheckCloudExists();
        }
    }

    /// <summary>The cloud holds a save of the user.</summary>
    public void DoQuelmCloudCheckSuccess(string? pUserId)
    {
        if (!isUserId(pUserId)) return;
        string local = PlayerInfo.Instance.uid;
        if (local.Length == 0)
        {
            Log.Info("本地无存档，云端有存档");
            PlayerInfo.Instance.uid = pUserId!;
        }
        else if (local == pUserId) Log.Info("本地是本人存档，继续游戏");
        else
        {
            Log.Info("本地有存档，但非本人存档，云端有存档");
            DeleteData(pUserId!, false);
        }
    }

    /// <summary>The cloud holds no save of the user.</summary>
    public void DoQuelmCloudCheckFail(string? pUserId)
    {
        if (!isUserId(pUserId)) return;
        string local = PlayerInfo.Instance.uid;
        if (local.Length == 0)
        {
            Log.Info("本地无存档，云端无存档");
            NoLocalNoCloud(pUserId);
        }
        else if (local == pUserId) Log.Info("是本人存档，继续游戏");
        else
        {
            Log.Info("本地有存档，但非本人存档，云端无存档，则删除本地存档并重启游戏");
            DeleteData(pUserId!, true);
        }
    }

    public void HasLocalNoCloud(string? pUserId) => deleteForAnotherUser(pUserId, true);

    public void HasLocalHasCloud(string? pUserId) => deleteForAnotherUser(pUserId, false);

    /// <summary>The user id becomes the save's uid; it reaches the file with the next save.</summary>
    public void NoLocalNoCloud(string? pUserId)
    {
        if (!isUserId(pUserId)) return;
        PlayerInfo.Instance.uid = pUserId!;
        Log.Info("更新后的UserName");
    }

    /// <summary>Every document emptied, the user id taken and the file written; with a restart the game
    /// starts again from it, without one the file stays wiped until it does.</summary>
    public void DeleteData(string pUserId, bool pRestart)
    {
        var store = PlayerInfo.Instance;
        store.ReinitAllData();
        store.uid = pUserId;
        store.saveCurrentData(false);
        if (!pRestart) store.holdSaveUntilRestart();
        Log.Info("更新后的UserName");
        if (pRestart) ReStart();
    }

    // The activity's own wipe orders are obeyed only for a save of another user: a wrong or replayed order
    // must not wipe the player's own progress, nor a save that belongs to nobody yet.
    private void deleteForAnotherUser(string? pUserId, bool pRestart)
    {
        if (!isUserId(pUserId)) return;
        string local = PlayerInfo.Instance.uid;
        if (local.Length == 0 || local == pUserId)
        {
            Log.Error("The local save belongs to this user or to nobody: it is kept.");
            return;
        }
        DeleteData(pUserId!, pRestart);
    }

    // A user id is a short printable text without blanks.
    private bool isUserId(string? pUserId)
    {
        bool valid = !string.IsNullOrEmpty(pUserId) && pUserId.Length <= USER_ID_MAX_LENGTH
            && pUserId.All(c => c > ' ' && c < (char)0x7f);
        if (!valid) Log.Error("Account check: a missing or malformed user id was ignored.");
        return valid;
    }
}
