using Emberhold.Data;
using Emberhold.Ui;
using Kiln;

namespace Emberhold.Tournament;

/// <summary>What the league choice and its pennants ask of the game's controller: the open popup and its close,
/// the pennants' pictures, the entry fee in skill gems and its save, the run's screen, the skill-gem packs and the
/// buttons' sound.</summary>
public interface ILeagueChoiceHost
{
    Node? currentPopup { get; }

    HudSO? pictures { get; }

    void addSkillGem(int pGem);

    void saveGame(bool pSaveInTheCloud);

    void displayTournament(Constants.LEAGUE_ID pLeagueId);

    void displayGemPopup();

    void closePopup();

    void playSound(SoundManager.SOUND_ID pSound);
}
