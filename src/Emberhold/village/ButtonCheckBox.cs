using Emberhold.Ui;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Village;

/// <summary>A check box of the options screen. The option it stands for is toggled by the options row it
/// stands on, whose collider takes the taps on the box too.</summary>
public class ButtonCheckBox : Button
{
    private const float CHECK_PUNCH = 0.2f;
    private const float CHECK_PUNCH_TIME = 0.3f;

    public SpriteRenderer? checkSprite;

    /// <summary>The box's own picture, drawn while unchecked.</summary>
    public SpriteRenderer? boxSprite;

    public bool boxChecked;

    // A check box plays no click of its own.
    protected override void OnCreated()
    {
    }

    public void setChecked(bool pValue)
    {
        boxChecked = pValue;
        if (checkSprite != null) checkSprite.Node.SetActive(pValue);
        if (boxSprite != null) boxSprite.Enabled = !pValue;
        reActivate();
        if (pValue)
            Tween.Punch(Node, TweenChannel.Scale, new TweenOptions { X = CHECK_PUNCH, Y = CHECK_PUNCH, Time = CHECK_PUNCH_TIME, OnComplete = this.Callback(reActivate) });
    }

    public bool isChecked() => boxChecked;
}
