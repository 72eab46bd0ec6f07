using Emberhold.Ui;

namespace Emberhold.Weapons;

/// <summary>What a weapon on the board asks of the game: the open popup, the screen transition, the recap and the
/// pause that hold its drags, the weapon under the finger, its popup when it is only tapped, the pause of a sale or
/// a store, and for a new weapon's show its sound, the active board and the tournament's count of it.</summary>
public interface IWeaponHost
{
    bool duringTransition { get; }

    Board.Board? board { get; }

    bool isDiplayingPopup();

    bool isDuringRecap();

    bool gameIsPaused();

    void setSelectedWeapon(Weapon? pWeapon);

    void displayWeaponPopup(Weapon pWeapon);

    void pauseGame();

    void resumeGame();

    void playSoundDelay(SoundManager.SOUND_ID pSound, float pDelay);

    void createWeaponDuringTournament(Weapon pWeapon);
}
