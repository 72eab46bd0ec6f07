using Kiln;

namespace Emberhold.Day;

/// <summary>The popup that offers the day's bet; it makes the offer itself.</summary>
public partial class PopupBetInit : Component
{
}
