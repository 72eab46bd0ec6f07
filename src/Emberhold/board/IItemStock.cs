using Kiln;

namespace Emberhold.Board;

/// <summary>The owned item quantities, as the board's gem collection fills them.</summary>
public interface IItemStock
{
    /// <summary>Adds to the owned quantity of the item on that object.</summary>
    void addQte(Node pItem, int pQteToAdd);
}
