/*
 * Runs the inventory inside a started game scene and checks the merchant's offers, owned
 * quantities, prices and the weapon rack. Scene starts the game, sets the level and rolls the shop
 * again; Offer then replaces the first merchant cell with a known offer, so the results don't
 * depend on the random roll. Changes go through the Inventory methods and are checked on the live
 * cells, in the log, or in the document that saveInventoryAndShop stores in PlayerInfo.
 */
using Emberhold.Data;
using Emberhold.Shop;
using Emberhold.Tests.Game;
using Kiln;
using Kiln.Services;

namespace Emberhold.Tests.Shop;

public class InventoryTests
{
    /// <summary>
    /// The stored text has to be set after the world is made current and before Start, which loads
    /// it. The roll at the end replaces the offers that came from that text, so a test about stored
    /// offers must load them again.
    /// </summary>
    private static (GameHost Host, Inventory Inventory) Scene(int pLevel = 10, string? pStored = null)
    {
        var host = new GameHost().WithTutorialDone();
        host.World.MakeCurrent();
        if (pStored != null) PlayerInfo.Instance.setInventoryData(pStored);
        var game = host.Start();
        // The level follows the saved experience when the profile loads; the shop is rolled again for it.
        Blacksmith.Instance.level = (short)pLevel;
        game.inventory!.initShop(1);
        return (host, game.inventory!);
    }

    private static SlotMerchant Offer(Inventory pInventory, short pId, int pStock, int pPrice = 100)
    {
        // The first cell is used because adding an item takes its unit from the first matching
        // offer; a rolled offer of the same item further along can't come before this one.
        var cell = pInventory.slotsMerchant[0];
        pInventory.createShopItem(cell, new ShopOffer(pId, (short)pStock, pPrice, false));
        return cell;
    }

    // At a low level most items are out of reach and the roll leaves cells empty: the offers still stand side by
    // side from the first cell, roll after roll.
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void the_offers_of_a_roll_stand_from_the_first_cell_without_gaps(int pLevel)
    {
        var (_, inventory) = Scene(pLevel);
        int placed = 0;
        for (int roll = 0; roll < 12; roll++)
        {
            inventory.initShop(1);
            var offers = inventory.getOffers();
            int filled = offers.Count(o => o is not null);
            // With n offers filled, the first n cells must hold them and the rest must be null; a
            // single gap would break both checks.
            placed += filled;
            Assert.All(offers.Take(filled), o => Assert.NotNull(o));
            Assert.All(offers.Skip(filled), o => Assert.Null(o));
        }
        // Over 12 rolls of 14 cells at least one offer must appear and at least one cell must stay
        // empty. Without an empty cell (168 placed) the check for gaps would have tested nothing.
        Assert.InRange(placed, 1, 12 * 14 - 1);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void the_rack_count_shows_with_its_icon_only_while_the_rack_has_places(int pSize, bool pShown)
    {
        var (_, inventory) = Scene();
        inventory.inventoryWeapons.resize(pSize);
        inventory.updateWeaponsInRack();

        Assert.Equal(pShown, inventory.weaponsInRack!.Node.ActiveSelf);
        Assert.Equal(pShown, inventory.rackIcon!.ActiveSelf);
    }

    [Fact]
    public void a_roll_fills_the_fourteen_cells_and_the_document_keeps_them()
    {
        var (_, inventory) = Scene();

        // Fourteen is the number of cells, not of offers: the roll only has to produce at least
        // one.
        Assert.Equal(14, inventory.slotsMerchant.Length);
        var offers = inventory.getOffers();
        Assert.Contains(offers, o => o is not null);
        inventory.saveInventoryAndShop();
        var stored = InventoryDocument.read(PlayerInfo.Instance.getInventoryData(), new MemoryLog());
        Assert.Equal(offers, stored.offers);
        Assert.Equal(inventory.shopStateIndex, stored.shopState);
    }

    [Fact]
    public void an_added_item_takes_one_unit_from_the_first_offer_of_the_same_item()
    {
        var (_, inventory) = Scene();
        var six = Offer(inventory, 24, 6);
        inventory.addQte(24, 1);
        Assert.Equal(5, six.getQte());
        Assert.Equal(1, inventory.getItemQte(24));

        // Replaces the earlier offer in the same cell. With a stock of 1, the added unit empties
        // it, yet the offer stays in its cell with stock 0 and its price hidden.
        var one = Offer(inventory, 10, 1);
        inventory.addQte(10, 1);
        Assert.Equal(0, one.getQte());
        Assert.False(one.Node.FindChild("Price")?.ActiveSelf ?? false);
        Assert.Equal(new ShopOffer(10, 0, 100, false), inventory.getOffers()[0]);
    }

    [Theory]
    [InlineData(9998, 5, 9999, 1)]
    [InlineData(9999, 3, 9999, 0)]
    [InlineData(2, -5, -3, -5)]
    public void owned_quantities_are_capped_at_9999(int pOwned, int pAdded, int pAfter, int pKept)
    {
        var (_, inventory) = Scene();
        inventory.setItemQte(5, pOwned);

        // addQte returns the units really added, so a caller can charge for those alone: 9998 + 5
        // stops at 9999 and returns 1. There is no lower limit: 2 - 5 gives -3 and returns -5.
        Assert.Equal(pKept, inventory.addQte(5, pAdded));
        Assert.Equal(pAfter, inventory.getItemQte(5));
    }

    [Theory]
    [InlineData(48)]
    [InlineData(-1)]
    [InlineData(101)]
    public void an_id_without_an_inventory_place_is_logged_and_ignored(int pId)
    {
        var (host, inventory) = Scene();
        // The whole document is compared as text, so a unit booked on some other item would be
        // noticed too.
        var before = inventory.currentDocument().toText();

        Assert.Equal(0, inventory.addQte(pId, 1));

        Assert.Equal(before, inventory.currentDocument().toText());
        Assert.Contains(host.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no inventory place for item " + pId));
    }

    [Fact]
    public void a_stored_offer_the_factory_cannot_make_leaves_its_cell_empty()
    {
        var (host, inventory) = Scene(pStored: "{\"qte\":[],\"shopItem\":[{\"id\":\"39\",\"qte\":\"2\",\"price\":\"10\"},{},{\"id\":\"24\",\"qte\":\"2\",\"price\":\"10\"}]}");

        // The day's roll replaced the stored offers; read them again as a loaded game does.
        foreach (var cell in inventory.slotsMerchant) cell.destroyElement();
        inventory.initInventoryQteFromSave();

        Assert.Null(inventory.getOffers()[0]);
        Assert.Null(inventory.getOffers()[1]);
        // The third offer stays in the third cell: neither the item that couldn't be made nor the
        // empty object moves it forward.
        Assert.Equal(new ShopOffer(24, 2, 10, false), inventory.getOffers()[2]);
        Assert.Contains(host.Host.Log.Entries, e => e.Message == "ATTENTION createShopItem element est null");
    }

    [Fact]
    public void the_sells_up_potion_halves_every_offers_current_price()
    {
        var (_, inventory) = Scene();
        var cell = Offer(inventory, 24, 3, 2180);
        Blacksmith.Instance.useBooster((short)Constants.ITEM_ID.BOOSTER_SELLS_UP);

        // The booster has to be active before the prices are updated. The stored price and its
        // label must change together: 2180 becomes 1090 in both.
        inventory.updateAllPrice();

        Assert.Equal(1090, cell.getPrice());
        Assert.Equal("1090", cell.priceText!.textMesh!.Text);
    }

    [Fact]
    public void a_skill_reset_keeps_the_rack_weapons_in_the_document()
    {
        var (_, inventory) = Scene();
        var profile = Blacksmith.Instance;
        profile.setSkillLevel((short)Constants.SKILL_ID.RACK, 1);
        inventory.updateWeaponInventorySlotSize();
        var weapon = Emberhold.Weapons.Weapon.createWeapon(9, 2, 2, 2);
        Assert.True(inventory.addWeaponToInventory(weapon));
        // One weapon is on the rack, and skill level 1 gives it two places.
        Assert.Equal("1/2", inventory.weaponsInRack!.Text);

        profile.setSkillLevel((short)Constants.SKILL_ID.RACK, 0);
        // The second add is refused although only one of the two places was taken, so the refusal
        // follows the lowered skill and not a full rack. The weapon already there must still be
        // saved.
        Assert.False(inventory.addWeaponToInventory(weapon));
        inventory.saveInventoryAndShop();

        var stored = InventoryDocument.read(PlayerInfo.Instance.getInventoryData(), new MemoryLog());
        Assert.Single(stored.weapons);
        Assert.Equal(weapon.getJSONNode().ToString(), stored.weapons[0]!.ToString());
    }
}
