namespace Emberhold.Board;

/// <summary>Where the cells and the items, made from templates in every part of the game, find what they ask of
/// it: the game library names, when it is loaded, the way to the running world's controller, so each call asks
/// the controller that runs then; none where no controller runs.</summary>
public static class PieceHosts
{
    private static Func<ICellHost?>? cells;
    private static Func<IItemHost?>? items;

    public static ICellHost? Cells => cells?.Invoke();

    public static IItemHost? Items => items?.Invoke();

    internal static void use(Func<ICellHost?> pCells, Func<IItemHost?> pItems)
    {
        cells = pCells;
        items = pItems;
    }
}
