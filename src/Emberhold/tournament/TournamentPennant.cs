using Emberhold.Data;
using Kiln;
using Kiln.Rendering;
using Kiln.Services.Resources;

namespace Emberhold.Tournament;

/// <summary>The best pennant reached in each league: a league's icon shows once it has a best score, with the
/// pennant of that score's rank.</summary>
public sealed class TournamentPennant : Component
{
    public SpriteRenderer? ironIcon, goldIcon, netheriumIcon;

    /// <summary>The pennant pictures; the controller's table when none is set.</summary>
    public HudSO? hud;

    /// <summary>Whose pictures stand in when none are set: the league choice's controller.</summary>
    public ILeagueChoiceHost? host;

    protected override void OnStart() => init();

    public void init()
    {
        var table = hud ?? host?.pictures;
        if (table == null) return;
        show(ironIcon, Constants.LEAGUE_ID.IRON, table.pennantIronSprites);
        show(goldIcon, Constants.LEAGUE_ID.GOLD, table.pennantGoldSprites);
        show(netheriumIcon, Constants.LEAGUE_ID.NETHERIUM, table.pennantNetheriumSprites);
    }

    public static bool mustDisplayIcon(Constants.LEAGUE_ID pLeague) => Blacksmith.Instance.getHighscoreTournament(pLeague) > 0;

    /// <summary>The renderer shows the picture of the score's rank among the thresholds.</summary>
    public static void changeSprite(int pScore, int[] pThresholds, SpriteRenderer pRenderer, SpriteAsset?[] pPictures)
    {
        int rank = TournamentRules.getRank(pScore, pThresholds);
        if (rank < pPictures.Length) pRenderer.Sprite = Ui.SpriteAssets.toSprite(pPictures[rank]);
    }

    private static void show(SpriteRenderer? pIcon, Constants.LEAGUE_ID pLeague, SpriteAsset?[] pPictures)
    {
        if (pIcon == null) return;
        bool shown = mustDisplayIcon(pLeague);
        pIcon.Node.SetActive(shown);
        if (shown) changeSprite(Blacksmith.Instance.getHighscoreTournament(pLeague), TournamentRules.Thresholds(pLeague)!, pIcon, pPictures);
    }
}
