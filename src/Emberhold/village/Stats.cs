using Kiln;

namespace Emberhold.Village;

/// <summary>The statistics screen: its pages, of which entry 2 is the legendary gallery.</summary>
public partial class Stats : Component
{
    public const int LEGENDARY_PAGE = 2;

    /// <summary>The pages, by number.</summary>
    public Node?[] menu = [];

    public int currentMenu = -1;

    /// <summary>Shows page <paramref name="pMenu"/>; nothing for the page already shown or a missing one.</summary>
    public void display(int pMenu)
    {
        if (pMenu == currentMenu || pMenu < 0 || pMenu >= menu.Length || menu[pMenu] == null) return;
        for (int i = 0; i < menu.Length; i++) menu[i]?.SetActive(i == pMenu);
        currentMenu = pMenu;
        Game.Instance?.playSound(Ui.SoundManager.SOUND_ID.BUTTON_STAT_TAB);
    }
}
