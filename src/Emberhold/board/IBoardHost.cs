using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;

namespace Emberhold.Board;

/// <summary>What a board asks of the game: the run that sizes it and names its document, the current cell, the
/// sounds, the score and the toasts, the places that take its weapons and gems, the day's weather, bets and
/// customers, the run's hooks, the lives and the end of the game.</summary>
public interface IBoardHost
{
    /// <summary>A tournament run is being played (the board is the run's).</summary>
    bool tournamentActive { get; }

    /// <summary>The league of the run being played.</summary>
    Constants.LEAGUE_ID league { get; }

    void setCurrentSlot(Slot? pSlot);

    void playSound(SoundManager.SOUND_ID pSound);

    void playSoundDelay(SoundManager.SOUND_ID pSound, float pDelay);

    void addToScore(int pScoreToAdd, Vector3 pPosition);

    void displayTextMessage(string pText);

    /// <summary>The toast that <see cref="displayTextMessage"/> shows.</summary>
    Node? textMessagePrefab { get; }

    /// <summary>The rack a weapon goes to when no cell is free.</summary>
    IWeaponRack? weaponRack { get; }

    /// <summary>The owned items the collected gems go to.</summary>
    IItemStock? itemStock { get; }

    /// <summary>A weapon was made: the customers' bubbles hear of it.</summary>
    void newWeaponCreated(Weapon pWeapon);

    void saveSoon();

    /// <summary>A move met the condition of that bet: the day's bet, when it is this one, is won.</summary>
    void betConditionMet(Constants.BET_TYPE_ID pBet);

    /// <summary>The day's weather before this move; none without a day.</summary>
    DayWeather? weather { get; }

    void updateTournamentView();

    void comboForTournament(int pNbCombo);

    void checkTournamentGaugeFilled();

    /// <summary>How many boxes fall after the run's weapons are cleared at that combo level.</summary>
    int boxesAfterClear(int pComboLevel);

    /// <summary>The run's support hero puts its item in the cell of a broken scroll box.</summary>
    bool createTournamentBooster(Slot pSlot);

    bool gameIsOver();

    void makeGameOver();

    void incrementLife();

    /// <summary>Every waiting customer leaves happy.</summary>
    void sendAllCustomersAwayHappy();
}
