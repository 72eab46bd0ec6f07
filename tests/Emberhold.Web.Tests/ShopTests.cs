using System.Text.Json;
using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

/// <summary>
/// The shop in the browser, from saves the game writes itself: a level-3 player with 500 gold opens the shop
/// from the village, buys an offer, refreshes the offers, takes a bronze mineral into the forge's hand and
/// drops it on a free cell, and a reload keeps the inventory and the gold; and a recap's first chest opens
/// and its loot is found in the shop. The page's test hook tells the inventory, the offers and the hand.
/// </summary>
[Collection(BrowserCollection.Name)]
public sealed class ShopTests(BrowserFixture fixture, ITestOutputHelper output)
{
    private const int GemPotion = 24, BronzeMineral = 0, FreeCell = 3;

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task A_player_buys_refreshes_uses_a_mineral_from_the_hand_and_keeps_it_all_after_a_reload(string locale)
    {
        await fixture.PlaySavedGameAsync(locale, SavedGames.ShopDay(), output, "shop-failed", async game =>
        {
            await ShopAsync(game);
        });
    }

    [Theory]
    [MemberData(nameof(BrowserFixture.Locales), MemberType = typeof(BrowserFixture))]
    public async Task The_recaps_first_chest_opens_and_its_loot_is_in_the_shop(string locale)
    {
        await fixture.PlaySavedGameAsync(locale, SavedGames.ChestDay(), output, "chest-failed", async game =>
        {
            await ChestAsync(game);
        });
    }

    private async Task ShopAsync(GamePage game)
    {
        await game.ToTheVillageAsync();
        await game.OpenTheShopAsync();
        var start = await ShopFactsAsync(game);
        Assert.Equal($"{GemPotion} x5 @120", start.Offers[0]);
        Assert.Equal(3, start.Inventory[BronzeMineral]);
        await ShotAsync(game, "shop-01-the-shop");
        var lit = await AroundThePopupsAsync(game);

        // The refresh rules over the shelf: a tap at the centre of their X closes them, whatever offer lies under it.
        await game.TapAsync("ButtonRules");
        await game.WaitUntilAsync("t.facts().popup === 'PopupShopRules' && t.facts().popupShown", 10_000);
        await game.AdvanceAsync(0.6);
        await ShotAsync(game, "shop-01-refresh-rules");
        await game.TapAsync("PopupShopRules/CloseButton");
        await game.WaitUntilAsync("t.facts().popup === ''", 10_000);

        // The gem potions: the item popup of the offer, then Buy.
        await game.TapAsync("SlotMerchant0");
        await game.WaitUntilAsync("t.facts().popup === 'PopupItem'", 10_000);
        await ShotAsync(game, "shop-02-offer-popup");
        await AssertDimmedAsync(game, lit, "the item popup");
        await game.TapAsync("PopupItem/ButtonBuy");
        await game.WaitUntilAsync("t.facts().popup === ''", 10_000);
        var bought = await ShopFactsAsync(game);
        Assert.Equal(start.Gold - 120, bought.Gold);
        Assert.Equal(start.Inventory[GemPotion] + 1, bought.Inventory[GemPotion]);
        Assert.Equal($"{GemPotion} x4 @120", bought.Offers[0]);
        await game.AdvanceAsync(1);
        await ShotAsync(game, "shop-03-bought");

        // A refresh: the first one asks, then rolls new offers for 100 gold.
        await game.TapAsync("ButtonRefresh");
        await game.WaitUntilAsync("t.facts().popup === 'PopupRefreshShop'", 10_000);
        await ShotAsync(game, "shop-04-refresh-asks");
        await AssertDimmedAsync(game, lit, "the refresh popup");
        // The popup's wooden frame runs over the first inventory row: where an item lies under it, the frame
        // shows as it does over an empty cell.
        var overItem = await game.CanvasPixelAsync(FrameOverItem.X, FrameOverItem.Y);
        var overEmptyCell = await game.CanvasPixelAsync(FrameOverEmptyCell.X, FrameOverEmptyCell.Y);
        for (int channel = 0; channel < 3; channel++)
            Assert.True(Math.Abs(overItem[channel] - overEmptyCell[channel]) <= 12,
                $"an inventory item shows through the refresh popup's frame: {string.Join(",", overItem)} against {string.Join(",", overEmptyCell)}");
        await game.TapAsync("PopupRefreshShop/ButtonConfirm");
        await game.WaitUntilAsync($"t.facts().gold === {bought.Gold - 100}", 10_000);
        await game.AdvanceAsync(1);
        Assert.Equal("", (await game.FactsAsync()).Popup);
        await ShotAsync(game, "shop-05-refreshed");

        // The purchase showed the boosters' tab; a bronze mineral from the items tab goes into the hand, and
        // the forge opens with it.
        await game.TapAsync("Tab0");
        await game.AdvanceAsync(0.6);
        await game.TapAsync("SlotInventory0");
        await game.WaitUntilAsync("t.facts().popup === 'PopupItem'", 10_000);
        await ShotAsync(game, "shop-06-mineral-popup");
        await game.TapAsync("PopupItem/ButtonUse");
        await game.WaitUntilAsync("(f => f.hand === 'Item 0' && !f.inventoryMode)(t.facts())", 10_000);
        await game.AdvanceAsync(1.5);
        Assert.Equal(2, (await ShopFactsAsync(game)).Inventory[BronzeMineral]);
        await ShotAsync(game, "shop-07-mineral-in-hand");

        // Held a moment, the hand's mineral is dragged onto a free cell, where it stays.
        await HoldAndDragAsync(game, "ButtonInventory", "slot_" + FreeCell);
        await game.WaitUntilAsync($"t.boardCells()[{FreeCell}] === 'Mineral 1'", 10_000);
        await game.WaitUntilAsync("t.facts().hand === ''", 10_000);
        await ShotAsync(game, "shop-08-mineral-placed");

        // Back in the village the game saves; a reload finds the same inventory and gold.
        await game.Page.Keyboard.PressAsync("Escape");
        await game.WaitUntilAsync("t.facts().villageMode", 10_000);
        await game.AdvanceAsync(1.5);
        var saved = await ShopFactsAsync(game);
        await game.Page.ReloadAsync();
        await game.WaitForFramesAsync(1, timeoutMs: 90_000);
        await game.PastTheSplashAsync();
        var reloaded = await ShopFactsAsync(game);
        Assert.Equal(saved.Inventory, reloaded.Inventory);
        Assert.Equal(saved.Gold, reloaded.Gold);
        Assert.Equal(saved.Offers, reloaded.Offers);
        Assert.Empty(game.Errors);
    }

    private async Task ChestAsync(GamePage game)
    {
        await game.EnterTheForgeAsync();
        int before = (await ShopFactsAsync(game)).Inventory.Sum();
        await game.DragItemOntoAsync("SlotMolds", "slot_20");
        await game.WaitUntilAsync("t.boardCells()[20] === 'Weapon 9'", 10_000);
        await game.WaitUntilAsync("t.boardCells()[8].startsWith('Mineral')", 10_000);
        await game.AdvanceAsync(2);

        // A tap on the sword shows what it is.
        await game.TapAsync("slot_20");
        await game.WaitUntilAsync("t.facts().popup === 'PopupWeapon'", 10_000);
        await game.AdvanceAsync(1.2);
        await ShotAsync(game, "chest-00-weapon-popup");
        await game.TapAsync("PopupWeapon/CloseButton");
        await game.WaitUntilAsync("t.facts().popup === ''", 10_000);
        await game.AdvanceAsync(0.8);
        string guard = (await game.FactsAsync()).Customers[0]!;
        await game.DragItemOntoAsync("slot_20", guard);
        await game.WaitUntilAsync("t.facts().recapMode", 30_000);

        // The recap raises the level to 3: its popups come first, then the chest, which opens with a tap.
        string chest = await WaitForTheChestAsync(game);
        await ShotAsync(game, "chest-01-closed");
        await game.TapAsync("PopupReward/" + chest);
        await game.WaitUntilAsync($"t.facts().inventory.reduce((a, b) => a + b, 0) > {before}", 10_000);
        await game.AdvanceAsync(1.5);
        var looted = await ShopFactsAsync(game);
        Assert.True(looted.Inventory.Sum() > before, $"inventory {before} -> {looted.Inventory.Sum()}");
        await ShotAsync(game, "chest-02-open");
        await game.CloseOpenPopupsAsync();

        // The next day; the shop shows the loot among the owned items.
        await game.WaitForNodeAsync("ButtonNext");
        await game.TapAsync("ButtonNext");
        await game.WaitUntilAsync("(f => f.day === 2 && f.villageMode)(t.facts())", 30_000);
        await game.SettledInTheVillageAsync();
        await game.OpenTheShopAsync();
        Assert.Equal(looted.Inventory, (await ShopFactsAsync(game)).Inventory);
        await ShotAsync(game, "chest-03-loot-in-the-shop");
        Assert.Empty(game.Errors);
    }

    // The level-up's popups are closed as they come, until the reward popup shows one of its three chests.
    private static async Task<string> WaitForTheChestAsync(GamePage game)
    {
        var until = DateTime.UtcNow.AddSeconds(90);
        while (DateTime.UtcNow < until)
        {
            string popup = (await game.FactsAsync()).Popup;
            if (popup == "PopupReward")
            {
                foreach (string chest in new[] { "ChestNormal", "ChestBoss", "ChestAdventurer" })
                {
                    if (await game.NodeAsync("PopupReward/" + chest) is { Shown: true }) return chest;
                }
            }
            if (popup != "" && await game.NodeAsync(popup + "/CloseButton") is { Shown: true })
            {
                await game.TapAsync(popup + "/CloseButton");
                await game.AdvanceAsync(1);
            }
            await game.AdvanceAsync(0.5);
        }
        throw new TimeoutException("no reward chest was shown");
    }

    // The hand lets its item go only after a press held for a quarter of a second.
    private static async Task HoldAndDragAsync(GamePage game, string from, string onto)
    {
        var start = await game.WaitForNodeAsync(from);
        var end = await game.WaitForNodeAsync(onto);
        double lift = Emberhold.Data.Constants.DRAG_Y_DECAL * await game.CssPixelsPerUnitAsync();
        await game.Page.Mouse.MoveAsync((float)start.X, (float)start.Y);
        await game.Page.Mouse.DownAsync();
        await game.AdvanceAsync(0.45);
        await game.Page.Mouse.MoveAsync((float)end.X, (float)(end.Y + lift), new Microsoft.Playwright.MouseMoveOptions { Steps = 16 });
        await game.AdvanceAsync(0.4);
        await game.Page.Mouse.UpAsync();
    }

    private static async Task<ShopFacts> ShopFactsAsync(GamePage game)
    {
        string json = await game.EvaluateTextAsync("() => JSON.stringify(window.emberholdTest.facts())");
        return JsonSerializer.Deserialize<ShopFacts>(json, new JsonSerializerOptions(JsonSerializerDefaults.Web))!;
    }

    // Places of the shop outside both popups, as fractions of the screen: the gold plate, a cell of the last
    // inventory row and the merchant's robe.
    private static readonly (double X, double Y)[] AroundThePopups = [(0.815, 0.135), (0.278, 0.833), (0.111, 0.292)];

    // The refresh popup's bottom frame over the first inventory row: above the first cell's item, and above an
    // empty cell.
    private static readonly (double X, double Y) FrameOverItem = (0.193, 0.609), FrameOverEmptyCell = (0.556, 0.609);

    private static async Task<int[][]> AroundThePopupsAsync(GamePage game)
    {
        var colours = new int[AroundThePopups.Length][];
        for (int i = 0; i < colours.Length; i++) colours[i] = await game.CanvasPixelAsync(AroundThePopups[i].X, AroundThePopups[i].Y);
        return colours;
    }

    // Once its dimming has faded in, the shop around an open popup shows at most a little over the 30 % of its
    // light the dimming leaves.
    private static async Task AssertDimmedAsync(GamePage game, int[][] lit, string popup)
    {
        await game.AdvanceAsync(0.5);
        var dimmed = await AroundThePopupsAsync(game);
        for (int i = 0; i < lit.Length; i++)
            for (int channel = 0; channel < 3; channel++)
                Assert.True(dimmed[i][channel] <= lit[i][channel] * 0.35 + 6,
                    $"the shop at {AroundThePopups[i]} is not dimmed behind {popup}: {string.Join(",", dimmed[i])} where it was {string.Join(",", lit[i])}");
    }

    private async Task ShotAsync(GamePage game, string name) =>
        output.WriteLine($"step {name}: {await game.ScreenshotAsync(name)}");

    private sealed record ShopFacts(int Gold, bool InventoryMode, int[] Inventory, string[] Offers, string Hand);
}
