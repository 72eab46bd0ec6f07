using Emberhold.Data;
using Kiln;
using Kiln.Json;

namespace Emberhold.Services;

/// <summary>The profile document kept for the file while the recap shows: the one handed over as the day ended
/// (<see cref="Game.saveGame(bool)"/>). A grant paid meanwhile is added to it as well as to the live profile, so
/// a game killed during the recap comes back to the finished day with the grant, and pays the recap once.</summary>
internal static class KeptDayProfile
{
    private const string KEY = "blacksmithData";

    public static void grant(int pGold, int pSkillGems)
    {
        var store = PlayerInfo.Instance;
        if (StoredDocument.read(store.getBlacksmithData(), World.Current.Services.Log, KEY) is not JSONObject profile)
        {
            // No day was kept: the live profile is all there is.
            Blacksmith.Instance.saveData();
            return;
        }
        if (pGold != 0) profile["gold"] = Math.Max(0, Saturating.add(profile["gold"].AsInt, pGold));
        if (pSkillGems != 0) profile["skillGem"] = Saturating.add((short)Math.Clamp(profile["skillGem"].AsInt, short.MinValue, short.MaxValue), pSkillGems);
        store.setBlacksmithData(profile.ToString());
    }
}
