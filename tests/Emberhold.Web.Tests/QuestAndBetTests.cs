using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>
/// The adventurer's quest and the day's bet in the browser, each from a save the game wrote itself. The
/// adventurer is sold a sword, fights her quest's enemies to the win overlay, and the recap that follows
/// gives her loot chest; her quest level rises. A player of level 7 whose day drew a bet sees the offer as the
/// forge opens, raises the stake, takes the bet, reads it on the board's bet button, and sells the day's only
/// weapon: the day's end pays twice the stake. Each step checks the game's state through the page's test hook
/// and leaves a screenshot.
/// </summary>
[Collection(BrowserCollection.Name)]
public sealed class QuestAndBetTests(BrowserFixture fixture, ITestOutputHelper output)
{
    private const int Sword = 14;
    private const int Stake = 300, Gold = 1000;

    /// <summary>The bet types the prepared day wins at its end: a clean board, no weapon left, and only
    /// magic or gem weapons made today (none is made).</summary>
    private static readonly int[] WonByTheDay = [0, 3, 4, 5];

    private const int Attempts = 8;

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task The_adventurer_fights_her_quest_with_the_sold_sword_and_brings_back_her_chest(string locale)
    {
        await fixture.PlaySavedGameAsync(locale, SavedGames.AdventurerDay(), output, "quest-failed", async game =>
        {
            await game.EnterTheForgeAsync();
            Assert.Equal(1, (await game.FactsAsync()).QuestLevel);
            Assert.StartsWith("Weapon ", (await game.BoardCellsAsync())[Sword]);
            await ShotAsync(game, "quest-01-the-adventurer");

            string adventurer = (await game.FactsAsync()).Customers[0]!;
            await game.DragItemOntoAsync("slot_" + Sword, adventurer);
            await game.WaitUntilAsync("(f => f.customers[0] === null)(t.facts())", 10_000);

            // The day ends on her quest: she walks in, the enemies fly in, the health bar fills and the fight starts.
            await game.WaitUntilAsync("t.facts().recapMode", 30_000);
            await game.WaitForNodeAsync("RecapAdventurer/Enemy1", 30_000);
            await game.AdvanceAsync(4);
            await ShotAsync(game, "quest-02-the-fight");

            await game.WaitForNodeAsync("RecapAdventurer/AdventurerWin", 30_000);
            await game.AdvanceAsync(1);
            await ShotAsync(game, "quest-03-quest-won");
            Assert.Equal(2, (await game.FactsAsync()).QuestLevel);

            // Once the overlay is gone, the next button leads to the day's recap, which gives her loot chest.
            await game.WaitUntilAsync("t.nodeOnScreen('RecapAdventurer/AdventurerWin') === null", 15_000);
            await game.AdvanceAsync(1);
            await ShotAsync(game, "quest-04-quest-log");
            await game.TapAsync("RecapAdventurer/ButtonNext");
            await game.WaitUntilAsync("t.facts().popup === 'PopupReward'", 30_000);
            await game.AdvanceAsync(1);
            await ShotAsync(game, "quest-05-loot-chest");
            await game.TapAsync("PopupReward/ChestAdventurer");
            await game.AdvanceAsync(2.5);
            await ShotAsync(game, "quest-06-chest-open");
            await game.CloseOpenPopupsAsync();
            await game.TapAsync("ButtonNext");
            await game.WaitUntilAsync("(f => f.day === 2 && !f.recapMode)(t.facts())", 30_000);
            Assert.Equal(2, (await game.FactsAsync()).QuestLevel);
            Assert.Empty(game.Errors);
        });
    }

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task A_bet_offered_at_level_seven_is_staked_won_and_paid_twice_the_stake_at_the_days_end(string locale)
    {
        // The offer draws its type as it opens; a type the prepared day can't win (six weapons at once, a mold
        // of eight minerals) is left for a fresh visit from the same save.
        string save = SavedGames.BetDay();
        for (int attempt = 1; ; attempt++)
        {
            bool won = false;
            await fixture.PlaySavedGameAsync(locale, save, output, "bet-failed", async game =>
            {
                await EnterToTheOfferAsync(game);
                int type = (await game.FactsAsync()).Offer;
                output.WriteLine($"attempt {attempt}: the offer is on bet type {type}");
                if (!WonByTheDay.Contains(type) && attempt < Attempts) return;
                Assert.Contains(type, WonByTheDay);
                await BetAndWinAsync(game, type);
                won = true;
            });
            if (won) return;
        }
    }

    private async Task BetAndWinAsync(GamePage game, int type)
    {
        Assert.Equal(Gold, (await game.FactsAsync()).Gold);
        await ShotAsync(game, "bet-01-the-offer");

        await game.TapAsync("PopupBetInit/StakeUp");
        await game.TapAsync("PopupBetInit/StakeUp");
        await game.AdvanceAsync(0.5);
        await ShotAsync(game, "bet-02-stake-raised");
        await game.TapAsync("PopupBetInit/ButtonBet");
        await game.WaitUntilAsync("t.facts().popup === ''", 10_000);
        var placed = await game.FactsAsync();
        Assert.Equal(Gold - Stake, placed.Gold);
        Assert.Equal([type, -1, 2 * Stake], placed.Bet);

        // The bet's button beside the board shows the bet; a tap shows what it pays.
        await game.TapAsync("buttonBetInfo");
        await game.WaitUntilAsync("t.facts().popup === 'PopupBet'", 10_000);
        await game.AdvanceAsync(0.8);
        await ShotAsync(game, "bet-03-bet-status");
        await game.CloseOpenPopupsAsync();

        // The sword sold to the only customer ends the day, and the day's end pays the bet.
        string guard = (await game.FactsAsync()).Customers[0]!;
        await game.DragItemOntoAsync("slot_" + Sword, guard);
        await game.WaitUntilAsync("(f => f.customers[0] === null)(t.facts())", 10_000);
        int afterSale = (await game.FactsAsync()).Gold;
        await game.WaitUntilAsync("t.facts().popup === 'PopupReward'", 30_000);
        var paid = await game.FactsAsync();
        Assert.Equal(afterSale + 2 * Stake, paid.Gold);
        Assert.Equal(1, paid.Bet[1]);
        await game.AdvanceAsync(1);
        await ShotAsync(game, "bet-04-bet-paid");
        await game.CloseOpenPopupsAsync();
        await game.WaitForNodeAsync("ButtonNext", 30_000);
        await ShotAsync(game, "bet-05-recap");
        Assert.Empty(game.Errors);
    }

    /// <summary>From the title to the forge, where the day's bet offer opens a second after the board shows.</summary>
    private static async Task EnterToTheOfferAsync(GamePage game)
    {
        await game.EnterTheForgeAsync();
        await game.WaitUntilAsync("t.facts().popup === 'PopupBetInit'", 15_000);
        await game.AdvanceAsync(1.5);
    }

    private async Task ShotAsync(GamePage game, string name) =>
        output.WriteLine($"step {name}: {await game.ScreenshotAsync(name)}");
}
