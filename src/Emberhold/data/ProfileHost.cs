using Kiln.Json;

namespace Emberhold.Data;

/// <summary>What the profile asks of the game around it: the content it is sized by, the day's bet it stores and
/// may lose, the quest board it stores, fills and counts on, and what the game does when the profile's boosters
/// end, the adverts are removed, or a cloud save is asked for or adopted. The profile knows no more of the game than this.</summary>
public interface IProfileHost
{
    /// <summary>How many legendary recipes the content lists.</summary>
    int legendaryRecipeCount();

    /// <summary>The day's bet as it stands.</summary>
    StoredBet currentBet();

    /// <summary>Puts back a stored bet.</summary>
    void restoreBet(int pType, int pState, int pValue);

    /// <summary>The day's bet is lost (a weapon forged without what it asks for).</summary>
    void betLost();

    /// <summary>The quest board of the game scene; none while that scene is not up.</summary>
    IQuestBoard? questBoard();

    /// <summary>The day boosters were ended: their icons go.</summary>
    void boostersEnded();

    /// <summary>The adverts were removed: the village's bottom buttons take the banner's room.</summary>
    void adsRemoved();

    /// <summary>Asks the saved-game service to load from the cloud.</summary>
    void loadFromCloud();

    /// <summary>Asks the saved-game service to save under its automatic name.</summary>
    void saveToCloud();

    /// <summary>A cloud save was adopted: the game scene announces it; false when that scene is not up.</summary>
    bool announceCloudAdoption();

    /// <summary>The start scene, which reads the save again.</summary>
    string startScene { get; }
}

/// <summary>The day's bet as the profile document stores it.</summary>
public readonly record struct StoredBet(short type, short state, int value);

/// <summary>The quest board's slots as the profile document stores and restores them, and the counts of what
/// the forge makes, which the profile hands on as it records them.</summary>
public interface IQuestBoard
{
    void createWeapon(ForgedWeapon pWeapon);

    void createGem(short pNature);

    void createMineral(short pNature);

    short getNumberOfQuests();

    JSONNode? getJSONQuest(short pIndex);

    void loadQuest(short pIndex, JSONNode? pNode);

    int getMorvaneWeek();

    void setMorvaneWeek(int pWeekNumber);
}

/// <summary>The game's answer to the profile, named once by the game library when it is loaded; the same for
/// every world, since it asks the running world each time.</summary>
public static class ProfileHost
{
    public static IProfileHost? Current { get; private set; }

    internal static void use(IProfileHost pHost) => Current = pHost;
}
