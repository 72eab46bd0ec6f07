using Emberhold.Data;
using Emberhold.Shop;
using Emberhold.Village;
using Kiln;
using Kiln.Input;

namespace Emberhold.Services;

/// <summary>The advert-removal offer: it looks every 10 s whether adverts are still shown and goes away once
/// they are not. A tap does nothing: no removal is sold in this edition.</summary>
public sealed class ButtonBuyPremium : Component, IPointerHandler
{
    public const float CHECK_EVERY = 10f;

    protected override void OnStart() => checkShouldDisplayAdd();

    public void checkShouldDisplayAdd()
    {
        if (!PlayerInfo.Instance.shouldDisplayAds())
        {
            Destroy(Node);
            return;
        }
        CallLater(checkShouldDisplayAdd, CHECK_EVERY);
    }

    public void OnTap()
    {
    }
}

/// <summary>The full-screen advert between the recap and the next day, shown only while adverts are on. No
/// advertising network runs here, so it is a test advert and says so. Leaving it (its next button, or the
/// advert closed by the back key) starts the next day, or the game again after a game over.</summary>
public sealed class FullAdView : Component
{
    protected override void OnUpdate()
    {
        if (World.Input.BackReleasedThisFrame) HandleAdClosed();
    }

    public void hide()
    {
        var game = ServicesHost.Adverts;
        if (game != null) game.HideFullAd();
    }

    /// <summary>The advert was closed.</summary>
    public void HandleAdClosed() => hide();
}

/// <summary>The full-screen advert's next button.</summary>
public sealed class ButtonFullAdsNext : Component, IPointerHandler
{
    public FullAdView? view;

    public void OnTap() => view?.hide();
}

/// <summary>The rewarded-video button: while the video plays the bank's buttons are off, the music paused and
/// the open popup hidden; the video's reward (the rewarded-event handling) turns the bank back on. The video
/// is the labelled test video of this edition; a tap while it shows starts no second one.</summary>
public sealed class buttonVideoAds : Component, IPointerHandler
{
    public Kiln.Rendering.TextMesh? text;
    public Kiln.Rendering.TextMesh? gold;

    public void OnTap()
    {
        var game = ServicesHost.Adverts;
        if (game == null || StandIns.TestVideo.playing(World)) return;
        var popup = game.currentPopup;
        if (popup != null && popup.GetComponent<PopupReward>() != null) return;
        World.FindComponent<Bank>()?.setActiveButtons(false);
        game.musicManager?.pauseMusic();
        popup?.SetActive(false);
        StandIns.TestVideo.play(World, popup);
    }
}
