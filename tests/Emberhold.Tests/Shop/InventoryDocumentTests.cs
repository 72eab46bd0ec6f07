/*
 * Checks how the inventory document turns stored JSON text into quantities, shop offers, rack
 * weapons and a shop state, and how it writes them back. Tests either write a document and read it
 * again, or read hand-written JSON with values outside the allowed range. Out-of-range values are
 * corrected one by one, while text that cannot be parsed is logged and replaced by the first-run
 * document.
 */
using Emberhold.Shop;
using Kiln.Json;
using Kiln.Services;

namespace Emberhold.Tests.Shop;

public class InventoryDocumentTests
{
    /// <summary>
    /// Builds a weapon node with only the fields these tests look at; pKind becomes its id, which
    /// lets a test tell two weapons apart.
    /// </summary>
    private static JSONNode Weapon(int pKind) => JSON.Parse("{\"type\":\"2\",\"id\":\"" + pKind + "\",\"qlty\":\"30\"}")!;

    [Fact]
    public void a_first_run_owns_three_of_each_mold_piece_and_two_spells()
    {
        var document = InventoryDocument.read("", new MemoryLog());

        Assert.Equal(new short[] { 3, 3, 3 }, document.quantities[6..9]);
        Assert.Equal(1, document.quantities[30]);
        Assert.Equal(1, document.quantities[31]);
        // The total of 3 + 3 + 3 + 1 + 1 = 11 shows that no other item starts with a stock.
        Assert.Equal(11, document.quantities.Sum(q => q));
        Assert.Empty(document.weapons);
        Assert.All(document.offers, o => Assert.Null(o));
    }

    [Fact]
    public void cells_without_an_offer_before_a_filled_one_are_empty_objects_and_read_back_empty()
    {
        var document = new InventoryDocument { shopState = 2 };
        document.offers[2] = new ShopOffer(25, 0, 1170, true);
        string text = document.toText();

        // The array stops at the last filled cell, so three entries are written. The two empty
        // ones before it must stay, as an offer's place in the array is its cell. The replacement
        // accepts an empty object written with or without a space inside.
        Assert.Contains("\"shopItem\":[ {}, {}, {\"id\":\"25\", \"qte\":\"0\", \"price\":\"1170\", \"promo\":\"true\"} ]", text.Replace("{ }", "{}"));
        var read = InventoryDocument.read(text, new MemoryLog());
        Assert.Null(read.offers[0]);
        Assert.Null(read.offers[1]);
        Assert.Equal(new ShopOffer(25, 0, 1170, true), read.offers[2]);
        Assert.Equal(2, read.shopState);
    }

    [Fact]
    public void an_empty_shop_writes_no_offers()
    {
        Assert.DoesNotContain("shopItem", new InventoryDocument().toText());
    }

    [Fact]
    public void rack_places_with_gaps_are_written_in_order_and_read_back_closed_up()
    {
        // Unlike offers, weapons don't keep their places: four places with two gaps come back as a
        // list of two, in the same order.
        var document = new InventoryDocument { weapons = [null, Weapon(3), null, Weapon(9)] };

        var read = InventoryDocument.read(document.toText(), new MemoryLog());

        Assert.Equal(2, read.weapons.Count);
        Assert.Equal("3", read.weapons[0]!["id"].Value);
        Assert.Equal("9", read.weapons[1]!["id"].Value);
    }

    [Theory]
    [InlineData("1", 0)]
    [InlineData("5", 0)]
    [InlineData("-2", 0)]
    [InlineData("3", 3)]
    public void a_stored_shop_state_other_than_0_2_3_reads_0(string pStored, int pState)
    {
        // A state outside the allowed ones falls back to 0 and isn't moved to the nearest: 5 reads
        // as 0, not 3.
        var read = InventoryDocument.read("{\"qte\":[],\"shopState\":\"" + pStored + "\"}", new MemoryLog());
        Assert.Equal(pState, read.shopState);
    }

    [Fact]
    public void a_stored_negative_price_reads_0()
    {
        var read = InventoryDocument.read("{\"shopItem\":[{\"id\":\"24\",\"qte\":\"3\",\"price\":\"-500\"}]}", new MemoryLog());
        // Only the price is corrected; the id and stock are kept, and a missing promo reads as
        // false.
        Assert.Equal(new ShopOffer(24, 3, 0, false), read.offers[0]);

    }

    [Theory]
    [InlineData("20000", 9999)]
    [InlineData("70000", 9999)] // beyond what a stored count holds
    [InlineData("9999", 9999)]
    [InlineData("12", 12)]
    public void a_stored_owned_quantity_reads_at_most_the_stock_limit(string pStored, int pOwned)
    {
        // The limit has to be applied before the number is narrowed to a short: 70000 narrowed
        // first would become 4464, which lies below 9999 and would pass unnoticed.
        var read = InventoryDocument.read("{\"qte\":[ \"1\", \"" + pStored + "\" ]}", new MemoryLog());

        Assert.Equal(pOwned, read.quantities[1]);
        Assert.Equal(1, read.quantities[0]);
    }

    [Fact]
    public void an_offer_in_the_first_cell_alone_is_kept()
    {
        var document = new InventoryDocument();
        // Index 0 is the edge case for finding the last filled cell, since it must not be taken
        // for a shop without offers.
        document.offers[0] = new ShopOffer(24, 6, 80, false);

        var read = InventoryDocument.read(document.toText(), new MemoryLog());

        Assert.Equal(new ShopOffer(24, 6, 80, false), read.offers[0]);
    }

    [Fact]
    public void a_rack_without_places_writes_no_weapons_and_an_empty_place_is_an_empty_string()
    {
        Assert.DoesNotContain("\"weapon\"", new InventoryDocument().toText());

        string text = new InventoryDocument { weapons = [null, Weapon(3)] }.toText();

        // The empty place before the weapon is written as an empty string, whereas an empty shop
        // cell is written as an empty object.
        Assert.Contains("\"weapon\":[ \"\", {\"type\":\"2\", \"id\":\"3\"", text);
    }

    [Fact]
    public void a_stored_shop_of_more_cells_than_the_merchant_has_reads_its_first_fourteen()
    {
        // Each of the 16 cells has its own index as price, so the prices read back show which
        // cells were kept and in what order: 0 to 13.
        string cells = string.Join(",", Enumerable.Range(0, 16).Select(i => "{\"id\":\"" + (24 + i % 12) + "\",\"qte\":\"1\",\"price\":\"" + i + "\"}"));

        var read = InventoryDocument.read("{\"shopItem\":[" + cells + "]}", new MemoryLog());

        Assert.Equal(Enumerable.Range(0, ShopRoll.CELLS), read.offers.Select(o => o!.Value.Price));
    }

    [Theory]
    [InlineData("{\"qte\":[3], \"shopState\":\"2}")]
    [InlineData("{\"qte\":[3]}]")]
    public void an_unreadable_document_is_logged_and_reads_as_the_first_run(string pText)
    {
        var log = new MemoryLog();

        var read = InventoryDocument.read(pText, log);

        Assert.Equal(InventoryDocument.firstRun().toText(), read.toText());
        Assert.True(log.Contains("Inventory document unreadable"));
    }
}
