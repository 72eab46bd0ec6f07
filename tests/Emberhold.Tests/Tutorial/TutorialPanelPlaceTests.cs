using Emberhold.Board;
using Kiln;
using Kiln.Hosting;

namespace Emberhold.Tests.Tutorial;

public sealed class TutorialPanelPlaceTests
{
    /// <summary>The panel's box on the board: 2.3 units tall about its centre.</summary>
    private const float HALF_HEIGHT = 1.15f;

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(7)]
    public void the_panel_covers_no_cell_the_step_plays_on(int pStep)
    {
        var at = TutoTemplates.panelPositionFor(pStep);
        foreach (int cell in TutorialManager.activeCellsForState(pStep)!)
        {
            float y = BoardGeometry.Forge.PositionOf(BoardGeometry.Forge.LineOf(cell), BoardGeometry.Forge.ColumnOf(cell)).Y;
            Assert.True(MathF.Abs(y - at.Y) > HALF_HEIGHT + 0.5f, $"cell {cell} at y {y} lies under the panel at {at.Y}");
        }
    }

    [Fact]
    public void when_the_panel_moves_a_tap_where_it_stood_lands_on_nothing_for_a_moment()
    {
        var host = new HeadlessHost();
        host.World.MakeCurrent();
        var popup = host.World.Spawn(TutoTemplates.popupTuto())!;
        var below = host.World.CreateNode("Cell");
        below.Position = TutoTemplates.POPUP_POSITION with { Z = 0f };
        below.Add(new Kiln.Collision.BoxCollider { Size = new System.Numerics.Vector2(1f, 1f) });
        below.Add(new TapCounter());
        popup.updateTuto(1);
        popup.Node.LocalScale = System.Numerics.Vector3.One;
        Assert.Equal(TutoTemplates.POPUP_POSITION, popup.Node.Position);

        popup.updateTuto(11);
        host.Step();
        host.Tap(new System.Numerics.Vector2(below.Position.X, below.Position.Y));
        host.Step();
        Assert.Equal(0, below.GetComponent<TapCounter>()!.Taps);

        host.RunSeconds(TapGuard.GUARD_TIME + 0.1f);
        host.Tap(new System.Numerics.Vector2(below.Position.X, below.Position.Y));
        host.Step();
        Assert.Equal(1, below.GetComponent<TapCounter>()!.Taps);
    }

    private sealed class TapCounter : Component, Kiln.Input.IPointerHandler
    {
        public int Taps;

        public void OnTap() => Taps++;
    }

    // The board's first line reaches up to 2.525, the customers stand from 3.25 to their heads at 5.2, and
    // the counters hang from 7.75.
    [Fact]
    public void with_the_whole_board_in_play_the_panel_stands_over_the_customers_clear_of_the_board()
    {
        var high = TutoTemplates.POPUP_HIGH_POSITION;
        Assert.Equal(high, TutoTemplates.panelPositionFor(11));
        Assert.InRange(high.Y - HALF_HEIGHT, 5.2f, 7.75f);
        Assert.InRange(high.Y + HALF_HEIGHT, 5.2f, 7.75f);
    }

    // A step that waits for its Next button leaves the panel, and so the button, where the step before had it,
    // even when the step before played on the board's lower lines and this one lets the whole board play.
    [Theory]
    [InlineData(19, 20)]
    [InlineData(11, 12)]
    public void a_step_waiting_for_its_next_button_keeps_the_panel_in_place(int pBefore, int pStep)
    {
        var host = new HeadlessHost();
        host.World.MakeCurrent();
        var popup = host.World.Spawn(TutoTemplates.popupTuto())!;
        popup.updateTuto(pBefore);
        popup.Node.LocalScale = System.Numerics.Vector3.One;
        var before = popup.Node.Position;

        popup.updateTuto(pStep);

        Assert.Equal(before, popup.Node.Position);
        Assert.True(popup.isNextShown());
    }
}
