namespace Emberhold.Ui;

/// <summary>Where popups stand against everything else, in depth and in drawing order. Every popup stands at
/// <see cref="POPUP_Z"/>, nearer the camera than any screen, board item or dragged item, so its controls win the
/// pick over whatever lies behind it. On the interface layer the dimming overlay draws at
/// <see cref="DIMMING_ORDER"/> and a popup's frame just above it; the screens' counters, gauges, panels and
/// buttons keep to orders below the dimming, so an open popup and its dimming cover them.</summary>
public static class PopupLayering
{
    /// <summary>The depth popups stand at.</summary>
    public const float POPUP_Z = -5f;

    /// <summary>The order of the dimming overlay on the interface layer.</summary>
    public const int DIMMING_ORDER = 5;

    /// <summary>The order of a popup's frame: the first above the dimming, its contents above the frame.</summary>
    public const int FRAME_ORDER = DIMMING_ORDER + 1;
}
