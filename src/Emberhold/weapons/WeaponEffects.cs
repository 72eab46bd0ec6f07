using Kiln;

namespace Emberhold.Weapons;

/// <summary>The weapons' effect templates: the current board's when there is one, else the defaults.</summary>
public static class WeaponEffects
{
    /// <summary>The magic look of a magic type 1 to 4; none for any other type.</summary>
    public static Template? magicLook(short pMagicType)
    {
        var looks = WeaponHosts.currentTables?.board?.magicWeaponParticles ?? WeaponTemplates.MagicLooks;
        int index = pMagicType - 1;
        return index >= 0 && index < looks.Length ? looks[index] : null;
    }

    public static Template[] legendaryLooks() => WeaponHosts.currentTables?.board?.legendaryWeaponsParticle ?? WeaponTemplates.LegendaryLooks;
}
