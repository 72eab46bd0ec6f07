using Emberhold.Data;
using Kiln.Json;
using Kiln.Services;

namespace Emberhold.Tournament;

/// <summary>A tournament run the save holds that the game cannot resume for this player: its league cannot be
/// read, or the player's level has not opened the tournament or that league (a run stored that way would hide
/// the forge behind an Arena that stays locked). Such a run is set aside when the game starts: the save keeps
/// a copy of itself, and the run's documents are emptied.</summary>
public static class StoredRun
{
    public static void setAsideIfStuck(int pLevel, ILog pLog)
    {
        var store = PlayerInfo.Instance;
        string run = store.getTournamentData();
        if (StoredDocument.read(run, pLog, "tournamentGameData") is not JSONObject { Count: > 0 }) return;
        if (TournamentGameDataDocument.savedLeague(run, pLog) is { } league
            && pLevel >= TutorialManager.LEVEL_FOR_UNLOCK_TOURNAMENT && !TournamentRules.IsLocked(pLevel, league)) return;
        pLog.Error("The stored tournament run cannot be resumed at level " + pLevel + "; it is set aside.");
        store.setAsideTournamentRun();
    }
}
