using Kiln;

namespace Emberhold.Village;

/// <summary>The statistics page of the legendary weapons, laid out in pages of gallery buttons.</summary>
public partial class LegendaryWeapons : Component
{
    /// <summary>The gallery buttons of each page, by page number from 1.</summary>
    public List<List<buttonLegentaryUnknown>> pages = new();

    public int currentPage;

    /// <summary>From page <paramref name="pPage"/> on, turns the pages until one holds the button of that
    /// weapon, and answers it; none past the last page.</summary>
    public buttonLegentaryUnknown? findPageOfWeapon(int pPage, short pWeaponId)
    {
        for (int page = Math.Max(pPage, 1); page <= pages.Count; page++)
        {
            currentPage = page;
            foreach (var button in pages[page - 1])
            {
                if (button == null || button.legendaryId != pWeaponId) continue;
                button.init(pWeaponId);
                return button;
            }
        }
        return null;
    }
}
