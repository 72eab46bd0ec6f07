using Kiln;

namespace Emberhold.Weapons;

/// <summary>What the mold rack asks of the game: the pause that refuses its drags, the save for the undo before a
/// mold is placed, the move a used entry counts, the tournament flag that changes its bag, and a new stone from the
/// game's item factory. The game's current cell and the sound player are handed to the rack as they are.</summary>
public interface IMoldRackHost
{
    bool tournamentActive { get; }

    bool gameIsPaused();

    void saveForUndo();

    void updateTurn();

    /// <summary>A new item of that id with no parent, from the game's item factory; none for an id that is no item.</summary>
    Node? getNewItem(short pItemId);
}
