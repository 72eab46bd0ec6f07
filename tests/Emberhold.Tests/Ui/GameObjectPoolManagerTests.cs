/*
 * Checks how GameObjectPoolManager reuses nodes through its static getObject and Destroy. Neither
 * call names a world, so a UiWorld is built before the first of them. A node handed back waits
 * inactive until the next request, unless it is really destroyed in the meantime, in which case
 * the pool must neither hand it out nor keep it in memory.
 */
using Emberhold.Ui;
using Kiln;

namespace Emberhold.Tests.Ui;

public sealed class GameObjectPoolManagerTests
{
    private static readonly Template Mineral = new("Mineral", _ => { });

    [Fact]
    public void a_handed_back_object_is_reused_once_and_an_empty_pool_makes_a_new_one()
    {
        var world = new UiWorld().World;
        var first = GameObjectPoolManager.getObject(Mineral)!;
        GameObjectPoolManager.Destroy(first);
        // Handing the same node back twice must not pool it twice, or two later callers would
        // share it.
        GameObjectPoolManager.Destroy(first);

        Assert.False(first.ActiveSelf);
        Assert.Same(first, GameObjectPoolManager.getObject(Mineral));
        Assert.True(first.ActiveSelf);
        Assert.NotSame(first, GameObjectPoolManager.getObject(Mineral));
        Assert.Equal(2, world.Nodes.Count(n => n.Name == "Mineral"));
    }

    [Fact]
    public void an_object_destroyed_while_pooled_is_passed_over()
    {
        new UiWorld();
        var gone = GameObjectPoolManager.getObject(Mineral)!;
        var kept = GameObjectPoolManager.getObject(Mineral)!;
        GameObjectPoolManager.Destroy(gone);
        GameObjectPoolManager.Destroy(kept);
        gone.Destroy();

        Assert.Same(kept, GameObjectPoolManager.getObject(Mineral));
    }

    [Fact]
    public void the_pool_lets_go_of_an_object_destroyed_with_the_parent_it_lay_under()
    {
        var ui = new UiWorld();
        var parent = WeakParentWithPooledChild(ui.World);
        ui.Host.Step();
        // Uses the pool again after the parent's end, which gives it an occasion to drop the dead
        // child.
        GameObjectPoolManager.Destroy(GameObjectPoolManager.getObject(Mineral)!);
        ui.Host.Step();

        // The first collection queues finalizable objects, the wait runs their finalizers, and the
        // second collection frees what was held only for them.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(parent.IsAlive, "the destroyed parent is still held");
    }

    // Kept out of the test's own frame, so that nothing there holds the nodes.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference WeakParentWithPooledChild(World pWorld)
    {
        var parent = pWorld.CreateNode("OldView");
        var pooled = GameObjectPoolManager.getObject(Mineral)!;
        pooled.SetParent(parent);
        GameObjectPoolManager.Destroy(pooled);
        parent.Destroy();
        return new WeakReference(parent);
    }
}
