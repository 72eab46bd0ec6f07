using Emberhold.Data;
using Kiln.Services;

namespace Emberhold.Day;

/// <summary>The reward chest the recap offers at its end, if any: its kind, the title key and the hero named
/// in the title (−1 for none).</summary>
public readonly record struct RecapChest(Constants.CHEST_TYPE Type, string TitleKey, short HeroId)
{
    /// <summary>How the day ended, as the chest rules read it.</summary>
    public readonly record struct DayOutcome(bool GameOver, int Level, int LevelAtStart, short BossId, short HappiestId,
        bool OneHappy, bool AdventurerQuestDone);

    /// <summary>At most one chest, by the first rule that applies. A lost day gives only the God's
    /// consolation chest; a won day gives nothing below the shop's level.</summary>
    public static RecapChest? choose(in DayOutcome pDay, IRandom pRandom)
    {
        if (pDay.GameOver)
            return pDay.BossId == Constants.BOSS_GOD ? new RecapChest(Constants.CHEST_TYPE.NORMAL, "netherion_lose", Constants.BOSS_GOD) : null;
        if (pDay.Level < TutorialManager.LEVEL_FOR_UNLOCK_SHOP) return null;
        if (pDay.BossId == Constants.BOSS_GOD)
            return new RecapChest(Constants.CHEST_TYPE.ADVENTURER, "netherion_win", Constants.BOSS_GOD);
        if (pDay.HappiestId == Constants.ADVENTURER_ID)
            return pDay.AdventurerQuestDone ? new RecapChest(Constants.CHEST_TYPE.ADVENTURER, "quest_loot", Constants.ADVENTURER_ID) : null;
        if (pDay.BossId != -1 && pDay.OneHappy)
            return new RecapChest(Constants.CHEST_TYPE.BOSS, "happy_customer", pDay.BossId);
        bool shopJustOpened = pDay.Level == TutorialManager.LEVEL_FOR_UNLOCK_SHOP && pDay.LevelAtStart == TutorialManager.LEVEL_FOR_UNLOCK_SHOP - 1;
        if (shopJustOpened || (pDay.OneHappy && pRandom.Range(0, 2) == 0))
        {
            var type = pRandom.Range(0, 10) == 0 ? Constants.CHEST_TYPE.BOSS : Constants.CHEST_TYPE.NORMAL;
            return new RecapChest(type, "gift_by_hero", pDay.HappiestId);
        }
        return null;
    }
}
