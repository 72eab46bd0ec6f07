/*
 * Forwards the day's tutorial calls and properties to the step machine, or through it to its
 * pointer, and keeps no copy of their state here, so a value set through the day lands directly on
 * the object that owns it.
 */
using System.Numerics;
using Kiln;

namespace Emberhold.Day;

// The tutorial's ways into the day: its step machine and pointer are objects of their own (TutorialSteps,
// TutorialPointer), which this day keeps and plays them on.
public partial class Session
{
    /// <summary>The tutorial's step machine, played on this day until the tutorial is over.</summary>
    public readonly TutorialSteps tutorial;

    /// <summary>
    /// Field initializers run before this body, so the step machine receives a day whose lists and
    /// places exist, but whose host, customers and bubbles are still null. Building it here also
    /// lets leaveNpc and updateTurn use it without a null check.
    /// </summary>
    public Session() => tutorial = new TutorialSteps(this);

    public short currentTutoState { get => tutorial.currentTutoState; set => tutorial.currentTutoState = value; }

    public short nextTutoState { get => tutorial.nextTutoState; set => tutorial.nextTutoState = value; }

    public Template<PopupTuto>? popupTutoPrefab { get => tutorial.popupTutoPrefab; set => tutorial.popupTutoPrefab = value; }

    public PopupTuto? currentPopupTuto { get => tutorial.currentPopupTuto; set => tutorial.currentPopupTuto = value; }

    public Template? interactFXPrefab { get => tutorial.pointer.interactFXPrefab; set => tutorial.pointer.interactFXPrefab = value; }

    public Node? interactFX { get => tutorial.pointer.interactFX; set => tutorial.pointer.interactFX = value; }

    public short getCurrentTutoState() => tutorial.getCurrentTutoState();

    public void setCurrentTutoState(short pState) => tutorial.setCurrentTutoState(pState);

    public bool updateAndCheckTuto() => tutorial.updateAndCheckTuto();

    /// <summary>
    /// createNpcForSession calls this while place 0 is still empty, just before it puts the
    /// tutorial's customer there, and ignores the result.
    /// </summary>
    public bool checkAndDisplayTuto() => tutorial.checkAndDisplayTuto();

    /// <summary>
    /// Only passes the enumerator on without advancing it; the caller has to run it.
    /// </summary>
    public IEnumerator<Wait> displayMineralFusionTuto() => tutorial.displayMineralFusionTuto();

    public IEnumerator<Wait> displayMoltNiv2Tuto() => tutorial.displayMoltNiv2Tuto();

    public void displayInteractTwoPos(Vector3 pPos1, Vector3 pPos2) => tutorial.pointer.displayInteractTwoPos(pPos1, pPos2);

    public void displayInteractTouchPosition(Vector3 finalPosition) => tutorial.pointer.displayInteractTouchPosition(finalPosition);

    public void displayInteractDrag(Vector3 initPosition, Vector3 finalPosition) => tutorial.pointer.displayInteractDrag(initPosition, finalPosition);

    public void displayInteractWithCurrentMolt(Vector3 finalPosition) => tutorial.pointer.displayInteractWithCurrentMolt(finalPosition);
}
