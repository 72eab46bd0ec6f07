/*
 * Checks small components that adjust the renderer on their own node: one switches a figure's
 * sprite by its height, two copy a sorting layer and order to a text and a trail. Each test sets
 * the components up, steps the world once so that they run, then reads the renderer.
 */
using Emberhold.Ui;
using Kiln.Effects;
using Kiln.Rendering;

namespace Emberhold.Tests.Ui;

public sealed class RendererHelpersTests
{
    /// <summary>
    /// Both bounds are inclusive: -2 and 3.7 are drawn, while a hundredth beyond either is hidden.
    /// </summary>
    [Theory]
    [InlineData(-2.01f, false)]
    [InlineData(-2f, true)]
    [InlineData(1f, true)]
    [InlineData(3.7f, true)]
    [InlineData(3.71f, false)]
    public void a_team_figure_is_drawn_only_between_heights_minus_2_and_3_7(float pY, bool pDrawn)
    {
        var world = new UiWorld();
        var node = world.World.CreateNode("Figure");
        var sprite = node.Add(new SpriteRenderer());
        node.Add(new HideTeam());
        node.Position = new System.Numerics.Vector3(0f, pY, 0f);
        world.Host.Step();
        Assert.Equal(pDrawn, sprite.Enabled);
    }

    [Fact]
    public void the_sorting_components_place_their_renderer_before_the_first_frame_and_on_request()
    {
        var world = new UiWorld();
        var text = world.World.CreateNode("Text").Add(new TextMesh());
        var textLayer = text.Node.Add(new TransformSortingLayer { sortingLayer = "UI", order = 3 });
        var trail = world.World.CreateNode("Trail").Add(new Trail());
        var trailLayer = trail.Node.Add(new TrailSortingLayer { sortingLayer = "FX" });
        world.Host.Step();

        Assert.Equal(("UI", 3), (text.SortingLayerName, text.SortingOrder));
        // No order was given for the trail, so 1 is the component's default.
        Assert.Equal(("FX", 1), (trail.SortingLayerName, trail.SortingOrder));
        // The setters act at once: the new names are read back without another step.
        textLayer.setSortingLayerName("Elements");
        trailLayer.setSortingLayerName("UI");
        Assert.Equal("Elements", text.SortingLayerName);
        Assert.Equal("UI", trail.SortingLayerName);
    }
}
