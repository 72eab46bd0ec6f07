/*
 * Checks who holds a WorldSlot, a place for one object per world. Claim tells whether the caller
 * holds the place afterwards, and In gives the holder in a named world, while Current works
 * without naming one. When no living holder is left, the place falls to another component in that
 * world that fits.
 */
using Kiln.Hosting;

namespace Kiln.Tests;

public class WorldSlotTests
{
    private interface IAnswer;

    private sealed class Answerer : Component, IAnswer;

    /// <summary>
    /// Not a component, so it has no node and can only get the place by claiming it.
    /// </summary>
    private sealed class Plain : IAnswer;

    [Fact]
    public void The_first_claimer_holds_the_place_while_it_lives_and_the_live_one_left_takes_over_once_it_is_destroyed()
    {
        var slot = new WorldSlot<IAnswer>();
        var world = new HeadlessHost().World;
        var first = world.CreateNode("first").Add(new Answerer());
        var second = world.CreateNode("second").Add(new Answerer());

        Assert.True(slot.Claim(world, first));
        Assert.False(slot.Claim(world, second));
        // Claiming again is harmless for the holder and still answers true.
        Assert.True(slot.Claim(world, first));
        Assert.Same(first, slot.Current);

        world.Destroy(first.Node);
        // The second's own claim was refused earlier, yet it takes over now, and the third is then
        // refused in turn.
        Assert.Same(second, slot.In(world));
        Assert.False(slot.Claim(world, world.CreateNode("third").Add(new Answerer())));
        Assert.Same(second, slot.In(world));

        world.Destroy(second.Node);
        world.Destroy(world.Find("third"));
        Assert.Null(slot.In(world));
        var plain = new Plain();
        Assert.True(slot.Claim(world, plain));
        Assert.Same(plain, slot.In(world));
    }

    [Fact]
    public void Each_world_keeps_its_own_holder_and_an_unclaimed_place_finds_an_answerer_on_an_inactive_node()
    {
        var slot = new WorldSlot<IAnswer>();
        var claimed = new HeadlessHost().World;
        var held = claimed.CreateNode("held").Add(new Answerer());
        var other = new HeadlessHost().World;
        var hidden = other.CreateNode("hidden");
        hidden.SetActive(false);
        // This one makes no claim, so the slot has to find it in its world, although its node is
        // off.
        var waiting = hidden.Add(new Answerer());

        Assert.True(slot.Claim(claimed, held));

        Assert.Same(waiting, slot.In(other));
        Assert.Same(held, slot.In(claimed));
        Assert.Null(slot.In(new HeadlessHost().World));
    }

    [Fact]
    public async Task With_no_world_running_the_place_gives_none()
    {
        var slot = new WorldSlot<IAnswer>();
        Task<IAnswer?> read;
        // Without the flow, the task doesn't inherit a world that the test's execution context may
        // carry. The using block ends before the await, as the flow must be restored on the thread
        // that suppressed it.
        using (ExecutionContext.SuppressFlow()) read = Task.Run(() => slot.Current);

        Assert.Null(await read);
    }
}
