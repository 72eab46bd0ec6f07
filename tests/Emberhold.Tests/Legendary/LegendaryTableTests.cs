/*
 * Checks how a legendary id becomes three rune sprites, a weapon and single cell values, over the
 * small table that LegendaryFixture parses. Each test builds its own fixture and asks its Table by
 * id. The same rows serve the successful lookups and the failing ones, so a change to the fixture
 * text moves the expected numbers here.
 */
using Emberhold.Data;
using Emberhold.Weapons;

namespace Emberhold.Tests.Legendary;

public class LegendaryTableTests
{
    [Theory]
    [InlineData(0, "rune_blade_level3", "rune_plate_level4", "rune_plate_level5")]   // a gem mold reads the plate rune
    [InlineData(3, "rune_blade_level4", "rune_handle_level3", "rune_handle_level6")]
    public void the_runes_follow_the_molds_of_the_header_above_and_the_natures_of_the_row(short pId, string pRune1, string pRune2, string pRune3)
    {
        var fixture = new LegendaryFixture();

        var runes = fixture.Table.getRecipePatternFromId(pId)!;

        // For id 0 the natures Argent, Or, Cristal give levels 3, 4, 5, and the header's molds
        // Blade, Plate, Gem give blade, plate and plate again.
        Assert.Equal(["Sprites/legendaryRecipe/" + pRune1, "Sprites/legendaryRecipe/" + pRune2, "Sprites/legendaryRecipe/" + pRune3],
            runes.Select(r => r!.Path));
    }

    [Fact]
    public void the_weapon_of_an_id_has_the_kind_natures_gem_and_magic_of_its_row_and_full_part_qualities()
    {
        var fixture = new LegendaryFixture();

        var weapon = fixture.Table.getWeaponFromLegendaryId(2)!;

        Assert.Equal((short)Constants.WEAPON_ID.ARMOR, weapon.getType());
        // Row 2 reads Acier, Argent, Or, which are natures 2, 3 and 4.
        Assert.Equal(((short)2, (short)3, (short)4), (weapon.getNaturePart1(), weapon.getNaturePart2(), weapon.getNaturePart3()));
        Assert.Equal(((short)3, (short)2, (short)0), (weapon.getGem(), weapon.getMagic(), weapon.getMagicType()));
        Assert.Equal(2, weapon.getLegendaryId());
        // Each part counts its nature seven times: 7 * 9 = 63.
        Assert.Equal(7 * (2 + 3 + 4), weapon.getQuality());
        Assert.Equal(2, weapon.getNature());
        Assert.True(weapon.getDamage() + weapon.getSpeed() + weapon.getDefense() > 0);
    }

    [Theory]
    [InlineData(9)]    // a row above every header belongs to no kind
    [InlineData(4)]    // a row too short for its three natures
    [InlineData(30)]   // an id the table does not hold
    public void an_id_without_a_complete_row_under_a_kind_gives_no_runes_and_no_weapon(short pId)
    {
        var fixture = new LegendaryFixture();

        Assert.Null(fixture.Table.getRecipePatternFromId(pId));
        Assert.Null(fixture.Table.getWeaponFromLegendaryId(pId));
        Assert.Equal(0, fixture.Table.getMagicFromId(pId) + fixture.Table.getGemFromId(pId));
    }

    [Fact]
    public void the_cell_readers_give_the_rows_integers()
    {
        var fixture = new LegendaryFixture();

        Assert.Equal((3, 2, 2, 0), (fixture.Table.getGemFromId(2), fixture.Table.getMagicFromId(2), fixture.Table.getDayTypeFromId(2), fixture.Table.getSeasonTypeFromId(2)));
        // The first cell is the id itself, kept as text, so the natures start at cell 1 and the
        // gem at cell 4.
        Assert.Equal("3", fixture.Table.getValues(3)![0]);
    }
}
