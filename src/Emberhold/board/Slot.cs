using Kiln;

namespace Emberhold.Board;

/// <summary>One cell of the board.</summary>
public partial class Slot : Component
{
}
