using Emberhold.Ui;

namespace Emberhold.Services;

/// <summary>The daily gift's button: it closes its popup and grants the day's gift at once (no advert is
/// shown in this edition).</summary>
public sealed class ButtonShowAd : Button
{
    public Popup? popup;

    public override void OnTap()
    {
        if (!mActive) return;
        base.OnTap();
        Log.Info("showAd");
        popup?.close();
        var purchaser = Purchaser.Instance;
        if (purchaser == null) return;
        purchaser.adType = "daygift";
        purchaser.ShowAdSuccess("");
    }
}
