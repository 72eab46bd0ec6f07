/*
 * Checks chests from the draw plan to the inventory. The first tests call ChestDraw.plan and the
 * item table directly, with no game running, to pin down how many draws of each type a chest gets
 * and which row a roll picks. The later ones open a reward popup in a running game through Reward,
 * tap the chest, and compare the inventory, the save and the names shown.
 */
using Emberhold.Data;
using Emberhold.Shop;
using Emberhold.Tests.Game;
using Emberhold.Village;
using Kiln.Services;

namespace Emberhold.Tests.Shop;

public class ChestTests
{
    /// <summary>
    /// The common draws fall as the quest level rises and come first in the plan. At level 6 places
    /// 0 and 1 are common and 2 to 4 are rare; from 13 on all five are rare.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 4)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    [InlineData(6, 2)]
    [InlineData(9, 1)]
    [InlineData(12, 1)]
    [InlineData(13, 0)]
    [InlineData(40, 0)]
    public void the_adventurers_quest_level_splits_five_draws_between_types_one_and_two(int pLevel, int pCommon)
    {
        var plan = ChestDraw.plan(5, 1, pGodDay: false, pStandAlone: false, pLevel);

        // The delays are float steps of 0.2, so they are compared with a tolerance instead of
        // exactly.
        Assert.Equal(new[] { 0f, 0.2f, 0.4f, 0.6f, 0.8f }, plan.Select(p => p.Delay), new FloatNear());
        Assert.Equal(pCommon, plan.Count(p => p.DrawType == ChestDraw.TYPE_COMMON));
        Assert.All(plan.Take(pCommon), p => Assert.Equal(ChestDraw.TYPE_COMMON, p.DrawType));
        Assert.All(plan.Skip(pCommon), p => Assert.Equal(ChestDraw.TYPE_RARE, p.DrawType));
    }

    /// <summary>
    /// Level 1 is passed on purpose: without either flag it would give four common draws, so an
    /// ignored flag shows at once.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void a_five_draw_chest_after_the_gods_day_or_bought_draws_only_type_two(bool pGodDay, bool pStandAlone)
    {
        Assert.All(ChestDraw.plan(5, 1, pGodDay, pStandAlone, 1), p => Assert.Equal(ChestDraw.TYPE_RARE, p.DrawType));
    }

    /// <summary>
    /// The fixed mineral needs the god's day and a chest that was not bought; the second row shows
    /// that buying wins over the god's day.
    /// </summary>
    [Theory]
    [InlineData(true, false, (short)Constants.ITEM_ID.MINERAL_6)]
    [InlineData(true, true, ChestPlace.NO_FIXED_ITEM)]
    [InlineData(false, false, ChestPlace.NO_FIXED_ITEM)]
    public void a_one_place_chest_holds_the_nature_six_mineral_after_the_gods_day_unless_bought(bool pGodDay, bool pStandAlone, short pFixed)
    {
        var place = Assert.Single(ChestDraw.plan(1, 1, pGodDay, pStandAlone, 1));
        Assert.Equal(pFixed, place.FixedItemId);
    }

    /// <summary>
    /// The last column is the threshold, and the roll must be below it: 499 is under 500 and takes
    /// row 24, while 500 is not and goes on to row 25.
    /// </summary>
    [Theory]
    [InlineData(499, 24)]
    [InlineData(500, 25)]
    [InlineData(999, 25)]
    public void a_draw_takes_the_first_row_whose_threshold_passes_the_roll(int pRoll, int pId)
    {
        var items = new ItemsDataBase(ContentTable.Parse("24\t1\t0\t0\t500\n25\t1\t0\t0\t1000"), new MemoryLog());
        Assert.Equal(pId, items.getItemFromIdPercent((short)pRoll, ChestDraw.TYPE_COMMON));
    }

    /// <summary>
    /// Opens a reward popup for npc 2 in a game past its tutorial, and lets a second run so the
    /// popup is ready to be tapped. The "@" in the title stands where the popup puts its own text.
    /// </summary>
    private static (GameHost Host, PopupReward Popup) Reward(Constants.CHEST_TYPE pType, bool pStandAlone)
    {
        var host = new GameHost().WithTutorialDone();
        var game = host.Start();
        game.displayPopupRewardChest(pType, "Chest of @", 2, pStandAlone);
        host.Host.RunSeconds(1f);
        return (host, game.currentPopup!.GetComponent<PopupReward>()!);
    }

    [Fact]
    public void a_chest_opens_once_and_its_loot_is_in_the_inventory_at_once()
    {
        var (host, popup) = Reward(Constants.CHEST_TYPE.ADVENTURER, false);
        var inventory = host.Game.inventory!;
        int before = inventory.inventoryQte.Sum(q => q);
        // The OK button stays hidden until the chest has been opened, so the popup cannot be left
        // through it with the loot undrawn.
        Assert.False(popup.buttonOk!.ActiveSelf);
        Assert.Equal(2, popup.npc!.getId());
        Assert.StartsWith("Chest of ", popup.title!.Text);
        Assert.DoesNotContain("@", popup.title.Text);

        host.Host.Tap(popup.chest!.Node);
        host.Host.Step();
        // The second tap comes one step after the first, while the chest is still opening. If it
        // drew again there would be ten items instead of five.
        host.Host.Tap(popup.chest.Node);
        host.Host.RunSeconds(1.5f);

        Assert.Equal(5, popup.chest.listOfItems.Count);
        // Five items side by side leave no room for their names.
        Assert.All(popup.chest.itemsPosition, place => Assert.Null(place.FindChild("ItemName")));
        Assert.Equal(before + 5, inventory.inventoryQte.Sum(q => q));
        Assert.True(popup.buttonOk.ActiveSelf);
        // The player's stored inventory must already match the live one, so the loot is not lost
        // if the popup is never confirmed.
        Assert.Equal(inventory.currentDocument().toText(), PlayerInfo.Instance.getInventoryData());
    }

    [Fact]
    public void a_bought_chest_saves_as_it_opens_and_an_earned_one_does_not()
    {
        var (bought, boughtPopup) = Reward(Constants.CHEST_TYPE.BOSS, true);
        // Saves are counted by their "SaveData: " log lines.
        int writes = bought.Host.Log.Entries.Count(e => e.Message.StartsWith("SaveData: ", StringComparison.Ordinal));
        bought.Host.Tap(boughtPopup.chest!.Node);
        bought.Host.Step();
        // The flush writes a save that is waiting and nothing otherwise, so the count shows
        // whether opening the chest asked for one.
        PlayerInfo.Instance.flushSave();
        Assert.Equal(writes + 1, bought.Host.Log.Entries.Count(e => e.Message.StartsWith("SaveData: ", StringComparison.Ordinal)));

        var (earned, earnedPopup) = Reward(Constants.CHEST_TYPE.NORMAL, false);
        // The count is taken anew because the second chest runs in a host with a log of its own.
        writes = earned.Host.Log.Entries.Count(e => e.Message.StartsWith("SaveData: ", StringComparison.Ordinal));
        earned.Host.Tap(earnedPopup.chest!.Node);
        earned.Host.Step();
        PlayerInfo.Instance.flushSave();
        Assert.Single(earnedPopup.chest.listOfItems);
        Assert.Equal(writes, earned.Host.Log.Entries.Count(e => e.Message.StartsWith("SaveData: ", StringComparison.Ordinal)));
        // A lone item is named under its place.
        var name = earnedPopup.chest.itemsPosition[0].FindChild("ItemName")!.GetComponent<Kiln.Rendering.TextMesh>()!;
        Assert.Equal(earnedPopup.chest.listOfItems[0].getName(), name.Text);
    }

    [Fact]
    public void an_id_the_factory_cannot_make_is_logged_and_gives_nothing()
    {
        var (host, popup) = Reward(Constants.CHEST_TYPE.NORMAL, false);
        var inventory = host.Game.inventory!;
        int before = inventory.inventoryQte.Sum(q => q);

        // The item is asked for directly by id, since a normal draw would not reliably reach one
        // the factory cannot make.
        popup.chest!.createItemWithId(0, 0f, 39);

        Assert.Equal(before, inventory.inventoryQte.Sum(q => q));
        Assert.Empty(popup.chest.listOfItems);
        Assert.Contains(host.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Chest: no item", StringComparison.Ordinal));
    }

    private sealed class FloatNear : IEqualityComparer<float>
    {
        /// <summary>
        /// Neighbouring delays are 0.2 apart, so this tolerance absorbs rounding without letting
        /// one step pass for the next.
        /// </summary>
        public bool Equals(float x, float y) => Math.Abs(x - y) < 1e-4f;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash; one constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
