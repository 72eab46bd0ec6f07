using Emberhold.Board;

namespace Emberhold;

/// <summary>The player levels at which the game's features unlock, and the board cells each tutorial step
/// lets the player use.</summary>
public static class TutorialManager
{
    public const short LEVEL_FOR_UNLOCK_ACADEMY = 2;
    public const short LEVEL_FOR_UNLOCK_SHOP = 3;
    public const short LEVEL_FOR_UNLOCK_BANK = 3;
    public const short LEVEL_FOR_UNLOCK_PUB = 3;
    public const short LEVEL_FOR_UNLOCK_STAT = 4;
    public const short LEVEL_FOR_UNLOCK_MAGIC = 5;
    public const short LEVEL_FOR_UNLOCK_QUEST = 6;
    public const short LEVEL_FOR_UNLOCK_TOURNAMENT = 6;
    public const short LEVEL_FOR_UNLOCK_GEM = 7;
    public const short LEVEL_FOR_UNLOCK_BET = 7;
    public const short LEVEL_FOR_UNLOCK_KOREK = 10;

    /// <summary>The cells of step <paramref name="pState"/>: null for every cell, empty for none.</summary>
    public static int[]? activeCellsForState(int pState) => pState switch
    {
        0 => [],
        1 or 2 => [14, 15],
        3 => [9, 14, 15],
        4 => [9, 14, 16],
        5 => [9, 14, 15, 16],
        6 => [7, 13],
        7 => [8],
        8 or 9 or 10 => [],
        11 => null,
        12 or 13 or 14 => [],
        15 => null,
        16 => [],
        17 or 18 => null,
        19 => [],
        _ => null,
    };

    /// <summary>Switches on the cells of step <paramref name="pState"/> and off every other cell.</summary>
    public static void activeSlotsBoardForState(int pState, ref Board.Board pBoard)
    {
        var cells = activeCellsForState(pState);
        List<int> list;
        if (cells is null)
        {
            list = new List<int>(pBoard.slots.Length);
            for (int i = 0; i < pBoard.slots.Length; i++) list.Add(i);
        }
        else list = new List<int>(cells);
        activeSlots(ref list, ref pBoard);
    }

    /// <summary>Every cell of the board is active exactly when its index is in the list.</summary>
    public static void activeSlots(ref List<int> pListOfSlots, ref Board.Board pBoard)
    {
        foreach (Slot slot in pBoard.slots)
            if (slot != null) slot.IsActive = pListOfSlots.Contains(slot.getIndex());
    }
}
