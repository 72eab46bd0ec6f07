namespace Kiln;

public sealed partial class Node
{
    internal bool _activeInHierarchy = true;

    /// <summary>The node's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and every ancestor active. Only such nodes run hooks, take input, run
    /// sequences and are drawn.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    /// <summary>Switches the node on or off. Hooks (<see cref="Component.OnShown"/> /
    /// <see cref="Component.OnHidden"/>) run at once for every node whose active-in-hierarchy changes;
    /// switching off stops the timed sequences of the components below.</summary>
    public void SetActive(bool active)
    {
        if (IsDestroyed || ActiveSelf == active) return;
        ActiveSelf = active;
        World.RefreshActive(this);
    }
}
