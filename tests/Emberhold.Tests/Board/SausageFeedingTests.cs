/*
 * Checks what a press on a cooked sausage leads to: it feeds the hobbit, goes back to its cell, or
 * opens the item popup. Fixture builds the scene and returns its three parts, and DragAndRelease
 * plays a drag to a given point. The tap test plays its own pointer steps because it needs a short
 * move and a release at the starting point.
 */
using System.Numerics;
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Day;
using Kiln.Hosting;

namespace Emberhold.Tests.Board;

/// <summary>A cooked sausage in cell 20 and the hobbit standing over the shop.</summary>
public sealed class SausageFeedingTests
{
    private static readonly Vector3 Shop = new(0f, 5.5f, -2f);

    /// <summary>
    /// The hobbit is put into display place 0, shown and positioned by hand, and the sausage is
    /// cooked with cookDirect, so no test has to wait for an arrival or a fire.
    /// </summary>
    private static (ForgeHost Forge, Sausage Sausage, Npc Hobbit) Fixture(int pOrdered, short pMagic = 0)
    {
        var forge = new ForgeHost();
        var hobbit = forge.Controller.session!.createNpc(Constants.BOSS_HOBBIT, null, 0, false)!;
        forge.Controller.session!.NpcsDisplayed[0] = hobbit;
        hobbit.Node.SetActive(true);
        hobbit.Node.Position = Shop;
        hobbit.getBubbleWeapon()!.setQte(pOrdered);
        var sausage = forge.World.Spawn(forge.Board.sausagePrefab)!;
        sausage.init();
        forge.Cell(20).addElementDirect(sausage.Node);
        sausage.cookDirect();
        sausage.setMagic(pMagic);
        forge.Run(0.1f);
        return (forge, sausage, hobbit);
    }

    private static void DragAndRelease(ForgeHost pForge, Sausage pSausage, Vector2 pPointer)
    {
        pForge.Host.Press(HeadlessHost.PointOf(pSausage.Node));
        pForge.Host.Step();
        pForge.Host.DragTo(pPointer);
        pForge.Run(0.1f);
        pForge.Host.Release(pPointer);
        pForge.Host.Step();
    }

    /// <summary>
    /// One sausage lowers the order by one, and at 0 the hobbit leaves. The score moves only with
    /// magic: 1 brings 1000, 0 brings nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2, false, 0)]
    [InlineData(1, 0, 0, true, 0)]
    [InlineData(3, 1, 2, false, 1000)]
    public void a_sausage_dropped_on_the_hobbit_is_eaten_and_lowers_his_order(int pOrdered, short pMagic, int pLeft, bool pLeaves, int pScore)
    {
        var (forge, sausage, hobbit) = Fixture(pOrdered, pMagic);
        int score = forge.Controller.score;

        DragAndRelease(forge, sausage, new Vector2(Shop.X, Shop.Y));

        Assert.Equal(pLeft, hobbit.getBubbleWeapon()!.getQte());
        Assert.Equal(pLeaves, hobbit.hasLeftFromSession());
        Assert.Equal(pScore, forge.Controller.score - score);
        // The cell has to be free one step after the release, while the sausage object gets a
        // further 0.6 s to be destroyed.
        Assert.True(forge.Cell(20).isEmpty());
        Assert.Contains(forge.Host.Sounds, s => s.Clip.EndsWith("eat_sausage", StringComparison.Ordinal));
        forge.Run(0.6f);
        Assert.True(sausage == null);
    }

    [Fact]
    public void a_sausage_dropped_anywhere_else_goes_back_to_its_cell()
    {
        var (forge, sausage, hobbit) = Fixture(3);
        var rest = sausage.Node.Position;

        DragAndRelease(forge, sausage, new Vector2(-3f, -6f));
        forge.Run(0.5f);

        Assert.Same(sausage.Node, forge.Cell(20).getElement());
        Assert.True(Vector3.Distance(rest, sausage.Node.Position) < 0.001f);
        Assert.Equal(3, hobbit.getBubbleWeapon()!.getQte());
    }

    /// <summary>
    /// Both axes move by pMove, so in the 0.39 row the pointer travels about 0.55 in a straight
    /// line and still counts as a tap: the limit is not on that length.
    /// </summary>
    [Theory]
    [InlineData(0.39f, null)]
    [InlineData(0.4f, "feeds")]
    public void a_press_that_moves_less_than_0_4_is_a_tap_that_opens_the_item_popup(float pMove, string? pFeeds)
    {
        var (forge, sausage, hobbit) = Fixture(3);
        var start = sausage.Node.Position;
        // The hobbit stands right beside the sausage, so a short move ends over him.
        hobbit.Node.Position = new Vector3(start.X + 0.9f, start.Y + 0.9f, Shop.Z);
        var at = HeadlessHost.PointOf(sausage.Node);
        var end = new Vector2(at.X + pMove, at.Y + pMove);

        forge.Host.Press(at);
        forge.Host.Step();
        forge.Host.DragTo(end);
        forge.Run(0.1f);
        // Both rows release at the press point, so only the drag before it sets them apart.
        forge.Host.Release(at);
        forge.Host.Step();
        forge.Run(0.5f);

        Assert.Equal(pFeeds is null ? 3 : 2, hobbit.getBubbleWeapon()!.getQte());
        Assert.Equal(pFeeds is null, forge.Controller.currentPopup != null);
    }
}
