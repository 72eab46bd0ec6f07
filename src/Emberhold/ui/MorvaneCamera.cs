using Emberhold.Data;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Ui;

/// <summary>The view's geometry in world units, read from the main camera of the running world.</summary>
public sealed class MorvaneCamera : Component
{
    private const float AD_BANNER_HEIGHT = 1.2f;

    private static Camera? mainCamera => World.Current.MainCamera;

    /// <summary>The camera's half-height.</summary>
    public static float getCameraSize() => mainCamera?.HalfHeight ?? 0f;

    public static float getYTopBorder() => getCameraSize();

    public static float getScreenHeight() => 2f * getCameraSize();

    public static float getScreenWidth()
    {
        var screen = World.Current.Screen;
        return getScreenHeight() * screen.Width / screen.Height;
    }

    public static float getXLeftBorder() => -0.5f * getScreenWidth();

    public static float getXRightBorder() => 0.5f * getScreenWidth();

    /// <summary>Room kept at the bottom for an advert banner; none once adverts are switched off.</summary>
    public static float getYBottomDecal() => PlayerInfo.Instance.shouldDisplayAds() ? AD_BANNER_HEIGHT : 0f;

    public static float getYBottomBorder() => getYBottomDecal() - getCameraSize();
}
