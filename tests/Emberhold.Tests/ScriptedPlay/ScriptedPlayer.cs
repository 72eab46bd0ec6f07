using Emberhold.Day;
using Emberhold.Shop;
using Kiln;

namespace Emberhold.Tests.ScriptedPlay;

/// <summary>How a day went: through to the village again or stuck somewhere, and lost (game over) or not.</summary>
internal readonly record struct DayOutcome(bool Done, bool GameOver, string Where)
{
    public static DayOutcome Stuck(string pWhere) => new(false, false, pWhere);
}

/// <summary>A simple player going through working days: from the village to the forge, moves at the board
/// until the day's recap, the recap's next button back to the village. It opens the reward chests it is given,
/// answers a bet offer (declines it, or takes it at the smallest stake) and closes every other popup by its close
/// button. Its moves are tried in order, the first that sees a chance plays.</summary>
internal sealed class ScriptedPlayer(PlaySession pSession, int pSeed)
{
    /// <summary>Longest a day may take before the player gives up on it.</summary>
    private const float DAY_LIMIT_SECONDS = 20 * 60;
    private const float AFTER_MOVE_SECONDS = 0.4f;

    private readonly Random choice = new(pSeed);

    private readonly IForgeMove[] moves = [new SellOrderedWeapon(), new LayMoldByPair(), new FireAtFreeCell()];

    private Emberhold.Game Game => pSession.Game;

    /// <summary>Taps the title away (shown at the start and after a new game) and waits in the village.</summary>
    private void PassTitle()
    {
        pSession.Run(0.5f);
        if (pSession.World.Find("MainTitle") is not { } title) return;
        pSession.Tap(title);
        pSession.Run(4f);
    }

    /// <summary>Plays one working day from the village to its recap and back; false when it did not get
    /// through, with what stopped it.</summary>
    public DayOutcome PlayOneDay()
    {
        if (!GoToForge()) return DayOutcome.Stuck("the forge did not open, " + State());
        if (!PlayUntilRecap()) return DayOutcome.Stuck("no recap, " + State());
        bool lost = Game.gameIsOver();
        if (!LeaveRecap()) return DayOutcome.Stuck("the recap did not lead back to the village, " + State());
        return new DayOutcome(true, lost, "");
    }

    private string State() =>
        $"village {Game.villageMode}, paused {Game.pause}, transition {Game.duringTransition}, recap {Game.recapMode}, "
        + $"over {Game.gameIsOver()}, popup \"{(Game.currentPopup is { } popup && popup ? popup.Name : "")}\", "
        + $"customers {Game.session!.getNbNpcOnVillage()}, lives {Game.life}, free cells {ForgeView.FreeCells(pSession).Count()}, "
        + $"day {Game.session!.getId()}, turns {Game.session!.getNbTurn()}, board "
        + string.Join(",", ForgeView.Cells(pSession).Select(c => c.getWeapon() != null ? "W" : c.getMolt() is { } m ? "M" + m.getType() : c.getMineral() is { } n ? "n" + n.getNature() : c.isFree() ? "_" : "x"));

    /// <summary>Taps the forge's building once no popup is open (the village opens its popups a few seconds
    /// after the camera arrives), until the forge opens and play can start.</summary>
    private bool GoToForge()
    {
        PassTitle();
        for (int attempt = 0; attempt < 10 && Game.villageMode; attempt++)
        {
            CloseOpenPopups();
            pSession.RunUntil(() => pSession.FindOnScreen("btPlay") != null || Game.currentPopup != null, 10f);
            if (pSession.FindOnScreen("btPlay") is not { } play) continue;
            pSession.Tap(play);
            pSession.RunUntil(() => !Game.villageMode || Game.currentPopup != null, 3f);
        }
        return pSession.RunUntil(() => !Game.villageMode && (!Game.gameIsPaused() || Game.currentPopup != null), 10f);
    }

    /// <summary>From the village, plays the day until the point given is reached, at the latest at the day's
    /// recap; false when the point was not reached.</summary>
    public bool PlayUntil(Func<bool> pPoint)
    {
        if (!GoToForge()) return false;
        PlayWhile(() => !pPoint() && !Game.recapMode);
        return pPoint();
    }

    private bool PlayUntilRecap()
    {
        PlayWhile(() => !Game.recapMode);
        return Game.recapMode;
    }

    private void PlayWhile(Func<bool> pGoingOn)
    {
        float played = 0f;
        while (pGoingOn() && played < DAY_LIMIT_SECONDS)
        {
            float before = pSession.World.Time.GameTime;
            if (Game.currentPopup != null) CloseOpenPopups();
            else if (ReadyForAMove() && moves.Any(move => move.TryPlay(pSession, choice))) pSession.Run(AFTER_MOVE_SECONDS);
            else pSession.Step();
            played += pSession.World.Time.GameTime - before;
        }
    }

    private bool ReadyForAMove()
    {
        var board = Game.board;
        return board != null && !Game.gameIsPaused() && !Game.duringTransition && !board.isDuringFusion() && !board.isDuringDrag()
            && board.slots.All(cell => !cell.isAddingElement);
    }

    /// <summary>The recap's next button leads on; after a game over it leads to the game-over screen, whose
    /// back button starts a new game. Either way the player ends up in the village.</summary>
    public bool LeaveRecap()
    {
        for (float waited = 0f; !Game.villageMode && waited < 120f; waited += 1f)
        {
            CloseOpenPopups();
            if ((pSession.FindOnScreen("ButtonNext") ?? pSession.FindOnScreen("ButtonBack")) is { } next) pSession.Tap(next);
            pSession.Run(1f);
        }
        return Game.villageMode && !Game.recapMode;
    }

    /// <summary>Answers the popups shown one after the other, through what each one shows: a reward chest is
    /// tapped open (its popup shows its close button only then), a bet offer is declined or taken at the stake
    /// it shows (the smallest), any other popup is closed by its close button, else the back key.</summary>
    private void CloseOpenPopups()
    {
        for (int i = 0; i < 10 && Game.currentPopup is { } popup && popup; i++)
        {
            if (Answer(popup) is { } answer) pSession.Tap(answer);
            else
            {
                pSession.Host.PressBack();
                pSession.Step();
            }
            pSession.Run(0.8f);
        }
    }

    /// <summary>What the player taps on the popup; null for the back key.</summary>
    private Node? Answer(Node pPopup)
    {
        if (pPopup.GetComponent<PopupReward>()?.chest is { isOpen: false } chest && chest.Node.ActiveInHierarchy)
        {
            if (chest != lastChest) ChestsOpened++;
            lastChest = chest;
            return chest.Node;
        }
        if (pPopup.GetComponent<PopupBetInit>() != null)
        {
            bool take = choice.Next(2) == 0;
            if (pPopup.FindChild(take ? "ButtonBet" : "ButtonDecline") is { ActiveInHierarchy: true } button)
            {
                if (take) BetsTaken++;
                else BetsDeclined++;
                return button;
            }
        }
        return pPopup.FindChild("CloseButton") is { ActiveInHierarchy: true } close ? close : null;
    }

    private Emberhold.Village.Chest? lastChest;

    public int ChestsOpened { get; private set; }

    public int BetsTaken { get; private set; }

    public int BetsDeclined { get; private set; }
}
