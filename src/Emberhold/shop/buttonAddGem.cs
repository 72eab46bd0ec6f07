using Emberhold.Data;
using Emberhold.Services;
using Emberhold.Tournament;
using Emberhold.Ui;
using Kiln;

namespace Emberhold.Shop;

/// <summary>The "+" beside a skill-gem counter: it stands 1.55 units above the foot of the view, and a tap
/// opens the skill-gem packs 0.3 s later. Before the tutorial is over a purchase could not be saved, so the
/// tap only says so.</summary>
public sealed class buttonAddGem : Button
{
    private const float OPEN_WAIT = 0.3f;
    private const float ABOVE_BOTTOM = 1.55f;

    protected override void OnStart()
    {
        if (leagueChoice(Game.Instance) == null) Node.setYLocalPosition(MorvaneCamera.getYBottomBorder() + ABOVE_BOTTOM);
    }

    public override void OnTap()
    {
        if (!mActive) return;
        if (!Blacksmith.Instance.HasDoneTuto)
        {
            InteractiveManager.Instance.AndroidMessage(PublisherToasts.UNFINISHED_TUTORIAL_NO_PURCHASE);
            return;
        }
        base.OnTap();
        StartSequence(openLater());
    }

    private static IEnumerator<Wait> openLater()
    {
        yield return Wait.Seconds(OPEN_WAIT);
        var game = Game.Instance;
        if (game == null) yield break;
        if (game.currentPopup == null)
        {
            game.displayGemPopup();
            yield break;
        }
        // The league choice makes way for the packs; any other popup keeps the slot.
        var league = leagueChoice(game);
        if (league == null) yield break;
        league.GetComponent<Popup>()?.close();
        game.displayGemPopup();
    }

    private static PopupTournamentChooseLeague? leagueChoice(Game? pGame) =>
        pGame?.currentPopup?.GetComponent<PopupTournamentChooseLeague>();
}
