using System.Text.Json;
using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>
/// A level-6 player between working days in the browser. From <see cref="SavedGames.VillageDay"/>: the thief
/// is hired for a day's mission, the day's sword completes the first contract and is sold, the next day the
/// thief's gem is collected and the contract is claimed in the village (gold up, a new contract a second
/// later), and a reload keeps it all. From <see cref="SavedGames.RecipeLearned"/>: the statistics are paged to
/// the catalogue and the legendary gallery, whose partly learned recipe opens its card. Each step checks the
/// game's state through the page's test hook and leaves a screenshot.
/// </summary>
[Collection(BrowserCollection.Name)]
public sealed class VillageLifeTests(BrowserFixture fixture, ITestOutputHelper output)
{
    private const int Piece = 20;

    [Fact]
    public async Task The_thief_goes_on_a_mission_and_a_contract_is_fulfilled_and_claimed()
    {
        await fixture.PlaySavedGameAsync(null, SavedGames.VillageDay(), output, "village-life-failed", async game =>
        {
            await HireTheThiefForgeAndClaimAsync(game);
        });
    }

    [Fact]
    public async Task The_statistics_page_to_the_catalogue_and_the_gallery_and_open_a_recipe()
    {
        await fixture.PlaySavedGameAsync(null, SavedGames.RecipeLearned(), output, "statistics-failed", async game =>
        {
            await BrowseTheStatisticsAsync(game);
        });
    }

    private async Task HireTheThiefForgeAndClaimAsync(GamePage game)
    {
        await ReachTheVillageAsync(game);
        Assert.Equal(6, await Fact<int>(game, "level"));
        Assert.Equal("9 0/1", (await Fact<string[]>(game, "quests"))[0]);
        await ShotAsync(game, "village-01-thief-waits");

        // The thief: the one-day mission is chosen as his popup opens; paying him sends him off.
        await game.TapAsync("TinyThief");
        await game.WaitUntilAsync("t.facts().popup === 'PopupNpcSpecials'", 10_000);
        await game.AdvanceAsync(0.8);
        await ShotAsync(game, "village-02-thief-missions");
        int gold = (await game.FactsAsync()).Gold;
        await game.TapAsync("PopupNpcSpecials/ThiefChoose/ButtonValidate");
        await game.WaitUntilAsync("t.facts().thiefDays === 1", 10_000);
        Assert.Equal(gold - 100, (await game.FactsAsync()).Gold);
        await ShotAsync(game, "village-03-thief-hired");
        await game.WaitUntilAsync("t.facts().popup === ''", 10_000);

        // The day at the forge: the rack's blade mold makes a sword, which counts for the first contract; it
        // is sold to the only customer and the day ends.
        await game.EnterTheForgeFromTheVillageAsync();
        await game.DragItemOntoAsync("SlotMolds", "slot_" + Piece);
        await game.WaitUntilAsync($"t.boardCells()[{Piece}] === 'Weapon 9'", 10_000);
        await game.WaitUntilAsync("t.facts().quests[0] === '9 1/1'", 10_000);
        await game.AdvanceAsync(3);
        string guard = (await game.FactsAsync()).Customers[0]!;
        await game.DragItemOntoAsync("slot_" + Piece, guard);
        await game.WaitUntilAsync("t.facts().recapMode", 30_000);
        await game.WaitForNodeAsync("ButtonNext", 30_000);
        // The recap may offer a customer's gift chest first: it opens with a tap and then closes.
        for (int attempt = 0; ; attempt++)
        {
            await game.AdvanceAsync(1.5);
            await OpenAShownChestAsync(game);
            await game.CloseOpenPopupsAsync();
            await game.TapAsync("ButtonNext");
            try
            {
                await game.WaitUntilAsync("!t.facts().recapMode", 8_000);
                break;
            }
            catch (TimeoutException) when (attempt < 3)
            {
            }
        }
        await game.WaitUntilAsync("(f => f.day === 2 && f.villageMode && !f.recapMode)(t.facts())", 30_000);

        // The next day the thief is back with a gem of nature 1 or 2: his popup hands it into the inventory.
        await game.AdvanceAsync(5);
        await game.CloseOpenPopupsAsync();
        Assert.Equal(0, await Fact<int>(game, "thiefDays"));
        int reward = await Fact<int>(game, "thiefReward");
        Assert.InRange(reward, 1, 2);
        int gems = (await Fact<int[]>(game, "gems"))[reward - 1];
        await game.TapAsync("TinyThief");
        await game.WaitUntilAsync("t.facts().popup === 'PopupNpcSpecials'", 10_000);
        await game.AdvanceAsync(0.8);
        Assert.Equal(gems + 1, (await Fact<int[]>(game, "gems"))[reward - 1]);
        Assert.Equal(-1, await Fact<int>(game, "thiefDays"));
        await ShotAsync(game, "village-04-thief-back-with-a-gem");
        await game.TapAsync("PopupNpcSpecials/ThiefReward/ButtonCollect");
        await game.WaitUntilAsync("t.facts().popup === ''", 10_000);

        // The contract is claimed on the quest panel: its gold at once, a new contract a second later.
        await game.TapAsync("btQuest");
        await game.WaitUntilAsync("t.facts().popup === 'QuestPanel'", 10_000);
        await game.AdvanceAsync(1);
        await ShotAsync(game, "village-05-contract-fulfilled");
        gold = (await game.FactsAsync()).Gold;
        await game.TapAsync("QuestPanel/Quest0/ButtonReclame");
        await game.WaitUntilAsync($"t.facts().gold === {gold + 150}", 10_000);
        await game.WaitUntilAsync("(q => !q.startsWith('-1') && q.split(' ')[1].startsWith('0/'))(t.facts().quests[0])", 10_000);
        string drawn = (await Fact<string[]>(game, "quests"))[0];
        await game.AdvanceAsync(1.2);
        await ShotAsync(game, "village-06-new-contract");
        await game.TapAsync("QuestPanel/CloseButton");
        await game.WaitUntilAsync("t.facts().popup !== 'QuestPanel'", 10_000);
        await game.AdvanceAsync(0.8);
        await ShotAsync(game, "village-07-contract-reward");
        await game.CloseOpenPopupsAsync();

        // The claim and the new contract were saved: a reload finds them.
        await game.Page.ReloadAsync();
        await game.WaitForFramesAsync(1, timeoutMs: 90_000);
        await game.PastTheSplashAsync();
        Assert.Equal(drawn, (await Fact<string[]>(game, "quests"))[0]);
        Assert.Equal(gold + 150, (await game.FactsAsync()).Gold);
        Assert.Equal(-1, await Fact<int>(game, "thiefDays"));
        Assert.Equal(gems + 1, (await Fact<int[]>(game, "gems"))[reward - 1]);
        Assert.Empty(game.Errors);
    }

    private async Task BrowseTheStatisticsAsync(GamePage game)
    {
        await ReachTheVillageAsync(game);
        await game.TapAsync("btStats");
        await game.WaitForNodeAsync("Stats/Tab0");
        await game.AdvanceAsync(0.8);
        await ShotAsync(game, "stats-01-records");

        await game.TapAsync("Stats/Tab1");
        await game.AdvanceAsync(1);
        await ShotAsync(game, "stats-02-heroes");
        // The face of a hero met is captioned with what it measures, on the same scale as the recap's faces.
        var heroTexts = await game.Page.EvaluateAsync<string[]>("() => window.emberholdTest.screen().texts.map(t => t.text)");
        Assert.Contains(heroTexts, t => System.Text.RegularExpressions.Regex.IsMatch(t, @"^\S+ ?: \d{1,2}/10$"));

        // The catalogue turns from bronze to steel, the highest nature forged.
        await game.TapAsync("Stats/Tab3");
        await game.AdvanceAsync(0.8);
        await ShotAsync(game, "stats-03-catalogue-bronze");
        await game.TapAsync("Stats/Page3/ButtonNext");
        await game.AdvanceAsync(0.8);
        Assert.False((await game.NodeAsync("Stats/Page3/ButtonNext"))!.Shown);
        await ShotAsync(game, "stats-04-catalogue-steel");

        await game.TapAsync("Stats/Tab4");
        await game.AdvanceAsync(0.8);
        await ShotAsync(game, "stats-05-best-weapons");

        // The gallery holds the partly learned recipe; its card shows the two runes known of five parts.
        await game.TapAsync("Stats/Tab2");
        await game.AdvanceAsync(0.8);
        await ShotAsync(game, "stats-06-gallery");
        await game.TapAsync("Stats/Page2/Place0/ButtonLegendaryUnknown");
        await game.WaitUntilAsync("t.facts().popup === 'RecipeCard'", 10_000);
        await game.AdvanceAsync(1.5);
        var texts = await game.Page.EvaluateAsync<string[]>("() => window.emberholdTest.screen().texts.map(t => t.text)");
        Assert.Contains("2/5", texts);
        await ShotAsync(game, "stats-07-recipe-card");

        // A tap on the card closes it.
        await game.TapAsync("Stats/Page2/Place0/ButtonLegendaryUnknown/RecipeCard");
        await game.WaitUntilAsync("t.facts().popup === ''", 10_000);
        Assert.Empty(game.Errors);
    }

    /// <summary>From the title to the village of a player past the tutorial, its news closed.</summary>
    private static async Task ReachTheVillageAsync(GamePage game)
    {
        await game.PastTheSplashAsync();
        await game.AdvanceAsync(3);
        await game.TapAsync("MainTitle");
        await game.WaitUntilAsync("t.facts().villageMode");
        await game.AdvanceAsync(6);
        await game.CloseOpenPopupsAsync();
    }

    private static async Task OpenAShownChestAsync(GamePage game)
    {
        if ((await game.FactsAsync()).Popup != "PopupReward") return;
        foreach (string chest in new[] { "ChestNormal", "ChestBoss", "ChestAdventurer" })
        {
            if (await game.NodeAsync("PopupReward/" + chest) is not { Shown: true }) continue;
            await game.TapAsync("PopupReward/" + chest);
            await game.AdvanceAsync(2);
            return;
        }
    }

    private static async Task<T> Fact<T>(GamePage game, string name)
    {
        var json = await game.Page.EvaluateAsync<JsonElement>($"() => window.emberholdTest.facts()[{JsonSerializer.Serialize(name)}]");
        return JsonSerializer.Deserialize<T>(json.GetRawText(), HookState.JsonOptions)!;
    }

    private async Task ShotAsync(GamePage game, string name) =>
        output.WriteLine($"step {name}: {await game.ScreenshotAsync(name)}");
}
