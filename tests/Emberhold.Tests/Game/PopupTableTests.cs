/*
 * Checks what the game's display operations do with the one popup slot, Game.currentPopup, when it
 * is empty and when it is taken. Operations lists each call by name with the root node it opens
 * and its behaviour on a taken slot; Openings derives a two-column table from it, and open turns a
 * name into the real call. A new operation therefore needs both a row and a case in open. The
 * remaining tests cover what the table can't hold: return values, player level, pause, inventory,
 * layout and the slide.
 */
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Shop;
using Emberhold.Ui;

namespace Emberhold.Tests.Game;

/// <summary>
/// What a call does while another popup holds the slot: Refuse opens nothing, Queue builds the
/// popup inactive and adds it to popupManager's list, Replace destroys the open one and takes the
/// slot.
/// </summary>
public enum WhenTaken { Refuse, Queue, Replace }

public sealed class PopupTableTests
{
    /// <summary>Each display operation, the root name of what it opens, and what it does when the slot is taken.</summary>
    public static TheoryData<string, string, WhenTaken> Operations => new()
    {
        { "displayGemPopup", "PopupGoldAndGem", WhenTaken.Queue },
        { "displayGoldPopup", "PopupGoldAndGem", WhenTaken.Refuse },
        { "displayRefreshShopPopup", "PopupRefreshShop", WhenTaken.Refuse },
        { "displayPopupGooglePlay", "PopupGooglePlay", WhenTaken.Refuse },
        { "displayPopupGoogleSynchroDone", "PopupGoogleSynchroDone", WhenTaken.Replace },
        { "displayPopupBet", "PopupBet", WhenTaken.Queue },
        { "displayPopupBetInit", "PopupBetInit", WhenTaken.Queue },
        { "displayPopupReward", "PopupReward", WhenTaken.Queue },
        { "displayPopupRewardGold", "PopupReward", WhenTaken.Queue },
        { "displayPopupRewardStoneComp", "PopupReward", WhenTaken.Queue },
        { "displayPopupRewardChest", "PopupReward", WhenTaken.Queue },
        { "displayPopupTutoEvent", "PopupTutoEvent", WhenTaken.Queue },
        { "displayPopupEveryday", "PopupEveryDay", WhenTaken.Queue },
        { "ShowGiftDay", "PopupEveryDay", WhenTaken.Queue },
        { "displayItemPopup", "PopupItem", WhenTaken.Refuse },
        { "displayWeaponPopup", "PopupWeapon", WhenTaken.Refuse },
        { "displaySkillPopup", "PopupSkill", WhenTaken.Refuse },
        { "displayQuest", "QuestPanel", WhenTaken.Refuse },
        { "displayBubbleWeaponPopup hero", "PopupBubbleHero", WhenTaken.Refuse },
        { "displayBubbleWeaponPopup guard", "PopupBubbleGuard", WhenTaken.Refuse },
    };

    /// <summary>
    /// Drops the third column, which has no meaning while the slot is empty. Cells come back from
    /// the table as object, hence the casts to string.
    /// </summary>
    public static TheoryData<string, string> Openings()
    {
        var openings = new TheoryData<string, string>();
        foreach (var row in Operations) openings.Add((string)row[0], (string)row[1]);
        return openings;
    }

    /// <summary>
    /// Names are the method names, except that displayBubbleWeaponPopup appears twice with a
    /// suffix, because a hero and a guard open different root nodes. Results are ignored here.
    /// </summary>
    internal static void open(PopupScene s, string pOperation)
    {
        var game = s.Game;
        switch (pOperation)
        {
            case "displayGemPopup": game.displayGemPopup(); break;
            case "displayGoldPopup": game.displayGoldPopup(); break;
            case "displayRefreshShopPopup": game.displayRefreshShopPopup(); break;
            case "displayPopupGooglePlay": game.displayPopupGooglePlay(); break;
            case "displayPopupGoogleSynchroDone": game.displayPopupGoogleSynchroDone(); break;
            case "displayPopupBet": game.displayPopupBet(); break;
            case "displayPopupBetInit": game.displayPopupBetInit(); break;
            case "displayPopupReward": game.displayPopupReward(); break;
            case "displayPopupRewardGold": game.displayPopupRewardGold(300, "Well done"); break;
            case "displayPopupRewardStoneComp": game.displayPopupRewardStoneComp(2, "Stones"); break;
            case "displayPopupRewardChest": game.displayPopupRewardChest(Constants.CHEST_TYPE.BOSS, "A chest", -1); break;
            case "displayPopupTutoEvent": game.displayPopupTutoEvent("Title", "Text", null); break;
            case "displayPopupEveryday": game.displayPopupEveryday("everyday_event_title", "everyday_event_text", null); break;
            case "ShowGiftDay": game.ShowGiftDay(); break;
            case "displayItemPopup": game.displayItemPopup(s.Element); break;
            case "displayWeaponPopup": game.displayWeaponPopup(s.Weapon); break;
            case "displaySkillPopup": game.displaySkillPopup(s.Skill); break;
            case "displayQuest": game.displayQuest(); break;
            case "displayBubbleWeaponPopup hero": game.displayBubbleWeaponPopup(s.Hero, new NpcWantedWeapon()); break;
            case "displayBubbleWeaponPopup guard": game.displayBubbleWeaponPopup(s.Guard, new NpcWantedWeapon()); break;
            // Fails on a name with no case; otherwise a Refuse row could pass without calling
            // anything.
            default: throw new ArgumentException(pOperation);
        }
    }

    [Theory]
    [MemberData(nameof(Openings))]
    public void with_an_empty_slot_the_popup_takes_the_slot_and_dims_the_view(string pOperation, string pOpened)
    {
        var s = new PopupScene();
        open(s, pOperation);

        Assert.NotNull(s.Game.currentPopup);
        Assert.Equal(pOpened, s.Game.currentPopup!.Name);
        Assert.True(s.Game.currentPopup.ActiveSelf);
        Assert.True(s.Game.isDiplayingPopup());
        // PopupScene has resumed play, so this pause comes from the popup itself.
        Assert.True(s.Game.gameIsPaused());
        Assert.True(s.Overlay.ActiveSelf);
        Assert.Equal(0.7f, s.Game.screenManager!.oneXoneSprite!.Color.A);
        Assert.Equal(0, s.Queued);
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void with_the_slot_taken_each_operation_refuses_queues_or_replaces(string pOperation, string pOpened, WhenTaken pWhenTaken)
    {
        var s = new PopupScene();
        s.Game.displayWeaponPopup(s.Weapon);
        var open = s.Game.currentPopup!;
        // Counted after the first popup opens: in the displayWeaponPopup row one PopupWeapon is
        // already alive, so a refusal means the count stays at 1, not 0.
        int before = s.Alive(pOpened);

        // The class name is needed because the local variable open hides the method.
        PopupTableTests.open(s, pOperation);
        // Lets frames pass, so a destruction requested by the call has been carried out before
        // IsDestroyed is checked.
        s.Run(0.1f);

        switch (pWhenTaken)
        {
            case WhenTaken.Refuse:
                Assert.Same(open, s.Game.currentPopup);
                Assert.Equal(before, s.Alive(pOpened));
                Assert.Equal(0, s.Queued);
                break;
            case WhenTaken.Queue:
                Assert.Same(open, s.Game.currentPopup);
                Assert.Equal(1, s.Queued);
                // A queued popup already exists as a node while it waits, so it can be checked by
                // name.
                Assert.Equal(pOpened, s.Game.popupManager!.listOfPopups[0].Name);
                Assert.False(s.Game.popupManager.listOfPopups[0].ActiveSelf);
                break;
            case WhenTaken.Replace:
                Assert.True(open.IsDestroyed);
                Assert.Equal(pOpened, s.Game.currentPopup!.Name);
                Assert.Equal(0, s.Queued);
                break;
        }
    }

    [Fact]
    public void the_queued_explanation_and_event_popups_come_back_as_none_and_the_reward_popup_as_itself()
    {
        var s = new PopupScene();
        s.Game.displayWeaponPopup(s.Weapon);

        // All three calls meet a taken slot and are queued, yet only the reward call hands its
        // popup back, so callers of the other two must accept null.
        Assert.Null(s.Game.displayPopupTutoEvent("Title", "Text", null));
        Assert.Null(s.Game.displayPopupEveryday("everyday_event_title", "everyday_event_text", null));
        Assert.NotNull(s.Game.displayPopupReward());
    }

    [Fact]
    public void the_bet_offer_opens_only_from_level_7()
    {
        var s = new PopupScene();
        // One below the level PopupScene sets. The table tests open the same popup at 7, so
        // together they fix the boundary.
        Blacksmith.Instance.level = 6;
        s.Game.displayPopupBetInit();
        Assert.Null(s.Game.currentPopup);
        Assert.Equal(0, s.Alive("PopupBetInit"));
    }

    [Fact]
    public void a_customer_order_popup_is_refused_while_play_is_paused()
    {
        var s = new PopupScene();
        // The slot is empty here, so the refusal comes from the pause alone.
        s.Game.pauseGame();
        s.Game.displayBubbleWeaponPopup(s.Hero, new NpcWantedWeapon());
        Assert.Null(s.Game.currentPopup);
    }

    [Fact]
    public void the_item_popup_opens_in_the_inventory_while_paused_and_nowhere_else()
    {
        var s = new PopupScene();
        s.Game.pauseGame();
        s.Game.displayItemPopup(s.Element);
        Assert.Null(s.Game.currentPopup);

        // Play stays paused for both calls and only inventoryMode changes, so that flag is what
        // lets the popup open.
        s.Game.inventoryMode = true;
        s.Game.displayItemPopup(s.Element);
        Assert.Same(s.Element, s.Game.currentPopup!.GetComponent<PopupItem>()!.getElement());
    }

    [Fact]
    public void the_purchase_popup_stretches_its_frame_to_its_packs()
    {
        var s = new PopupScene();
        s.Game.displayGoldPopup();
        var frame = s.Game.currentPopup!.GetComponent<Popup>()!;
        Assert.Equal(4.6f, frame.height);
        Assert.Equal(LanguageManager.Instance.getString("buy_gold"), s.Game.currentPopup.GetComponent<PopupGoldAndGem>()!.title!.Text);
    }

    [Fact]
    public void a_slid_in_popup_starts_beside_the_view_and_reaches_the_camera_in_half_a_second()
    {
        var s = new PopupScene();
        // The game component sits on the camera's node, so this is the point the popup slides to.
        var camera = s.Game.Node.Position;
        s.Game.displayPopupBet();
        var popup = s.Game.currentPopup!;
        Assert.Equal(camera.X - 10f, popup.Position.X, 3);
        Assert.Equal(-5f, popup.Position.Z);

        // Runs slightly past the half second so the slide has ended, with X moved the full 10
        // units from the left.
        s.Run(0.55f);
        Assert.Equal(camera.X, popup.Position.X, 3);
        Assert.Equal(camera.Y, popup.Position.Y, 3);
    }
}
