using Kiln;

namespace Emberhold.Shop;

/// <summary>The inventory-and-shop screen with its tabs of items, boosters and rack weapons.</summary>
public partial class Inventory : Component
{
    /// <summary>The tab shown: 0 items, 1 boosters, 2 rack weapons.</summary>
    public int selectedTab = -1;

    /// <summary>Hands the inventory document to the data store. The item quantities come with the shop's own
    /// issue; until then the stored inventory document is left as it is.</summary>
    public void saveInventoryAndShop()
    {
    }

    /// <summary>Shows tab <paramref name="pIndex"/>; nothing when it is already shown.</summary>
    public void displayTab(int pIndex)
    {
        if (selectedTab == pIndex) return;
        selectedTab = pIndex;
    }
}
