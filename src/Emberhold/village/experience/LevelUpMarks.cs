using Emberhold.Data;

namespace Emberhold.Village;

/// <summary>What a new level opens in the village: new quests at 6, the gold and netherium leagues at 20 and
/// 40 with their popups, and the exclamation marks of the buildings that level unlocks (the others go out).</summary>
public static class LevelUpMarks
{
    public static void show(ILevelUpHost? pGame, int pLevel)
    {
        if (pGame == null) return;
        var village = pGame.village;
        if (pLevel == TutorialManager.LEVEL_FOR_UNLOCK_QUEST) pGame.questPanel?.createNewQuests();

        var leagues = Constants.LEAGUE_UNLOCK_ID;
        if (pLevel == leagues[(int)Constants.LEAGUE_ID.GOLD])
        {
            village?.btTournament?.displayExclamationMark(true);
            pGame.displayPopupTutoEvent(LanguageManager.Instance.getString("tuto_event_title"), LanguageManager.Instance.getString("event_ligue_gold_unlocked"), null);
        }
        else if (pLevel == leagues[(int)Constants.LEAGUE_ID.NETHERIUM])
        {
            village?.btTournament?.displayExclamationMark(true);
            pGame.displayPopupTutoEvent(LanguageManager.Instance.getString("tuto_event_title"), LanguageManager.Instance.getString("event_ligue_netherium_unlocked"), null);
        }
        else village?.btTournament?.displayExclamationMark(false);

        if (village == null) return;
        village.btAcademy?.displayExclamationMark(pLevel == TutorialManager.LEVEL_FOR_UNLOCK_ACADEMY || pLevel == TutorialManager.LEVEL_FOR_UNLOCK_MAGIC);
        village.btStats?.displayExclamationMark(pLevel == TutorialManager.LEVEL_FOR_UNLOCK_STAT);
        village.btShop?.displayExclamationMark(pLevel == TutorialManager.LEVEL_FOR_UNLOCK_SHOP);
        village.btQuest?.displayExclamationMark(pLevel == TutorialManager.LEVEL_FOR_UNLOCK_QUEST);
    }
}
