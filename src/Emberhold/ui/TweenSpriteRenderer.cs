/*
 * On start, runs a tween from the sprite's current colour to targetColor over tweenDuration
 * seconds; the tween hands its colours to OnColorUpdated, which writes them to the sprite.
 */
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Ui;

/// <summary>Moves a sprite's colour to a target colour before its first frame.</summary>
public sealed class TweenSpriteRenderer : Component
{
    public SpriteRenderer? targetSpriteRenderer;
    public Color targetColor = new(0f, 1f, 1f, 1f);
    public float tweenDuration = 3f;

    protected override void OnStart()
    {
        if (targetSpriteRenderer == null) return;
        Tween.Value(targetSpriteRenderer.Node, targetSpriteRenderer.Color, targetColor,
            new TweenOptions { Time = tweenDuration }, this.Callback<Color>(OnColorUpdated));
    }

    public void OnColorUpdated(Color pColor)
    {
        // Checked again because the public field may be cleared while the tween is still running.
        if (targetSpriteRenderer != null) targetSpriteRenderer.Color = pColor;
    }
}
