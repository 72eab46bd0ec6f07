using System.Numerics;
using Emberhold.Data;
using Kiln;
using Kiln.Tweens;

namespace Emberhold.Day;

// The day as the screen flow opens it: who comes, the boss and the adventurer, the opening messages.
public partial class Session
{
    private const int BOSS_TOAST_SIZE = 50;
    private const float BOSS_SHAKE = 0.5f;
    private const float BOSS_SHAKE_TIME = 1f;

    /// <summary>Announces the day's boss: the board shakes and the big toast shows.</summary>
    public void displayBossMesssage()
    {
        var board = host?.board;
        if (board != null) Tween.Shake(board!.Node, TweenChannel.Position, new TweenOptions { Amount = new Vector3(BOSS_SHAKE, 0f, 0f), Time = BOSS_SHAKE_TIME });
        host?.displayTextMessage(LanguageManager.Instance.getString("customer_exception"), BOSS_TOAST_SIZE);
    }
}
