/*
 * Follows popups through the game's single slot and the queue behind it. The first popup requested
 * takes currentPopup and later ones wait in popupManager.listOfPopups; closing the open one moves
 * the next into the slot at once, but it stays switched off for another 0.4 s. The dimming overlay
 * runs on its own clock, so several tests check that it stays while something is open and goes
 * afterwards. The rest cover popups that bypass the queue: the sync notice, an item popup in the
 * recap and a customer's order.
 */
using Emberhold.Day;
using Emberhold.Shop;
using Emberhold.Ui;

namespace Emberhold.Tests.Game;

public sealed class PopupQueueTests
{
    [Fact]
    public void waiting_popups_show_in_request_order_each_0_4_s_after_the_close_before_it()
    {
        var s = new PopupScene();
        // Opens at once because the slot is free, which is why four requests leave only three
        // names in the queue.
        s.Game.displayGemPopup();
        s.Game.displayPopupBet();
        s.Game.displayPopupTutoEvent("Title", "Text", null);
        s.Game.displayPopupReward();
        Assert.Equal(["PopupBet", "PopupTutoEvent", "PopupReward"], s.Game.popupManager!.listOfPopups.Select(p => p.Name));

        foreach (string next in new[] { "PopupBet", "PopupTutoEvent", "PopupReward" })
        {
            var closing = s.Game.currentPopup!;
            closing.GetComponent<Popup>()!.close();
            // Read with no frame run after the close: the slot already holds the next popup
            // although it is not visible yet. Code that asks whether a popup is open therefore
            // gets yes during the wait.
            var waiting = s.Game.currentPopup!;
            Assert.Equal(next, waiting.Name);
            Assert.False(waiting.ActiveSelf);

            // 0.35 s falls short of the 0.4 s wait and the next 0.1 s passes it. At 0.55 s the
            // closed popup must be destroyed as well.
            s.Run(0.35f);
            Assert.False(waiting.ActiveSelf);
            s.Run(0.1f);
            Assert.True(waiting.ActiveSelf);
            var camera = s.Game.Node.Position;
            // The popup is placed where the game's node, which carries the camera, stands at that
            // time, at a fixed depth of -5.
            Assert.Equal((camera.X, camera.Y, -5f), (waiting.Position.X, waiting.Position.Y, waiting.Position.Z));
            Assert.True(s.Overlay.ActiveSelf);
            s.Run(0.1f);
            Assert.True(closing.IsDestroyed);
        }
    }

    // What lifts the dimming while a popup is open: the hide a black fade scheduled (the shop opening), the
    // switch-off of a hide still fading out, a banner's dimming, or a popup waiting behind the quest board,
    // which dims nothing. Each time the popup still stands over the dimming, which takes the taps under it.
    [Theory]
    [InlineData("black fade")]
    [InlineData("fading out")]
    [InlineData("banner")]
    [InlineData("after the quest board")]
    [InlineData("a popup just closed")]
    public void an_open_popup_keeps_the_view_dimmed_behind_it(string pBefore)
    {
        var s = new PopupScene();
        var screens = s.Game.screenManager!;
        if (pBefore == "black fade") screens.displayBlackFade(1f);
        if (pBefore == "fading out")
        {
            screens.displayBlackTransparentBG();
            s.Run(0.5f);
            // The hide takes 0.3 s and the popup is requested 0.1 s into it, so the switch-off at
            // its end is still to come when the popup opens.
            screens.hideBG(0.3f);
            s.Run(0.1f);
        }
        // Opened before the popup is requested, so that the popup has to queue behind it. The
        // board is closed further down, after the request, and hands the slot on.
        if (pBefore == "after the quest board") s.Game.displayQuest();
        if (pBefore == "a popup just closed")
        {
            s.Game.displayPopupBet();
            s.Run(0.6f);
            s.Game.currentPopup!.GetComponent<Popup>()!.close();
            s.Run(0.1f);
        }
        s.Game.displayPopupTutoEvent("Title", "Text", null);
        if (pBefore == "banner")
        {
            // A booster's banner dims the view and lifts it again on its own.
            screens.displayBlackTransparentBG();
            screens.hideBG(1.5f, 0.8f);
        }
        if (pBefore == "after the quest board") s.Game.questPanel!.close();

        // Long enough for the lifts set up above to fall due. The banner's hide, for example,
        // waits 0.8 s and fades for 1.5 s, so it would be over at 2.3 s.
        s.Run(3f);

        var popup = s.Game.currentPopup!;
        Assert.Equal("PopupTutoEvent", popup.Name);
        Assert.True(popup.ActiveInHierarchy);
        Assert.True(s.Overlay.ActiveSelf);
        Assert.InRange(s.Overlay.Fade, 0.99f, 1f);
        // A visible dimming is not enough: it must also be catching taps, or the view under the
        // popup could still be pressed.
        Assert.True(s.World.FindComponent<DimmingTapCatcher>()!.catching);
        // Whatever keeps the dimming up must let go once the popup closes, or the view would stay
        // dark.
        popup.GetComponent<Popup>()!.close();
        s.Run(1f);
        Assert.False(s.Overlay.ActiveSelf);
    }

    // A platform panel that opens while the dimming of a popup just closed is still fading out, or that lies over
    // a popup which then closes, stands over the dimmed view as long as it is open.
    [Theory]
    [InlineData("opened as a closed popup's dimming fades")]
    [InlineData("left alone by the popup under it")]
    public void a_platform_panel_keeps_the_view_dimmed_behind_it(string pCase)
    {
        var s = new PopupScene();
        s.Game.displayPopupBet();
        s.Run(0.6f);
        var popup = s.Game.currentPopup!.GetComponent<Popup>()!;
        if (pCase == "opened as a closed popup's dimming fades")
        {
            popup.close();
            s.Run(0.1f);
        }
        // The panel does not go through the popup slot. In the first case it opens 0.1 s into the
        // lift of the dimming; in the second it opens over a popup that is closed right after.
        var panel = Emberhold.Services.StandIns.StandInPanel.open(s.World, "Panel", "Title");
        if (pCase == "left alone by the popup under it") popup.close();

        s.Run(3f);

        Assert.True(s.Overlay.ActiveSelf);
        Assert.InRange(s.Overlay.Fade, 0.99f, 1f);
        // With the slot already empty, the panel alone holds the dimming, so dismissing it has to
        // lift it.
        panel.dismiss();
        s.Run(1f);
        Assert.False(s.Overlay.ActiveSelf);
        Assert.Null(s.Game.currentPopup);
    }

    [Fact]
    public void a_second_tap_on_the_x_of_a_closing_popup_leaves_the_next_one_its_turn()
    {
        var s = new PopupScene();
        s.Game.displayPopupBet();
        s.Game.displayPopupReward();
        s.Run(0.6f);
        // Kept from the first popup, because once that one closes currentPopup already means the
        // next.
        var x = s.Game.currentPopup!.FindChild("CloseButton")!;

        s.Host.Host.Tap(x);
        // One frame separates the taps, so the second one comes while the first popup is still on
        // its way out. If it counted as another close, it would use up PopupReward's turn and
        // leave the slot empty.
        s.Host.Host.Step();
        s.Host.Host.Tap(x);
        s.Run(1f);

        Assert.Equal("PopupReward", s.Game.currentPopup?.Name);
        Assert.True(s.Game.currentPopup!.ActiveSelf);
    }

    [Theory]
    [InlineData("Contract fulfilled!", 1)]
    [InlineData("Juniper the Adventurer shares the quest's loot", 2)]
    [InlineData("¡Gracias por ser uno de nuestros primeros herreros!", 2)]
    [InlineData("A title far too long to stand beside the close button even when it takes two lines", 3)]
    public void a_reward_title_too_long_for_its_line_takes_more_lines_at_the_body_size_so_it_clears_the_x(string title, int lines)
    {
        var s = new PopupScene();
        s.Game.displayPopupRewardGold(100, title);
        s.Run(0.6f);

        var text = s.Game.currentPopup!.FindChild("Title")!.GetComponent<Kiln.Rendering.TextMesh>()!;
        string[] shown = text.Text.Split('\n');
        // Joining the lines with spaces must give back the title, so a break may only replace a
        // space and no word is cut or lost. The font size is compared as well, since a long title
        // must wrap and not shrink.
        Assert.Equal((title, lines, Emberhold.Ui.SceneArt.BODY_SIZE), (string.Join(" ", shown), shown.Length, text.FontSize));
        // Each line holds 1 to 34 characters. The 46 characters of "Juniper the Adventurer shares
        // the quest's loot" therefore cannot stand on one line.
        Assert.All(shown, line => Assert.InRange(line.Length, 1, 34));
    }

    [Fact]
    public void closing_the_first_weapons_popup_moves_the_tutorial_on_and_hands_the_slot_on()
    {
        var s = new PopupScene();
        var day = s.Game.session!;
        // The step has to be set before the popup is closed: closing it at this step moves the
        // tutorial on by exactly one.
        day.setCurrentTutoState(Emberhold.Shop.buttonClosePopupWeapon.TUTO_STEP_WEAPON_POPUP);
        s.Game.displayWeaponPopup(s.Weapon);
        s.Run(0.6f);
        var popup = s.Game.currentPopup!;

        s.Host.Host.Tap(popup.FindChild("CloseButton")!);
        s.Run(1f);

        Assert.Equal(Emberhold.Shop.buttonClosePopupWeapon.TUTO_STEP_WEAPON_POPUP + 1, day.getCurrentTutoState());
        Assert.True(popup.IsDestroyed);
        // Holds both when the slot is empty and when another popup has taken it; only the closed
        // popup must no longer be there.
        Assert.NotEqual(popup, s.Game.currentPopup);
    }

    [Fact]
    public void closing_the_last_popup_empties_the_slot_at_once_and_lifts_the_dimming_in_0_3_s()
    {
        var s = new PopupScene();
        s.Game.displayPopupBet();
        s.Run(0.5f);
        s.Game.currentPopup!.GetComponent<Popup>()!.close();

        Assert.False(s.Game.isDiplayingPopup());
        // The overlay is still on at 0.25 s and off at 0.35 s, either side of the 0.3 s lift. The
        // slot, in contrast, was free before any frame ran.
        s.Run(0.25f);
        Assert.True(s.Overlay.ActiveSelf);
        s.Run(0.1f);
        Assert.False(s.Overlay.ActiveSelf);
        // Closing with nothing open must leave the slot empty and not throw.
        s.Game.closePopup();
        Assert.Null(s.Game.currentPopup);
    }

    [Fact]
    public void a_delayed_close_hands_the_slot_on_at_once_and_the_next_popup_still_shows_after_0_4_s()
    {
        var s = new PopupScene();
        s.Game.displayGemPopup();
        s.Game.displayPopupBet();
        var first = s.Game.currentPopup!;
        // The argument delays only the removal of this popup, not the hand-over. The next one is
        // visible at 0.45 s while this one still exists, and by 1.65 s this one is destroyed.
        first.GetComponent<Popup>()!.close(1f);

        Assert.Equal("PopupBet", s.Game.currentPopup!.Name);
        s.Run(0.45f);
        Assert.True(s.Game.currentPopup.ActiveSelf);
        Assert.False(first.IsDestroyed);
        s.Run(1.2f);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void a_queued_popup_plays_its_opening_sound_when_it_is_queued()
    {
        var s = new PopupScene();
        s.Game.displayGemPopup();
        // Lets the first popup's own opening sound be recorded before the count is taken.
        s.Run(0.1f);
        int before = s.Host.Host.Sounds.Count(p => p.Clip == "Sounds/popup_objects");
        // The first popup is never closed, so this one is still waiting when its sound is counted:
        // the sound belongs to the request and not to the showing.
        s.Game.displayPopupBet();
        s.Run(0.1f);
        Assert.Equal(before + 1, s.Host.Host.Sounds.Count(p => p.Clip == "Sounds/popup_objects"));
    }

    [Fact]
    public void the_sync_notice_replaces_the_open_popup_and_the_queue_keeps_waiting_behind_it()
    {
        var s = new PopupScene();
        s.Game.displayGemPopup();
        s.Game.displayPopupBet();
        var replaced = s.Game.currentPopup!;

        // Takes the slot although a popup is open and another waits. The open one is destroyed and
        // does not return to the queue, while PopupBet keeps its place there.
        s.Game.displayPopupGoogleSynchroDone();
        var notice = s.Game.currentPopup!;
        s.Run(1f);

        Assert.True(replaced.IsDestroyed);
        Assert.Same(notice, s.Game.currentPopup);
        Assert.Equal("PopupGoogleSynchroDone", notice.Name);
        Assert.Equal(["PopupBet"], s.Game.popupManager!.listOfPopups.Select(p => p.Name));

        notice.GetComponent<Popup>()!.close();
        s.Run(0.45f);
        Assert.Equal("PopupBet", s.Game.currentPopup!.Name);
        Assert.True(s.Game.currentPopup.ActiveSelf);
    }

    [Fact]
    public void the_sync_notice_over_a_popup_on_its_way_from_the_queue_stays_in_the_slot()
    {
        var s = new PopupScene();
        s.Game.displayGemPopup();
        s.Game.displayPopupBet();
        // This puts PopupBet in the slot with its 0.4 s wait still running, and the notice arrives
        // during that wait. The run of 1 s goes past the moment PopupBet was due, which must not
        // push the notice out.
        s.Game.currentPopup!.GetComponent<Popup>()!.close();
        s.Game.displayPopupGoogleSynchroDone();
        s.Run(1f);

        Assert.Equal("PopupGoogleSynchroDone", s.Game.currentPopup!.Name);
    }

    [Fact]
    public void an_item_popup_in_the_recap_pushes_the_open_popup_aside_and_it_comes_back_after()
    {
        var s = new PopupScene();
        // In recap mode an item popup does not queue behind the open one but goes in front of it,
        // so the mode is set before either is requested.
        s.Game.recapMode = true;
        s.Game.displayPopupRewardGold(100, "Reward");
        var reward = s.Game.currentPopup!;
        s.Run(0.5f);

        s.Game.displayItemPopup(s.Element);
        s.Run(0.4f);
        var camera = s.Game.Node.Position;
        Assert.Equal("PopupItem", s.Game.currentPopup!.Name);
        Assert.True(reward.ActiveSelf);
        // The popup pushed aside stays active and only moves 8 units to the left of the camera, so
        // it can come back without being built again.
        Assert.Equal(camera.X - 8f, reward.Position.X, 3);

        s.Game.currentPopup.GetComponent<PopupItem>()!.close();
        // The slot is given back within the close call; the return to the middle takes a little
        // longer and is checked after 0.45 s.
        Assert.Same(reward, s.Game.currentPopup);
        s.Run(0.45f);
        Assert.Equal(camera.X, reward.Position.X, 3);
    }

    [Fact]
    public void the_order_popup_belongs_to_its_own_customer_even_when_another_has_the_same_name()
    {
        var s = new PopupScene();
        // Has the hero's own name on purpose: the popup must know its customer by the object,
        // since a comparison by name would take the two for one.
        var other = s.World.CreateNode("OtherHero").Add(new Npc { isHero = true, npcName = s.Hero.getName() });
        other.Node.Position = new System.Numerics.Vector3(4f, 3f, 0f);
        // Read before the popup opens, because opening it moves the hero to x = 0 and closing must
        // bring him back here.
        var heroHome = s.Hero.Node.Position;

        s.Game.displayBubbleWeaponPopup(s.Hero, new NpcWantedWeapon());
        s.Run(0.5f);
        Assert.True(s.Game.isDiplayingWeaponPopup());
        Assert.True(s.Game.isDiplayingMyWeaponPopup(s.Hero));
        Assert.False(s.Game.isDiplayingMyWeaponPopup(other));
        Assert.Equal(0f, s.Hero.Node.Position.X, 3);

        // Even when asked with the other customer, the game puts back the one the popup belongs
        // to. The other keeps his place and scale, and the slot is emptied.
        s.Game.hideBubbleWeaponPopup(other);
        s.Run(0.5f);

        Assert.Equal(heroHome, s.Hero.Node.Position);
        Assert.Equal(new System.Numerics.Vector3(4f, 3f, 0f), other.Node.Position);
        Assert.Equal(System.Numerics.Vector3.One, other.Node.LocalScale);
        Assert.False(s.Game.isDiplayingPopup());
    }

    [Fact]
    public void putting_a_customer_back_does_nothing_without_an_order_popup()
    {
        var s = new PopupScene();
        s.Game.displayPopupBet();
        var bet = s.Game.currentPopup;
        // The open popup is a bet and not an order, so the call must leave it in the slot.
        s.Game.hideBubbleWeaponPopup(s.Hero);
        Assert.Same(bet, s.Game.currentPopup);
    }

    [Fact]
    public void the_close_button_closes_its_popup_and_clicks()
    {
        var s = new PopupScene();
        s.Game.displayPopupBet();
        s.Run(0.6f);
        var button = s.Game.currentPopup!.FindChild("CloseButton")!;
        s.Host.Host.Tap(button);
        s.Run(0.1f);

        Assert.Null(s.Game.currentPopup);
        Assert.Contains(s.Host.Host.Sounds, p => p.Clip == "Sounds/button_down");
    }
}
