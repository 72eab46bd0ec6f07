using Kiln;

namespace Emberhold.Board;

/// <summary>Where the cells and the items, made from templates in every part of the game, find what they ask of
/// it: the running world's answer to each host, claimed by its controller; none where no controller runs.</summary>
public static class PieceHosts
{
    public static readonly WorldSlot<ICellHost> CellsSlot = new();

    public static readonly WorldSlot<IItemHost> ItemsSlot = new();

    public static ICellHost? Cells => CellsSlot.Current;

    public static IItemHost? Items => ItemsSlot.Current;
}
