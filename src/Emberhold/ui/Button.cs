using System.Numerics;
using Kiln;
using Kiln.Audio;
using Kiln.Collision;
using Kiln.Input;
using Kiln.Tweens;

namespace Emberhold.Ui;

/// <summary>A tappable button: a tap punches its scale, plays its own sound, and blocks further taps until
/// the punch is over.</summary>
public class Button : Component, IPointerHandler
{
    private const float PUNCH_TIME = 0.3f;
    private static readonly Vector3 PUNCH = new(0.2f, 0.2f, 0f);

    public bool mActive = true;

    /// <summary>The sound source on the same object, if any.</summary>
    public SoundSource? audioSource;

    public BoxCollider? collider2D;

    protected override void OnCreated() => audioSource ??= GetComponent<SoundSource>();

    public virtual void OnTap()
    {
        if (!mActive) return;
        var collider = boxCollider();
        if (collider != null) collider.Enabled = false;
        Tween.Punch(Node, TweenChannel.Scale, new TweenOptions { Amount = PUNCH, Time = PUNCH_TIME, OnComplete = this.Callback(reActivate) });
        audioSource?.Play();
    }

    public void setActive(bool pValue)
    {
        mActive = pValue;
        var collider = boxCollider();
        if (collider != null) collider.Enabled = pValue;
        if (Node.ActiveSelf) TransformUtils.setDisplay(Node, pValue);
    }

    /// <summary>The punch is over: the button takes taps again.</summary>
    public void reActivate()
    {
        var collider = boxCollider();
        if (collider != null) collider.Enabled = true;
    }

    private BoxCollider? boxCollider()
    {
        if (collider2D == null) collider2D = GetComponent<BoxCollider>();
        return collider2D;
    }
}
