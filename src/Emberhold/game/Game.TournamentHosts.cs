using Emberhold.Data;
using Emberhold.Tournament;
using Emberhold.Ui;

namespace Emberhold;

// What the controller answers the tournament's run screen and its league choice: the pause, sounds, toasts, the
// gauge points' flight, the clear, the way back, the popup slot, the fee, its save and the screens it opens are the
// controller's own operations; the run's league, the sound player and the pennants' pictures are answered here
// from the controller's fields of the same meaning.
public sealed partial class Game : ITournamentRunHost, ILeagueChoiceHost
{
    Constants.LEAGUE_ID ITournamentRunHost.league { get => league; set => league = value; }

    SoundManager? ITournamentRunHost.music => musicManager;

    HudSO? ILeagueChoiceHost.pictures => hudSO;

    // The saved run's screen was made ahead in this scene.
    private bool arenaPrepared;

    /// <summary>With a run saved, the village's arrival has its screen and hero made ahead, once a scene load, a
    /// step a frame and unseen, so that the tap on the arena does not pay for their first making in one frame.</summary>
    private void prepareTheArena()
    {
        if (arenaPrepared || !hasStartedATournament()) return;
        arenaPrepared = true;
        World.CreateNode("ArenaPreparation").Add(new ArenaPreparation { screen = screenManager?.tournamentView, npcPrefabs = session?.npcPrefabs });
    }
}
