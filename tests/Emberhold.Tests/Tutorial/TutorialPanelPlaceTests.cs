using Emberhold.Board;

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
    public void with_the_whole_board_in_play_the_panel_stands_under_the_customers()
    {
        Assert.Equal(TutoTemplates.POPUP_HIGH_POSITION, TutoTemplates.panelPositionFor(11));
        Assert.True(TutoTemplates.POPUP_HIGH_POSITION.Y + HALF_HEIGHT <= 3.25f);
    }
}
