using Kiln;

namespace Emberhold.Ui;

/// <summary>The shared pool of mineral objects: a mineral handed back is switched off and kept for the next
/// request, whatever template asks for it.</summary>
public static class GameObjectPoolManager
{
    /// <summary>An object from the pool, switched on; a new one from <paramref name="pTemplate"/> when the pool
    /// holds none. Pooled objects destroyed meanwhile are passed over and stay listed.</summary>
    public static Node? getObject(Template pTemplate)
    {
        var pool = minerals();
        for (int i = 0; i < pool.Count; i++)
        {
            var pooled = pool[i];
            if (pooled == null) continue;
            pooled.SetActive(true);
            pool.RemoveAt(i);
            return pooled;
        }
        return World.Current.Spawn(pTemplate);
    }

    /// <summary>Switches the object off and keeps it; an object already off is left alone (never pooled twice).</summary>
    public static void Destroy(Node pObject)
    {
        if (!pObject.ActiveSelf) return;
        pObject.SetActive(false);
        minerals().Add(pObject);
    }

    private static List<Node> minerals() => World.Current.Single(() => new MineralPool()).objects;

    private sealed class MineralPool
    {
        public readonly List<Node> objects = new();
    }
}
