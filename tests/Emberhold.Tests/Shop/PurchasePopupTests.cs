/*
 * Drives the shop's gold and gem popup and its rules popup with taps and the back key on a
 * headless game. The first class starts a GameHost with the tutorial done and reads
 * game.currentPopup after each input. The second opens the popup directly in a PublisherScene,
 * taps one pack and compares gold and gems with the balances read just before. Simulated seconds
 * run after each input, since the assertions look at the state the game has reached by then.
 */
using Emberhold.Data;
using Emberhold.Shop;
using Emberhold.Tests.Game;

namespace Emberhold.Tests.Shop;

public class PurchasePopupTests
{
    [Fact]
    public void the_gold_plus_opens_the_gold_packs_and_the_back_key_closes_them()
    {
        var host = new GameHost().WithTutorialDone();
        var game = host.Start();

        host.Host.Tap(game.inventory!.Node.FindChild("ButtonAddGold")!);
        host.Host.RunSeconds(0.5f);
        var popup = game.currentPopup!.GetComponent<PopupGoldAndGem>()!;
        Assert.True(popup.goldView!.ActiveSelf);
        Assert.Same(popup, PopupGoldAndGem.p);

        host.Host.PressBack();
        host.Host.RunSeconds(0.1f);
        Assert.Null(game.currentPopup);
    }

    [Fact]
    public void the_gold_plus_opens_nothing_over_an_open_popup_and_the_refresh_rules_close_with_the_back_key()
    {
        var host = new GameHost().WithTutorialDone();
        var game = host.Start();
        host.Host.Tap(game.inventory!.Node.FindChild("ButtonRules")!);
        host.Host.RunSeconds(0.1f);
        var rules = game.currentPopup!;
        Assert.Equal("PopupShopRules", rules.Name);

        host.Host.Tap(game.inventory.Node.FindChild("ButtonAddGold")!);
        host.Host.RunSeconds(0.5f);
        // Same compares identity, so a rules popup that was closed and opened again by the tap
        // would fail here too.
        Assert.Same(rules, game.currentPopup);

        host.Host.PressBack();
        host.Host.RunSeconds(0.1f);
        Assert.Null(game.currentPopup);
    }

    // Every shelf cell holds an offer, so one of them lies under the rules' X wherever the shelf puts them.
    [Fact]
    public void a_tap_at_the_centre_of_the_rules_x_closes_them_over_a_full_shelf()
    {
        var host = new GameHost().WithTutorialDone();
        var game = host.Start();
        var inventory = game.inventory!;
        foreach (var cell in inventory.slotsMerchant) inventory.createShopItem(cell, new ShopOffer((short)Constants.ITEM_ID.STONE_GEM, 3, 100, false));
        game.displayInventory();
        host.Host.RunSeconds(3f);
        host.Host.Tap(inventory.Node.FindChild("ButtonRules")!);
        host.Host.RunSeconds(0.6f);
        var rules = game.currentPopup!;

        host.Host.Tap(rules.FindChild("CloseButton")!);
        host.Host.RunSeconds(0.6f);

        Assert.Null(game.currentPopup);
        // The local still holds its reference, so this passes only when Node's own == reports the
        // closed popup as null; Assert.Null would look at the bare reference.
        Assert.True(rules == null);
    }
}

public class PurchasePopupPacksTests
{
    /// <summary>
    /// Columns: gold or gem popup, pack ids shown, pack tapped, gold gained, gems gained.
    /// </summary>
    public static TheoryData<bool, int[], int, int, short> Kinds => new()
    {
        { true, [0, 1, 2], 1, 8000, 0 },
        { false, [3, 4, 5], 5, 0, 30 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void each_kind_shows_its_three_packs_and_a_tapped_pack_is_bought_and_closes_the_popup(
        bool pGold, int[] pPacks, int pTapped, int pGoldGained, short pGemsGained)
    {
        var scene = new Emberhold.Tests.Services.PublisherScene();
        if (pGold) scene.Game.displayGoldPopup();
        else scene.Game.displayGemPopup();
        scene.Run(1f);
        var popup = scene.Game.currentPopup!.GetComponent<PopupGoldAndGem>()!;
        var shown = pGold ? popup.goldView! : popup.gemView!;
        Assert.False((pGold ? popup.gemView! : popup.goldView!).ActiveSelf);
        var packs = new List<Emberhold.Services.ButtonBuyInApp>();
        shown.GetComponentsBelow(packs);
        // Sorting makes the order of the buttons in the node tree irrelevant, while a missing,
        // extra or repeated pack still fails.
        Assert.Equal(pPacks, packs.Select(b => b.inAppId).Order());
        int gold = scene.Gold;
        short gems = scene.SkillGems;

        scene.Tap(packs.Single(b => b.inAppId == pTapped).Node);
        scene.Run(0.6f);

        // The space after the id keeps pack 1 from matching an entry for an id such as 10.
        Assert.Contains(scene.Host.Host.Log.Entries, e => e.Message.StartsWith("[PurchaseItem]" + pTapped + " ", StringComparison.Ordinal));
        Assert.Equal((gold + pGoldGained, (short)(gems + pGemsGained)), (scene.Gold, scene.SkillGems));
        Assert.Null(scene.Game.currentPopup);
    }
}
