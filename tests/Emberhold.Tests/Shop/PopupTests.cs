/*
 * Checks the item and weapon popups: which buttons they offer, and what buying, selling, creating
 * and using do to gold, stock and game mode. The button rules are tested directly through
 * ItemPopupChoice, the rest through the nested Shop class, which starts a game in inventory mode,
 * opens a popup for an offer or an owned item and taps its buttons. Many actions take effect only
 * after a short wait, so tests run the scene between a tap and its checks, and some tap twice or
 * change the state during that wait.
 */
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Shop;
using Emberhold.Tests.Game;
using Emberhold.Weapons;
using Kiln;

namespace Emberhold.Tests.Shop;

public class PopupTests
{
    /// <summary>
    /// The values are: in the shop, for sale, item id, owned, stock, hand full, expected buttons.
    /// The smallest amounts matter: fragments (41) need four, so 3 gives no button and 4 does, and
    /// item 42 shows no sell button at 4 but one at 12. Buy all appears only from a stock of 2, and
    /// a full hand removes use.
    /// </summary>
    [Theory]
    [InlineData(true, true, 24, 0, 7, false, "buy, buy all")]
    [InlineData(true, true, 24, 0, 1, false, "buy")]
    [InlineData(true, false, 42, 4, 0, false, "")]
    [InlineData(true, false, 42, 12, 0, false, "sell")]
    [InlineData(true, false, 41, 3, 0, false, "")]
    [InlineData(true, false, 41, 9, 0, false, "sell")]
    [InlineData(true, false, 0, 2, 0, false, "use, sell")]
    [InlineData(true, false, 0, 2, 0, true, "sell")]
    [InlineData(true, false, 25, 2, 0, false, "sell")]
    [InlineData(false, false, 0, 2, 0, false, "")]
    [InlineData(false, true, 24, 2, 5, false, "")]
    [InlineData(false, false, 41, 4, 0, false, "sell")] // a fragment on the board or in a chest's loot
    [InlineData(false, false, 41, 3, 0, false, "")]
    [InlineData(true, true, 41, 8, 3, false, "buy, buy all, sell")] // a fragment on offer, four owned
    [InlineData(true, false, 41, 4, 0, true, "sell")]
    public void the_item_popup_offers_its_buttons_by_place(bool pInShop, bool pForSale, short pId, int pOwned, int pStock, bool pHandFull, string pButtons)
    {
        short[] active = [(short)Constants.ITEM_ID.BOOSTER_MAGIC];
        var choice = ItemPopupChoice.of(pInShop, pForSale, pId, pOwned, pStock, active, pHandFull);

        var shown = new List<string>();
        if (choice.Buy) shown.Add("buy");
        if (choice.BuyAll) shown.Add("buy all");
        if (choice.Use) shown.Add("use");
        if (choice.Sell) shown.Add("sell");
        Assert.Equal(pButtons, string.Join(", ", shown));
        // Whether the sell button creates depends on the id alone, even in rows where that button
        // isn't shown.
        Assert.Equal(pId == 41, choice.SellCreates);
    }

    private sealed class Shop
    {
        public Shop(int pGold = 10_000)
        {
            Host = new GameHost().WithTutorialDone();
            Game = Host.Start();
            // Set after Start, so that loading the profile can't overwrite the amount the test
            // asks for.
            Blacksmith.Instance.gold = pGold;
            Game.inventoryMode = true;
            Inventory = Game.inventory!;
        }

        public GameHost Host { get; }

        public Emberhold.Game Game { get; }

        public Inventory Inventory { get; }

        public PopupItem OpenOffer(short pId, int pStock, int pPrice)
        {
            var cell = Inventory.slotsMerchant[0];
            Inventory.createShopItem(cell, new ShopOffer(pId, (short)pStock, pPrice, false));
            return Open(cell.getElement()!.GetComponent<Element>()!);
        }

        public PopupItem OpenOwned(short pId, int pOwned)
        {
            Inventory.setItemQte(pId, pOwned);
            // No tab counts as selected now, so displayTab builds the tab anew and the slots show
            // the quantity just set. Ids below 24 are on tab 0 and the others on tab 1, at the
            // slot given by the remainder: id 30 is slot 6 of tab 1. The item must be owned, or
            // its slot has no element to open.
            Inventory.selectedTab = -1;
            Inventory.displayTab(pId < 24 ? 0 : 1);
            return Open(Inventory.slotsInventory[pId % 24].element!.GetComponent<Element>()!);
        }

        private PopupItem Open(Element pItem)
        {
            Game.displayItemPopup(pItem);
            // Leaves time for the popup to open before its buttons are tapped.
            Host.Host.RunSeconds(1.1f);
            return Game.currentPopup!.GetComponent<PopupItem>()!;
        }

        public void Tap(Node pNode)
        {
            Host.Host.Tap(pNode);
            Host.Host.Step();
        }

        public void DoubleTap(Node pNode)
        {
            Tap(pNode);
            // The pause is short enough that the second tap can fall while the first is still
            // being carried out; the last second lets the action and the closing finish.
            Host.Host.RunSeconds(0.35f);
            Host.Host.Tap(pNode);
            Host.Host.RunSeconds(1f);
        }
    }

    [Fact]
    public void a_double_tap_on_buy_all_buys_the_stock_once_and_hides_the_offer()
    {
        var shop = new Shop();
        var popup = shop.OpenOffer(24, 7, 100);

        shop.DoubleTap(popup.buttonBuyAll!.Node);

        Assert.Equal(7, shop.Inventory.getItemQte(24));
        // 7 units at 100 cost 700 once; a second purchase by the second tap would show in the gold
        // or the quantity.
        Assert.Equal(10_000 - 700, PlayerInfo.Instance.getGold());
        Assert.Equal(0, shop.Inventory.slotsMerchant[0].getQte());
    }

    [Fact]
    public void buying_past_the_cap_pays_only_for_the_units_kept()
    {
        var shop = new Shop();
        shop.Inventory.setItemQte(24, 9997);
        var popup = shop.OpenOffer(24, 7, 100);

        shop.Tap(popup.buttonBuyAll!.Node);
        shop.Host.Host.RunSeconds(0.5f);

        // Of the 7 units only 2 fit under 9999, so 200 is paid and 5 units stay on offer.
        Assert.Equal(9999, shop.Inventory.getItemQte(24));
        Assert.Equal(10_000 - 200, PlayerInfo.Instance.getGold());
        Assert.Equal(5, shop.Inventory.slotsMerchant[0].getQte());
    }

    [Fact]
    public void too_little_gold_buys_nothing_and_offers_gold_packs()
    {
        var shop = new Shop(pGold: 50);
        var popup = shop.OpenOffer(24, 3, 100);

        shop.Tap(popup.buttonBuy!.Node);
        shop.Host.Host.RunSeconds(1f);

        Assert.Equal(0, shop.Inventory.getItemQte(24));
        Assert.Equal(50, PlayerInfo.Instance.getGold());
        // The item popup gives way to the one for gold packs, with nothing bought and no gold
        // taken.
        Assert.NotNull(shop.Game.currentPopup!.GetComponent<PopupGoldAndGem>());
    }

    [Fact]
    public void nine_fragments_make_two_skill_gems_and_one_is_left()
    {
        var shop = new Shop();
        int gems = Blacksmith.Instance.getSkillGemNumber();
        var popup = shop.OpenOwned((short)Constants.ITEM_ID.FRAGMENT_SKILL_GEM, 9);
        Assert.Equal(LanguageManager.Instance.getString("create"), popup.buttonSell!.mLabel!.Text);

        shop.DoubleTap(popup.buttonSell.Node);

        // Four fragments make one gem, so 9 give 2 gems with 1 left over. The button makes all
        // possible gems at once, not one for each tap.
        Assert.Equal(gems + 2, Blacksmith.Instance.getSkillGemNumber());
        Assert.Equal(1, shop.Inventory.getItemQte((short)Constants.ITEM_ID.FRAGMENT_SKILL_GEM));
        Assert.NotNull(shop.Game.currentPopup!.GetComponent<PopupReward>());
    }

    [Fact]
    public void a_fragment_shown_outside_the_shop_still_makes_gems()
    {
        var shop = new Shop();
        shop.Game.inventoryMode = false;
        // Recap mode with inventory mode off makes isInInventory false, and the sell button must
        // still be there for fragments.
        shop.Game.recapMode = true; // as a chest's loot in the day's recap
        int gems = Blacksmith.Instance.getSkillGemNumber();
        var popup = shop.OpenOwned((short)Constants.ITEM_ID.FRAGMENT_SKILL_GEM, 8);
        Assert.False(shop.Game.isInInventory());
        Assert.True(popup.buttonSell!.Node.ActiveSelf);
        Assert.Equal(LanguageManager.Instance.getString("create"), popup.buttonSell.mLabel!.Text);

        shop.DoubleTap(popup.buttonSell.Node);

        Assert.Equal(gems + 2, Blacksmith.Instance.getSkillGemNumber());
        Assert.Equal(0, shop.Inventory.getItemQte((short)Constants.ITEM_ID.FRAGMENT_SKILL_GEM));
    }

    [Fact]
    public void collectibles_sell_by_five_for_five_times_their_price()
    {
        var shop = new Shop();
        short id = (short)Constants.ITEM_ID.COLLECTIBLE_01;
        var popup = shop.OpenOwned(id, 12);
        // Computed before the sale with the same price modifier the game applies, so the test
        // doesn't depend on the item's listed price.
        int price = 5 * Blacksmith.Instance.getSellPricedWithModificator(ItemsDataBase.Instance.getSellPrice(id));

        shop.DoubleTap(popup.buttonSell!.Node);

        // The 7 left over would be enough for another sale of five, so this also shows that the
        // second tap sold nothing.
        Assert.Equal(7, shop.Inventory.getItemQte(id));
        Assert.Equal(10_000 + price, PlayerInfo.Instance.getGold());
    }

    [Fact]
    public void a_booster_used_from_its_tab_acts_once_its_wait_is_over_though_the_tab_is_rebuilt()
    {
        var shop = new Shop();
        shop.Inventory.CameFromVillage = true;
        var popup = shop.OpenOwned((short)Constants.ITEM_ID.BOOSTER_GEM, 2);

        shop.Tap(popup.buttonUse!.Node);
        // Rebuilds the tab while the use is still waiting, which replaces the element the popup
        // was opened for. The booster must still act, and take one unit, without relying on that
        // element.
        shop.Inventory.selectedTab = -1;
        shop.Inventory.displayTab(1);
        shop.Host.Host.RunSeconds(0.5f);

        Assert.Contains((short)Constants.ITEM_ID.BOOSTER_GEM, Blacksmith.Instance.getActiveListOfBoosters());
        Assert.Equal(1, shop.Inventory.getItemQte((short)Constants.ITEM_ID.BOOSTER_GEM));
        // Using the booster leaves the shop and clears the mark that the player came from the
        // village.
        Assert.False(shop.Inventory.CameFromVillage);
        Assert.False(shop.Game.inventoryMode);
    }

    [Fact]
    public void the_sells_up_potion_keeps_the_player_in_the_shop_with_halved_prices()
    {
        var shop = new Shop();
        // A cell away from the first, to show that the potion also reaches other offers than the
        // first one.
        var offer = shop.Inventory.slotsMerchant[5];
        shop.Inventory.createShopItem(offer, new ShopOffer(24, 3, 1000, false));
        var popup = shop.OpenOwned((short)Constants.ITEM_ID.BOOSTER_SELLS_UP, 1);

        shop.Tap(popup.buttonUse!.Node);
        shop.Host.Host.RunSeconds(0.5f);

        // This potion is the exception: other boosters close the shop, while this one keeps it
        // open with the new prices on show.
        Assert.True(shop.Game.inventoryMode);
        Assert.Equal(500, offer.getPrice());
    }

    [Fact]
    public void a_mineral_used_from_the_shop_goes_into_the_hand_and_the_forge_opens()
    {
        var shop = new Shop();
        var popup = shop.OpenOwned(0, 3);

        shop.DoubleTap(popup.buttonUse!.Node);

        var held = shop.Game.gameView!.board!.btInventory!.getItem();
        Assert.Equal(0, held!.GetComponent<Element>()!.getId());
        // Three owned become two, so the double tap puts just one mineral in the hand.
        Assert.Equal(2, shop.Inventory.getItemQte(0));
        Assert.False(shop.Game.inventoryMode);
    }

    [Fact]
    public void two_refresh_taps_during_the_wait_roll_and_pay_once_and_the_gold_is_checked_again()
    {
        var shop = new Shop(pGold: 150);
        Blacksmith.Instance.setFirstRefreshState(true);
        var refresh = shop.Inventory.Node.FindChild("ButtonRefresh")!.GetComponent<buttonRefresh>()!;
        // The log holds one "initShop " entry for each roll, so the difference between two counts
        // is the number of rolls. The trailing space is part of the message.
        int rolls = shop.Host.Host.Log.Entries.Count(e => e.Message == "initShop ");

        refresh.goldRefresh();
        shop.Host.Host.RunSeconds(0.1f);
        refresh.goldRefresh();
        shop.Host.Host.RunSeconds(0.5f);

        // A refresh costs 100 here: 150 becomes 50 after two taps, so the second tap during the
        // wait is ignored.
        Assert.Equal(50, PlayerInfo.Instance.getGold());
        Assert.Equal(rolls + 1, shop.Host.Host.Log.Entries.Count(e => e.Message == "initShop "));

        refresh.goldRefresh();
        // The call just before is made with 50 gold, too little to pay. The next starts with 150,
        // and the gold drops to 20 during the wait; the amount is checked again when the wait
        // ends, so nothing is taken.
        Blacksmith.Instance.gold = 150;
        refresh.goldRefresh();
        Blacksmith.Instance.gold = 20;
        shop.Host.Host.RunSeconds(0.5f);
        Assert.Equal(20, PlayerInfo.Instance.getGold());
    }

    [Theory]
    [InlineData(3, 4, "", "(+12)", "")]
    [InlineData(1, 4, "(+4)", "(+4)", "(+4)")]
    [InlineData(7, 4, "", "", "")]
    [InlineData(0, 4, "", "", "")]
    public void the_weapon_popup_shows_the_magic_bonus_of_its_type(short pType, short pMagic, string pAttack, string pSpeed, string pDefence)
    {
        var host = new GameHost().WithTutorialDone();
        var game = host.Start();
        var sword = Weapon.createWeapon((short)Constants.WEAPON_ID.SWORD, 3, 3, 3);
        sword.setMagic(pMagic);
        sword.setMagicType(pType);
        sword.legendaryId = 77;

        game.displayWeaponPopup(sword);
        host.Host.RunSeconds(1.1f);
        var popup = game.currentPopup!.GetComponent<PopupWeapon>()!;

        // Text on an inactive node counts as empty, since the label may still hold a value that
        // the player can't see.
        static string Shown(Kiln.Rendering.TextMesh? pText) => pText!.Node.ActiveSelf ? pText.Text : "";
        Assert.Equal((pAttack, pSpeed, pDefence), (Shown(popup.attackMagicValue), Shown(popup.speedMagicValue), Shown(popup.defenceMagicValue)));
        Assert.Equal(pType is >= 1 and <= 4, popup.magicSprite!.Node.ActiveSelf);
        Assert.Equal(LanguageManager.Instance.getStringArray("weapon_types[]", 9), popup.weaponTypeName!.Text);
        Assert.Equal(ShopPopupTemplates.WeaponNameColors[0], popup.weaponName!.Color);      // no legendary colour for id 77
        Assert.False(popup.btUse!.Node.ActiveSelf);
        // The key itself must not show up as the description when there is no text for this
        // legendary id.
        Assert.DoesNotContain("legendary_weapons_desc", popup.weaponDescription!.Text);
    }

    [Fact]
    public void the_weapon_popup_names_its_gem_count_even_at_zero()
    {
        var host = new GameHost().WithTutorialDone();
        var game = host.Start();

        game.displayWeaponPopup(Weapon.createWeapon((short)Constants.WEAPON_ID.SWORD, 3, 3, 3));
        host.Host.RunSeconds(1.1f);
        var popup = game.currentPopup!.GetComponent<PopupWeapon>()!;

        Assert.Equal("0", popup.gemValue!.Text);
        var label = popup.Node.FindChild("GemLabel")!.GetComponent<Kiln.Rendering.TextMesh>()!;
        Assert.True(label.Node.ActiveInHierarchy);
        Assert.Equal(LanguageManager.Instance.getString("weapon_gems"), label.Text);
        // The count must stand at a higher Y than its label, 0.2 to 0.8 away, and roughly in line
        // with it across, so the two read as one.
        var offset = popup.gemValue.Node.Position - label.Node.Position;
        Assert.InRange(offset.X, -0.6f, 0.6f);
        Assert.InRange(offset.Y, 0.2f, 0.8f);
    }
}

/// <summary>
/// Covers the recipe card inside the weapon popup. It shows only for a weapon with a legendary id
/// that isn't in the inventory; id -1 stands for a weapon that isn't legendary.
/// </summary>
public class WeaponPopupRecipeTests
{
    [Theory]
    [InlineData(4, false, true)]
    [InlineData(4, true, false)]      // a rack weapon's recipe is known already
    [InlineData(-1, false, false)]
    public void a_legendary_weapon_from_the_board_shows_its_recipe_card_and_no_other_does(short pLegendaryId, bool pOnRack, bool pCard)
    {
        var host = new GameHost().WithTutorialDone();
        var game = host.Start();
        var sword = Weapon.createWeapon((short)Constants.WEAPON_ID.SWORD, 3, 3, 3);
        sword.legendaryId = pLegendaryId;
        sword.isInInventory = pOnRack;

        game.displayWeaponPopup(sword);
        host.Host.RunSeconds(1.1f);
        var popup = game.currentPopup!.GetComponent<PopupWeapon>()!;

        var card = popup.legendaryRecipe;
        // A card that was never made and one that is hidden both count as not shown. The checks
        // further down need a visible card, so the other rows stop after this.
        Assert.Equal(pCard, card != null && card.Node.ActiveInHierarchy);
        if (!pCard) return;
        Assert.Equal(pLegendaryId, card!.legendaryId);
        Assert.Equal(LanguageManager.Instance.getStringArray("legendary_weapons_names[]", pLegendaryId), card.nameText!.Text);
        // Inside the popup the card is display only: its background is hidden and its collider is
        // off, so it can't catch the tap on the close button made below.
        Assert.False(card.background!.Node.ActiveSelf);
        Assert.False(card.GetComponent<Kiln.Collision.Collider>()!.Enabled);

        host.Host.Tap(popup.Node.FindChild("CloseButton")!);     // the card takes no tap meant for the popup
        host.Host.RunSeconds(1f);
        Assert.Null(game.currentPopup);
        // The card goes away with the popup and must not stay behind in the scene.
        Assert.True(card.Node.IsDestroyed);
    }
}
