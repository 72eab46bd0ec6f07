using System.Numerics;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Board;

/// <summary>The held-mineral hint: over a tapped cell, the loaded mineral that must be held to fire rises and
/// fades. It stays on, transparent, until the next hint.</summary>
public sealed class HoldMessage : Component
{
    private const float ABOVE_CELL = 0.5f;
    private const float RISE = 1f;
    private const float RISE_TIME = 2f;
    private const float RISE_DELAY = 0.05f;
    private const float SHOW_TIME = 0.1f;
    private const float FADE_TIME = 2f;
    private const float FADE_DELAY = 0.3f;

    /// <summary>Shows the mineral's picture.</summary>
    public SpriteRenderer? mineralSprite;

    /// <summary>Shows <paramref name="pMineral"/> half a unit above <paramref name="pPosition"/>, rising by one
    /// unit over 2 s while it fades out.</summary>
    public void displayMessage(Vector3 pPosition, Mineral pMineral)
    {
        Node.SetActive(true);
        if (mineralSprite != null) mineralSprite!.Sprite = pMineral.spriteRenderer?.Sprite;
        Node.Position = new Vector3(pPosition.X, pPosition.Y + ABOVE_CELL, Node.Position.Z);
        Tween.Stop(Node);
        Tween.Fade(Node, TweenForm.To, new TweenOptions { Alpha = 1f, Time = SHOW_TIME });
        Tween.Move(Node, TweenForm.By, new TweenOptions { Y = RISE, Time = RISE_TIME, Delay = RISE_DELAY });
        Tween.Fade(Node, TweenForm.To, new TweenOptions { Alpha = 0f, Time = FADE_TIME, Delay = FADE_DELAY });
    }
}
