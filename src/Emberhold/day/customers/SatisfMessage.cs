using Kiln;
using Kiln.Effects;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Day;

/// <summary>A floating satisfaction message: a text and a plus value that pop up after a delay, shrink away a
/// second later, sparkle and go.</summary>
public sealed class SatisfMessage : Component
{
    private const float POP_TIME = 0.5f;
    private const float SHOWN_FOR = 1f;
    private const float SHRINK_TIME = 0.1f;
    private const float GONE_AFTER = 1.5f;

    public TextMesh? message;
    public TextMesh? satisValue;
    public ParticleEffect? particleSys;

    public void init(string pText, int pvalue, float pDelay)
    {
        if (message != null) message.Text = pText;
        if (satisValue != null) satisValue.Text = "+" + pvalue;
        Tween.Scale(Node, TweenForm.From, new TweenOptions { Y = 0f, Time = POP_TIME, Delay = pDelay, Ease = Ease.OutBack });
        Tween.Scale(Node, TweenForm.To, new TweenOptions { Y = 0f, Time = SHRINK_TIME, Delay = pDelay + SHOWN_FOR, Ease = Ease.OutBack });
        CallLater(hide, pDelay + SHOWN_FOR);
    }

    public void hide()
    {
        particleSys?.Play();
        Destroy(Node, GONE_AFTER);
    }
}
