/*
 * Builds the full sprite list by pairing each resource path with its drawing. All runs the group
 * methods in a fixed order and collects their results; the paths come either from the scene tables
 * or from names put together here. Creating a SpriteFile turns the Svg into text, so the list
 * holds finished text and no drawing is left for later. Table indexes start at 0 while natures and
 * ice levels start at 1, hence the lookups with 1 subtracted.
 */
using System.Globalization;
using Emberhold.Data;

namespace Emberhold.Art;

/// <summary>Every generated sprite with its resource path: the paths the game asks for by name, and the paths
/// of the scene-set tables (<see cref="SceneSpriteTables"/>).</summary>
public static class SpriteCatalog
{
    public static IReadOnlyList<SpriteFile> All() => All(LegendaryKinds.FromGame());

    /// <summary>
    /// The collection expression runs each lazy group to its end before returning, so an error in
    /// one drawing or table fails the whole call. Legendary ids are padded to two digits: 7 gives
    /// legendary_07.
    /// </summary>
    public static IReadOnlyList<SpriteFile> All(IReadOnlyList<(int Id, Constants.WEAPON_ID Kind)> pLegendaries) =>
    [
        .. Items(),
        .. Molds(),
        .. Weapons(),
        .. Badges(),
        .. Runes(),
        .. Board(),
        .. Named(SceneSpriteTables.Stones, StoneArt.All()),
        .. Named(SceneSpriteTables.Boosters, BoosterArt.Items()),
        .. Named(SceneSpriteTables.BoostIcons, BoosterArt.Icons()),
        .. Named(SceneSpriteTables.Collectibles, CollectibleArt.All()),
        .. Named(SceneSpriteTables.Emblems, Enumerable.Range(0, SceneSpriteTables.Emblems.Length).Select(BadgeArt.Emblem)),
        .. Pennants(SceneSpriteTables.IronPennants, IRON),
        .. Pennants(SceneSpriteTables.GoldPennants, GOLD),
        .. Pennants(SceneSpriteTables.NetheriumPennants, NETHERIUM),
        .. pLegendaries.Select(l => new SpriteFile("Sprites/legendary_" + l.Id.ToString("00", CultureInfo.InvariantCulture), LegendaryArt.Draw(l.Id, l.Kind))),
    ];

    // The metal of each league's pennants: steel, gold, netherium.
    private const int IRON = 2;
    private const int GOLD = 4;
    private const int NETHERIUM = 6;

    private const string RUNES = "Sprites/legendaryRecipe/";

    private static IEnumerable<SpriteFile> Badges()
    {
        foreach (int nature in NaturePalette.Natures)
        {
            // The 0 is a literal, so nature 3 gives gem_armor_03.
            yield return new("Sprites/gem_armor_0" + Decimal(nature), BadgeArt.GemBadge(nature, pArmour: true));
            yield return new("Sprites/gem_weapon_0" + Decimal(nature), BadgeArt.GemBadge(nature, pArmour: false));
        }
    }

    private static IEnumerable<SpriteFile> Runes()
    {
        foreach (int nature in NaturePalette.Natures)
        {
            yield return new(RUNES + "rune_blade_level" + Decimal(nature), RuneArt.Piece(MoldArt.Piece.Blade, nature));
            yield return new(RUNES + "rune_handle_level" + Decimal(nature), RuneArt.Piece(MoldArt.Piece.Handle, nature));
            yield return new(RUNES + "rune_plate_level" + Decimal(nature), RuneArt.Piece(MoldArt.Piece.Plate, nature));
        }
        yield return new(RUNES + "rune_day", RuneArt.Day());
        yield return new(RUNES + "rune_night", RuneArt.Night());
        yield return new(RUNES + "rune_spring", RuneArt.Spring());
        yield return new(RUNES + "rune_summer", RuneArt.Summer());
        yield return new(RUNES + "rune_autumn", RuneArt.Autumn());
        yield return new(RUNES + "rune_winter", RuneArt.Winter());
        yield return new(RUNES + "rune_empty", RuneArt.Empty());
        yield return new(RUNES + "rune_magic", RuneArt.Magic());
        yield return new(RUNES + "rune_gem", RuneArt.Gem());
    }

    private static IEnumerable<SpriteFile> Board()
    {
        for (int cell = 0; cell < SceneSpriteTables.Cells.Length; cell++)
        {
            // The position in the table carries the meaning: 0 is plain, 1 frozen, 2 magic, and 3
            // both frozen and magic.
            yield return new(SceneSpriteTables.Cells[cell], BoardArt.Cell(pFrozen: cell % 2 == 1, pMagic: cell >= 2));
        }
        yield return new(SceneSpriteTables.CELL_BURN, BoardArt.BurnOverlay());
        yield return new(SceneSpriteTables.BOARD_FRAME, BoardArt.Frame());
        for (int level = 1; level <= SceneSpriteTables.IceAnvilFrames.Length; level++)
        {
            yield return new(SceneSpriteTables.IceAnvilFrames[level - 1], BoardArt.IceFrame(level));
        }
        yield return new(SceneSpriteTables.FORGE_BACKDROP, BoardArt.ForgeBackdrop());
        yield return new(SceneSpriteTables.ARENA_BACKDROP, BoardArt.ForgeBackdrop(pWithBed: false));
        yield return new(SceneSpriteTables.BOARD_BED, BoardArt.BoardBed());
        yield return new(SceneSpriteTables.GUN_BODY, BoardArt.GunBody());
        yield return new(SceneSpriteTables.GUN_BARREL, BoardArt.GunBarrel());
    }

    /// <summary>
    /// Ranks count from 0 and come from the length of the path table, so the count check in Named
    /// holds here by construction.
    /// </summary>
    private static IEnumerable<SpriteFile> Pennants(IReadOnlyList<string> pPaths, int pNature) =>
        Named(pPaths, Enumerable.Range(0, pPaths.Count).Select(rank => BadgeArt.Pennant(pNature, rank)));

    /// <summary>The drawings paired with their paths; a table and its drawings must have the same length.</summary>
    private static IEnumerable<SpriteFile> Named(IReadOnlyList<string> pPaths, IEnumerable<Svg> pDrawings)
    {
        // The sequence becomes an array so that it can be counted while each sprite is drawn once.
        // Without the length check, Zip would stop at the shorter side and silently drop sprites.
        // Only counts are compared; a wrong order would still pair paths with the wrong drawings.
        Svg[] drawings = pDrawings.ToArray();
        if (drawings.Length != pPaths.Count)
            throw new InvalidOperationException($"{drawings.Length} drawings for {pPaths.Count} paths starting {pPaths[0]}.");
        return pPaths.Zip(drawings, (path, svg) => new SpriteFile(path, svg));
    }

    /// <summary>
    /// Invariant digits keep the paths the same on machines with other culture settings.
    /// </summary>
    private static string Decimal(int pValue) => pValue.ToString(CultureInfo.InvariantCulture);

    private static IEnumerable<SpriteFile> Items()
    {
        // Nature 6 reads index 5, so both tables need at least six entries; entries past that get
        // no sprite here.
        foreach (int nature in NaturePalette.Natures)
        {
            yield return new(SceneSpriteTables.Minerals[nature - 1], MineralArt.Draw(nature));
            yield return new(SceneSpriteTables.Gems[nature - 1], GemArt.Draw(nature));
        }
    }

    private static IEnumerable<SpriteFile> Molds()
    {
        var pieces = Enum.GetValues<MoldArt.Piece>();
        // The enum's numeric value is the index, so EmptyMolds has to follow the values of
        // MoldArt.Piece.
        foreach (var piece in pieces) yield return new(SceneSpriteTables.EmptyMolds[(int)piece], MoldArt.Empty(piece));
        foreach (int nature in NaturePalette.Natures)
        {
            yield return new(SceneSpriteTables.BladeMolds[nature - 1], MoldArt.Filled(MoldArt.Piece.Blade, nature));
            yield return new(SceneSpriteTables.HandleMolds[nature - 1], MoldArt.Filled(MoldArt.Piece.Handle, nature));
            yield return new(SceneSpriteTables.PlateMolds[nature - 1], MoldArt.Filled(MoldArt.Piece.Plate, nature));
        }
    }

    private static IEnumerable<SpriteFile> Weapons()
    {
        foreach (WeaponPartSprites kind in SceneSpriteTables.WeaponParts)
        {
            string name = Constants.WEAPONS_NAMES[(int)kind.Kind].ToLowerInvariant();
            foreach (int nature in NaturePalette.Natures)
            {
                for (int part = 0; part < kind.Parts.Length; part++)
                {
                    // Parts is indexed by part first and nature second; the icon follows once per
                    // nature, after the parts.
                    yield return new(kind.Parts[part][nature - 1], WeaponArt.Part(kind.Kind, part, nature));
                }
                yield return new("Sprites/icon_" + name + Decimal(nature), WeaponArt.Icon(kind.Kind, nature));
            }
        }
    }
}
