/*
 * Plays the drag of a finished sword with pointer input and checks where it ends up.
 * SwordOnTheBoard assembles the sword, Target puts a receiver at Shop, and DragAndRelease moves
 * the pointer there and lets go. The tests then run the forge for a while, because the sale and
 * the return to the cell take time after the release.
 */
using Emberhold.Ui;
using System.Numerics;
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Tests.Board;
using Emberhold.Weapons;
using Kiln;
using Kiln.Collision;
using Kiln.Hosting;

namespace Emberhold.Tests.Weapons;

/// <summary>A sword made in cell 20, then pressed, dragged and released.</summary>
public sealed class WeaponDragTests
{
    /// <summary>
    /// Stands in the inventory button's place and answers each weapon with the fixed verdict
    /// pStores.
    /// </summary>
    private sealed class DropBox(bool pStores) : Component, IWeaponDropBox
    {
        public bool storeWeapon(Weapon pWeapon) => pStores;
    }

    private static (ForgeHost Forge, Weapon Sword) SwordOnTheBoard()
    {
        var forge = new ForgeHost();
        AssemblyTests.PutMold(forge, 14, Constants.MOLT_HANDLE_ID);
        AssemblyTests.PutMold(forge, 8, Constants.MOLT_BLADE_ID);
        AssemblyTests.Assemble(forge);
        // The assembly needs time to finish before cell 20 holds the sword, and the pause is then
        // cleared by hand so that the drag starts in a running game.
        forge.Run(3f);
        forge.Controller.pause = false;
        return (forge, forge.Cell(20).getWeapon()!);
    }

    private static T Target<T>(ForgeHost pForge, T pComponent, Vector3 pAt) where T : Component
    {
        var node = pForge.World.CreateNode(typeof(T).Name);
        node.Position = pAt;
        node.Add(new BoxCollider { Size = new Vector2(1f, 1f) });
        return node.Add(pComponent);
    }

    /// <summary>
    /// Press, drag and release are each followed by at least one frame, so the game handles them
    /// one after another.
    /// </summary>
    private static void DragAndRelease(ForgeHost pForge, Weapon pWeapon, Vector2 pPointer)
    {
        pForge.Host.Press(HeadlessHost.PointOf(pWeapon.Node));
        pForge.Host.Step();
        pForge.Host.DragTo(pPointer);
        pForge.Run(0.1f);
        pForge.Host.Release(pPointer);
        pForge.Host.Step();
    }

    private static readonly Vector3 Shop = new(0f, 5.5f, -2f);
    /// <summary>
    /// The pointer aims DRAG_Y_DECAL below the target, because the dragged weapon is held that much
    /// above the pointer.
    /// </summary>
    private static Vector2 OverShop => new(Shop.X, Shop.Y - Constants.DRAG_Y_DECAL);

    [Fact]
    public void a_guard_takes_the_weapon_and_the_cell_empties_a_second_later()
    {
        var (forge, sword) = SwordOnTheBoard();
        Target(forge, new Npc { isHero = false }, Shop);
        int sales = Blacksmith.Instance.nbHeroHappy;

        DragAndRelease(forge, sword, OverShop);
        Assert.Equal(sales + 1, Blacksmith.Instance.nbHeroHappy);
        Assert.True(forge.Controller.gameIsPaused());
        forge.Run(1.1f);

        Assert.Null(forge.Cell(20).getElement());
        // The variable still refers to the object, so this can hold only because the component's
        // equality treats a destroyed one as null; an "is null" test would fail here.
        Assert.True(sword == null);
        Assert.False(forge.Controller.gameIsPaused());
    }

    [Fact]
    public void a_weapon_a_hero_without_an_order_refuses_goes_back_to_its_cell()
    {
        var (forge, sword) = SwordOnTheBoard();
        Target(forge, new Npc { isHero = true }, Shop);
        // The resting place is noted before the drag, to be compared after the half second given
        // to the way back.
        var rest = sword.Node.Position;

        DragAndRelease(forge, sword, OverShop);
        forge.Run(0.5f);

        Assert.Same(sword, forge.Cell(20).getWeapon());
        Assert.True(Vector3.Distance(rest, sword.Node.Position) < 0.001f);
        Assert.Equal(SortingLayerNames.ELEMENTS, sword.part1!.SortingLayerName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void the_inventory_button_keeps_the_weapon_when_it_can(bool pStores)
    {
        var (forge, sword) = SwordOnTheBoard();
        Target(forge, new DropBox(pStores), Shop);

        DragAndRelease(forge, sword, OverShop);
        forge.Run(0.6f);

        // One assertion serves both rows: the cell is empty exactly when the box accepted the
        // weapon. The pause must be lifted either way.
        Assert.Equal(pStores, forge.Cell(20).getElement() == null);
        Assert.False(forge.Controller.gameIsPaused());
    }

    [Fact]
    public void a_press_that_moves_less_than_half_a_unit_is_a_tap_that_opens_the_weapon_popup()
    {
        var (forge, sword) = SwordOnTheBoard();
        var at = HeadlessHost.PointOf(sword.Node);
        var rest = sword.Node.Position;

        // 0.4 on both axes is about 0.57 in a straight line, yet it counts as a tap: the half unit
        // holds for each axis apart.
        DragAndRelease(forge, sword, new Vector2(at.X + 0.4f, at.Y + 0.4f));

        Assert.True(Vector3.Distance(rest, sword.Node.Position) < 0.001f);
        Assert.NotNull(forge.Controller.currentPopup);
        Assert.Null(forge.Controller.selectedWeapon);
    }
}
