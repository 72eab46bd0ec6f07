/*
 * Holds each sprite family to its pixel size and each nature sprite to its nature's outline
 * colour. The families are lists of resource paths built from the scene tables and from name
 * patterns; the theories receive a family's name and look its paths up again, through s_sizes for
 * sizes and NatureFamily for colours. Sizes are read from sprites loaded by the resource library,
 * colours from the SVG files opened as XML.
 */
using System.Xml.Linq;
using Emberhold.Art;
using Emberhold.Data;

namespace Emberhold.Tests.Art;

public class SpriteStyleTests
{
    private const string RUNES = "Sprites/legendaryRecipe/";

    /// <summary>
    /// Appends the nature number as it is, so a prefix carries any leading zero itself:
    /// "Sprites/gem_armor_0" with nature 3 gives "Sprites/gem_armor_03".
    /// </summary>
    private static IEnumerable<string> ByNature(string pPrefix) => NaturePalette.Natures.Select(n => pPrefix + n);

    private static IEnumerable<string> KindIcons =>
        Constants.WEAPONS_NAMES.SelectMany(k => ByNature("Sprites/icon_" + k.ToLowerInvariant()));

    private static IEnumerable<string> WeaponParts => SceneSpriteTables.WeaponParts.SelectMany(k => k.Parts).SelectMany(p => p);

    /// <summary>
    /// Blade, handle and plate molds are joined as whole lists. The colour test counts natures by
    /// position, so each list has to keep full runs in nature order, or the sprites after a gap are
    /// held to the wrong colour.
    /// </summary>
    private static IEnumerable<string> FilledMolds =>
        SceneSpriteTables.BladeMolds.Concat(SceneSpriteTables.HandleMolds).Concat(SceneSpriteTables.PlateMolds);

    private static IEnumerable<string> PieceRunes => ByNature(RUNES + "rune_blade_level")
        .Concat(ByNature(RUNES + "rune_handle_level")).Concat(ByNature(RUNES + "rune_plate_level"));

    private static IEnumerable<string> GemBadges => ByNature("Sprites/gem_armor_0").Concat(ByNature("Sprites/gem_weapon_0"));

    // A cell is 100 px, an item on it about 80 px.
    private static readonly Dictionary<string, (IEnumerable<string> Paths, int Width, int Height)> s_sizes = new()
    {
        ["cells"] = (SceneSpriteTables.Cells, 100, 100),
        ["items"] = ([.. SceneSpriteTables.Minerals, .. SceneSpriteTables.Gems, .. SceneSpriteTables.Stones, .. SceneSpriteTables.Boosters, .. SceneSpriteTables.Collectibles,
            Emberhold.Board.FragmentSkillGem.SPRITE], 80, 80),
        ["molds"] = (SceneSpriteTables.EmptyMolds.Concat(FilledMolds), 80, 80),
        ["weapon parts"] = (WeaponParts, 160, 160),
        ["kind icons"] = (KindIcons, 80, 80),
        ["legendaries"] = (Enumerable.Range(0, Constants.LEGENDARY_WEAPON_NUMBER).Select(i => $"Sprites/legendary_{i:00}"), 200, 200),
        ["runes"] = (PieceRunes.Concat(new[] { "day", "night", "spring", "summer", "autumn", "winter" }.Select(r => RUNES + "rune_" + r)), 64, 64),
        ["gem badges"] = (GemBadges, 40, 40),
        ["boost icons"] = (SceneSpriteTables.BoostIcons, 48, 48),
        ["emblems"] = (SceneSpriteTables.Emblems, 64, 64),
        ["pennants"] = ([.. SceneSpriteTables.IronPennants, .. SceneSpriteTables.GoldPennants, .. SceneSpriteTables.NetheriumPennants], 48, 80),
        ["board frames"] = ([SceneSpriteTables.BOARD_FRAME, .. SceneSpriteTables.IceAnvilFrames], 680, 680),
        ["forge backdrop"] = ([SceneSpriteTables.FORGE_BACKDROP], 985, 1060),
    };

    /// <summary>
    /// The keys are the test cases, so an entry added to s_sizes is tested without further change.
    /// </summary>
    public static TheoryData<string> SizedFamilies => new(s_sizes.Keys);

    [Theory]
    [MemberData(nameof(SizedFamilies))]
    public void sprites_have_the_size_of_their_family(string pFamily)
    {
        var (library, _) = ShippedSprites.Library();
        var (paths, width, height) = s_sizes[pFamily];

        Assert.All(paths, p =>
        {
            var sprite = library.LoadSprite(p);
            Assert.NotNull(sprite);
            Assert.Equal((width, height), (sprite.PixelWidth, sprite.PixelHeight));
        });
    }

    [Fact]
    public void the_gun_barrel_turns_about_its_base()
    {
        var (library, _) = ShippedSprites.Library();

        var barrel = library.LoadSprite(SceneSpriteTables.GUN_BARREL)!;

        Assert.Equal(0.5f, barrel.PivotX);
        Assert.InRange(barrel.PivotY, 0f, 0.2f);
    }

    /// <summary>
    /// Each name needs its own arm in NatureFamily, apart from the gem badges, which its discard
    /// arm returns.
    /// </summary>
    public static TheoryData<string> NatureFamilies => new()
    {
        "minerals", "gems", "filled molds", "weapon parts", "kind icons", "piece runes", "gem badges",
    };

    /// <summary>The sprite of nature n in each family sits at place n − 1 of every run of six.</summary>
    private static IEnumerable<string> NatureFamily(string pFamily) => pFamily switch
    {
        "minerals" => SceneSpriteTables.Minerals,
        "gems" => SceneSpriteTables.Gems,
        "filled molds" => FilledMolds,
        "weapon parts" => WeaponParts,
        "kind icons" => KindIcons,
        "piece runes" => PieceRunes,
        _ => GemBadges,
    };

    [Theory]
    [MemberData(nameof(NatureFamilies))]
    public void nature_sprites_are_svg_outlined_in_their_nature_colour(string pFamily)
    {
        var paths = NatureFamily(pFamily).ToList();

        // The nature follows from the place in the list: with six natures, places 0 to 5 give
        // natures 1 to 6, and place 6 starts again at 1.
        Assert.All(paths.Select((path, i) => (path, nature: i % NaturePalette.NATURES + 1)), p =>
        {
            var svg = XDocument.Load(Path.Combine(ShippedSprites.Resources, p.path + ".svg"));
            // The cast gives null for an element without a stroke attribute instead of throwing.
            // One matching stroke anywhere in the drawing is enough, but it has to equal the hex
            // text exactly, letter case included.
            var strokes = svg.Descendants().Select(e => (string?)e.Attribute("stroke")).ToHashSet();
            Assert.Equal("svg", svg.Root!.Name.LocalName);
            Assert.Contains(NaturePalette.Of(p.nature).Outline.Hex, strokes);
        });
    }
}
