using Emberhold.Data;
using Emberhold.Tournament;

namespace Emberhold.Tests.Tournament;

/// <summary>The hero choice after the fee is paid can be left for the village; the entry stays paid and the
/// Arena brings the player back to the choice in the same league, without a second fee.</summary>
public sealed class HeroChoiceWayOutTests
{
    [Theory]
    [InlineData("button")]
    [InlineData("back key")]
    public void leaving_the_hero_choice_keeps_the_entry_and_the_arena_brings_it_back(string pHow)
    {
        var scene = new TournamentScene(pGems: 10);
        var grid = scene.Enter(Constants.LEAGUE_ID.GOLD).selectNpcView!;
        int fee = TournamentRules.LeaguePrices[(int)Constants.LEAGUE_ID.GOLD];
        Assert.Equal(10 - fee, Blacksmith.Instance.getSkillGemNumber());

        if (pHow == "button") scene.Flow.Host.Host.Tap(grid.Node.FindChild("ButtonBack")!);
        else scene.Flow.PressBack();
        scene.Run(1.5f);

        Assert.True(scene.Game.villageMode);
        Assert.False(scene.Game.tournamentActive);
        Assert.True(scene.Game.tournamentView == null, "the run controller outlived its screen");
        Assert.Equal("", PlayerInfo.Instance.getTournamentData());
        Assert.False(scene.Game.hasStartedATournament());

        scene.Game.displayPopupChooseLeague();
        scene.Run(1f);

        Assert.Null(scene.Game.currentPopup);
        Assert.True(scene.Game.tournamentActive);
        Assert.Equal(Constants.LEAGUE_ID.GOLD, scene.Game.league);
        Assert.False(scene.Run_.IsStarted);
        Assert.Equal(10 - fee, Blacksmith.Instance.getSkillGemNumber());
    }

    [Fact]
    public void once_the_run_begins_the_entry_is_used_and_the_next_visit_pays_again()
    {
        var scene = new TournamentScene(pGems: 10);
        scene.Play(Constants.LEAGUE_ID.IRON, TournamentRules.FIRST_GRID_HERO);
        Assert.True(scene.Run_.IsStarted);
        Assert.Null(TournamentEntry.waiting(scene.World.Services.Preferences));

        // The run's back button saves the run: the Arena resumes it, and no league choice nor fee comes.
        scene.Game.btGameBackAction();
        scene.Run(1.5f);
        int gems = Blacksmith.Instance.getSkillGemNumber();
        scene.Game.displayPopupChooseLeague();
        scene.Run(1f);

        Assert.True(scene.Run_.IsStarted);
        Assert.Equal(gems, Blacksmith.Instance.getSkillGemNumber());

        // With the run over and its documents emptied, the Arena opens the league choice again.
        PlayerInfo.Instance.reinitTournamentBoard();
        scene.Game.tournamentBackOver();
        scene.Run(1.5f);
        Assert.NotNull(scene.OpenLeagues());
    }

    [Fact]
    public void the_back_key_on_the_league_choice_still_only_closes_it_and_charges_nothing()
    {
        var scene = new TournamentScene(pGems: 10);
        scene.OpenLeagues();

        scene.Flow.PressBack();
        scene.Run(1f);

        Assert.Null(scene.Game.currentPopup);
        Assert.False(scene.Game.tournamentActive);
        Assert.Equal(10, Blacksmith.Instance.getSkillGemNumber());
        Assert.Null(TournamentEntry.waiting(scene.World.Services.Preferences));
    }
}
