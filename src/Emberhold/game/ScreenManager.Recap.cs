/*
 * Picks the end-of-day screen, spawns it and keeps its node in currentScreen, which is what
 * hideCurrentScreen later destroys. The new screen then receives the session through init, and the
 * music is switched to suit it.
 */
using Emberhold.Data;
using Emberhold.Day;
using Kiln;

namespace Emberhold;

// The end-of-day screens: the adventurer's recap on the day he was served, otherwise the regular recap; the
// full-screen advert view.
public sealed partial class ScreenManager
{
    public Template<Recap>? recapPrefab;
    public Template<RecapAdventurer>? recapAdventurerPrefab;
    public Template? fullAdViewPrefab;

    public void displayRecap(Session pSession)
    {
        // Only the key's presence counts, not its value; without an adventurer template the
        // regular recap opens instead.
        if (pSession.listOfFinishNpc.ContainsKey(Constants.ADVENTURER_ID) && recapAdventurerPrefab != null)
        {
            var recap = Spawn(recapAdventurerPrefab);
            currentScreen = recap?.Node;
            recap?.init(pSession);
            Game.Instance?.musicManager?.playBossMusic();
            return;
        }
        displayRegularRecap(pSession);
    }

    public void displayRegularRecap(Session pSession)
    {
        var recap = Spawn(recapPrefab!);
        currentScreen = recap?.Node;
        recap?.init(pSession);
        Game.Instance?.musicManager?.playMenuMusic();
    }

    public void displayFullAdView() => open(fullAdViewPrefab);
}
