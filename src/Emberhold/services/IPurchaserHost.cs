using Emberhold.Shop;
using Emberhold.Ui;
using Kiln;

namespace Emberhold.Services;

/// <summary>What the reward processor asks of the game while it pays: the open popup it closes, whether the day's
/// recap is showing, the music it resumes, the inventory whose merchant offers a rewarded event rolls again, the
/// skill gems it adds, the whole save and the toast.</summary>
public interface IPurchaserHost
{
    /// <summary>The popup on screen, or none.</summary>
    Node? currentPopup { get; }

    /// <summary>The day's recap is showing: it pays its rows again when the game comes back to it.</summary>
    bool recapMode { get; }

    /// <summary>The sound player; none in a scene without one.</summary>
    SoundManager? musicManager { get; }

    Inventory? getInventory();

    void addSkillGem(int pGem);

    void saveGame(bool pSaveInTheCloud);

    void displayTextMessage(string pText);
}
