using Emberhold.Shop;
using Emberhold.Tests.Controller;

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
        Assert.Same(rules, game.currentPopup);

        host.Host.PressBack();
        host.Host.RunSeconds(0.1f);
        Assert.Null(game.currentPopup);
    }
}
