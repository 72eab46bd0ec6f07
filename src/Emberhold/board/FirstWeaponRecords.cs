using Emberhold.Data;
using Emberhold.Weapons;
using Kiln;
using Kiln.Platform;
using Kiln.Storage;

namespace Emberhold.Board;

/// <summary>
/// The once-only records of the weapons made, kept as "complete" in the preferences store: one key per kind
/// ("Sword"), one per quality tier and kind ("iron_Axe" for quality 24), and the achievement ids reported to
/// the game services. An achievement id is stored as "complete" only once the game services took its report,
/// so an achievement reached while signed out is reported by a later weapon.
/// </summary>
public sealed class FirstWeaponRecords
{
    public const string COMPLETE = "complete";
    public const string NOVICE = "emberhold2_novice";
    public const string BASIS = "emberhold2_basis";
    public const string SECRET = "emberhold2_secret";
    private const string ACHIEVEMENT_PREFIX = "emberhold2_";
    private const double FULL_PROGRESS = 100d;

    /// <summary>The tiers by exact quality: 3, 24, 45, 66, 87 and 98.</summary>
    public static readonly (string Name, short Quality)[] Tiers =
        [("bronze", 3), ("iron", 24), ("silver", 45), ("gold", 66), ("crystal", 87), ("hengjin", 98)];

    private readonly IPreferences _preferences;
    private readonly IGameServices _gameServices;
    private readonly HashSet<string> _reporting = new(StringComparer.Ordinal);

    public FirstWeaponRecords(IPreferences pPreferences, IGameServices pGameServices)
    {
        _preferences = pPreferences;
        _gameServices = pGameServices;
    }

    /// <summary>The records of a world, over its preferences store and game services.</summary>
    public static FirstWeaponRecords For(World pWorld) =>
        pWorld.Single(() => new FirstWeaponRecords(pWorld.Services.Preferences, pWorld.Services.GameServices));

    /// <summary>The tier key of a kind: tier name, "_", kind name.</summary>
    public static string tierKey(string pTier, short pKind) => pTier + "_" + Constants.WEAPONS_NAMES[pKind];

    /// <summary>The records of a weapon just made: its tier (or the secret achievement for any other quality),
    /// its kind (the novice achievement for a sword), then the achievements of the complete collections.</summary>
    public void weaponCreated(Weapon pWeapon)
    {
        short kind = pWeapon.getType();
        if (kind < 0 || kind >= Constants.WEAPONS_NAMES.Length) return;
        string? tier = tierOf(pWeapon.getQuality());
        bool newTier = tier is not null && markComplete(tierKey(tier, kind));
        if (tier is null) report(SECRET);

        string kindKey = Constants.WEAPONS_NAMES[kind];
        if (kind == (short)Constants.WEAPON_ID.SWORD || isComplete(Constants.WEAPONS_NAMES[(int)Constants.WEAPON_ID.SWORD])) report(NOVICE);
        bool newKind = markComplete(kindKey);

        collection(BASIS, kindName => kindName, newKind);
        foreach (var (name, _) in Tiers)
        {
            collection(ACHIEVEMENT_PREFIX + name, kindName => name + "_" + kindName, newTier && name == tier);
        }
    }

    // A collection is reported once every kind is in it; a kind just added to one still open reports how far
    // along it is, so the game services can show the player the share collected.
    private void collection(string pAchievementId, Func<string, string> pKeyOfKind, bool pJustGrown)
    {
        int collected = kindsComplete(pKeyOfKind);
        if (collected == Constants.WEAPONS_NAMES.Length) report(pAchievementId);
        else if (pJustGrown && _gameServices.IsSignedIn && !isComplete(pAchievementId))
            _gameServices.ReportProgress(pAchievementId, FULL_PROGRESS * collected / Constants.WEAPONS_NAMES.Length, _ => { });
    }

    public bool isComplete(string pKey) => _preferences.GetString(pKey) == COMPLETE;

    /// <summary>The tier name of an exact tier quality, else none.</summary>
    public static string? tierOf(short pQuality)
    {
        foreach (var (name, quality) in Tiers)
        {
            if (quality == pQuality) return name;
        }
        return null;
    }

    private int kindsComplete(Func<string, string> pKeyOfKind)
    {
        int complete = 0;
        foreach (string kindName in Constants.WEAPONS_NAMES)
        {
            if (isComplete(pKeyOfKind(kindName))) complete++;
        }
        return complete;
    }

    // True when the key was not complete before.
    private bool markComplete(string pKey)
    {
        if (isComplete(pKey)) return false;
        _preferences.SetString(pKey, COMPLETE);
        return true;
    }

    // Reported only while signed in and not yet complete; the id becomes complete when the report is taken.
    private void report(string pAchievementId)
    {
        if (isComplete(pAchievementId) || !_gameServices.IsSignedIn || !_reporting.Add(pAchievementId)) return;
        _gameServices.ReportProgress(pAchievementId, FULL_PROGRESS, taken =>
        {
            _reporting.Remove(pAchievementId);
            if (taken) _ = markComplete(pAchievementId);
        });
    }
}
