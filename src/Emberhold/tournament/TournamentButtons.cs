using Emberhold.Ui;
using Kiln;

namespace Emberhold.Tournament;

/// <summary>The back button of the run and of the hero choice before it: the run (if begun) is saved and the village shows.</summary>
public sealed class buttonTournamentBack : Component, IScreenWayOut
{
    /// <summary>What the button asks of the controller: the way back.</summary>
    public ITournamentRunHost? host;

    public void OnTap() => host?.btGameBackAction();
}

/// <summary>The league choice's gem button when the player has none: the popup goes and the skill-gem packs open.</summary>
public sealed class buttonBuyGemForLeague : Button
{
    public PopupTournamentChooseLeague? popup;

    public override void OnTap()
    {
        if (!mActive) return;
        base.OnTap();
        popup?.openGemPacks();
    }
}
