using Emberhold.Data;
using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>
/// A new player plays the tutorial in the browser from a fresh save: the title, the village's introduction,
/// the forge, then each of the tutorial's steps as the guide asks for them: minerals fired from the gun,
/// molds dragged from the rack, a weapon made, looked at and sold, the customers of the tutorial's days and
/// the first day's recap, the second day's hero and the weapon he orders forged and sold, the merge skill learned
/// at the academy, minerals merged and a steel mold, to the tutorial's end and the first save. After each move
/// the test reads the step the game reached and the board through the page's test hook, and leaves a screenshot.
/// </summary>
[Collection(BrowserCollection.Name)]
[LongJourney]
public sealed class TutorialPlayTests(BrowserFixture fixture, ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task A_new_player_plays_the_tutorial_from_a_fresh_save(string locale)
    {
        await using var context = await fixture.NewContextAsync(locale: locale);
        var game = await GamePage.OpenAsync(context, fixture);

        await game.PastTheSplashAsync();
        await game.AdvanceAsync(3);
        await game.TapAsync("MainTitle");
        await game.WaitUntilAsync("t.facts().villageMode");
        // A new player is greeted by the introduction, over the village.
        await game.WaitUntilAsync("t.facts().popup === 'PopupTutoEvent'", 15_000);
        await ShotAsync(game, "tutorial-00-introduction");
        string? firstSave = await game.SavedFileAsync("SaveData.json");
        Assert.False(string.IsNullOrEmpty(firstSave));
        await game.CloseThePopupAsync();
        await game.TapAsync("btPlay");
        await game.WaitUntilAsync("(f => !f.villageMode && !f.paused)(t.facts())", 30_000);
        await game.WaitForNodeAsync("slot_14");
        var facts = await game.FactsAsync();
        Assert.Equal((false, 0), (facts.TutorialDone, facts.TutorialStep));
        Assert.All(await game.BoardCellsAsync(), cell => Assert.Equal("", cell));
        await ShotAsync(game, "tutorial-01-the-guide");

        await NextAsync(game, 1);

        // Two minerals from the gun, into the two cells the hand points at.
        await game.FireIntoAsync(14);
        await game.FireIntoAsync(15);
        await StepReachedAsync(game, 2, "tutorial-02-two-minerals");
        var cells = await game.BoardCellsAsync();
        Assert.Equal(2, cells.Count(cell => cell.StartsWith("Mineral ")));

        await NextAsync(game, 3);

        // The rack's first mold, dropped on cell 9 above the minerals, after its explanation.
        await game.WaitUntilAsync("t.facts().popup === 'PopupTutoEvent'", 15_000);
        await ShotAsync(game, "tutorial-03-mold-explanation");
        await game.CloseThePopupAsync();
        await game.PlaceMoldAsync(9);
        await StepReachedAsync(game, 4, "tutorial-04-first-mold");
        Assert.StartsWith("Molt ", (await game.BoardCellsAsync())[9]);

        await game.FireIntoAsync(14);
        await game.FireIntoAsync(16);
        await StepReachedAsync(game, 5, "tutorial-05-more-minerals");

        await game.PlaceMoldAsync(15);
        await StepReachedAsync(game, 6, "tutorial-06-second-mold");

        await game.FireIntoAsync(7);
        await game.FireIntoAsync(13);
        await StepReachedAsync(game, 7, "tutorial-07-minerals-beside");

        // The last mold closes the pieces: a weapon stands in cell 8.
        await game.PlaceMoldAsync(8);
        await StepReachedAsync(game, 8, "tutorial-08-weapon-made");
        Assert.StartsWith("Weapon ", (await game.BoardCellsAsync())[8]);

        // A tap on the weapon shows it; closing its popup moves on.
        await game.AdvanceAsync(2.5);
        await game.TapAsync("slot_8");
        await game.WaitUntilAsync("t.facts().popup === 'PopupWeapon'", 15_000);
        await ShotAsync(game, "tutorial-09-weapon-popup");
        await game.CloseThePopupAsync();
        await StepReachedAsync(game, 9, "tutorial-10-weapon-seen");

        await NextAsync(game, 10);

        // The first customer comes to place 2, after the explanation of a sale; the weapon dragged onto him
        // is sold.
        await game.WaitUntilAsync("t.facts().customers[2] !== null", 30_000);
        await game.WaitUntilAsync("t.facts().popup === 'PopupTutoEvent'", 15_000);
        await ShotAsync(game, "tutorial-11-sale-explanation");
        await game.CloseThePopupAsync();
        string buyer = (await game.FactsAsync()).Customers[2]!;
        int goldBefore = (await game.FactsAsync()).Gold;
        await game.AdvanceAsync(2);
        await game.DragItemOntoAsync("slot_8", buyer);
        await StepReachedAsync(game, 11, "tutorial-12-weapon-sold");
        Assert.Equal("", (await game.BoardCellsAsync())[8]);
        Assert.True((await game.FactsAsync()).Gold > goldBefore);
        await game.WaitUntilAsync("t.facts().customers[2] !== null", 30_000);
        await ShotAsync(game, "tutorial-13-second-customer");

        // The second customer, a guard, takes any weapon: the player makes one on the free bottom lines, the
        // way the guide taught, and sells it to him.
        await game.FireIntoAsync(32);
        await game.FireIntoAsync(33);
        await FilledMoldAsync(game, 27);
        await game.FireIntoAsync(32);
        await game.FireIntoAsync(34);
        await FilledMoldAsync(game, 33);
        await game.FireIntoAsync(25);
        await game.FireIntoAsync(31);
        await game.PlaceMoldAsync(26);
        await game.WaitUntilAsync("t.boardCells()[26].startsWith('Weapon ')", 15_000);
        await ShotAsync(game, "tutorial-14-second-weapon");
        Assert.Equal(11, (await game.FactsAsync()).TutorialStep);
        string guard = (await game.FactsAsync()).Customers[2]!;
        await game.AdvanceAsync(2.5);
        await game.DragItemOntoAsync("slot_26", guard);
        await StepReachedAsync(game, 12, "tutorial-15-second-sale");

        await NextAsync(game, 13);

        // The tutorial's first day ends with its recap; the next day begins in the village.
        await LeaveRecapAsync(game, "tutorial-16-recap");
        facts = await game.FactsAsync();
        Assert.Equal((2, 13, false), (facts.Day, facts.TutorialStep, facts.TutorialDone));
        await ShotAsync(game, "tutorial-17-next-day-village");
        await game.TapAsync("btPlay");
        await game.WaitUntilAsync("!t.facts().villageMode", 30_000);
        await game.AdvanceAsync(3);
        facts = await game.FactsAsync();
        Assert.Equal(13, facts.TutorialStep);
        string hero = facts.Customers[2]!;
        await ShotAsync(game, "tutorial-18-second-day-forge");

        await NextAsync(game, 14);

        // A tap on the new customer shows what he orders; closing the order moves on.
        await game.TapAsync(hero);
        await game.WaitUntilAsync("t.facts().popup === 'PopupBubbleHero'", 15_000);
        await game.AdvanceAsync(1.5);
        await ShotAsync(game, "tutorial-19-order");
        await game.CloseThePopupAsync();
        await StepReachedAsync(game, 15, "tutorial-20-order-read");

        // The tinker orders a sword, a spear or a stick, kinds the tutorial's blades and handles make, and he
        // can't be sent away: the player forges the ordered kind on the bottom lines, leaves each mold the
        // weapon does not need alone on the top lines, and sells the weapon to him; his leaving ends the day.
        facts = await game.FactsAsync();
        Assert.Equal((2, 15, false, hero), (facts.Day, facts.TutorialStep, facts.TutorialDone, facts.Customers[2]));
        var order = (Constants.WEAPON_ID)facts.Orders[2];
        Assert.Contains(order, new[] { Constants.WEAPON_ID.SWORD, Constants.WEAPON_ID.SPEAR, Constants.WEAPON_ID.STICK });
        var left = await game.BoardCellsAsync();
        Assert.Equal(LeftMinerals, Enumerable.Range(0, left.Length).Where(cell => left[cell] != ""));
        await ForgeAsync(game, order);
        await ShotAsync(game, "tutorial-21-ordered-weapon");
        Assert.Equal("Weapon " + (int)order, (await game.BoardCellsAsync())[OrderedWeaponCell]);
        await game.AdvanceAsync(2.5);
        await game.DragItemOntoAsync("slot_" + OrderedWeaponCell, hero);
        await StepReachedAsync(game, 16, "tutorial-21-ordered-weapon-sold");
        // Until the tutorial is finished nothing is saved: the save is still the one the first start wrote.
        Assert.Equal(firstSave, await game.SavedFileAsync("SaveData.json"));
        await LeaveRecapAsync(game, "tutorial-22-second-recap");
        Assert.Equal((16, false), ((await game.FactsAsync()).TutorialStep, (await game.FactsAsync()).TutorialDone));

        // The academy teaches the merge skill for a skill gem earned by the levels of the first days.
        await game.CloseOpenPopupsAsync();
        await game.TapAsync("btAcademy");
        await game.WaitUntilAsync("t.facts().popup === 'PopupTutoEvent'", 15_000);
        await ShotAsync(game, "tutorial-23-academy");
        await game.CloseThePopupAsync();
        await game.TapAsync("Academy/SkillView_0");
        await game.WaitForNodeAsync("PopupSkill/ButtonBuy");
        await game.AdvanceAsync(1.2);
        await ShotAsync(game, "tutorial-24-merge-skill");
        await game.TapAsync("PopupSkill/ButtonBuy");
        await game.WaitUntilAsync("t.facts().popup === ''", 15_000);
        await game.AdvanceAsync(1);
        await game.TapAsync("Academy/BackButton");
        await game.AdvanceAsync(1.5);
        await game.CloseOpenPopupsAsync();

        // With the skill the forge goes on: three minerals in a line merge, and the explanation of the second
        // nature follows.
        await game.TapAsync("btPlay");
        await StepReachedAsync(game, 17, "tutorial-25-merge-lesson");
        await game.WaitUntilAsync("t.facts().popup === 'PopupTutoEvent'", 15_000);
        await game.CloseThePopupAsync();
        // The sale left a mineral in cell 27; two more beside it make a line of three that merges into steel at
        // the last.
        var board = await game.BoardCellsAsync();
        Assert.Equal([27], Enumerable.Range(0, board.Length).Where(cell => board[cell].StartsWith("Mineral ")));
        await game.FireIntoAsync(28);
        await game.FireIntoAsync(29);
        await StepReachedAsync(game, 18, "tutorial-26-minerals-merged");
        Assert.Equal("Mineral 2", (await game.BoardCellsAsync())[29]);

        // A second steel mineral from a line two lines above, and a mold between the two fills with steel.
        await game.WaitUntilAsync("t.facts().popup === 'PopupTutoEvent'", 15_000);
        await game.CloseThePopupAsync();
        foreach (int cell in new[] { 15, 16, 17 }) await game.FireIntoAsync(cell);
        await game.WaitUntilAsync("t.boardCells()[17] === 'Mineral 2'", 15_000);
        await game.PlaceMoldAsync(23);
        await StepReachedAsync(game, 19, "tutorial-27-steel-mold");
        Assert.Matches("^Molt \\d/2$", (await game.BoardCellsAsync())[23]);

        await NextAsync(game, 20);
        await NextAsync(game, 21);

        // The tutorial is over: the first real day starts and from now on the game is saved.
        await game.WaitUntilAsync("t.facts().tutorialDone", 30_000);
        await ShotAsync(game, "tutorial-28-finished");
        Assert.Equal(1, (await game.FactsAsync()).Day);
        // The first real day's first move, then the player leaves the page: the game is saved.
        await game.FireIntoAsync(Array.IndexOf(await game.BoardCellsAsync(), ""));
        await game.LeaveAndReturnAsync();
        await game.AdvanceAsync(1.5);
        Assert.NotEqual(firstSave, await game.SavedFileAsync("SaveData.json"));
        // No error: the first start's missing save, reset, is told on the console as news.
        Assert.Empty(game.Errors);
    }

    /// <summary>The cells of the ordered weapon's molds, a line on the fifth line, in the order they are filled,
    /// each with the minerals fired beside it first (the first takes in the mineral left in cell 33 too); the
    /// weapon stands in the last.</summary>
    private static readonly (int Cell, int[] Minerals)[] WeaponMolds = [(27, [34]), (28, [22, 23]), (29, [35, 34])];

    private const int OrderedWeaponCell = 29;

    /// <summary>Cells of the top lines, none touching another, where a mold the weapon does not need is filled
    /// by the minerals fired beside it and stays alone; the first takes in the mineral left in cell 15 too.</summary>
    private static readonly (int Cell, int[] Minerals)[] SpareMolds =
        [(9, [16]), (0, [6, 7]), (2, [8, 7]), (4, [10, 11]), (7, [13, 12]), (11, [17, 23])];

    /// <summary>The minerals the taps of the first day left on the board.</summary>
    private static readonly int[] LeftMinerals = [15, 33];

    /// <summary>The mold types a weapon kind is made of, in no order: blades (0) and handles (1).</summary>
    private static List<int> MoldTypes(Constants.WEAPON_ID kind) => kind switch
    {
        Constants.WEAPON_ID.SWORD => [Constants.MOLT_BLADE_ID, Constants.MOLT_BLADE_ID, Constants.MOLT_HANDLE_ID],
        Constants.WEAPON_ID.SPEAR => [Constants.MOLT_BLADE_ID, Constants.MOLT_HANDLE_ID, Constants.MOLT_HANDLE_ID],
        Constants.WEAPON_ID.STICK => [Constants.MOLT_HANDLE_ID, Constants.MOLT_HANDLE_ID, Constants.MOLT_HANDLE_ID],
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a kind of blades and handles"),
    };

    /// <summary>Forges a weapon of <paramref name="kind"/> from the rack's molds as they come: the first mold
    /// clears the mineral left in cell 15 from the lines where the merge is taught later, then a mold of a
    /// type the weapon still needs goes to its next cell, any other to a spare cell.</summary>
    private async Task ForgeAsync(GamePage game, Constants.WEAPON_ID kind)
    {
        var needed = MoldTypes(kind);
        int placed = 0, spares = 0;
        bool first = true;
        while (placed < WeaponMolds.Length)
        {
            await game.WaitUntilAsync("t.facts().popup === '' && t.facts().rack[0] >= 0", 15_000);
            await game.AdvanceAsync(0.6);
            int type = (await game.FactsAsync()).Rack[0];
            bool spare = first || !needed.Remove(type);
            first = false;
            Assert.False(spare && spares == SpareMolds.Length, $"The rack gave more molds than a {kind} leaves room for.");
            var (cell, minerals) = spare ? SpareMolds[spares++] : WeaponMolds[placed++];
            foreach (int mineral in minerals) await game.FireIntoAsync(mineral);
            if (cell == OrderedWeaponCell)
            {
                await game.PlaceMoldAsync(cell);
                await game.WaitUntilAsync($"t.boardCells()[{cell}].startsWith('Weapon ')", 15_000);
            }
            else await FilledMoldAsync(game, cell);
        }
    }

    /// <summary>Taps the tutorial's popup until its Next button has moved the tutorial to <paramref name="step"/>.</summary>
    private async Task NextAsync(GamePage game, int step)
    {
        await game.TurnTheGuidesPagesAsync(step);
        await StepReachedAsync(game, step, $"tutorial-next-to-{step:00}");
    }

    /// <summary>Drags the rack's current mold onto a cell between two minerals and waits until it has taken
    /// them in.</summary>
    private static async Task FilledMoldAsync(GamePage game, int cell)
    {
        await game.PlaceMoldAsync(cell);
        await game.WaitUntilAsync($"/^Molt \\d\\/[1-9]$/.test(t.boardCells()[{cell}])", 15_000);
    }

    /// <summary>Waits for the day's recap, closes what it rewards and taps its next button until the next day
    /// has begun in the village.</summary>
    private async Task LeaveRecapAsync(GamePage game, string shot)
    {
        await game.WaitUntilAsync("t.facts().recapMode", 30_000);
        await game.WaitForNodeAsync("ButtonNext");
        await ShotAsync(game, shot);
        for (int attempt = 0; attempt < 20 && (await game.FactsAsync()) is { RecapMode: true } facts; attempt++)
        {
            if (facts.Popup != "")
            {
                await ShotAsync(game, shot + "-" + facts.Popup);
                await game.CloseThePopupAsync();
            }
            else await game.TapAsync("ButtonNext");
            await game.AdvanceAsync(1.5);
        }
        await game.WaitUntilAsync("(f => f.villageMode && !f.recapMode)(t.facts())", 30_000);
        await game.AdvanceAsync(2);
    }

    private async Task StepReachedAsync(GamePage game, int step, string shot)
    {
        try
        {
            await game.WaitUntilAsync($"t.facts().tutorialStep === {step}", 20_000);
        }
        finally
        {
            await ShotAsync(game, shot);
        }
        Assert.Equal(step, (await game.FactsAsync()).TutorialStep);
    }

    private async Task ShotAsync(GamePage game, string name) =>
        output.WriteLine($"step {name}: {await game.ScreenshotAsync(name)} {string.Join(",", await game.BoardCellsAsync())}");
}
