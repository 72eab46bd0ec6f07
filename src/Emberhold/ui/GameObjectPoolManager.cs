using Kiln;

namespace Emberhold.Ui;

/// <summary>The shared pool of mineral objects: a mineral handed back is switched off and kept for the next
/// request, whatever template asks for it. A pooled object destroyed meanwhile (with the scene it lay in) is
/// let go, so the pool never holds what is gone, nor through it the parents it lay under.</summary>
public static class GameObjectPoolManager
{
    private static readonly Predicate<Node> s_gone = static node => node.IsDestroyed;

    /// <summary>An object from the pool, switched on; a new one from <paramref name="pTemplate"/> when the pool
    /// holds none that is still there.</summary>
    public static Node? getObject(Template pTemplate)
    {
        var pool = minerals();
        pool.RemoveAll(s_gone);
        if (pool.Count == 0) return World.Current.Spawn(pTemplate);
        var pooled = pool[0];
        pool.RemoveAt(0);
        pooled.SetActive(true);
        return pooled;
    }

    /// <summary>Switches the object off and keeps it; an object already off is left alone (never pooled twice).</summary>
    public static void Destroy(Node pObject)
    {
        if (!pObject.ActiveSelf) return;
        pObject.SetActive(false);
        var pool = minerals();
        pool.RemoveAll(s_gone);
        pool.Add(pObject);
    }

    private static List<Node> minerals() => World.Current.Single(() => new MineralPool()).objects;

    private sealed class MineralPool
    {
        public readonly List<Node> objects = new();
    }
}
