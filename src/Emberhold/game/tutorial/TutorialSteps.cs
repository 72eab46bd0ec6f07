using System.Numerics;
using Emberhold.Data;
using Emberhold.Day;
using Kiln;

namespace Emberhold;

/// <summary>
/// The tutorial's step machine, kept by the working day it plays in: each step switches on its cells, shows its
/// text and its pointer hint, and after every move checks its goal, undoing a wrong move. The steps live only in
/// memory until the tutorial ends. Its delayed checks and sequences run on the day, so they stop with it.
/// </summary>
public sealed class TutorialSteps
{
    public const short TUTO_LAST_STATE = 21;
    private const float TUTO_CHECK_DELAY = 0.3f;
    private const float TUTO_LEAVE_DELAY = 0.8f;
    private const float TUTO_EXPLANATION_DELAY = 1f;
    private const float TUTO_SALE_HINT_X = -1.6f;
    private const short TUTO_DAY = 1;
    private static readonly int[] TUTO_FIRST_RACK = [0, 1, 0];
    private static readonly short[] FIRST_REAL_DAY_CUSTOMERS = [0, 2, 1];

    private readonly Session day;

    /// <summary>The current step.</summary>
    public short currentTutoState;

    /// <summary>The step whose entry has not run yet; the current step is still to be entered while they are equal.</summary>
    public short nextTutoState;

    public Template<PopupTuto>? popupTutoPrefab = TutoTemplates.popupTuto();
    public PopupTuto? currentPopupTuto;

    public TutorialSteps(Session pDay)
    {
        day = pDay;
        pointer = new TutorialPointer(pDay, () => host?.board);
    }

    /// <summary>The game the steps play in, handed when the scene wires the day to its controller; none on a day
    /// played without one.</summary>
    public ITutorialHost? host { get; set; }

    /// <summary>The pointing hand of the steps' hints.</summary>
    public TutorialPointer pointer { get; }

    public short getCurrentTutoState() => currentTutoState;

    /// <summary>Both step fields take the value, so the step is entered at the next check.</summary>
    public void setCurrentTutoState(short pState) => currentTutoState = nextTutoState = pState;

    /// <summary>Steps up by one and enters or checks the step reached.</summary>
    public bool updateAndCheckTuto()
    {
        currentTutoState++;
        return checkAndDisplayTuto();
    }

    /// <summary>Enters the current step when its entry has not run yet; otherwise checks its goal, moving on
    /// when it is reached and undoing or waiting when it is not. True when a step was entered.</summary>
    public bool checkAndDisplayTuto()
    {
        while (true)
        {
            pointer.hideInteract();
            var game = host;
            var board = game?.board;
            if (currentTutoState == nextTutoState && game != null && board != null)
            {
                enterTutoState(game, board);
                nextTutoState = (short)(currentTutoState + 1);
                return true;
            }
            switch (TutoStepRules.check(currentTutoState, countTutoBoard(board)))
            {
                case TutoCheck.Advance:
                    currentTutoState++;
                    continue;
                case TutoCheck.Undo:
                    game?.undo();
                    return false;
                default:
                    if (currentTutoState == 13) bringTutoCustomer((short)Constants.NPC_ID.DIXIS);
                    return false;
            }
        }
    }

    /// <summary>The delayed check that follows every move before the tutorial's end.</summary>
    public void checkTutoAfterMove() => checkAndDisplayTuto();

    /// <summary>Schedules the check of the move just made.</summary>
    public void scheduleTutoCheck()
    {
        if (!day.hasDoneTuto()) day.CallLater(checkTutoAfterMove, TUTO_CHECK_DELAY);
    }

    /// <summary>A customer has left the shop: the steps that wait for a departure move on, and a departure at
    /// steps 13 and 14 skips to step 16.</summary>
    public void tutoNpcLeft()
    {
        if (day.hasDoneTuto()) return;
        switch (currentTutoState)
        {
            case 10 or 11 or 15:
                updateAndCheckTuto();
                break;
            case 13 or 14:
                setCurrentTutoState(16);
                checkAndDisplayTuto();
                break;
        }
    }

    /// <summary>The tutorial's popup for the current step, growing in 2 s from now.</summary>
    public void displayTutoPopup()
    {
        if (popupTutoPrefab == null || day.hasDoneTuto()) return;
        if (currentPopupTuto != null) currentPopupTuto.Node.Destroy();
        currentPopupTuto = day.World.Spawn(popupTutoPrefab);
        if (currentPopupTuto == null) return;
        currentPopupTuto.steps = this;
        currentPopupTuto.init(currentTutoState, PopupTuto.SHOW_DELAY);
    }

    public IEnumerator<Wait> displayMineralFusionTuto()
    {
        yield return Wait.Seconds(TUTO_EXPLANATION_DELAY);
        host?.displayTutoExplanation("merge_3_minerals", currentTutoState)?.displayMineralFusionAnim();
    }

    public IEnumerator<Wait> displayMoltNiv2Tuto()
    {
        yield return Wait.Seconds(TUTO_EXPLANATION_DELAY);
        host?.displayTutoExplanation("create_mold_iron", currentTutoState)?.displayCreateMoltNiv2Anim();
    }

    private void enterTutoState(ITutorialHost pGame, Board.Board pBoard)
    {
        short step = currentTutoState;
        TutorialManager.activeSlotsBoardForState(step, ref pBoard);
        var guide = day.NpcsDisplayed[0];
        if (guide != null && currentPopupTuto != null)
        {
            guide.playAnim("good");
            currentPopupTuto.init(step);
        }
        switch (step)
        {
            case 1:
                pBoard.mineralGun?.init();
                pointer.displayInteractTwoPos(cellPosition(pBoard, 14), cellPosition(pBoard, 15));
                break;
            case 3:
                pBoard.slotMolds?.init(TUTO_FIRST_RACK);
                pGame.displayTutoExplanation("tuto_place_mold", step)?.displayCreateMoltAnim();
                pointer.displayInteractWithCurrentMolt(cellPosition(pBoard, 9));
                break;
            case 4:
                pointer.displayInteractTwoPos(cellPosition(pBoard, 14), cellPosition(pBoard, 16));
                break;
            case 5:
                pointer.displayInteractWithCurrentMolt(cellPosition(pBoard, 15));
                break;
            case 6:
                pointer.displayInteractTwoPos(cellPosition(pBoard, 7), cellPosition(pBoard, 13));
                break;
            case 7:
                pointer.displayInteractWithCurrentMolt(cellPosition(pBoard, 8));
                break;
            case 8:
                pointer.displayInteractTouchPosition(cellPosition(pBoard, 8));
                break;
            case 10:
                var buyer = bringTutoCustomer((short)Constants.NPC_ID.GUARD1);
                pGame.displayTutoExplanation("sell_a_weapon", step)?.displaySellWeaponAnim();
                if (buyer != null)
                    pointer.displayInteractDrag(cellPosition(pBoard, 8), new Vector3(TUTO_SALE_HINT_X, buyer.Node.Position.Y, 0f));
                break;
            case 11:
                bringTutoCustomer((short)Constants.NPC_ID.GUARD2);
                break;
            case 13 or 16:
                day.CallLater(day.leaveNpcDisplayed, TUTO_LEAVE_DELAY);
                destroyTutoPopup();
                pGame.displayRecap(0f);
                break;
            case 14:
                pointer.displayInteractTouchPosition(day.getNpcPosition(2));
                break;
            case 17:
                day.StartSequence(displayMineralFusionTuto());
                break;
            case 18:
                day.StartSequence(displayMoltNiv2Tuto());
                break;
            case TUTO_LAST_STATE:
                finishTuto();
                break;
        }
    }

    /// <summary>The tutorial is over: the profile remembers it, the tutorial's customers go, and day 1 starts
    /// again as the first real day.</summary>
    private void finishTuto()
    {
        Blacksmith.Instance.HasDoneTuto = true;
        day.leaveNpcDisplayed();
        destroyTutoPopup();
        day.startNewSession(TUTO_DAY, FIRST_REAL_DAY_CUSTOMERS);
        day.updateNpcsPosition();
    }

    /// <summary>A new customer in place 2, walked in with the rest of the queue. A customer still standing
    /// there keeps the place; one on his way out gives it up and is removed once out of sight.</summary>
    private Npc? bringTutoCustomer(short pId)
    {
        var standing = day.NpcsDisplayed[2];
        if (standing != null && !standing.hasLeftFromSession()) return standing;
        day.NpcsDisplayed[2] = day.createNpc(pId, null, 0, true);
        day.updateNpcsPosition();
        return day.NpcsDisplayed[2];
    }

    private void destroyTutoPopup()
    {
        if (currentPopupTuto != null) currentPopupTuto.Node.Destroy();
        currentPopupTuto = null;
    }

    private static Vector3 cellPosition(Board.Board pBoard, short pIndex) =>
        pIndex < pBoard.slots.Length && pBoard.slots[pIndex] != null ? pBoard.slots[pIndex].Node.Position : Vector3.Zero;

    private static TutoBoardCounts countTutoBoard(Board.Board? pBoard) => pBoard == null
        ? default
        : new TutoBoardCounts(
            pBoard.nbMineralOnBoard(),
            pBoard.nbMoltOnBoard(),
            pBoard.nbWeaponOnBoard(),
            pBoard.oneMoltOnBoard(-1),
            pBoard.oneMineralOnBoard(2),
            pBoard.oneMoltOnBoard(2));
}
