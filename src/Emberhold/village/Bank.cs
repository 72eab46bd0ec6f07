using Emberhold.Ui;
using Kiln;

namespace Emberhold.Village;

/// <summary>The bank screen: its purchase buttons, hidden while a video advert plays.</summary>
public partial class Bank : Component
{
    public Button?[] buttons = [];

    /// <summary>The game, handed as the screen opens.</summary>
    public IVillageHost? host;

    /// <summary>Shows or hides every bank button; showing them also lets play go on.</summary>
    public void setActiveButtons(bool pValue)
    {
        foreach (var button in buttons) button?.Node.SetActive(pValue);
        if (pValue) host?.resumeGame();
    }
}
