using Emberhold.Data;
using Emberhold.Tests.Flow;
using Emberhold.Tournament;
using Kiln;

namespace Emberhold.Tests.Tournament;

/// <summary>The game scene in the village of a player at a level of the test's choice who met every hero
/// (satisfaction 5 unless told otherwise), with readers and steps for the tournament's screens.</summary>
internal sealed class TournamentScene
{
    public TournamentScene(int pLevel = 20, short pGems = 3, int pSatisfaction = 5)
    {
        Flow = new FlowScene(pLevel: pLevel);
        var profile = Blacksmith.Instance;
        profile.hasSeenContract = profile.hasSeenKorek = profile.hasSeenTournament = true;
        profile.freeTournament = false;
        profile.setSkillGemNumber(pGems);
        for (short id = 0; id < profile.npcMeet.Length; id++)
        {
            profile.npcMeet[id] = 1;
            profile.npcSatisfied[id] = (short)pSatisfaction;
        }
        Flow.TapTitle();
    }

    public FlowScene Flow { get; }

    public World World => Flow.World;

    public Emberhold.Game Game => Flow.Game;

    public void Run(float pSeconds) => Flow.Run(pSeconds);

    public PopupTournamentChooseLeague? LeaguePopup => Game.currentPopup?.GetComponent<PopupTournamentChooseLeague>();

    public TournamentView Run_ => Game.tournamentView!;

    public Emberhold.Board.Board Board => Game.board!;

    /// <summary>Opens the league choice and waits for its first frame.</summary>
    public PopupTournamentChooseLeague OpenLeagues()
    {
        Game.displayPopupChooseLeague();
        Run(0.6f);
        return LeaguePopup!;
    }

    /// <summary>Enters a league through its page and waits for the hero grid.</summary>
    public TournamentView Enter(Constants.LEAGUE_ID pLeague)
    {
        var popup = OpenLeagues();
        popup.changeSelector(pLeague);
        popup.validateTournament();
        Run(1f);
        return Run_;
    }

    /// <summary>Picks a hero on the grid, starts the run and waits until the first round's banner is gone.</summary>
    public TournamentView Play(Constants.LEAGUE_ID pLeague, short pHero)
    {
        var run = Enter(pLeague);
        Select(pHero);
        run.selectNpcView!.btValidateNpc!.OnTap();
        Run(4.5f);
        return run;
    }

    public void Select(short pHero)
    {
        var grid = Run_.selectNpcView!;
        grid.selectNpc(grid.buttons.First(b => b.npcId == pHero));
        Run(0.5f);
    }
}
