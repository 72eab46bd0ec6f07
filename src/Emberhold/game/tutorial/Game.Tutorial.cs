using Emberhold.Data;
using Kiln.Rendering;

namespace Emberhold;

// The tutorial's side of the controller: the undo point kept before each move, the undo of a wrong move, and
// the tutorial's explanation popups.
public sealed partial class Game
{
    /// <summary>Before the tutorial's end only: the board and the game data go to the data store as the point an
    /// undo returns to. The save file is not written.</summary>
    public void saveForUndo()
    {
        if (Blacksmith.Instance.HasDoneTuto) return;
        board?.saveBoard();
        saveCurrentGameData();
    }

    /// <summary>Back to the undo point: the board empties and refills from its stored document, and the game data
    /// (score, gun, rack, lives) comes back.</summary>
    public void undo()
    {
        board?.destroyAllElement(true);
        board?.fillElementWithSave();
        loadGameDataFromSave();
    }

    /// <summary>A tutorial explanation: the text of <paramref name="pTitleKey"/> as its title, the step's
    /// instruction as its text (the tutorial panel with it lies dimmed behind the popup) and no icon; none comes
    /// back when it had to queue.</summary>
    public PopupTutoEvent? displayTutoExplanation(string pTitleKey, int pTutoStep) =>
        displayPopupTutoEvent(LanguageManager.Instance.getString(pTitleKey),
            LanguageManager.Instance.getStringArray("tuto_desc[]", pTutoStep), (Sprite?)null);
}
