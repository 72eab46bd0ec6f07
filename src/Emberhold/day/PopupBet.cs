using Kiln;

namespace Emberhold.Day;

/// <summary>The popup of the day's bet status; it fills itself from the bet.</summary>
public partial class PopupBet : Component
{
}
