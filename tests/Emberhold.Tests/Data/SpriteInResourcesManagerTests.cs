/*
 * Checks the path, caching and range rules of `SpriteInResourcesManager`. `Make` builds a world
 * whose resources hold only the named sprites and hands back the world's manager, the resources
 * and the log. The getters are passed in as delegates, so one test body covers many of them, and
 * `SpriteLoads` shows which paths were really requested. Three outcomes are told apart: a found
 * sprite is loaded once and kept, a sprite missing from the resources is silently requested again,
 * and a number outside its family is logged without any load.
 */
using Emberhold.Data;
using Kiln.Services;

namespace Emberhold.Tests.Data;

public class SpriteInResourcesManagerTests
{
    /// <summary>
    /// The world must exist before `Instance` is read, since the instance belongs to the current
    /// world. A new world per call also means an empty cache and an empty log.
    /// </summary>
    private static (SpriteInResourcesManager Sprites, FixtureResources Resources, MemoryLog Log) Make(params string[] pSprites)
    {
        var resources = new FixtureResources().WithSprites(pSprites);
        var world = new DataWorld(resources);
        return (SpriteInResourcesManager.Instance, resources, world.Log);
    }

    /// <summary>
    /// Numbering differs by family. Gem numbers are padded to two digits and capped, so weapon gem
    /// 9 uses the picture of 6. Legendary weapons are padded too, but start at 0. Times and seasons
    /// turn their number into a word, starting from 1.
    /// </summary>
    public static TheoryData<Func<SpriteInResourcesManager, object?>, string> Paths => new()
    {
        { s => s.getArmorIcon(3), "Sprites/icon_armor3" },
        { s => s.getAxeIcon(1), "Sprites/icon_axe1" },
        { s => s.getClawIcon(2), "Sprites/icon_claw2" },
        { s => s.getMaceIcon(4), "Sprites/icon_mace4" },
        { s => s.getShieldIcon(5), "Sprites/icon_shield5" },
        { s => s.getShieldBladeIcon(6), "Sprites/icon_shieldblade6" },
        { s => s.getShovelIcon(1), "Sprites/icon_shovel1" },
        { s => s.getSpearIcon(2), "Sprites/icon_spear2" },
        { s => s.getStickIcon(3), "Sprites/icon_stick3" },
        { s => s.getSwordIcon(6), "Sprites/icon_sword6" },
        { s => s.getIconLegendaryBlade(2), "Sprites/legendaryRecipe/rune_blade_level2" },
        { s => s.getIconLegendaryPlate(6), "Sprites/legendaryRecipe/rune_plate_level6" },
        { s => s.getIconLegendaryHandle(1), "Sprites/legendaryRecipe/rune_handle_level1" },
        { s => s.getIconLegendaryTime(1), "Sprites/legendaryRecipe/rune_day" },
        { s => s.getIconLegendaryTime(2), "Sprites/legendaryRecipe/rune_night" },
        { s => s.getIconLegendarySeason(1), "Sprites/legendaryRecipe/rune_spring" },
        { s => s.getIconLegendarySeason(2), "Sprites/legendaryRecipe/rune_summer" },
        { s => s.getIconLegendarySeason(3), "Sprites/legendaryRecipe/rune_autumn" },
        { s => s.getIconLegendarySeason(4), "Sprites/legendaryRecipe/rune_winter" },
        { s => s.getGemArmor(1), "Sprites/gem_armor_01" },
        { s => s.getGemArmor(6), "Sprites/gem_armor_06" },
        { s => s.getGemWeapon(9), "Sprites/gem_weapon_06" },
        { s => s.getLegendaryWeapon(0), "Sprites/legendary_00" },
        { s => s.getLegendaryWeapon(7), "Sprites/legendary_07" },
        { s => s.getLegendaryWeapon(12), "Sprites/legendary_12" },
        { s => s.getLegendaryWeapon(39), "Sprites/legendary_39" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void each_getter_loads_its_path(Func<SpriteInResourcesManager, object?> pGet, string pPath)
    {
        // The expected path is the only sprite there, so a getter that builds any other path gets
        // null and fails the first assertion.
        var (sprites, resources, log) = Make(pPath);

        Assert.NotNull(pGet(sprites));
        Assert.Equal([pPath], resources.SpriteLoads);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The loads column lists the paths in request order. Gem 9 is capped to 6 before the cache is
    /// consulted, so asking for 6 afterwards finds the sprite already kept. A failed load leaves
    /// nothing in the cache, hence the two identical requests in the last case.
    /// </summary>
    public static TheoryData<string, string[], Func<SpriteInResourcesManager, object?>, Func<SpriteInResourcesManager, object?>, bool, bool, string[]> TwoAsks => new()
    {
        // case, sprites there, first ask, second ask, found, the same sprite both times, loads
        { "a loaded sprite is kept and not loaded again", ["Sprites/icon_armor3"], s => s.getArmorIcon(3), s => s.getArmorIcon(3),
            true, true, ["Sprites/icon_armor3"] },
        { "gems above the highest nature share its place", ["Sprites/gem_weapon_06"], s => s.getGemWeapon(9), s => s.getGemWeapon(6),
            true, true, ["Sprites/gem_weapon_06"] },
        { "the armor and weapon gem badges are separate families", ["Sprites/gem_weapon_02", "Sprites/gem_armor_02"],
            s => s.getGemWeapon(2), s => s.getGemArmor(2), true, false, ["Sprites/gem_weapon_02", "Sprites/gem_armor_02"] },
        { "a sprite that is not found is asked for again", [], s => s.getSwordIcon(2), s => s.getSwordIcon(2),
            false, true, ["Sprites/icon_sword2", "Sprites/icon_sword2"] },
    };

    [Theory]
    [MemberData(nameof(TwoAsks))]
    public void a_sprite_asked_for_twice_is_loaded_once_when_found(string pCase, string[] pSprites,
        Func<SpriteInResourcesManager, object?> pFirst, Func<SpriteInResourcesManager, object?> pSecond, bool pFound, bool pSame, string[] pLoads)
    {
        var (sprites, resources, log) = Make(pSprites);

        var first = pFirst(sprites);
        var second = pSecond(sprites);

        Assert.True(pFound == (first != null), pCase);
        // Found sprites can be compared by reference because the fixture makes a new object on
        // each load. Two nulls also count as the same, which is why the case of the missing sprite
        // expects true.
        Assert.Equal(pSame, ReferenceEquals(first, second));
        Assert.Equal(pLoads, resources.SpriteLoads);
        // A sprite that is in range but absent from the resources leaves no log entry; only a
        // place outside the family does.
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The logged index is the place in the array, usually the number minus 1: axe 7 gives 6, and
    /// gem 0 gives -1, because the cap works only at the upper end. Legendary weapons use their
    /// number directly, so 40 is logged as 40. The path is built before the range check, so a bad
    /// time is named as night and a bad season as winter, the last choice of each.
    /// </summary>
    public static TheoryData<Func<SpriteInResourcesManager, object?>, string> OutsideTheirFamily => new()
    {
        { s => s.getGemWeapon(0), " Le sprite demandé n'existe pas Sprites/gem_weapon_00 index : -1" },
        { s => s.getLegendaryWeapon(40), " Le sprite demandé n'existe pas Sprites/legendary_40 index : 40" },
        { s => s.getIconLegendaryTime(0), " Le sprite demandé n'existe pas Sprites/legendaryRecipe/rune_night index : -1" },
        { s => s.getIconLegendaryTime(3), " Le sprite demandé n'existe pas Sprites/legendaryRecipe/rune_night index : 2" },
        { s => s.getIconLegendarySeason(0), " Le sprite demandé n'existe pas Sprites/legendaryRecipe/rune_winter index : -1" },
        { s => s.getIconLegendarySeason(5), " Le sprite demandé n'existe pas Sprites/legendaryRecipe/rune_winter index : 4" },
        { s => s.getAxeIcon(7), " Le sprite demandé n'existe pas Sprites/icon_axe7 index : 6" },
        { s => s.getIconLegendaryBlade(0), " Le sprite demandé n'existe pas Sprites/legendaryRecipe/rune_blade_level0 index : -1" },
    };

    [Theory]
    [MemberData(nameof(OutsideTheirFamily))]
    public void a_place_outside_its_family_is_logged_and_gives_nothing(Func<SpriteInResourcesManager, object?> pGet, string pLog)
    {
        var (sprites, resources, log) = Make();

        Assert.Null(pGet(sprites));
        // The range is checked before the resources are asked, so a bad number costs no load.
        Assert.Empty(resources.SpriteLoads);
        Assert.Equal([new LogEntry(LogLevel.Info, pLog)], log.Entries);
    }
}
