/*
 * Checks what follows a rewarded video, by its kind. The kind is held in Purchaser.adType, which
 * the tests set before calling ShowAdSuccess or ShowAdFiled, since those calls read it and may
 * clear it. Gold, saves, toast, shop rolls, bank buttons, music and popup are then compared with
 * their state before the call. The last test takes the player's route instead, through a tap on
 * the daily gift button.
 */
using Emberhold.Services;
using Emberhold.Ui;
using Emberhold.Village;
using Kiln;

namespace Emberhold.Tests.Services;

public class RewardTests
{
    /// <summary>
    /// An empty kind is paid like "video", with 200 gold, but "video" stays in adType after a
    /// success where the other kinds are cleared. "RefreshShop" pays nothing and rolls the shop
    /// instead.
    /// </summary>
    public static TheoryData<string, int, string, string, string> Events => new()
    {
        // event, gold, "GiftDay" after, toast, adType after
        { "gift", 500, "success", "Congratulations! You get 500 gold!", "" },
        { "daygift", 200, "success", "Congratulations! You get 200 gold!", "" },
        { "RefreshShop", 0, "", "", "" },
        { "", 200, "", "Congratulations! You get 200 gold!", "" },
        { "video", 200, "", "Congratulations! You get 200 gold!", "video" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void a_rewarded_event_grants_by_its_kind(string pType, int pGold, string pGiftDay, string pToast, string pTypeAfter)
    {
        var scene = new PublisherScene();
        var purchaser = Purchaser.Instance!;
        int gold = scene.Gold;
        int saves = scene.SaveWrites;
        string toast = scene.Toast;
        // Shop rolls are counted by their log line, whose trailing space is part of the match.
        int rolls = scene.Host.Host.Log.Entries.Count(e => e.Message == "initShop ");
        purchaser.adType = pType;

        purchaser.ShowAdSuccess("");

        Assert.Equal(gold + pGold, scene.Gold);
        Assert.Equal(pGiftDay, scene.World.Services.Preferences.GetString(Purchaser.GIFT_DAY));
        // The gift's day travels in the save with its gold.
        Assert.Equal(pGiftDay.Length > 0 ? scene.World.Services.Preferences.GetString(GiftDays.DATE_KEY) : "", Emberhold.Data.Blacksmith.Instance.giftTakenOn);
        Assert.Equal(pTypeAfter, purchaser.adType);
        if (pGold > 0)
        {
            // A greater count is enough here: the rule is that a gold reward is saved, not how
            // many writes that takes.
            Assert.True(scene.SaveWrites > saves);
            Assert.Equal(pToast, scene.Toast);
        }
        else
        {
            // No gold means no new toast, so the one shown before the call must still be there.
            Assert.Equal(toast, scene.Toast);
            Assert.Equal(rolls + 1, scene.Host.Host.Log.Entries.Count(e => e.Message == "initShop "));
        }
    }

    // event, the bank's buttons back on, the music resumed
    [Theory]
    [InlineData("gift", true, true)]
    [InlineData("video", true, true)]
    [InlineData("daygift", false, false)]
    [InlineData("RefreshShop", false, true)]
    public void an_event_turns_the_banks_buttons_back_on_and_resumes_the_music_by_its_kind(string pType, bool pBankOn, bool pMusicOn)
    {
        var scene = new PublisherScene();
        var packs = scene.OpenBank();
        var bank = scene.World.FindComponent<Bank>()!;
        // Buttons and music are turned off first, so finding them on afterwards can only be the
        // event's doing. For "daygift" both must stay off.
        bank.setActiveButtons(false);
        var music = scene.Game.musicManager!;
        music.pauseMusic();
        scene.Run(0.1f);
        Purchaser.Instance!.adType = pType;

        Purchaser.Instance.ShowAdSuccess("");
        scene.Run(0.1f);

        Assert.All(packs, p => Assert.Equal(pBankOn, p.Node.ActiveSelf));
        Assert.Equal(pMusicOn, music.audioSourceMusic!.IsPlaying);
    }

    [Theory]
    [InlineData("video", true)]
    [InlineData("gift", true)]
    [InlineData("RefreshShop", false)]
    public void a_gold_reward_closes_the_purchase_popup_and_a_failed_video_closes_it_too_with_the_music_back_and_nothing_granted(string pType, bool pClosedOnSuccess)
    {
        // Success and failure each get a new scene, because either may close the popup and change
        // adType.
        foreach (bool played in new[] { true, false })
        {
            var scene = new PublisherScene();
            scene.Game.displayGoldPopup();
            scene.Run(0.2f);
            Assert.NotNull(scene.Game.currentPopup?.GetComponent<Emberhold.Shop.PopupGoldAndGem>());
            var music = scene.Game.musicManager!;
            music.pauseMusic();
            int gold = scene.Gold;
            var purchaser = Purchaser.Instance!;
            purchaser.adType = pType;

            if (played) purchaser.ShowAdSuccess("");
            else purchaser.ShowAdFiled("");
            scene.Run(0.6f);

            // A failed video closes the popup whatever the kind. After a success the kind decides:
            // for "RefreshShop" both sides of the || are false, so the popup must still be open.
            Assert.Equal(!played || pClosedOnSuccess, scene.Game.currentPopup == null);
            if (played) continue;
            // A failure clears adType even for "video", which a success leaves set.
            Assert.Equal((gold, "", true), (scene.Gold, purchaser.adType, music.audioSourceMusic!.IsPlaying));
            Assert.Equal(PublisherToasts.inPageLanguage(PublisherToasts.VIDEO_FAILED), scene.Toast);
        }
    }

    [Fact]
    public void the_daily_gift_button_closes_its_popup_grants_200_gold_and_marks_the_day()
    {
        var scene = new PublisherScene();
        var popup = PopupTemplatesProbe.plainPopup(scene.World);
        var button = popup.Node.AddChild("ButtonShowAd");
        // The button needs a collider of its own for the tap to hit it.
        button.Add(new Kiln.Collision.BoxCollider { Size = new System.Numerics.Vector2(1f, 1f) });
        button.Add(new ButtonShowAd { popup = popup });
        // The popup is built by hand, not opened by the game, so the game has to be told that it
        // is the current one.
        scene.Game.currentPopup = popup.Node;
        int gold = scene.Gold;

        scene.Tap(button);
        scene.Run(0.6f);

        Assert.Equal(gold + 200, scene.Gold);
        Assert.Equal("success", scene.World.Services.Preferences.GetString(Purchaser.GIFT_DAY));
        // The local still holds the object, so this passes only through the type's own ==
        // operator, which reports a destroyed popup as null. Assert.Null would test the bare
        // reference.
        Assert.True(popup == null);
    }
}

/// <summary>A bare popup frame for a button to sit on.</summary>
internal static class PopupTemplatesProbe
{
    /// <summary>
    /// The frame takes the camera's x and y, which puts it in the middle of the view where a tap
    /// can reach it, and changes only the depth.
    /// </summary>
    public static Popup plainPopup(World pWorld)
    {
        var node = pWorld.CreateNode("GiftPopup");
        node.Position = pWorld.MainCamera!.Node.Position with { Z = -5f };
        return node.Add(new Popup());
    }
}
