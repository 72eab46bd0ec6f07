/*
 * Checks the recipe card that LegendaryRecipe shows for a table row: which parts it has, where its
 * icons sit, what the player has learned and what a discovery displays. Each test spawns cards
 * through LegendaryFixture.Card, which also runs init with the id, then calls one display method
 * and reads the card's nodes and sprites. Flag arrays share one index order: 0 to 2 for the runes,
 * then magic, gem, time and season.
 */
using System.Numerics;
using Emberhold.Data;
using Emberhold.Weapons;

namespace Emberhold.Tests.Legendary;

public class RecipeCardTests
{
    /// <summary>
    /// A part beyond the runes is present when its cell is not 0. Row 3 has time 1 and season 3 but
    /// no gem or magic, so flags 5 and 6 are set and the count is 3 + 2 = 5.
    /// </summary>
    [Theory]
    [InlineData(0, 3, new[] { true, true, true, false, false, false, false })]
    [InlineData(1, 4, new[] { true, true, true, false, false, false, true })]
    [InlineData(2, 6, new[] { true, true, true, true, true, true, false })]
    [InlineData(3, 5, new[] { true, true, true, false, false, true, true })]
    public void a_recipe_has_its_three_runes_and_the_parts_its_row_holds(short pId, int pParts, bool[] pPresent)
    {
        var fixture = new LegendaryFixture();

        var card = fixture.Card(pId);

        Assert.Equal(pParts, LegendaryRecipe.getNumberOfRecipeParts(pId));
        Assert.Equal(pPresent, card.partsPresentInRecipe);
        Assert.Equal(pPresent, LegendaryRecipe.getPartsPresent(pId));
    }

    [Fact]
    public void present_icons_close_up_from_the_magic_icons_place_and_show_the_rows_time_and_season()
    {
        var fixture = new LegendaryFixture();
        // The runes-only card serves as the reference for the first icon slot, which the other
        // cards' first present icon must take over.
        var magicPlace = fixture.Card(0).magicIcon!.Node.LocalPosition;

        var seasonOnly = fixture.Card(1);
        var timeAndSeason = fixture.Card(3);

        Assert.Equal(magicPlace, seasonOnly.seasonIcon!.Node.LocalPosition);
        Assert.False(seasonOnly.magicIcon!.Node.ActiveSelf || seasonOnly.gemIcon!.Node.ActiveSelf || seasonOnly.timeIcon!.Node.ActiveSelf);
        Assert.EndsWith("rune_winter", seasonOnly.seasonIcon.Sprite!.Path);
        // Time comes before season, so with both present it is the time icon that moves into the
        // magic slot.
        Assert.Equal(magicPlace, timeAndSeason.timeIcon!.Node.LocalPosition);
        Assert.EndsWith("rune_day", timeAndSeason.timeIcon.Sprite!.Path);
        Assert.EndsWith("rune_autumn", timeAndSeason.seasonIcon!.Sprite!.Path);
        var full = fixture.Card(2);
        // The time cell picks the sprite: 1 in row 3 gives day, 2 in row 2 gives night. The season
        // cell does the same, with 3 for autumn and 4 for winter.
        Assert.EndsWith("rune_night", full.timeIcon!.Sprite!.Path);
        Assert.Equal(("2", "3"), (full.magicValue!.Text, full.gemValue!.Text));
    }

    [Fact]
    public void the_recipe_side_empties_the_parts_not_learned_and_stores_a_fully_learned_recipe_as_complete()
    {
        var fixture = new LegendaryFixture();
        var full = fixture.Card(2);

        // Only the first rune and the magic are learned, so the second rune and the gem must show
        // the empty picture, and the gem's number goes away while the magic's stays.
        full.diplayRecipeParts(LegendaryFixture.Known(0, 3));

        Assert.NotEqual(full.emptyPart, full.patternIcons[0]!.Sprite);
        Assert.Same(full.emptyPart, full.patternIcons[1]!.Sprite);
        Assert.Same(full.emptyPart, full.gemIcon!.Sprite);
        Assert.False(full.gemValue!.Node.ActiveSelf);
        Assert.True(full.magicValue!.Node.ActiveSelf);
        Assert.NotEqual(Constants.LEGENDARY_MAX_BINARY_SIZE, Blacksmith.Instance.legendaryRecipeUnlock[2]);

        // Recipe 0 has no parts besides its runes, so knowing 0, 1 and 2 completes it, although
        // four of the seven flags stay false.
        fixture.Card(0).diplayRecipeParts(LegendaryFixture.Known(0, 1, 2));

        Assert.Equal(Constants.LEGENDARY_MAX_BINARY_SIZE, Blacksmith.Instance.legendaryRecipeUnlock[0]);
    }

    [Fact]
    public void a_new_part_is_always_present_and_not_known_and_none_is_left_once_all_are_known()
    {
        var fixture = new LegendaryFixture();
        var seasonOnly = fixture.Card(1);

        // The draw is repeated because one lucky result would prove little: recipe 1 has parts 0,
        // 1, 2 and 6, and with 0 and 2 known only 1 and 6 may come out.
        for (int draw = 0; draw < 30; draw++)
            Assert.Contains(seasonOnly.getNewPartIndex(LegendaryFixture.Known(0, 2)), new short[] { 1, 6 });
        Assert.Equal(-1, seasonOnly.getNewPartIndex(LegendaryFixture.Known(0, 1, 2, 6)));
    }

    [Fact]
    public void discovering_no_part_copies_no_picture_and_hides_the_number()
    {
        var fixture = new LegendaryFixture();
        var full = fixture.Card(2);
        var before = full.discoverSpriteRenderer!.Sprite;

        // -1 is what getNewPartIndex gives when nothing is left to learn, so the display has to
        // accept it: the discover side still opens, with its picture untouched.
        full.displayDiscoverPart(-1);

        Assert.Same(before, full.discoverSpriteRenderer.Sprite);
        Assert.False(full.discoverText!.Node.ActiveSelf);
        Assert.True(full.isDiscover && full.discoverTransform!.ActiveSelf && !full.RecipeTransform!.ActiveSelf);

        full.displayDiscoverPart(LegendaryRecipe.GEM_PART);

        Assert.Same(full.gemIcon!.Sprite, full.discoverSpriteRenderer.Sprite);
        Assert.Equal("3", full.discoverText.Text);
    }

    /// <summary>
    /// Known parts are capped at the total before the text is made: 9 of 6 reads 6/6.
    /// </summary>
    [Theory]
    [InlineData(2, 6, "2/6")]
    [InlineData(9, 6, "6/6")]
    public void the_count_never_shows_more_known_parts_than_the_recipe_has(short pKnown, short pTotal, string pText)
    {
        var fixture = new LegendaryFixture();
        var card = fixture.Card(2);

        card.displayRecipNbText(2, pKnown, pTotal);

        Assert.Equal(pText, card.numberOfPartsValue!.Text);
        // The first argument picks the shadow sprite, with the number padded to two digits.
        Assert.EndsWith("legendary_02", card.shadow!.Sprite!.Path);
    }

    [Fact]
    public void the_background_eases_at_a_rate_that_rises_and_falls_over_twice_the_duration()
    {
        var card = new LegendaryFixture().Card(0);

        // The curve is a triangle: it climbs to 1 at 4 seconds and is back at 0 at 8, so 2 and 6
        // both give 0.5.
        Assert.Equal((0f, 0.5f, 1f, 0.5f, 0f), (card.easing(0f), card.easing(2f), card.easing(4f), card.easing(6f), card.easing(8f)));
        Assert.Equal(new Vector3(0f, 0f, 0.9f), new Vector3(card.targetBackgroundColor.R, card.targetBackgroundColor.G, card.targetBackgroundColor.A));
    }
}
