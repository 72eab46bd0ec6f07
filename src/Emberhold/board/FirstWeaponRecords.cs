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

    /// <summary>The collections: the kinds ("Sword"), then one per tier ("iron_Sword"), each with its
    /// achievement id and its keys by kind, made once rather than at every weapon.</summary>
    private static readonly (string AchievementId, string[] KeyOfKind)[] Collections =
    [
        (BASIS, [.. Constants.WEAPONS_NAMES]),
        .. Tiers.Select(tier => (ACHIEVEMENT_PREFIX + tier.Name, Constants.WEAPONS_NAMES.Select(kind => tier.Name + "_" + kind).ToArray())),
    ];

    /// <summary>The collection of tier <paramref name="pTier"/>'s keys among <see cref="Collections"/>.</summary>
    private static int tierCollection(int pTier) => pTier + 1;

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
        int tier = tierIndexOf(pWeapon.getQuality());
        bool newTier = tier >= 0 && markComplete(Collections[tierCollection(tier)].KeyOfKind[kind]);
        if (tier < 0) report(SECRET);

        string kindKey = Constants.WEAPONS_NAMES[kind];
        if (kind == (short)Constants.WEAPON_ID.SWORD || isComplete(Constants.WEAPONS_NAMES[(int)Constants.WEAPON_ID.SWORD])) report(NOVICE);
        bool newKind = markComplete(kindKey);

        collection(Collections[0], newKind);
        for (int t = 0; t < Tiers.Length; t++) collection(Collections[tierCollection(t)], newTier && t == tier);
    }

    // A collection is reported once every kind is in it; a kind just added to one still open reports how far
    // along it is, so the game services can show the player the share collected.
    private void collection((string AchievementId, string[] KeyOfKind) pCollection, bool pJustGrown)
    {
        var (achievementId, keyOfKind) = pCollection;
        int collected = kindsComplete(keyOfKind);
        if (collected == Constants.WEAPONS_NAMES.Length) report(achievementId);
        else if (pJustGrown && _gameServices.IsSignedIn && !isComplete(achievementId))
            _gameServices.ReportProgress(achievementId, FULL_PROGRESS * collected / Constants.WEAPONS_NAMES.Length, _ => { });
    }

    public bool isComplete(string pKey) => _preferences.GetString(pKey) == COMPLETE;

    /// <summary>The tier name of an exact tier quality, else none.</summary>
    public static string? tierOf(short pQuality) => tierIndexOf(pQuality) is var tier and >= 0 ? Tiers[tier].Name : null;

    // The place in Tiers of an exact tier quality, else -1.
    private static int tierIndexOf(short pQuality)
    {
        for (int t = 0; t < Tiers.Length; t++)
        {
            if (Tiers[t].Quality == pQuality) return t;
        }
        return -1;
    }

    private int kindsComplete(string[] pKeyOfKind)
    {
        int complete = 0;
        foreach (string key in pKeyOfKind)
        {
            if (isComplete(key)) complete++;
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
