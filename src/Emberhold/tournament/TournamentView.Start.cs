namespace Emberhold.Tournament;

// Starting or resuming a run.
public partial class TournamentView
{
    /// <summary>The run's score counter.</summary>
    public Ui.IncrementalText? boardValue;

    /// <summary>The hero-bonus counter; only some runs show one.</summary>
    public Ui.IncrementalText? heroesBonus;

    /// <summary>The run's support hero, when one is chosen.</summary>
    public Day.Npc? supportNpc;

    /// <summary>Shows the run's view and lets play go on, whether the run is new or resumed.</summary>
    public void StartTournament(bool pComeFromNPCSelection)
    {
        Node.SetActive(true);
        Game.Instance?.resumeGame();
    }

    /// <summary>The run is lost: the pending values are banked and the final score handed to the controller.</summary>
    public void makeGameOver()
    {
        var game = Game.Instance;
        if (game != null) game.tournamentScore = (mineralTempValue?.getValue() ?? 0) + (weaponTempValue?.getValue() ?? 0);
    }
}
