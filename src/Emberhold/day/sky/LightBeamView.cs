using System.Numerics;
using Kiln;
using Kiln.Tweens;

namespace Emberhold.Day;

/// <summary>The light beam that falls on the village when the God comes: it drops from the sky, widens to its
/// resting width, narrows again and shrinks away.</summary>
public sealed class LightBeamView : Component
{
    private const float NARROW_X = 2f;
    private const float SKY_Y = 20f;
    private const float DROP_TIME = 2f;
    private const float WIDEN_TIME = 0.5f;
    private const float NARROW_TIME = 1f;
    private const float NARROW_DELAY = 4f;
    private const float VANISH_TIME = 3f;

    /// <summary>The beam's resting x scale, taken when it is made.</summary>
    public float xScale;

    protected override void OnCreated()
    {
        xScale = Node.LocalScale.X;
        Node.SetActive(false);
    }

    public void display(float pDelay)
    {
        Node.SetActive(true);
        Node.LocalScale = new Vector3(NARROW_X, Node.LocalScale.Y, Node.LocalScale.Z);
        Tween.Move(Node, TweenForm.From, new TweenOptions { Y = SKY_Y, Time = DROP_TIME, Delay = pDelay });
        Tween.Scale(Node, TweenForm.To, new TweenOptions
        {
            X = xScale, Time = WIDEN_TIME, Delay = pDelay + DROP_TIME, Ease = Ease.Linear, OnComplete = this.Callback(hideX),
        });
    }

    public void hideX() =>
        Tween.Scale(Node, TweenForm.To, new TweenOptions { X = NARROW_X, Time = NARROW_TIME, Delay = NARROW_DELAY, OnComplete = this.Callback(hideY) });

    public void hideY() => Tween.Scale(Node, TweenForm.To, new TweenOptions { Y = 0f, Time = VANISH_TIME });
}
