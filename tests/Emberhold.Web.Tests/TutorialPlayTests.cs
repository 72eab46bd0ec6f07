using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>
/// A new player plays the tutorial in the browser from a fresh save: the title, the village's introduction,
/// the forge, then each of the tutorial's steps as the guide asks for them: minerals fired from the gun,
/// molds dragged from the rack, a weapon made, looked at and sold, the customers of the tutorial's days and
/// the first day's recap, then the second day's hero and his order. After each move the test reads the step
/// the game reached and the board through the page's test hook, and leaves a screenshot.
/// </summary>
[Collection(BrowserCollection.Name)]
public sealed class TutorialPlayTests(BrowserFixture fixture, ITestOutputHelper output)
{
    [Fact]
    public async Task A_new_player_plays_the_tutorial_from_a_fresh_save()
    {
        await using var context = await fixture.NewContextAsync();
        var game = await GamePage.OpenAsync(context, fixture);

        await game.WaitUntilAsync("t.facts().scene === 'GameScene'");
        await game.Page.WaitForTimeoutAsync(3_000);
        await game.TapAsync("MainTitle");
        await game.WaitUntilAsync("t.facts().villageMode");
        // A new player is greeted by the introduction, over the village.
        await game.WaitUntilAsync("t.facts().popup === 'PopupTutoEvent'", 15_000);
        await ShotAsync(game, "tutorial-00-introduction");
        string? firstSave = await game.SavedFileAsync("SaveData.json");
        Assert.False(string.IsNullOrEmpty(firstSave));
        await ClosePopupAsync(game);
        await game.TapAsync("btPlay");
        await game.WaitUntilAsync("(f => !f.villageMode && !f.paused)(t.facts())", 30_000);
        await game.WaitForNodeAsync("slot_14");
        var facts = await game.FactsAsync();
        Assert.Equal((false, 0), (facts.TutorialDone, facts.TutorialStep));
        Assert.All(await game.BoardCellsAsync(), cell => Assert.Equal("", cell));
        await ShotAsync(game, "tutorial-01-the-guide");

        await NextAsync(game, 1);

        // Two minerals from the gun, into the two cells the hand points at.
        await FireAsync(game, 14);
        await FireAsync(game, 15);
        await StepReachedAsync(game, 2, "tutorial-02-two-minerals");
        var cells = await game.BoardCellsAsync();
        Assert.Equal(2, cells.Count(cell => cell.StartsWith("Mineral ")));

        await NextAsync(game, 3);

        // The rack's first mold, dropped on cell 9 above the minerals, after its explanation.
        await game.WaitUntilAsync("t.facts().popup === 'PopupTutoEvent'", 15_000);
        await ShotAsync(game, "tutorial-03-mold-explanation");
        await ClosePopupAsync(game);
        await PlaceMoldAsync(game, 9);
        await StepReachedAsync(game, 4, "tutorial-04-first-mold");
        Assert.StartsWith("Molt ", (await game.BoardCellsAsync())[9]);

        await FireAsync(game, 14);
        await FireAsync(game, 16);
        await StepReachedAsync(game, 5, "tutorial-05-more-minerals");

        await PlaceMoldAsync(game, 15);
        await StepReachedAsync(game, 6, "tutorial-06-second-mold");

        await FireAsync(game, 7);
        await FireAsync(game, 13);
        await StepReachedAsync(game, 7, "tutorial-07-minerals-beside");

        // The last mold closes the pieces: a weapon stands in cell 8.
        await PlaceMoldAsync(game, 8);
        await StepReachedAsync(game, 8, "tutorial-08-weapon-made");
        Assert.StartsWith("Weapon ", (await game.BoardCellsAsync())[8]);

        // A tap on the weapon shows it; closing its popup moves on.
        await game.Page.WaitForTimeoutAsync(2_500);
        await game.TapAsync("slot_8");
        await game.WaitUntilAsync("t.facts().popup === 'PopupWeapon'", 15_000);
        await ShotAsync(game, "tutorial-09-weapon-popup");
        await ClosePopupAsync(game);
        await StepReachedAsync(game, 9, "tutorial-10-weapon-seen");

        await NextAsync(game, 10);

        // The first customer comes to place 2, after the explanation of a sale; the weapon dragged onto him
        // is sold.
        await game.WaitUntilAsync("t.facts().customers[2] !== null", 30_000);
        await game.WaitUntilAsync("t.facts().popup === 'PopupTutoEvent'", 15_000);
        await ShotAsync(game, "tutorial-11-sale-explanation");
        await ClosePopupAsync(game);
        string buyer = (await game.FactsAsync()).Customers[2]!;
        int goldBefore = (await game.FactsAsync()).Gold;
        await game.Page.WaitForTimeoutAsync(2_000);
        await game.DragItemOntoAsync("slot_8", buyer);
        await StepReachedAsync(game, 11, "tutorial-12-weapon-sold");
        Assert.Equal("", (await game.BoardCellsAsync())[8]);
        Assert.True((await game.FactsAsync()).Gold > goldBefore);
        await game.WaitUntilAsync("t.facts().customers[2] !== null", 30_000);
        await ShotAsync(game, "tutorial-13-second-customer");

        // The second customer, a guard, takes any weapon: the player makes one on the free bottom lines, the
        // way the guide taught, and sells it to him.
        await FireAsync(game, 32);
        await FireAsync(game, 33);
        await FilledMoldAsync(game, 27);
        await FireAsync(game, 32);
        await FireAsync(game, 34);
        await FilledMoldAsync(game, 33);
        await FireAsync(game, 25);
        await FireAsync(game, 31);
        await PlaceMoldAsync(game, 26);
        await game.WaitUntilAsync("t.boardCells()[26].startsWith('Weapon ')", 15_000);
        await ShotAsync(game, "tutorial-14-second-weapon");
        Assert.Equal(11, (await game.FactsAsync()).TutorialStep);
        string guard = (await game.FactsAsync()).Customers[2]!;
        await game.Page.WaitForTimeoutAsync(2_500);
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
        await game.Page.WaitForTimeoutAsync(3_000);
        facts = await game.FactsAsync();
        Assert.Equal(13, facts.TutorialStep);
        string hero = facts.Customers[2]!;
        await ShotAsync(game, "tutorial-18-second-day-forge");

        await NextAsync(game, 14);

        // A tap on the new customer shows what he orders; closing the order moves on.
        await game.TapAsync(hero);
        await game.WaitUntilAsync("t.facts().popup === 'PopupBubbleHero'", 15_000);
        await game.Page.WaitForTimeoutAsync(1_500);
        await ShotAsync(game, "tutorial-19-order");
        await ClosePopupAsync(game);
        await StepReachedAsync(game, 15, "tutorial-20-order-read");

        // The hero orders an axe, a shovel or a stick, and the tutorial's rack draws only blades and handles:
        // of the three only the stick (three handles) can be forged, and his 150 turns outlast the board. The
        // play ends here, the tutorial unfinished, the hero still waiting.
        facts = await game.FactsAsync();
        Assert.Equal((2, 15, false, hero), (facts.Day, facts.TutorialStep, facts.TutorialDone, facts.Customers[2]));

        // Until the tutorial is finished nothing is saved: the save is still the one the first start wrote,
        // though entering the forge saves a finished player's game.
        Assert.Equal(firstSave, await game.SavedFileAsync("SaveData.json"));
        // The only error is the first start's missing save, reset.
        Assert.Equal(["读取存档时发生错误，已重置存档！"], game.Errors);
    }

    /// <summary>Taps the tutorial's popup until its Next button has moved the tutorial to <paramref name="step"/>.</summary>
    private async Task NextAsync(GamePage game, int step)
    {
        await game.WaitForNodeAsync("PopupTuto");
        for (int attempt = 0; attempt < 20 && (await game.FactsAsync()).TutorialStep < step; attempt++)
        {
            await game.Page.WaitForTimeoutAsync(700);
            await game.TapAsync("PopupTuto");
            await game.Page.WaitForTimeoutAsync(300);
        }
        await StepReachedAsync(game, step, $"tutorial-next-to-{step:00}");
    }

    /// <summary>Taps a cell so the gun fires its mineral into it, and waits for the mineral to land.</summary>
    private static async Task FireAsync(GamePage game, int cell)
    {
        await game.WaitUntilAsync("t.facts().popup === ''", 15_000);
        await game.Page.WaitForTimeoutAsync(600);
        await game.TapAsync("slot_" + cell);
        await game.WaitUntilAsync($"t.boardCells()[{cell}] !== ''", 15_000);
        await game.Page.WaitForTimeoutAsync(600);
    }

    /// <summary>Drags the rack's current mold onto a cell.</summary>
    private static async Task PlaceMoldAsync(GamePage game, int cell)
    {
        await game.WaitUntilAsync("t.facts().popup === ''", 15_000);
        await game.Page.WaitForTimeoutAsync(600);
        await game.DragItemOntoAsync("SlotMolds", "slot_" + cell);
        await game.Page.WaitForTimeoutAsync(600);
    }

    /// <summary>Drags the rack's current mold onto a cell between two minerals and waits until it has taken
    /// them in.</summary>
    private static async Task FilledMoldAsync(GamePage game, int cell)
    {
        await PlaceMoldAsync(game, cell);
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
                await ClosePopupAsync(game);
            }
            else await game.TapAsync("ButtonNext");
            await game.Page.WaitForTimeoutAsync(1_500);
        }
        await game.WaitUntilAsync("(f => f.villageMode && !f.recapMode)(t.facts())", 30_000);
        await game.Page.WaitForTimeoutAsync(2_000);
    }

    /// <summary>Closes the open popup with its close button.</summary>
    private static async Task ClosePopupAsync(GamePage game)
    {
        await game.Page.WaitForTimeoutAsync(1_000);
        var close = await game.NodeAsync("CloseButton");
        await game.TapAsync(close is { Shown: true } ? "CloseButton" : (await game.FactsAsync()).Popup);
        await game.WaitUntilAsync("t.facts().popup === ''", 15_000);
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
