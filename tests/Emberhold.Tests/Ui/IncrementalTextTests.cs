/*
 * Checks how an IncrementalText writes a number into the TextMesh on its own node. setTextDirect
 * shows a value at once, while setText only sets a goal that the counter approaches as the host
 * steps frames. The tests therefore step the world only where counting is under test.
 */
using Emberhold.Ui;
using Kiln.Rendering;

namespace Emberhold.Tests.Ui;

public sealed class IncrementalTextTests
{
    private static (UiWorld World, IncrementalText Counter, TextMesh Text) newCounter(bool pDisplayPlus = false)
    {
        var world = new UiWorld();
        var node = world.World.CreateNode("Counter");
        var text = node.Add(new TextMesh());
        var counter = node.Add(new IncrementalText { displayPlus = pDisplayPlus });
        return (world, counter, text);
    }

    [Fact]
    public void counting_from_0_to_105_closes_a_tenth_of_the_gap_then_one_at_a_time()
    {
        var (world, counter, text) = newCounter();
        counter.setTextDirect(0);
        counter.setText(105);

        var shown = new List<string>();
        // Stops after 600 frames, so a counter that never arrives fails the comparison below and
        // does not hang the run.
        for (int frame = 0; frame < 600 && counter.currentValue != 105; frame++)
        {
            world.Host.Step();
            // Only changes are recorded, so the test fixes the order of the values and not how
            // many frames each one stays.
            if (shown.Count == 0 || shown[^1] != text.Text) shown.Add(text.Text);
        }

        // Each step is a tenth of the gap, rounded down but at least 1: 105 gives 10, then 95
        // gives 9 (19), then 86 gives 8 (27). From 86 the gap is under 20, so each step is 1.
        int[] expected = [0, 10, 19, 27, 34, 41, 47, 52, 57, 61, 65, 69, 72, 75, 78, 80, 82, 84, 86, 87,
            .. Enumerable.Range(88, 18)];
        Assert.Equal(expected.Select(v => v.ToString()), shown);
        Assert.Equal(105, counter.getValue());
    }

    [Fact]
    public void counting_down_moves_towards_the_smaller_value_and_stops_there()
    {
        var (world, counter, text) = newCounter();
        counter.setTextDirect(50);
        counter.setText(20);

        var shown = new List<int> { 50 };
        // Runs all 600 frames with no early exit, so a counter that went on below 20 would be
        // caught.
        for (int frame = 0; frame < 600; frame++)
        {
            world.Host.Step();
            if (shown[^1] != counter.currentValue) shown.Add(counter.currentValue);
        }

        // The gap of 30 gives a step of 3, then 27 and 25 give 2 each.
        Assert.Equal([50, 47, 45, 43], shown.Take(4));
        Assert.Equal(20, shown[^1]);
        Assert.Equal("20", text.Text);
        Assert.True(counter.isSuperiorToZero());
        counter.setTextDirect(0);
        Assert.False(counter.isSuperiorToZero());
    }

    [Theory]
    [InlineData(-5, "-5")]
    [InlineData(0, "+ 0")]
    [InlineData(12, "+ 12")]
    public void a_plus_sign_shows_only_before_values_of_zero_or_more(int pValue, string pShown)
    {
        var (_, counter, text) = newCounter(pDisplayPlus: true);
        counter.setTextDirect(pValue);
        Assert.Equal(pShown, text.Text);
    }

    [Fact]
    public void the_shadow_text_shows_the_same_text()
    {
        var (world, counter, _) = newCounter();
        var shadow = world.World.CreateNode("Shadow").Add(new TextMesh());
        counter.shadowText = shadow;
        counter.setTextDirect(42);
        Assert.Equal("42", shadow.Text);
    }
}
