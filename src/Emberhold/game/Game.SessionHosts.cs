using Emberhold.Day;
using Kiln;
using Kiln.Rendering;

namespace Emberhold;

// What the controller answers the working day, its sky, the day's bet and the button that starts again. The pause,
// the game over, the recap, the lives, the toasts, the popups and the sounds are the controller's own operations;
// the rest are answered here from its fields, its forge view and its village and shop.
public sealed partial class Game : ISessionHost, IBetHost, IRestartHost
{
    bool ISessionHost.duringTransition { set => duringTransition = value; }

    Node? ISessionHost.forgeView => getGameView() is { } view && view ? view.Node : null;

    BGTop? ISessionHost.forgeViewSky
    {
        get => getGameView()?.bgTop;
        set
        {
            if (getGameView() is { } view) view.bgTop = value;
        }
    }

    void ISessionHost.displayCrownGod(bool pDisplay) => getGameView()?.displayCrownGod(pDisplay);

    void ISessionHost.initShop(short pSeasonId) => inventory?.initShop(pSeasonId);

    void ISessionHost.markFreeTournament() => village?.btTournament?.displayExclamationMark(true);

    void ISessionHost.setNpcAndBGColor(Color pGroundColor, Color pHeroColor) => village?.setNpcAndBGColor(pGroundColor, pHeroColor);

    buttonBetInfo? IBetHost.betButton => getGameView()?.btBetInfo;
}
