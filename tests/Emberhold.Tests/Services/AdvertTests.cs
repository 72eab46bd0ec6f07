/*
 * Checks where the test adverts appear and what they leave behind: the advert screen after a day's
 * recap, the rewarded video in the bank, and the premium offer that goes once adverts are off. The
 * hasBoughtAds flag switches the first and the last. The video tests open the bank, start the
 * video by its button, collect, and compare the gold with the amount read beforehand. A tap
 * through the scene can be caught by whatever lies on top, while calling OnTap directly skips
 * that, so which of the two a test uses is part of what it proves.
 */
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Services;
using Emberhold.Services.StandIns;
using Emberhold.Tests.DayEnd;
using Emberhold.Ui;
using Emberhold.Village;

namespace Emberhold.Tests.Services;

public class AdvertTests
{
    // Adverts on, a lost game, and the screen after the recap, then after the test advert's next button.
    [Theory]
    [InlineData(false, false, null)]
    [InlineData(true, false, "FullAdView")]
    [InlineData(true, true, "GameOver")]
    public void the_recap_shows_the_labelled_test_advert_only_while_adverts_are_on_and_its_next_button_goes_on(bool pAds, bool pLost, string? pScreen)
    {
        // Day 12 is the one being closed, so an id of 13 later means that the game has moved on to
        // the next day.
        var scene = new DayEndScene();
        Blacksmith.Instance.level = 3;
        Blacksmith.Instance.hasBoughtAds = !pAds;
        scene.Day.id = 12;
        scene.Game.gameOver = pLost;
        scene.Game.recapMode = true;
        scene.Game.screenManager!.displayRegularRecap(scene.Day);
        var recap = scene.Game.screenManager.currentScreen!.GetComponent<Recap>()!;
        scene.Run(2.1f);

        recap.setIsOver();
        scene.Run(0.1f);

        var screen = scene.Game.screenManager.currentScreen;
        if (pScreen is null)
        {
            // With adverts off the recap leads straight to the next day, with no advert node in
            // the world even for a moment's wait.
            Assert.Equal(13, scene.Day.getId());
            Assert.Null(scene.World.Find("FullAdView"));
            return;
        }
        Assert.Equal(pScreen, screen!.Name);
        // A lost game goes to the game-over screen even with adverts on, so there is no advert
        // left to check.
        if (pLost) return;
        var texts = new List<Kiln.Rendering.TextMesh>();
        screen.GetComponentsBelow(texts);
        Assert.Contains(texts, t => t.Text == LanguageManager.Instance.getString("test_advert_title"));
        Assert.Contains(texts, t => t.Text == LanguageManager.Instance.getString("test_advert_note"));

        scene.Host.Host.Tap(screen.FindChild("ButtonNext")!);
        scene.Run(0.2f);

        // The day advances only by way of the advert's next button here, the same step the recap
        // takes itself when adverts are off.
        Assert.Equal(13, scene.Day.getId());
        Assert.True(scene.Game.getVillageMode());
        // The variable still holds the node; comparing it with null tells that the node was
        // destroyed, which Assert.Null on the reference would not.
        Assert.True(screen == null);
    }

    [Fact]
    public void the_video_button_turns_the_bank_off_and_pauses_the_music_until_the_test_video_hands_out_its_reward()
    {
        var scene = new PublisherScene();
        var packs = scene.OpenBank();
        var music = scene.Game.musicManager!;
        scene.Run(0.1f);
        int gold = scene.Gold;

        scene.Tap(scene.World.Find("ButtonVideoAds")!);
        scene.Run(0.1f);
        // The packs are switched off, not destroyed, so the same list can be checked again once
        // the video is over.
        Assert.All(packs, p => Assert.False(p.Node.ActiveSelf));
        Assert.False(music.audioSourceMusic!.IsPlaying);
        var video = scene.World.Find(TestVideo.NODE_NAME)!;

        scene.Tap(video.FindChild("Collect")!);
        scene.Run(0.1f);

        Assert.True(scene.World.Find(TestVideo.NODE_NAME) == null);
        Assert.Equal(gold + Purchaser.VIDEO_GOLD, scene.Gold);
        Assert.All(packs, p => Assert.True(p.Node.ActiveSelf));
        Assert.True(music.audioSourceMusic.IsPlaying);
        Assert.Equal(PublisherToasts.inPageLanguage(PublisherToasts.GOLD_200), scene.Toast);
    }

    [Fact]
    public void the_video_button_does_nothing_over_a_reward_popup()
    {
        var scene = new PublisherScene();
        var packs = scene.OpenBank();
        scene.Game.displayPopupRewardGold(10, "");
        scene.Run(0.6f);

        // Calls the handler directly, because a tap could be caught by the popup and never reach
        // the button. This way it is the button's own check that has to refuse.
        scene.World.Find("ButtonVideoAds")!.GetComponent<buttonVideoAds>()!.OnTap();
        scene.Run(0.1f);

        Assert.All(packs, p => Assert.True(p.Node.ActiveSelf));
        Assert.Null(scene.World.Find(TestVideo.NODE_NAME));
    }

    // What lies open over the bank when the video button is tapped: the purchase sheet of a tapped pack, the
    // test video itself, or a feature's popup. Its sheet or the dimming behind it takes the tap.
    [Theory]
    [InlineData("sheet")]
    [InlineData("video")]
    [InlineData("popup")]
    public void a_tap_on_the_video_button_under_an_open_sheet_video_or_popup_reaches_nothing(string pOpen)
    {
        var scene = new PublisherScene(TestPurchaseMode.Sheet);
        var packs = scene.OpenBank();
        scene.Run(0.1f);
        int gold = scene.Gold;
        var button = scene.World.Find("ButtonVideoAds")!;
        if (pOpen == "sheet") scene.Tap(packs[1].Node);
        else if (pOpen == "video") scene.Tap(button);
        else scene.Game.displayPopupTutoEvent("shop_title", "shop_description", null);
        scene.Run(0.6f);
        // In all three cases what was opened holds the popup slot, the video included, so one
        // comparison afterwards shows that nothing replaced it.
        var open = scene.Game.currentPopup!;
        Assert.True(open.ActiveInHierarchy);

        scene.Tap(button);
        scene.Run(0.6f);

        Assert.True(scene.Game.currentPopup == open);
        Assert.True(open.ActiveInHierarchy);
        var videos = new List<StandInPanel>();
        scene.World.FindComponents(videos);
        // Counted over the whole world, since Find returns a single node and would not reveal a
        // second video stacked on the first.
        Assert.Equal(pOpen == "video" ? 1 : 0, videos.Count(v => v.Node.Name == TestVideo.NODE_NAME));
        if (pOpen != "video") return;
        scene.Tap(open.FindChild("Collect")!);
        scene.Run(0.2f);
        // Back after collecting must not pay again: the gold below rises by exactly one reward.
        scene.Host.Host.PressBack();
        scene.Run(0.2f);
        Assert.Equal(gold + Purchaser.VIDEO_GOLD, scene.Gold);
    }

    // The video started over a popup it hid (the purchase sheet, a framed popup): once the video is over,
    // nothing hidden keeps the slot, the purchase is no longer pending and the packs answer again.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void after_the_video_the_popup_it_hid_no_longer_holds_the_slot(bool pPurchaseSheet)
    {
        var scene = new PublisherScene(TestPurchaseMode.Sheet);
        var packs = scene.OpenBank();
        scene.Run(0.1f);
        int gold = scene.Gold;
        if (pPurchaseSheet) scene.Tap(packs[1].Node);
        else scene.Game.displayPopupTutoEvent("shop_title", "shop_description", null);
        scene.Run(0.6f);
        var hidden = scene.Game.currentPopup!;

        // Again past the input, as the sheet or popup on top would take a real tap.
        scene.World.Find("ButtonVideoAds")!.GetComponent<buttonVideoAds>()!.OnTap();
        scene.Run(0.1f);
        Assert.False(hidden.ActiveInHierarchy);
        scene.Tap(scene.World.Find(TestVideo.NODE_NAME)!.FindChild("Collect")!);
        scene.Run(1f);

        Assert.Equal(gold + Purchaser.VIDEO_GOLD, scene.Gold);
        Assert.Null(scene.Game.currentPopup);
        // The hidden popup has to be destroyed, not merely left inactive; otherwise it could go on
        // holding the slot with nothing on screen to close it.
        Assert.True(hidden == null);
        Assert.False(Purchaser.purchaserEvent);
        Assert.False(scene.World.FindComponent<DimmingTapCatcher>()!.catching);
        // Opening a sheet from another pack shows in practice that neither the slot, the pending
        // purchase nor the dimming blocks the bank any more.
        scene.Tap(packs[0].Node);
        scene.Run(0.2f);
        Assert.NotNull(scene.World.Find(TestPurchaseSheet.NODE_NAME));
    }

    /// <summary>
    /// With adverts already off the offer is gone by the first look. With adverts on it stays, and
    /// the rest of the test switches them off while the bank is open.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void the_premium_offer_goes_once_adverts_are_off_and_looks_again_every_ten_seconds(bool pAds, bool pGone)
    {
        var scene = new PublisherScene();
        Blacksmith.Instance.hasBoughtAds = !pAds;
        scene.OpenBank();
        scene.Run(0.1f);
        var offer = scene.World.Find("ButtonBuyPremium");
        Assert.Equal(pGone, offer == null);
        if (pGone) return;

        Blacksmith.Instance.hasBoughtAds = true;
        // The offer has been up for 9.1 seconds here, short of the next look, so it is still
        // there; 1.5 more make 10.6, past the ten-second mark, and it is gone.
        scene.Run(9f);
        Assert.False(offer == null);
        scene.Run(1.5f);
        Assert.True(offer == null);
    }
}
