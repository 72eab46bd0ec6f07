using Emberhold.Data;
using Emberhold.Tournament;

namespace Emberhold;

// Saving: every owner hands its document to the data store, which then rewrites the save document. The
// game's own documents are "gameData" (the normal game) and "tournamentGameData" (a run in progress).
public sealed partial class Game : ISaveHost
{
    public const float MOVES_SAVE_DELAY = SaveRoad.MOVES_SAVE_DELAY;

    public void saveGame() => saveGame(false);

    /// <summary>Saves everything now (<see cref="SaveRoad.saveWhole"/>): the board, the day, the inventory, the
    /// game data and the profile, then the save file. Nothing before the tutorial is finished. During a recap the
    /// documents stay those handed over as the day ended (<see cref="displayRecap"/>): the recap pays its rows and
    /// its chest again when the game comes back to it, so the file is written with the finished day as it was.
    /// The cloud flag makes no difference to the file.</summary>
    public void saveGame(bool pSaveInTheCloud) => PlayerInfo.Instance.saves.saveWhole(this);

    /// <summary>A save point (<see cref="SaveRoad.savePoint"/>): saved after the frame, once for all the acts
    /// of one frame; a tournament run is saved when it is left.</summary>
    public void saveSoon() => PlayerInfo.Instance.saves.savePoint(this);

    /// <summary>A move: saved <see cref="MOVES_SAVE_DELAY"/> seconds later with every move made meanwhile
    /// (<see cref="SaveRoad.afterAMove"/>).</summary>
    public void saveAfterAMove() => PlayerInfo.Instance.saves.afterAMove(this);

    Kiln.Component ISaveHost.scheduler => this;

    // A tournament run's document, written while the hero is still to be chosen, would be taken for a run begun.
    bool ISaveHost.savePointsSave => !tournamentActive;

    bool ISaveHost.keepsFinishedDay => recapMode;

    void ISaveHost.handOverDocuments()
    {
        board?.saveBoard();
        session?.saveSession();
        inventory?.saveInventoryAndShop();
        saveCurrentGameData();
        nbSave++;
        Blacksmith.Instance.saveData();
    }

    /// <summary>Hands the data store "tournamentGameData" during a run with its controller present, else
    /// "gameData"; only the store's copy changes.</summary>
    public void saveCurrentGameData()
    {
        var store = PlayerInfo.Instance;
        if (tournamentActive && tournamentView != null)
        {
            store.setTournamentGameData(currentTournamentDocument(tournamentView).toText());
            return;
        }
        var document = new GameDataDocument
        {
            score = score,
            mineralsGun = gunNatures(),
            molds = rackValues(),
            life = life,
            thiefDays = thief.days,
            thiefReward = thief.reward,
            thiefRisk = thief.risk,
            betOffer = mustCreateBet,
        };
        store.setGameData(document.toText());
    }

    /// <summary>Restores the score, the gun's queue, the rack, the lives, the thief and a bet offer still to
    /// show from "gameData" (a score below 0 as 0, at least one life); an empty or unreadable document changes
    /// nothing but lives never set.</summary>
    public void loadGameDataFromSave()
    {
        var document = GameDataDocument.read(PlayerInfo.Instance.getGameData(), Log);
        if (document is null)
        {
            // A saved day without game data to read goes on with the lives a new game has.
            if (life < 1) life = Blacksmith.Instance.getNumberOfLife();
            return;
        }
        score = Math.Max(0, document.score);
        updateGold();
        board?.mineralGun?.init(document.mineralsGun);
        GameDataDocument.restoreRack(board?.slotMolds, document.molds);
        // A saved day has at least one life left: a lost day is never saved.
        int saved = Math.Max(1, document.life);
        for (int lost = life - saved; lost > 0; lost--) decrementLife();
        life = (short)saved;
        thief.restore(document.thiefDays, document.thiefReward, document.thiefRisk);
        mustCreateBet = document.betOffer;
    }

    /// <summary>A new game from day 1: the hand closed and the game saved first, then the board, day and game data are emptied (the profile,
    /// the inventory and a stored run stay) and the scene starts again.</summary>
    public void restartGame()
    {
        // The board document is emptied below: what the hand holds goes back to the inventory first.
        (gameView?.board?.btInventory as Shop.buttonInventory)?.close();
        saveGame(false);
        PlayerInfo.Instance.reinitBoardAndSession();
        World.Scenes.Reload();
    }

    /// <summary>Every document is emptied and written, and the scene starts again.</summary>
    public void logoutAccount()
    {
        PlayerInfo.Instance.logoutAccount();
        World.Scenes.Reload();
    }

    /// <summary>Quitting saves, whatever the game is doing.</summary>
    protected override void OnQuitting() => saveGame(false);

    /// <summary>Losing the focus (the page hidden or closed) saves, whatever the game is doing; gaining it does
    /// nothing.</summary>
    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus) saveGame(false);
    }

    private TournamentGameDataDocument currentTournamentDocument(Tournament.TournamentView pRun) => new()
    {
        score = score,
        mineralsGun = gunNatures(),
        molds = rackValues(),
        league = league,
        boardValue = pRun.boardValue?.getValue() ?? 0,
        weaponValue = pRun.weaponTempValue?.getValue() ?? 0,
        mineralValue = pRun.mineralTempValue?.getValue() ?? 0,
        gaugeValue = pRun.gaugeCombo?.CurrentValue ?? 0,
        heroesBonus = pRun.heroesBonus?.getValue(),
        combo = pRun.ComboLevel,
        npc = pRun.supportNpc == null ? null : pRun.supportNpc.getId(),
    };

    private int[] gunNatures()
    {
        var natures = new int[GameDataDocument.GUN_QUEUE_LENGTH];
        var gun = board?.mineralGun;
        if (gun == null) return natures;
        for (int i = 0; i < natures.Length && i < gun.queueNatures.Length; i++) natures[i] = gun.queueNatures[i];
        return natures;
    }

    // One value per rack place holding an entry; an empty place is left out.
    private List<int> rackValues()
    {
        var values = new List<int>(GameDataDocument.RACK_PLACES);
        var rack = board?.slotMolds;
        if (rack == null) return values;
        foreach (short entry in rack.rackTypes)
            if (entry >= 0) values.Add(entry);
        return values;
    }
}
