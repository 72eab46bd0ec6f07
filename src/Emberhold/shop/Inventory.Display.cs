using Emberhold.Ui;

namespace Emberhold.Shop;

// The shop screen as the screen flow opens and leaves it.
public partial class Inventory
{
    /// <summary>The screen was opened from the village's shop button; its back button returns there.</summary>
    public bool CameFromVillage;

    /// <summary>The shop screen's gold counter; none until the screen is laid out.</summary>
    public IncrementalText? goldValue;

    /// <summary>Lays the screen out as it opens.</summary>
    public void initDisplay() => Node.SetActive(true);
}
