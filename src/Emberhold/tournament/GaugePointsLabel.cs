using System.Globalization;
using System.Numerics;
using Kiln.Tweens;

namespace Emberhold.Tournament;

/// <summary>The gauge points a weapon forged in a run brings: "lvl. n" on the run screen's score label, from
/// just above the weapon to the gauge. The score is unchanged.</summary>
public static class GaugePointsLabel
{
    private const float SCALE = 0.1f;
    private const float ABOVE_WEAPON = 1f;
    private const float FADE_IN = 0.1f;
    private const float MOVE_TIME = 1f;
    private const float MOVE_DELAY = 0.05f;
    private const float FADE_OUT = 0.5f;
    private const float FADE_OUT_DELAY = 0.5f;

    public static void show(TournamentView? pRun, int pPoints, Vector3 pFrom, Vector3 pTo)
    {
        var label = pRun == null ? null : pRun.GetComponent<GameView>()?.scoreMessage;
        if (label == null) return;
        var node = label.Node;
        node.LocalScale = new Vector3(SCALE, SCALE, SCALE);
        node.Position = new Vector3(pFrom.X, pFrom.Y + ABOVE_WEAPON, pFrom.Z);
        label.Text = "lvl. " + pPoints.ToString(CultureInfo.InvariantCulture);
        Tween.Fade(node, TweenForm.To, new TweenOptions { Alpha = 1f, Time = FADE_IN });
        Tween.Move(node, TweenForm.To, new TweenOptions { Position = pTo, Time = MOVE_TIME, Delay = MOVE_DELAY });
        Tween.Fade(node, TweenForm.To, new TweenOptions { Alpha = 0f, Time = FADE_OUT, Delay = FADE_OUT_DELAY });
    }
}
