using Kiln;

namespace Emberhold.Board;

/// <summary>An item that lies in a board cell, an inventory place, the hand or the rack.</summary>
public partial class Element : Component
{
}
