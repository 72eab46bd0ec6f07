using Emberhold.Data;
using Emberhold.Weapons;

namespace Emberhold.Tournament;

/// <summary>What a support hero's bonus adds to: the run's score (gold) or the combo gauge.</summary>
public enum HeroBonusKind
{
    None,
    Gold,
    Gauge,
}

/// <summary>What the heroes' weapon bonuses look at in a weapon just made.</summary>
public readonly record struct WeaponFacts(Constants.WEAPON_ID Kind, int Price, int Nature, int MaxPartNature, int Magic, int MagicType, int Gem)
{
    public static WeaponFacts Of(Weapon pWeapon) => new(
        (Constants.WEAPON_ID)pWeapon.getType(), pWeapon.getPrice(), pWeapon.getNature(), pWeapon.getMaxNature(),
        pWeapon.getMagic(), pWeapon.getMagicType(), pWeapon.getGem());
}

/// <summary>The support heroes' effects: the bonus of a weapon made, the scroll boxes and their items.</summary>
public static class HeroEffects
{
    private const int MAGIC_TYPE_ALL = 1;

    /// <summary>The bonus hero <paramref name="pHero"/> of power <paramref name="pPower"/> gives for a weapon;
    /// <paramref name="pJustLevelledUp"/> is the run's flag from a level-up to the next gauge check.</summary>
    public static (HeroBonusKind Kind, int Amount) WeaponBonus(int pHero, in WeaponFacts pWeapon, int pPower, bool pJustLevelledUp)
    {
        int p = pPower;
        int share = TournamentRules.Share(p, pWeapon.Price);
        bool allMagic = pWeapon.Magic >= 1 && pWeapon.MagicType == MAGIC_TYPE_ALL;
        return (Constants.NPC_ID)pHero switch
        {
            Constants.NPC_ID.ORC when pWeapon.Kind == Constants.WEAPON_ID.MACE => Gold(p),
            Constants.NPC_ID.MONK when pWeapon.Kind == Constants.WEAPON_ID.SHOVEL && pWeapon.Magic >= 1 && pWeapon.Gem >= 1 => Gold(share),
            Constants.NPC_ID.MARRY_POTTER when pWeapon.Kind == Constants.WEAPON_ID.STICK && pWeapon.Magic >= 1 => Gold(share),
            Constants.NPC_ID.LAURELIN when allMagic => Gold(p),
            Constants.NPC_ID.BOSS_LEZARD when pWeapon.Nature >= 4 => Gold(p),
            Constants.NPC_ID.LANCE when pWeapon.Kind == Constants.WEAPON_ID.SPEAR && pWeapon.Gem >= 1 => Gold(share),
            Constants.NPC_ID.BOSS_MAGE when pWeapon.Magic >= 6 => Gold(p * (pWeapon.Magic - 5)),
            Constants.NPC_ID.PIRATE when pWeapon.Nature >= 3 => Gold(p),
            Constants.NPC_ID.MOON when pWeapon.Kind == Constants.WEAPON_ID.CLAW => (HeroBonusKind.Gauge, p),
            Constants.NPC_ID.DUPLOLAS when allMagic => (HeroBonusKind.Gauge, p),
            Constants.NPC_ID.PRINCE when pJustLevelledUp => Gold(share),
            Constants.NPC_ID.BOSS_DRAGON when pWeapon.Gem >= 4 => Gold(p * (pWeapon.Gem - 3)),
            Constants.NPC_ID.BOSS_QUEEN when pWeapon.MaxPartNature >= 5 => Gold(p),
            _ => (HeroBonusKind.None, 0),
        };
    }

    /// <summary>The heroes whose ice boxes may hold a scroll: DIXIS, BOSS_HOBBIT, BOSS_ICE_QUEEN and SHIPO.</summary>
    public static bool MakesScrollBoxes(int pHero) => ScrollItem(pHero) is not null;

    /// <summary>The item a broken scroll box gives under a hero: the gem spell, the sausage, the frost spell or
    /// the ore spell; none for any other hero.</summary>
    public static short? ScrollItem(int pHero) => pHero switch
    {
        (int)Constants.NPC_ID.DIXIS => (short)Constants.ITEM_ID.BOOSTER_GEM_LEVELUP,
        Constants.BOSS_HOBBIT => Constants.SAUSAGE_ITEM_ID,
        (int)Constants.NPC_ID.BOSS_ICE_QUEEN => (short)Constants.ITEM_ID.BOOSTER_MEGA_ICE,
        (int)Constants.NPC_ID.SHIPO => (short)Constants.ITEM_ID.BOOSTER_MINERAL_LEVELUP,
        _ => null,
    };

    /// <summary>KNUT's gold on each clear: p for every ice box on the board.</summary>
    public static bool PaysPerBox(int pHero) => pHero == (int)Constants.NPC_ID.KNUT;

    /// <summary>ARNO's mineral share on each clear: 0.1 + p / 100 instead of 0.1.</summary>
    public static bool RaisesMineralShare(int pHero) => pHero == (int)Constants.NPC_ID.ARNO;

    /// <summary>BOSS_BLACKSMITH's gold for a move that makes several weapons: n × p.</summary>
    public static bool PaysCombos(int pHero) => pHero == Constants.BOSS_BLACKSMITH;

    /// <summary>PRINCE starts each round (and the run) with his flag set.</summary>
    public static bool LikesFreshRounds(int pHero) => pHero == (int)Constants.NPC_ID.PRINCE;

    private static (HeroBonusKind, int) Gold(int pAmount) => (HeroBonusKind.Gold, pAmount);
}
