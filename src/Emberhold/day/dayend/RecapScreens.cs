using Emberhold.Data;
using Kiln;

namespace Emberhold.Day;

/// <summary>The end-of-day screens: the adventurer's recap on the day she was served, otherwise the regular
/// recap, and the full-screen advert view; their templates and how each opens as the screen manager's current
/// screen, with its music.</summary>
public sealed class RecapScreens
{
    public Template<Recap>? recap;
    public Template<RecapAdventurer>? recapAdventurer;
    public Template? fullAdView;

    /// <summary>What the recaps ask of the controller; handed with their templates.</summary>
    public IRecapHost? host;

    public void openRecap(ScreenManager pScreens, Session pSession)
    {
        if (pSession.listOfFinishNpc.ContainsKey(Constants.ADVENTURER_ID) && recapAdventurer != null)
        {
            var screen = pScreens.World.Spawn(recapAdventurer);
            pScreens.currentScreen = screen?.Node;
            screen?.init(pSession);
            host?.music?.playBossMusic();
            return;
        }
        openRegularRecap(pScreens, pSession);
    }

    public void openRegularRecap(ScreenManager pScreens, Session pSession)
    {
        var screen = pScreens.World.Spawn(recap!);
        pScreens.currentScreen = screen?.Node;
        screen?.init(pSession);
        host?.music?.playMenuMusic();
    }

    public void openFullAdView(ScreenManager pScreens) => pScreens.currentScreen = pScreens.World.Spawn(fullAdView!);
}
