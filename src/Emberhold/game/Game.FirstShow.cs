using Emberhold.Data;
using Kiln;

namespace Emberhold;

public sealed partial class Game
{
    private const float FIRST_SHOW_WAIT = 1f;

    /// <summary>The forge's first-show sequence, once per scene load: after 1 s the counters, the hearts, the
    /// booster icons and the gun appear. Play stays paused until the day places its customers.</summary>
    public IEnumerator<Wait> init()
    {
        yield return Wait.Seconds(FIRST_SHOW_WAIT);
        isStarted = true;
        gameView?.scoreValue?.setTextDirect(score);
        pause = true;
        recapMode = false;
        initLife();
        boosters = new List<Node>();
        foreach (short id in Blacksmith.Instance.getActiveListOfBoosters()) addBooster(id);
        gameView?.goldValue?.setTextDirect(PlayerInfo.Instance.getGold());
        board?.mineralGun?.displayAppearsAnim();
    }
}
