/*
 * Checks what becomes of the item held in the board's btInventory button when it is dropped,
 * tapped, closed, saved or handed back by a new game. The nested Hand class builds a forge scene
 * and plays the end of a drag: an item goes into the button, the release is called, and the scene
 * runs on until the outcome has settled. A button that is empty afterwards means the item was
 * accepted, while the same node still in it means it was refused. Turns, gold and stock are
 * compared with figures read earlier in the same test, so the order of reading and acting matters.
 */
using System.Numerics;
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Shop;
using Emberhold.Tests.Board;
using Emberhold.Weapons;
using Kiln;
using Kiln.Hosting;

namespace Emberhold.Tests.Shop;

public class HandTests
{
    /// <summary>
    /// Where a customer is placed at first. The tests drop at the customer's own node position,
    /// read after the scene has run, so they don't depend on the customer still standing exactly
    /// here.
    /// </summary>
    private static readonly Vector3 ShopPlace = new(0f, 5.5f, -2f);

    private sealed class Hand
    {
        public Hand()
        {
            Forge = new ForgeHost();
            Button = (buttonInventory)Forge.Board.btInventory!;
            Inventory = Forge.Controller.inventory!;
        }

        public ForgeHost Forge { get; }

        public buttonInventory Button { get; }

        public Inventory Inventory { get; }

        /// <summary>
        /// Read from the session at each call, so a test must copy it before the drop to have
        /// something to compare with.
        /// </summary>
        public int Turns => Forge.Controller.session!.nbTurn;

        /// <summary>
        /// Creates a fresh item and puts it straight into the button without drawing it from the
        /// stock: the quick tap test reads the owned count before this call and still ends one
        /// higher. The item is moved onto the button because setting it doesn't have to finish that
        /// move at once. An id the factory cannot make fails here.
        /// </summary>
        public Node Take(short pId)
        {
            var item = ItemManager.Instance!.getNewItem(pId)!;
            Button.setItem(item);
            item.Position = Button.Node.Position;
            return item;
        }

        /// <summary>The drag ends over the cell: the hand's release with that cell found under the item.</summary>
        public void DropOnCell(int pCell)
        {
            // No pointer moves in these tests, so the state a real drag would leave is set by hand
            // before the release: a press in progress and the cell under the item. The run
            // afterwards gives flights and delayed effects time to end.
            Button.actionDown = true;
            Forge.Controller.setCurrentSlot(Forge.Cell(pCell));
            Button.OnRelease();
            Forge.Run(0.6f);
        }

        public void DropAt(Vector3 pAt)
        {
            // No current slot is set here, unlike in DropOnCell: the item's own position decides
            // what it lands on. Only X and Y come from the target, and Z is fixed at -1.
            Button.getItem()!.Position = new Vector3(pAt.X, pAt.Y, -1f);
            Button.actionDown = true;
            Button.OnRelease();
            Forge.Run(0.6f);
        }

        /// <summary>A guard (who takes any weapon), or a hero waiting for a sword.</summary>
        public Npc Customer(short pId = 0)
        {
            var day = Forge.Controller.session!;
            // Id 0 gets no order, which is how the guard accepts any weapon; another id wants a
            // sword.
            var order = pId == 0 ? null : new NpcWantedWeapon((short)Constants.WEAPON_ID.SWORD, 1);
            var customer = day.createNpc(pId, order, 0, false)!;
            // The customer is put in the first displayed place and made active by hand, as the
            // drop has to find a visible customer at the drop point. The short run lets the scene
            // take in the new position before the test uses it.
            day.NpcsDisplayed[0] = customer;
            customer.Node.SetActive(true);
            customer.Node.Position = ShopPlace;
            Forge.Run(0.1f);
            return customer;
        }
    }

    /// <summary>
    /// Each row gives the item, what lies in the cell and whether the drop is accepted. The same
    /// stone can differ by content: STONE_PHILOSOPHER is accepted on a mineral made with 2 but
    /// refused on one made with 6, and STONE_MAGIC is accepted on a weapon but refused on a
    /// mineral.
    /// </summary>
    public static TheoryData<short, string, bool> Drops => new()
    {
        { (short)Constants.ITEM_ID.MINERAL_2, "free", true },
        { (short)Constants.ITEM_ID.MINERAL_2, "mineral", false },
        { (short)Constants.ITEM_ID.GEM_3, "free", true },
        { (short)Constants.ITEM_ID.STONE_FROZE, "free", true },
        { (short)Constants.ITEM_ID.STONE_MAGIC_PILLAR, "free", true },
        { (short)Constants.ITEM_ID.STONE_MAGIC_PILLAR, "mineral", false },
        { (short)Constants.ITEM_ID.STONE_PHILOSOPHER, "mineral", true },
        { (short)Constants.ITEM_ID.STONE_PHILOSOPHER, "mineral 6", false },
        { (short)Constants.ITEM_ID.STONE_MAGIC, "mineral", false },
        { (short)Constants.ITEM_ID.STONE_MAGIC, "weapon", true },
        { (short)Constants.ITEM_ID.STONE_DEALS, "free", false },
        { (short)Constants.ITEM_ID.STONE_DEALS, "weapon", true },
        { (short)Constants.ITEM_ID.STONE_BLACKHOLE, "free", false },
        { (short)Constants.ITEM_ID.STONE_BLACKHOLE, "mineral", true },
        { (short)Constants.ITEM_ID.STONE_GEM, "free", false },
        { (short)Constants.ITEM_ID.STONE_GEM, "mineral", true },
        { (short)Constants.ITEM_ID.STONE_MAGAZINES, "free", false },
        { (short)Constants.ITEM_ID.STONE_PYRO_BOMB, "mineral", true },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void the_drop_table_on_a_cell(short pId, string pCell, bool pAccepted)
    {
        var hand = new Hand();
        const int cell = 14;
        // "free" has no case, so the cell stays empty. A misspelled content would also fall
        // through to an empty cell without failing here.
        switch (pCell)
        {
            case "mineral": hand.Forge.PutMineral(cell, 2); break;
            case "mineral 6": hand.Forge.PutMineral(cell, 6); break;
            case "weapon":
                var sword = Weapon.createWeapon((short)Constants.WEAPON_ID.SWORD, 2, 2, 2);
                hand.Forge.Cell(cell).addElementDirect(sword.Node);
                break;
        }
        var item = hand.Take(pId);
        // Taken after the cell is filled and the item is in hand, so only the drop itself can
        // change the count.
        int turns = hand.Turns;

        hand.DropOnCell(cell);

        Assert.Equal(pAccepted, hand.Button.getItem() == null);
        // An accepted drop costs exactly one turn and a refused one costs none; the refused item
        // must also be a child of the button again, not left on the board.
        Assert.Equal(pAccepted ? turns + 1 : turns, hand.Turns);
        if (!pAccepted) Assert.Equal(hand.Button.Node, item.Parent);
    }

    [Fact]
    public void the_jewel_stone_gives_a_mineral_two_to_five_gems_and_the_arcane_stone_a_weapon_magic()
    {
        var hand = new Hand();
        var mineral = hand.Forge.PutMineral(14, 2);
        hand.Take((short)Constants.ITEM_ID.STONE_GEM);
        hand.DropOnCell(14);
        // The amount may differ from run to run, so the test accepts the whole range from 2 to 5,
        // both ends included.
        Assert.InRange(mineral.getGem(), 2, 5);

        var sword = Weapon.createWeapon((short)Constants.WEAPON_ID.SWORD, 2, 2, 2);
        // A second cell is used so that the mineral in cell 14 plays no part in the weapon's
        // result.
        hand.Forge.Cell(20).addElementDirect(sword.Node);
        hand.Take((short)Constants.ITEM_ID.STONE_MAGIC);
        hand.DropOnCell(20);
        Assert.InRange(sword.getMagic(), 2, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void the_heat_stone_burns_a_cell_and_cools_it_again_when_it_was_frozen(bool pFrozen)
    {
        var hand = new Hand();
        var cell = hand.Forge.Cell(14);
        cell.setFreeze(pFrozen);
        hand.Take((short)Constants.ITEM_ID.STONE_HEAT);

        hand.DropOnCell(14);

        Assert.False(cell.isFrozen());
        // Heat on a frozen cell only thaws it, leaving it neither frozen nor burnt; a cell that
        // wasn't frozen ends up burnt.
        Assert.Equal(!pFrozen, cell.isBurnt());
    }

    [Fact]
    public void the_patience_stone_gives_a_customer_fifty_turns_and_counts_as_a_move()
    {
        var hand = new Hand();
        var customer = hand.Customer(2);
        short before = customer.getNbTurn();
        hand.Take((short)Constants.ITEM_ID.STONE_MAGAZINES);
        int turns = hand.Turns;

        hand.DropAt(customer.Node.Position);

        Assert.Null(hand.Button.getItem());
        Assert.Equal(turns + 1, hand.Turns);
        // The stone adds 50, and the turn that the drop costs then takes one away: a customer with
        // 10 turns left ends with 59.
        Assert.Equal(before + 50 - 1, customer.getNbTurn());
    }

    [Fact]
    public void a_weapon_is_never_put_on_a_cell_and_a_customer_who_takes_it_pays()
    {
        var hand = new Hand();
        var sword = Weapon.createWeapon((short)Constants.WEAPON_ID.SWORD, 2, 2, 2);
        hand.Button.setItem(sword.Node);
        hand.DropOnCell(14);
        // The refused sword stays in the button, and the second half of the test relies on that:
        // it drops the same sword on the customer without setting it again.
        Assert.Equal(sword.Node, hand.Button.getItem());
        Assert.True(hand.Forge.Cell(14).isEmpty());

        var customer = hand.Customer();
        int gold = PlayerInfo.Instance.getGold();
        hand.DropAt(customer.Node.Position);
        Assert.Null(hand.Button.getItem());
        // Only a rise in gold is required, so a change in the sale price doesn't break this test.
        Assert.True(PlayerInfo.Instance.getGold() > gold);
    }

    [Fact]
    public void a_quick_tap_gives_the_item_back_and_takes_a_unit_from_a_matching_offer()
    {
        var hand = new Hand();
        var cell = hand.Inventory.slotsMerchant[0];
        // The offer must be for the same item as the one in hand, since the stock of 6 falls to 5
        // only through the match when the item goes back.
        hand.Inventory.createShopItem(cell, new ShopOffer((short)Constants.ITEM_ID.MINERAL_1, 6, 10, false));
        int owned = hand.Inventory.getItemQte(0);
        hand.Take((short)Constants.ITEM_ID.MINERAL_1);

        // A real tap through the host, not a direct OnRelease, so the press and the short time
        // before the release are covered too.
        hand.Forge.Host.Tap(hand.Button.Node);
        hand.Forge.Run(0.2f);

        Assert.Null(hand.Button.getItem());
        Assert.Equal(owned + 1, hand.Inventory.getItemQte(0));
        Assert.Equal(5, cell.getQte());
    }

    [Fact]
    public void a_weapon_stays_in_the_hand_when_the_rack_is_full()
    {
        var hand = new Hand();
        var sword = Weapon.createWeapon((short)Constants.WEAPON_ID.SWORD, 2, 2, 2);
        // The test gives the rack no place of its own and relies on the new scene having none
        // free. With a free place, close() would have somewhere to put the sword.
        hand.Button.setItem(sword.Node);

        hand.Button.close();

        Assert.Equal(sword.Node, hand.Button.getItem());
    }

    [Fact]
    public void a_release_while_play_is_paused_sends_the_item_back()
    {
        var hand = new Hand();
        var item = hand.Take((short)Constants.ITEM_ID.MINERAL_1);
        // The item is moved over the cell first; otherwise the final check of its position would
        // pass even if nothing had brought it back.
        item.Position = hand.Forge.Cell(14).Node.Position;
        hand.Forge.Controller.pauseGame();

        hand.DropOnCell(14);

        Assert.Equal(item, hand.Button.getItem());
        Assert.True(hand.Forge.Cell(14).isEmpty());
        // Compared to two decimals, because the item is moved back over time and may end a
        // rounding error away.
        Assert.Equal(hand.Button.Node.Position.X, item.Position.X, 2);
    }

    [Fact]
    public void a_mold_that_takes_no_mineral_flies_back_to_the_hand_and_one_that_does_is_placed()
    {
        var hand = new Hand();
        var mold = hand.Take((short)Constants.ITEM_ID.MOLD_BLADE);
        // Cells 13 and 15 are still empty, so the mold finds no mineral to take and comes back.
        // The extra second lets that flight finish before the button is checked.
        hand.DropOnCell(14);
        hand.Forge.Run(1f);
        Assert.Equal(mold, hand.Button.getItem());
        Assert.True(hand.Forge.Cell(14).isEmpty());

        // With minerals at 13 and 15 the same mold, still in hand from the first drop, is now
        // accepted in cell 14.
        hand.Forge.PutMineral(13, 1);
        hand.Forge.PutMineral(15, 1);
        hand.DropOnCell(14);
        hand.Forge.Run(1f);
        Assert.Null(hand.Button.getItem());
        Assert.NotNull(hand.Forge.Cell(14).getMolt());
    }

    [Fact]
    public void the_held_item_survives_a_reload_through_the_board_document()
    {
        var hand = new Hand();
        hand.Take((short)Constants.ITEM_ID.GEM_4);
        hand.Forge.Controller.saveGame();

        // The save text is read before the constructor body runs, so it comes from the first scene
        // and not from the new one.
        var again = new GameHost2(PlayerInfo.Instance.getStringSaveData());

        Assert.Equal((short)Constants.ITEM_ID.GEM_4, again.Hand.getItem()!.GetComponent<Element>()!.getId());
    }

    [Fact]
    public void a_new_game_gives_the_held_item_back_to_the_inventory_first()
    {
        var hand = new Hand();
        hand.Take((short)Constants.ITEM_ID.GEM_4);
        // Read after the gem is in hand, so the extra unit in the stored document can only be the
        // held gem going back.
        int owned = hand.Inventory.getItemQte((short)Constants.ITEM_ID.GEM_4);

        hand.Forge.Controller.restartGame();
        hand.Forge.Run(0.5f);

        var inventory = InventoryDocument.read(PlayerInfo.Instance.getInventoryData(), new Kiln.Services.MemoryLog());
        Assert.Equal(owned + 1, inventory.quantities[(int)Constants.ITEM_ID.GEM_4]);
    }

    /// <summary>A second game scene started from a save text.</summary>
    private sealed class GameHost2
    {
        public GameHost2(string pSave)
        {
            var host = new Emberhold.Tests.Game.GameHost().WithTutorialDone();
            // The order counts: the new world is made current before PlayerInfo.Instance is used,
            // and the save is in place before Start, which loads the scene from it.
            host.World.MakeCurrent();
            PlayerInfo.Instance.SetData(pSave);
            Game = host.Start();
        }

        public Emberhold.Game Game { get; }

        public IInventoryHand Hand => Game.gameView!.board!.btInventory!;
    }
}
