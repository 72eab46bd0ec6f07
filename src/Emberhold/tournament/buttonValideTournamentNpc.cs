using Emberhold.Ui;

namespace Emberhold.Tournament;

/// <summary>The hero grid's validate button: the run starts with the chosen hero. It takes one tap.</summary>
public sealed class buttonValideTournamentNpc : Button
{
    public TournamentView? tournamentView;

    public override void OnTap()
    {
        if (!mActive) return;
        base.OnTap();
        setActive(false);
        tournamentView?.StartTournament(true);
    }
}
