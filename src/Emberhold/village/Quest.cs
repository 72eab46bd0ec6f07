using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Weapons;
using Kiln;
using Kiln.Json;

namespace Emberhold.Village;

/// <summary>One quest card: a mission, its progress and goal, and its reward.</summary>
public partial class Quest : Component
{
    /// <summary>The mission (<see cref="Constants.QUESTS_ID"/>); −1 for the waiting weekly card.</summary>
    public short missionType;
    public short currentValue;
    public short goalValue;
    public short rewardGold;
    public short rewardXp;
    public Constants.QUESTS_TYPE questType;

    public void setValues(short pType, short pCurrentValue, short pGoalValue, short pGold, short pXp, Constants.QUESTS_TYPE pTypeQuest)
    {
        missionType = pType;
        currentValue = pCurrentValue;
        goalValue = pGoalValue;
        rewardGold = pGold;
        rewardXp = pXp;
        questType = pTypeQuest;
    }

    /// <summary>A weapon just forged counts once when it meets the mission, up to the goal.</summary>
    public void createWeapon(Weapon pWeapon) => count(QuestMissions.countsWeapon(missionType, pWeapon));

    /// <summary>A gem just made counts once when it meets the mission, up to the goal.</summary>
    public void createGem(Gem pGem) => count(QuestMissions.countsGem(missionType, pGem.getNature()));

    /// <summary>A mineral just raised by a merge counts once when it meets the mission, up to the goal.</summary>
    public void createMineral(Mineral pMineral) => count(QuestMissions.countsMineral(missionType, pMineral.getNature()));

    // Progress reaches the save file with the game's next save.
    private void count(bool pMatches)
    {
        if (pMatches && currentValue < goalValue) currentValue++;
    }

    /// <summary>Takes the values of a quest record; a missing member reads 0.</summary>
    public void load(JSONNode pNode) =>
        setValues((short)pNode["type"].AsInt, (short)pNode["currentValue"].AsInt, (short)pNode["goalValue"].AsInt,
            (short)pNode["gold"].AsInt, (short)pNode["xp"].AsInt, (Constants.QUESTS_TYPE)pNode["qType"].AsInt);

    /// <summary>The quest record: "type", "currentValue", "goalValue", "xp", "gold", "qType", in that order.</summary>
    public JSONNode getJSONNode()
    {
        var record = new JSONObject();
        record["type"] = missionType;
        record["currentValue"] = currentValue;
        record["goalValue"] = goalValue;
        record["xp"] = rewardXp;
        record["gold"] = rewardGold;
        record["qType"] = (int)questType;
        return record;
    }
}
