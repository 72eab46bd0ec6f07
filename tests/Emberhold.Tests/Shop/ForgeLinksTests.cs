/*
 * Checks the links between the forge, the village and the inventory on a running ForgeHost. Each
 * test starts an action on the forge's side, such as a gem harvest, a stored weapon, a bought
 * skill or a new day, and reads the result from the inventory or the log. Skill levels live in the
 * shared Blacksmith.Instance, so they are set after the host is built.
 */
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Shop;
using Emberhold.Tests.Board;
using Emberhold.Weapons;
using Kiln.Hosting;

namespace Emberhold.Tests.Shop;

/// <summary>What the forge and the village hand to the inventory: collected gems, a weapon dropped on the hand
/// or left without a cell, the rack bought at the academy, and a new day's shop.</summary>
public class ForgeLinksTests
{
    [Fact]
    public void the_gem_harvest_puts_every_gem_on_the_board_into_the_inventory()
    {
        var forge = new ForgeHost();
        var gem = forge.World.Spawn(BoardTemplates.Gem)!;
        // The gem gets its nature and item id before it is placed, because the harvest must count
        // it under that id.
        gem.setNature(3);
        gem.setId((short)Constants.ITEM_ID.GEM_3);
        forge.Cell(10).addElementDirect(gem.Node);
        var inventory = forge.Controller.inventory!;
        int owned = inventory.getItemQte((short)Constants.ITEM_ID.GEM_3);

        forge.Board.collectGems();
        // The harvest takes time to play out, so the count and the emptied cell are checked only
        // after it has run.
        forge.Run(2.5f);

        Assert.Equal(owned + 1, inventory.getItemQte((short)Constants.ITEM_ID.GEM_3));
        Assert.True(forge.Cell(10).isEmpty());
    }

    [Fact]
    public void a_weapon_dragged_onto_the_empty_hand_goes_into_the_rack_and_a_full_rack_refuses_it()
    {
        var forge = new ForgeHost();
        // Rack level 1 gives room for two weapons, so the third one is refused and the count stays
        // at 2.
        Blacksmith.Instance.setSkillLevel((short)Constants.SKILL_ID.RACK, 1);
        var hand = (buttonInventory)forge.Board.btInventory!;
        var first = Weapon.createWeapon((short)Constants.WEAPON_ID.SWORD, 2, 2, 2);
        var second = Weapon.createWeapon((short)Constants.WEAPON_ID.AXE, 2, 2, 2);
        var third = Weapon.createWeapon((short)Constants.WEAPON_ID.MACE, 2, 2, 2);

        Assert.True(hand.storeWeapon(first));
        Assert.True(hand.storeWeapon(second));
        Assert.False(hand.storeWeapon(third));
        Assert.Equal(2, forge.Controller.inventory!.inventoryWeapons.filledCount());
    }

    [Fact]
    public void the_rack_bought_at_the_academy_opens_at_once()
    {
        var forge = new ForgeHost();
        var inventory = forge.Controller.inventory!;
        Blacksmith.Instance.setSkillLevel((short)Constants.SKILL_ID.RACK, 2);

        // Setting the level does not resize the rack by itself here; apply is the step under test,
        // and it must work without a restart. Level 2 gives 4 places, shown as "0/4": none filled
        // out of four.
        Emberhold.Village.SkillEffects.apply(forge.Controller, Constants.SKILL_ID.RACK, 2);

        Assert.Equal(4, inventory.inventoryWeapons.Size);
        Assert.True(inventory.buttons[Inventory.TAB_WEAPONS]!.mActive);
        Assert.Equal("0/4", inventory.weaponsInRack!.Text);
    }

    [Fact]
    public void a_new_day_rolls_a_new_shop()
    {
        var forge = new ForgeHost();
        // Counted beforehand because starting the forge may already have rolled a shop; only the
        // one extra roll matters.
        int rolls = forge.Host.Log.Entries.Count(e => e.Message == "initShop ");

        forge.Controller.session!.startNewSession(2);

        Assert.Equal(rolls + 1, forge.Host.Log.Entries.Count(e => e.Message == "initShop "));
    }
}
