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
}
