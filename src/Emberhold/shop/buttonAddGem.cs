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

    /// <summary>What the button asks of the game, handed where its screen's template is made; none without a game.</summary>
    public IPackButtonsHost? host;

    protected override void OnStart()
    {
        if (leagueChoice() == null) Node.setYLocalPosition(MorvaneCamera.getYBottomBorder() + ABOVE_BOTTOM);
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

    private IEnumerator<Wait> openLater()
    {
        yield return Wait.Seconds(OPEN_WAIT);
        var game = host;
        if (game == null) yield break;
        if (PopupSlot.of(World)?.current == null)
        {
            game.displayGemPopup();
            yield break;
        }
        // The league choice makes way for the packs; any other popup keeps the slot.
        var league = leagueChoice();
        if (league == null) yield break;
        league.GetComponent<Popup>()?.close();
        game.displayGemPopup();
    }

    private PopupTournamentChooseLeague? leagueChoice() =>
        PopupSlot.of(World)?.current?.GetComponent<PopupTournamentChooseLeague>();
}
