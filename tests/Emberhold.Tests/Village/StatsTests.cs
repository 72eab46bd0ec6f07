/*
 * Tests the statistics screen on two levels. The first class calls the pure figures directly:
 * catalogue share, crowned kind, gallery paging and stored prices. The second opens the real
 * screen over a prepared profile, taps its tabs and arrows, and reads the texts and nodes that
 * result. Profile values have to be written before the screen opens, which the shared Open helper
 * takes care of.
 */
using Emberhold.Data;
using Emberhold.Tests.Flow;
using Emberhold.Village;
using Kiln;
using Kiln.Json;

namespace Emberhold.Tests.Village;

/// <summary>
/// Plain input and output, without a scene: arrays and numbers go in, and nothing is read from the
/// profile.
/// </summary>
public class StatsFiguresTests
{
    [Fact]
    public void the_catalogue_sums_the_highest_natures_and_clamps_stored_ones_outside_0_to_6()
    {
        // Ten kinds with a highest nature of 6 make a full catalogue of 60, so 6 + 6 + 3 = 15 is
        // 25 percent.
        short[] natures = [6, 6, 3, 0, 0, 0, 0, 0, 0, 0];
        Assert.Equal(15, StatsFigures.catalogueSum(natures));
        Assert.Equal(25, StatsFigures.cataloguePercent(15));
        // The stored 9 is read as 6 and the -2 as 0, so a damaged profile cannot push the share
        // past its ends.
        Assert.Equal(6 + 0, StatsFigures.catalogueSum([9, -2, 0, 0, 0, 0, 0, 0, 0, 0]));
        Assert.Equal(100, StatsFigures.cataloguePercent(60));
    }

    /// <summary>
    /// Attribute arguments cannot hold nullable integers, so a negative price in a row stands for
    /// null and is converted in the body.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 250, 250, 80 }, 1)]   // a tie goes to the lower kind
    [InlineData(new[] { 0, 0 }, -1)]                // no weapon of price 0 takes the crown
    [InlineData(new[] { -1, 40 }, 1)]               // -1: that kind has no best weapon
    public void the_crown_marks_the_first_kind_with_the_highest_price(int[] pPrices, int pCrowned) =>
        Assert.Equal(pCrowned, StatsFigures.crownedKind(pPrices.Select(p => p < 0 ? null : (int?)p).ToArray()));

    /// <summary>
    /// The count is rounded up to whole pages of ten, with a floor of one: 0 entries still give a
    /// page, 10 fit on one and 11 need a second.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(30, 3)]
    [InlineData(31, 4)]
    [InlineData(40, 4)]
    public void the_gallery_has_ten_entries_a_page_and_one_to_four_pages(int pEntries, int pPages) =>
        Assert.Equal(pPages, StatsFigures.galleryPages(pEntries, 10, 4));

    [Fact]
    public void with_twelve_forged_page_two_starts_with_two_forged_then_the_recipes()
    {
        // The arguments are page, entries per page and forged count. The result is how many
        // recipes the earlier pages used up, never below zero: page 3 follows 20 places, 12 of
        // them forged, so 8 recipes came before it.
        Assert.Equal(0, StatsFigures.unknownBefore(1, 10, 12));
        Assert.Equal(0, StatsFigures.unknownBefore(2, 10, 12));
        Assert.Equal(8, StatsFigures.unknownBefore(3, 10, 12));
        Assert.Equal(10, StatsFigures.unknownBefore(2, 10, 0));
    }

    /// <summary>
    /// Recipe 3 appears twice and is kept once, 5 falls out because it is forged, and the forged 9
    /// adds nothing. The result comes in ascending order, whatever order went in.
    /// </summary>
    [Fact]
    public void a_partly_known_recipe_is_listed_once_and_only_for_a_weapon_not_forged() =>
        Assert.Equal([3, 7], StatsFigures.partlyKnownNotForged([7, 3, 5, 3], [5, 9]));

    [Fact]
    public void the_best_weapons_value_sums_the_stored_prices()
    {
        var withPrice = new JSONObject();
        withPrice["price"] = 120;
        var other = new JSONObject();
        other["price"] = 30;
        // Entries without a price, an empty object or a bare text, add nothing instead of failing:
        // 120 + 30 = 150.
        Assert.Equal(150, StatsFigures.bestWeaponsValue([withPrice, new JSONObject(), new JSONText(""), other]));
    }
}

/// <summary>
/// Works on the live screen, so each tap is followed by a short run that lets the page change
/// before it is read.
/// </summary>
public class StatsScreenTests
{
    /// <summary>
    /// Enters the village, lets the caller change the blacksmith, and only then opens the screen,
    /// which is thus built from those values. The scene is returned as well, for tests that go on
    /// tapping.
    /// </summary>
    private static (FlowScene Scene, Stats Stats) Open(Action<Blacksmith> pProfile)
    {
        var scene = new FlowScene(pLevel: 8);
        scene.TapTitle();
        scene.CloseAllPopups();
        pProfile(Blacksmith.Instance);
        scene.Game.displayStats();
        scene.Run(0.5f);
        return (scene, scene.Game.screenManager!.getCurrentScreen()!.GetComponent<Stats>()!);
    }

    [Fact]
    public void the_records_page_shows_the_profiles_totals_with_the_catalogue_share()
    {
        var (_, stats) = Open(p =>
        {
            p.nbWeaponForged = 42;
            p.nbMineralCraft = 7;
            // Two kinds at 6 and one at 3 sum to 15 of 60, the 25% expected below.
            p.maxNatureByType[0] = 6;
            p.maxNatureByType[1] = 6;
            p.maxNatureByType[2] = 3;
        });

        Assert.Equal("42", stats.weaponsForged!.Text);
        Assert.Equal("7", stats.mineralTotal!.Text);
        Assert.Equal("25%", stats.catalogPercentage!.Text);
        Assert.Equal("+0%", stats.netheriumBonus!.Text);
        Assert.True(stats.menu[0]!.ActiveSelf && !stats.menu[Stats.LEGENDARY_PAGE]!.ActiveSelf);
    }

    [Fact]
    public void a_hero_never_met_shows_three_question_marks_and_a_met_one_its_clamped_satisfaction()
    {
        var (scene, stats) = Open(p =>
        {
            // Only hero 3 is met. His satisfaction of 14 lies above the highest icon, so the
            // sprite must end in 10.
            p.npcMeet[3] = 1;
            p.npcSatisfied[3] = 14;
        });
        scene.Host.Host.Tap(stats.buttonTab[1]!.Node);
        scene.Run(0.5f);
        var heroes = stats.menu[1]!.GetComponent<HerosStatView>()!;

        Assert.Equal(("???", "???", "???"), (heroes.nameText!.Text, heroes.description!.Text, heroes.tournamentPower!.Text));
        // On this first hero both the satisfaction icon and the back arrow must be hidden; either
        // one showing fails the line.
        Assert.False(heroes.statisIcon!.Node.ActiveSelf || heroes.buttonNavPrec!.ActiveSelf);

        scene.Host.Host.Tap(heroes.buttonNavNext!);
        scene.Run(0.5f);

        Assert.Equal(LanguageManager.Instance.getStringArray("heros_names[]", 3), heroes.nameText.Text);
        Assert.EndsWith("satisfaction_10", heroes.statisIcon.Sprite!.Path);
    }

    [Fact]
    public void the_catalogue_pages_up_to_the_highest_nature_forged()
    {
        // One kind forged at nature 2 is enough to open the second page; the other kinds stay at
        // their starting values.
        var (scene, stats) = Open(p => p.maxNatureByType[4] = 2);
        stats.display(3);
        scene.Run(0.2f);
        var catalogue = stats.menu[3]!.GetComponent<CatalogWeapons>()!;

        Assert.True(catalogue.buttonNavNext!.ActiveSelf);
        scene.Host.Host.Tap(catalogue.buttonNavNext);
        scene.Run(0.3f);

        Assert.Equal(2, catalogue.currentWeaponNature);
        // The arrow disappears on reaching nature 2, the highest forged, so no page beyond it can
        // be opened.
        Assert.False(catalogue.buttonNavNext.ActiveSelf);
        Assert.Equal(10, catalogue.listOfWeaponDisplayed.Count);
    }

    [Fact]
    public void the_gallery_shows_forged_weapons_then_buttons_of_recipes_partly_known_of_weapons_not_forged()
    {
        var (scene, stats) = Open(p =>
        {
            // The recipe mask has one bit per part: 3 is the first two parts, and 1 + 4 is the
            // first and third. Recipe 4 must therefore read as two parts known.
            p.legendaryWeapon[1] = true;
            p.legendaryRecipeUnlock[1] = 3;     // forged, and a stale partial mask: listed as forged only
            p.legendaryRecipeUnlock[4] = 1 + 4;
        });
        stats.display(Stats.LEGENDARY_PAGE);
        scene.Run(0.2f);
        var gallery = stats.menu[Stats.LEGENDARY_PAGE]!.GetComponent<LegendaryWeapons>()!;

        var button = Assert.Single(gallery.listOfButtonLegentaryUnknownDisplayed);
        Assert.Equal(4, button.legendaryId);
        Assert.Equal("2/" + LegendaryRecipeParts(4), button.nbPartsValue!.Text);
        // Two entries although only one weapon is forged: the partly known recipe takes a place in
        // this list too, besides its button.
        Assert.Equal(2, gallery.listOfWeaponDisplayed.Count);
        Assert.Equal(1, gallery.NB_PAGE);

        scene.Host.Host.Tap(button.Node);
        scene.Run(0.6f);

        // The tap must open the very view the button holds, as the game's current popup.
        Assert.Same(button.myLegentaryRecipeView!.Node, scene.Game.currentPopup);
    }

    /// <summary>
    /// Takes the number of parts from the recipe table, so the expected text follows the table if a
    /// recipe changes.
    /// </summary>
    private static int LegendaryRecipeParts(short pId) => Emberhold.Weapons.LegendaryRecipe.getNumberOfRecipeParts(pId);
}
