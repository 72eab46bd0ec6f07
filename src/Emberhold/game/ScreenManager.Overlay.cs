using System.Numerics;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold;

// The overlay shows its tint times its fade level: displays set the tint at once and raise the fade level to
// 1; hides lower it to 0 and then switch the overlay off. The newest fade replaces any older one, even one still
// waiting for the overlay to be switched on (a fade asked while it is off). A hide scheduled by an earlier display still runs at
// its time after a newer display, but while a popup that stands over the dimming is open a hide dims the view
// behind it instead, and the overlay stays on.
public sealed partial class ScreenManager
{
    private const int FADE_ORDER = 10;
    private const float PIXELS_PER_UNIT = 100f;
    private const float FADE_IN_START = 0.001f;
    private const float DEFAULT_SPEED = 0.3f;
    private const float BLACK_FADE_HOLD = 0.3f;
    private const float COLOR_FADE_HOLD = 1.5f;
    private const float LONG_FADE_OUT = 4f;
    private const float DIM_TIME = 0.3f;
    private static readonly Color DIM_TINT = new(0f, 0f, 0f, 0.7f);

    public void displayBlackFade(float pDuration) => displayBlackFade(pDuration, DEFAULT_SPEED);

    public void displayBlackFade(float pDuration, float speed)
    {
        var overlay = oneXoneSprite!;
        fitToView(overlay);
        overlay.Color = Color.Black;
        fadeTo(overlay.Node, 1f, speed, FADE_IN_START);
        overlay.SortingOrder = FADE_ORDER;
        overlay.Node.SetActive(true);
        CallLater(hideBG, pDuration + BLACK_FADE_HOLD);
    }

    /// <summary>Covers the view with <paramref name="pColor"/> at the present fade level (nothing fades in),
    /// then fades it out slowly.</summary>
    public void displayColorFade(float pDuration, float speed, Color pColor)
    {
        var overlay = oneXoneSprite!;
        fitToView(overlay);
        overlay.Color = pColor;
        overlay.SortingOrder = FADE_ORDER;
        overlay.Node.SetActive(true);
        CallLater(hideBGLongDuration, pDuration + COLOR_FADE_HOLD);
    }

    /// <summary>Dims the view to 70 % black behind a popup; the caller hides it.</summary>
    public void displayBlackTransparentBG()
    {
        var overlay = oneXoneSprite!;
        fitToView(overlay);
        overlay.SortingOrder = defaultBGOrder;
        overlay.Color = DIM_TINT;
        fadeTo(overlay.Node, 1f, DIM_TIME, 0f);
        overlay.Node.SetActive(true);
    }

    public void hideBG() => hideBG(DEFAULT_SPEED);

    public void hideBG(float pDuration) => hideBG(pDuration, 0f);

    public void hideBG(float pDuration, float pDelay)
    {
        if (dimsAPopup()) return;
        fadeTo(oneXoneSprite!.Node, 0f, pDuration, pDelay);
        CallLater(desactiveBG, pDuration + pDelay);
    }

    public void hideBGLongDuration()
    {
        if (dimsAPopup()) return;
        fadeTo(oneXoneSprite!.Node, 0f, LONG_FADE_OUT, 0f);
        CallLater(desactiveBG, LONG_FADE_OUT);
    }

    public void desactiveBG()
    {
        if (PopupSlot.of(World) is { openPopupIsDimmed: true }) return;
        var overlay = oneXoneSprite!;
        overlay.SortingOrder = defaultBGOrder;
        Tween.Stop(overlay.Node);
        overlay.Node.SetActive(false);
    }

    // While a popup that stands over the dimming is open, a hide dims the view behind it instead.
    private bool dimsAPopup()
    {
        if (PopupSlot.of(World) is not { openPopupIsDimmed: true }) return false;
        displayBlackTransparentBG();
        return true;
    }

    // A one-pixel sprite at 100 pixels per unit with its pivot at the top-left corner covers the view at this
    // scale and place.
    private static void fitToView(SpriteRenderer pOverlay)
    {
        pOverlay.Node.LocalScale = new Vector3(
            MorvaneCamera.getScreenWidth() * PIXELS_PER_UNIT, MorvaneCamera.getScreenHeight() * PIXELS_PER_UNIT, 1f);
        pOverlay.Node.setXYLocalPositions(MorvaneCamera.getXLeftBorder(), MorvaneCamera.getYTopBorder());
    }

    private static void fadeTo(Node pOverlay, float pLevel, float pTime, float pDelay)
    {
        Tween.Stop(pOverlay, TweenKind.Fade);
        Tween.Fade(pOverlay, TweenForm.To, new TweenOptions { Alpha = pLevel, Time = pTime, Delay = pDelay, Ease = Ease.Linear });
    }
}
