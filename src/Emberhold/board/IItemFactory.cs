using Kiln;

namespace Emberhold.Board;

/// <summary>The scene's one maker of items: an item's scene object from its item id, as the board's restores and
/// boxes ask it.</summary>
public interface IItemFactory
{
    /// <summary>A new item of that id, its id set; none for an id that is no item.</summary>
    Node? getNewItem(short pItemId);
}

/// <summary>Finds the running scene's item factory.</summary>
public static class ItemFactory
{
    /// <summary>The factory on the main camera (or, in a scene without one there, the scene's only factory).</summary>
    public static IItemFactory? current
    {
        get
        {
            var world = World.Current;
            var onCamera = world.MainCamera?.GetComponent<IItemFactory>();
            return onCamera ?? world.FindComponent<IItemFactory>(includeInactive: true);
        }
    }
}
