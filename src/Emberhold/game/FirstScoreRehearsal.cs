using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold;

/// <summary>What the first gain of score runs besides the score itself, gone through once from the game scene's
/// start with nothing the player sees or the game keeps: on a node of nothing, switched off and let go in its
/// frame (never drawn), a floating score label of its own is sized, inked, written and set floating as a gain
/// floats it, a counter of its own shows a value and is punched, the sum is taken on no score, and the
/// millionaire's record is asked about a value below any it holds (which it ignores). Left to the first weapon,
/// their first runs fell in the frame of its mold.</summary>
public sealed class FirstScoreRehearsal : Component
{
    private const string NAME = "FirstScoreRehearsal";

    /// <summary>A gain of the size a first weapon brings.</summary>
    private const int GAIN = 120;

    /// <summary>Puts the rehearsal in <paramref name="pWorld"/>; it goes once it is over.</summary>
    public static void addTo(World pWorld) => pWorld.CreateNode(NAME).Add(new FirstScoreRehearsal());

    protected override void OnUpdate()
    {
        var root = World.CreateNode(NAME);
        root.SetActive(false);
        var label = FloatingLabels.score(root);
        label.FontSize = ScoreRules.labelFontSize(GAIN);
        label.Color = Color.Black;
        label.Text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"+{GAIN}");
        Game.floatLabel(label.Node, Vector3.One);
        var counter = FloatingLabels.gold(root);
        counter.setTextDirect(ScoreRules.add(0, GAIN));
        Tween.Punch(counter.Node, TweenChannel.Scale, new TweenOptions { X = 0.05f, Y = 0.05f, Time = 0.5f });
        AchievementManager.Instance.checkAndReplaceAchievement(AchievementManager.ACHIEVEMENTS.MILLIONAIRE, int.MinValue);
        Tween.Stop(label.Node);
        Tween.Stop(counter.Node);
        World.Destroy(root);
        Destroy(Node);
    }
}
