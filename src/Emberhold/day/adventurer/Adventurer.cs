using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Day;

/// <summary>The adventurer's side of a customer: the weapon stat it wants (0 damage, 1 speed, 2 defense) and
/// the value of that stat on the weapon it bought.</summary>
public sealed class Adventurer : Component
{
    public const short DAMAGE = 0;
    public const short SPEED = 1;
    public const short DEFENSE = 2;

    /// <summary>The three stat icons, by stat.</summary>
    public Sprite?[] weaponCaracSprites = new Sprite?[3];

    public short wantedWeaponStat;
    public short weaponStatValue;

    public short getWantedWeaponStat() => wantedWeaponStat;

    public void setWantedWeaponStat(short pStat) => wantedWeaponStat = pStat;

    public short getWeaponStatValue() => weaponStatValue;

    /// <summary>Keeps the bought weapon's value of the wanted stat, as its record holds it; another stat leaves
    /// the value as it was.</summary>
    public void setWeaponStatValue(Weapon pWeapon)
    {
        string? key = wantedWeaponStat switch
        {
            DAMAGE => "damage",
            SPEED => "speed",
            DEFENSE => "defense",
            _ => null,
        };
        if (key != null) weaponStatValue = (short)pWeapon.getJSONNode()[key].AsInt;
    }

    public Sprite? getCaracSprite(short pStat) => pStat >= 0 && pStat < weaponCaracSprites.Length ? weaponCaracSprites[pStat] : null;
}
