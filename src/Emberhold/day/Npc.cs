using Kiln;

namespace Emberhold.Day;

/// <summary>A customer of the forge.</summary>
public partial class Npc : Component
{
    /// <summary>The customer id (<see cref="Data.Constants.NPC_ID"/>, 23 for the adventurer).</summary>
    public short id;

    /// <summary>The turns the customer will still wait; −1 when not counted.</summary>
    public short nbTurn = -1;

    public short getId() => id;

    public short getNbTurn() => nbTurn;
}
