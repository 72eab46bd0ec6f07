/*
 * Checks the two hero tables behind a tournament run, the reward a hero gives for a forged weapon
 * and the item it hides in scroll boxes, through direct calls to HeroEffects with no scene. The
 * weapon cases come from a shared table whose rows pass through a small factory, so a row names
 * only the traits that matter to its hero. Liking and near miss often stand side by side,
 * differing in a single trait.
 */
using Emberhold.Data;
using Emberhold.Tournament;

namespace Emberhold.Tests.Tournament;

public class HeroEffectsTests
{
    /// <summary>
    /// The defaults describe a plain weapon worth 500 with no magic and no gem, so a row that names
    /// one trait shows that this trait alone earns or loses the bonus.
    /// </summary>
    private static WeaponFacts Weapon(Constants.WEAPON_ID pKind, int pPrice = 500, int pNature = 1, int pMaxPart = 1, int pMagic = 0, int pMagicType = 0, int pGem = 0) =>
        new(pKind, pPrice, pNature, pMaxPart, pMagic, pMagicType, pGem);

    /// <summary>
    /// Columns are hero, weapon, power, just levelled up, then the expected kind and amount. Some
    /// heroes pay the power itself (the orc, 30 for 30), others a percentage of the price cut to a
    /// whole number: 333 at 20 gives 66, and 1000 at 25 gives 250. A refused weapon gives None with
    /// an amount of 0.
    /// </summary>
    public static TheoryData<Constants.NPC_ID, WeaponFacts, int, bool, HeroBonusKind, int> Cases => new()
    {
        { Constants.NPC_ID.ORC, Weapon(Constants.WEAPON_ID.MACE), 30, false, HeroBonusKind.Gold, 30 },
        { Constants.NPC_ID.ORC, Weapon(Constants.WEAPON_ID.AXE), 30, false, HeroBonusKind.None, 0 },
        { Constants.NPC_ID.MONK, Weapon(Constants.WEAPON_ID.SHOVEL, pMagic: 3), 30, false, HeroBonusKind.None, 0 },
        { Constants.NPC_ID.MONK, Weapon(Constants.WEAPON_ID.SHOVEL, pMagic: 3, pGem: 1), 30, false, HeroBonusKind.Gold, 150 },
        { Constants.NPC_ID.MARRY_POTTER, Weapon(Constants.WEAPON_ID.STICK, 333, pMagic: 1), 20, false, HeroBonusKind.Gold, 66 },
        { Constants.NPC_ID.LAURELIN, Weapon(Constants.WEAPON_ID.SWORD, pMagic: 2, pMagicType: 1), 50, false, HeroBonusKind.Gold, 50 },
        { Constants.NPC_ID.LAURELIN, Weapon(Constants.WEAPON_ID.SWORD, pMagic: 2, pMagicType: 2), 50, false, HeroBonusKind.None, 0 },
        { Constants.NPC_ID.BOSS_LEZARD, Weapon(Constants.WEAPON_ID.AXE, pNature: 4), 24, false, HeroBonusKind.Gold, 24 },
        { Constants.NPC_ID.BOSS_LEZARD, Weapon(Constants.WEAPON_ID.AXE, pNature: 3, pMaxPart: 6), 24, false, HeroBonusKind.None, 0 },
        { Constants.NPC_ID.LANCE, Weapon(Constants.WEAPON_ID.SPEAR, 200, pGem: 2), 30, false, HeroBonusKind.Gold, 60 },
        { Constants.NPC_ID.BOSS_MAGE, Weapon(Constants.WEAPON_ID.CLAW, pMagic: 8), 20, false, HeroBonusKind.Gold, 60 },
        { Constants.NPC_ID.BOSS_MAGE, Weapon(Constants.WEAPON_ID.CLAW, pMagic: 5), 20, false, HeroBonusKind.None, 0 },
        { Constants.NPC_ID.PIRATE, Weapon(Constants.WEAPON_ID.SHIELD, pNature: 3), 15, false, HeroBonusKind.Gold, 15 },
        { Constants.NPC_ID.MOON, Weapon(Constants.WEAPON_ID.CLAW), 10, false, HeroBonusKind.Gauge, 10 },
        { Constants.NPC_ID.DUPLOLAS, Weapon(Constants.WEAPON_ID.ARMOR, pMagic: 1, pMagicType: 1), 12, false, HeroBonusKind.Gauge, 12 },
        { Constants.NPC_ID.PRINCE, Weapon(Constants.WEAPON_ID.ARMOR, 1000), 25, true, HeroBonusKind.Gold, 250 },
        { Constants.NPC_ID.PRINCE, Weapon(Constants.WEAPON_ID.ARMOR, 1000), 25, false, HeroBonusKind.None, 0 },
        { Constants.NPC_ID.BOSS_DRAGON, Weapon(Constants.WEAPON_ID.SWORD, pGem: 6), 25, false, HeroBonusKind.Gold, 75 },
        { Constants.NPC_ID.BOSS_DRAGON, Weapon(Constants.WEAPON_ID.SWORD, pGem: 3), 25, false, HeroBonusKind.None, 0 },
        { Constants.NPC_ID.BOSS_QUEEN, Weapon(Constants.WEAPON_ID.SWORD, pNature: 1, pMaxPart: 5), 40, false, HeroBonusKind.Gold, 40 },
        { Constants.NPC_ID.KNUT, Weapon(Constants.WEAPON_ID.MACE), 40, true, HeroBonusKind.None, 0 },
        { Constants.NPC_ID.GUARD2, Weapon(Constants.WEAPON_ID.MACE), 40, true, HeroBonusKind.None, 0 },
    };

    /// <summary>
    /// Kind and amount are compared as one pair, so a right amount paid to the gauge instead of in
    /// gold still fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void a_hero_rewards_the_weapons_it_likes(Constants.NPC_ID pHero, WeaponFacts pWeapon, int pPower, bool pJustLevelledUp, HeroBonusKind pKind, int pAmount) =>
        Assert.Equal((pKind, pAmount), HeroEffects.WeaponBonus((int)pHero, pWeapon, pPower, pJustLevelledUp));

    /// <summary>
    /// A null item stands for a hero without scroll boxes; the orc and the guard cover that side.
    /// </summary>
    [Theory]
    [InlineData(Constants.NPC_ID.DIXIS, (short)Constants.ITEM_ID.BOOSTER_GEM_LEVELUP)]
    [InlineData(Constants.NPC_ID.BOSS_HOBBIT, Constants.SAUSAGE_ITEM_ID)]
    [InlineData(Constants.NPC_ID.BOSS_ICE_QUEEN, (short)Constants.ITEM_ID.BOOSTER_MEGA_ICE)]
    [InlineData(Constants.NPC_ID.SHIPO, (short)Constants.ITEM_ID.BOOSTER_MINERAL_LEVELUP)]
    [InlineData(Constants.NPC_ID.ORC, null)]
    [InlineData(Constants.NPC_ID.GUARD1, null)]
    public void four_heroes_hide_an_item_in_their_scroll_boxes(Constants.NPC_ID pHero, short? pItem)
    {
        // The two answers must agree: a hero makes scroll boxes exactly when it has an item to put
        // in them. A hero added to one side alone would break the second assertion.
        Assert.Equal(pItem, HeroEffects.ScrollItem((int)pHero));
        Assert.Equal(pItem is not null, HeroEffects.MakesScrollBoxes((int)pHero));
    }
}
