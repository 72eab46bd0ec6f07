/*
 * Checks that the sprite paths the game builds or keeps in tables lead to pictures that load from
 * the committed resources folder; the customer paths are compared as text only. Each loading test
 * takes its own library and log from ShippedSprites, requires a sprite for each path and, where it
 * keeps the log, an empty one, since the library logs what it cannot read. The last test fills the
 * tables through SceneSpriteTables and reads them back through Places, whose order and names its
 * checks depend on.
 */
using Emberhold.Data;
using Kiln.Services;
using Kiln.Services.Resources;

namespace Emberhold.Tests.Art;

public class SpritePathsTests
{
    private static readonly int[] Natures = [1, 2, 3, 4, 5, 6];

    /// <summary>
    /// A null look goes to idle, which takes no frame, so pFrame is unused in those rows. Ids are
    /// padded to two digits and frames are not: id 3, look "bad" and frame 2 give npc_03_bad_2.
    /// </summary>
    [Theory]
    [InlineData(0, null, 0, "Sprites/npc/npc_00_idle")]
    [InlineData(7, null, 0, "Sprites/npc/npc_07_idle")]
    [InlineData(23, null, 0, "Sprites/npc/npc_23_idle")]
    [InlineData(24, null, 0, "Sprites/npc/npc_24_idle")]
    [InlineData(0, "good", 0, "Sprites/npc/npc_00_good_0")]
    [InlineData(12, "attack", 1, "Sprites/npc/npc_12_attack_1")]
    [InlineData(23, "bad", 1, "Sprites/npc/npc_23_bad_1")]
    [InlineData(24, "good", 0, "Sprites/npc/npc_24_good_0")]
    [InlineData(3, "sleep", 0, "Sprites/npc/npc_03_sleep_0")]
    [InlineData(3, "bad", 2, "Sprites/npc/npc_03_bad_2")]
    public void a_customer_picture_path_reads_the_same_from_the_kept_paths_and_beyond_them(int pId, string? pLook, int pFrame, string pPath) =>
        Assert.Equal(pPath, pLook is null ? Emberhold.Day.NpcArt.idle(pId) : Emberhold.Day.NpcArt.frame(pId, pLook, pFrame));

    [Fact]
    public void every_sprite_the_game_asks_for_by_name_is_shipped_with_a_size()
    {
        var (library, log) = ShippedSprites.Library();
        // The manager gets a log of its own that is not looked at; the assertion on log covers
        // what the library reports while loading.
        var sprites = new SpriteInResourcesManager(library.LoadSprite, new MemoryLog());
        var asked = new List<(string What, SpriteAsset? Sprite)>();
        // AddRange runs the lazy Select at once, so the getters have been called and the library's
        // log is complete before the assertions read either. A missing sprite is reported by kind
        // and value, as in "axe icon 3".
        void Ask(string pWhat, IEnumerable<int> pValues, Func<int, SpriteAsset?> pGet) =>
            asked.AddRange(pValues.Select(v => ($"{pWhat} {v}", pGet(v))));

        Ask("armor icon", Natures, sprites.getArmorIcon);
        Ask("axe icon", Natures, sprites.getAxeIcon);
        Ask("claw icon", Natures, sprites.getClawIcon);
        Ask("mace icon", Natures, sprites.getMaceIcon);
        Ask("shield icon", Natures, sprites.getShieldIcon);
        Ask("shield blade icon", Natures, sprites.getShieldBladeIcon);
        Ask("shovel icon", Natures, sprites.getShovelIcon);
        Ask("spear icon", Natures, sprites.getSpearIcon);
        Ask("stick icon", Natures, sprites.getStickIcon);
        Ask("sword icon", Natures, sprites.getSwordIcon);
        Ask("blade rune", Natures, sprites.getIconLegendaryBlade);
        Ask("handle rune", Natures, sprites.getIconLegendaryHandle);
        Ask("plate rune", Natures, sprites.getIconLegendaryPlate);
        Ask("time rune", [1, 2], sprites.getIconLegendaryTime);
        Ask("season rune", [1, 2, 3, 4], sprites.getIconLegendarySeason);
        Ask("armour gem badge", Natures, sprites.getGemArmor);
        Ask("weapon gem badge", Natures, sprites.getGemWeapon);
        Ask("legendary", Enumerable.Range(0, Constants.LEGENDARY_WEAPON_NUMBER), sprites.getLegendaryWeapon);

        Assert.Empty(asked.Where(a => a.Sprite is null).Select(a => a.What));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void every_picture_of_the_tournament_screens_is_shipped_with_a_size()
    {
        var (library, log) = ShippedSprites.Library();

        Assert.All(Emberhold.Tournament.TournamentTemplates.AllPaths(), p => Assert.NotNull(library.LoadSprite(p)));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void every_scene_table_path_is_shipped_with_a_size()
    {
        var (library, log) = ShippedSprites.Library();

        Assert.All(SceneSpriteTables.AllPaths, p => Assert.NotNull(library.LoadSprite(p)));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void filled_tables_have_a_sprite_in_every_place_their_lookups_reach()
    {
        var (library, _) = ShippedSprites.Library();
        var tiles = new TileSpriteManager();
        var weapons = new WeaponSO();
        var hud = new HudSO();
        // The lengths come from untouched instances, and ToList fixes them before the fill, so a
        // Fill that puts in a longer or shorter array is caught below.
        var sizes = Places(new TileSpriteManager(), new WeaponSO()).Select(t => t.Sprites.Length).ToList();

        SceneSpriteTables.Fill(tiles, library);
        SceneSpriteTables.Fill(weapons, library);
        SceneSpriteTables.Fill(hud, library);

        // Places reads the array fields when it is called, so it has to come after the fills to
        // see an array that a Fill replaced.
        var filled = Places(tiles, weapons).ToList();
        Assert.Equal(sizes, filled.Select(t => t.Sprites.Length));
        Assert.Empty(filled.Where(t => t.Sprites.Contains(null)).Select(t => t.Name));
        // Each weapon part array holds its own part's pictures, by nature.
        Assert.All(filled.Skip(TILE_TABLES), t => Assert.Equal(
            Natures.Select(n => $"{t.Name.Replace("swords_", "sword_", StringComparison.Ordinal)}_{n}"),
            t.Sprites.Select(s => s!.Path[(s.Path.LastIndexOf('/') + 1)..])));
        // The result screen shows one pennant per rank 0 to 4 of every league.
        Assert.All([hud.pennantIronSprites, hud.pennantGoldSprites, hud.pennantNetheriumSprites], p =>
        {
            Assert.Equal(5, p.Length);
            Assert.All(p, Assert.NotNull);
        });
    }

    /// <summary>
    /// The number of entries in Places that come from TileSpriteManager. The weapon arrays start
    /// right after them, at index 12, so a tile table added to Places has to raise this too.
    /// </summary>
    private const int TILE_TABLES = 12;

    /// <summary>
    /// Tile tables come first, then weapon arrays. For a weapon array the name is more than a
    /// label: the fill test derives the expected file names from it, so it must match the pictures'
    /// prefix, apart from swords_ becoming sword_.
    /// </summary>
    private static IEnumerable<(string Name, SpriteAsset?[] Sprites)> Places(TileSpriteManager t, WeaponSO w) =>
    [
        ("emblemsIcon", t.emblemsIcon), ("collectibleItemIcon", t.collectibleItemIcon), ("boostIcon", t.boostIcon),
        ("booster", t.booster), ("stones", t.stones), ("slots", t.slots), ("gems", t.gems), ("minerals", t.minerals),
        ("empty_molds", t.empty_molds), ("molds_blade", t.molds_blade), ("molds_handle", t.molds_handle), ("molds_plate", t.molds_plate),
        ("swords_handle", w.swords_handle), ("swords_blade1", w.swords_blade1), ("swords_blade2", w.swords_blade2),
        ("spear_handle1", w.spear_handle1), ("spear_handle2", w.spear_handle2), ("spear_blade", w.spear_blade),
        ("armor_blade", w.armor_blade), ("armor_plate1", w.armor_plate1), ("armor_plate2", w.armor_plate2),
        ("axe_blade", w.axe_blade), ("axe_plate", w.axe_plate), ("axe_handle", w.axe_handle),
        ("shield_plate1", w.shield_plate1), ("shield_plate2", w.shield_plate2), ("shield_plate3", w.shield_plate3),
        ("stick_handle1", w.stick_handle1), ("stick_handle2", w.stick_handle2), ("stick_handle3", w.stick_handle3),
        ("claw_blade1", w.claw_blade1), ("claw_blade2", w.claw_blade2), ("claw_blade3", w.claw_blade3),
        ("mace_handle", w.mace_handle), ("mace_plate1", w.mace_plate1), ("mace_plate2", w.mace_plate2),
        ("shieldBlade_plate", w.shieldBlade_plate), ("shieldBlade_blade1", w.shieldBlade_blade1), ("shieldBlade_blade2", w.shieldBlade_blade2),
        ("shovel_handle1", w.shovel_handle1), ("shovel_handle2", w.shovel_handle2), ("shovel_plate", w.shovel_plate),
    ];
}
