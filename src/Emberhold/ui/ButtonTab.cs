using Emberhold.Shop;
using Kiln;
using Kiln.Input;

namespace Emberhold.Ui;

/// <summary>A tab button of the inventory screen, beside the button component that gives the press its look.</summary>
public sealed class ButtonTab : Component, IPointerHandler
{
    /// <summary>The tab it opens.</summary>
    public int index;

    public void OnTap()
    {
        Node.Parent?.GetComponent<Inventory>()?.displayTab(index);
        var game = Game.Instance;
        if (game != null && game.isLoaded) game.playSound(SoundManager.SOUND_ID.BUTTON_STAT_TAB, 1f);
    }
}
