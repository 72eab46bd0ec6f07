/*
 * Drives the tutorial through game events, such as a customer leaving, a popup closing, a wrong
 * move or a turn played, and checks which step it reaches. A test builds a TutorialHost, usually
 * jumps to a step with EnterStep, fires the event on the day or the controller, and lets simulated
 * time pass where the reaction is delayed. The step is then read back with getCurrentTutoState.
 * Put lays minerals straight on the board for the tests that need a given position.
 */
using Emberhold.Data;
using Xunit;

namespace Emberhold.Tests.Tutorial;

public sealed class TutorialEventsTests
{
    /// <summary>
    /// Departures do not always move on by one: 13 and 14 both lead to 16, while 10 goes to 11 and
    /// 11 to 12.
    /// </summary>
    [Theory]
    [InlineData(13, 16)]
    [InlineData(14, 16)]
    [InlineData(10, 11)]
    [InlineData(11, 12)]
    [InlineData(15, 16)]
    [InlineData(12, 12)]    // a step that waits for the Next button ignores departures
    public void A_customer_leaving_moves_the_tutorial_on(short pStep, int pExpected)
    {
        var tuto = new TutorialHost();
        tuto.EnterStep(pStep);
        tuto.Day.tutorial.tutoNpcLeft();
        Assert.Equal(pExpected, tuto.Day.getCurrentTutoState());
        // nextTutoState runs one ahead of the current step once that step is entered: from 13, the
        // current step is 16 and the next 17.
        Assert.Equal(pExpected + 1, tuto.Day.nextTutoState);   // the step reached has been entered
    }

    [Fact]
    public void The_second_customer_takes_the_place_of_the_first_as_he_walks_out_with_his_weapon()
    {
        var tuto = new TutorialHost();
        tuto.EnterStep(10);
        var buyer = tuto.Day.NpcsDisplayed[2]!;
        Assert.Equal((short)Constants.NPC_ID.GUARD1, buyer.getId());

        // The departure alone must advance the step and refill place 2 at once, before any time
        // runs.
        tuto.Day.leaveNpc(buyer, true);

        Assert.Equal(11, tuto.Day.getCurrentTutoState());
        var second = tuto.Day.NpcsDisplayed[2];
        Assert.NotNull(second);
        Assert.Equal((short)Constants.NPC_ID.GUARD2, second.getId());
        Assert.False(second.hasLeftFromSession());

        // The first one, out of the queue, still goes when he is out of sight.
        tuto.Host.RunSeconds(6f);
        // The local still holds its reference, so this passes only through the type's own ==
        // operator, which reports a departed customer as null; Assert.Null would look at the bare
        // reference and fail.
        Assert.True(buyer == null);
        Assert.True(tuto.Day.NpcsDisplayed[2] == second);
    }

    [Theory]
    [InlineData(8, true, 9)]
    [InlineData(7, true, 7)]      // another step ignores the weapon popup
    [InlineData(8, false, 8)]     // only the cross moves it on: the back key just closes the popup
    public void Closing_the_weapon_popup_moves_the_tutorial_on_at_its_step(short pStep, bool pWithCross, int pExpected)
    {
        var tuto = new TutorialHost();
        tuto.EnterStep(pStep);
        // The popup is built by hand and set as currentPopup, because both ways of closing must
        // also clear that field.
        var popup = tuto.World.CreateNode("PopupWeapon").Add(new Emberhold.Shop.PopupWeapon { host = tuto.Controller });
        var cross = popup.Node.AddChild("CloseButton").Add(new Emberhold.Shop.buttonClosePopupWeapon { popup = popup });
        tuto.Controller.currentPopup = popup.Node;

        if (pWithCross) cross.OnTap();
        else popup.close();

        Assert.Equal(pExpected, tuto.Day.getCurrentTutoState());
        Assert.Null(tuto.Controller.currentPopup);
    }

    [Fact]
    public void A_wrong_move_goes_back_to_the_board_before_it()
    {
        var tuto = new TutorialHost();
        tuto.EnterStep(4);
        var board = tuto.Board;
        // Opens the whole board, since cells 20 and 21 are not among those step 4 switches on.
        TutorialManager.activeSlotsBoardForState(11, ref board);
        Put(tuto, 14);
        // The saved board holds only the mineral in cell 14. The two put down after it make three,
        // one more than step 4 accepts, so the check returns false and goes back to this save.
        tuto.Controller.saveForUndo();
        Put(tuto, 20);
        Put(tuto, 21);
        Assert.Equal(3, tuto.Board.nbMineralOnBoard());

        Assert.False(tuto.Day.checkAndDisplayTuto());
        tuto.Host.Step();

        Assert.Equal(4, tuto.Day.getCurrentTutoState());
        Assert.Equal(1, tuto.Board.nbMineralOnBoard());
        Assert.NotNull(tuto.Board.getSlot(14).getMineral());
        Assert.True(tuto.Board.getSlot(20).isEmpty());
    }

    [Fact]
    public void The_last_step_finishes_the_tutorial_starts_day_1_and_lets_the_game_save()
    {
        var tuto = new TutorialHost();
        // Saving during the tutorial must write no session data; the same call after the last step
        // must write some.
        tuto.Controller.saveGame();
        Assert.True(string.IsNullOrEmpty(PlayerInfo.Instance.getSessionData()));

        tuto.EnterStep(TutorialSteps.TUTO_LAST_STATE);
        tuto.Host.RunSeconds(0.5f);

        Assert.True(Blacksmith.Instance.HasDoneTuto);
        Assert.True(tuto.Day.hasDoneTuto());
        Assert.Null(tuto.Day.currentPopupTuto);
        Assert.Equal(1, tuto.Day.getId());
        Assert.Equal([(short)0, (short)2, (short)1], tuto.Day.NpcsDisplayed.Select(npc => npc!.getId()).ToArray());
        tuto.Controller.saveGame();
        Assert.False(string.IsNullOrEmpty(PlayerInfo.Instance.getSessionData()));
    }

    [Fact]
    public void Step_17_shows_the_merge_explanation_and_its_demonstration_a_second_after_it_begins()
    {
        var tuto = new TutorialHost();
        tuto.EnterStep(17);
        // The popup is absent at 0.9 seconds and present at 1.2, which brackets the one-second
        // delay.
        tuto.Host.RunSeconds(0.9f);
        Assert.Null(tuto.World.Find("PopupTutoEvent"));
        tuto.Host.RunSeconds(0.3f);
        var popup = tuto.World.Find("PopupTutoEvent");
        var explanation = popup!.GetComponent<PopupTutoEvent>()!;
        Assert.Equal(LanguageManager.Instance.getString("merge_3_minerals"), explanation.title!.Text);
        Assert.True(explanation.fusionMineralsAnims!.ActiveInHierarchy);
        Assert.False(explanation.createMoltAnims!.ActiveInHierarchy);
    }

    // The day after the second recap opens at the forge with the guide sending the player to the academy.
    [Fact]
    public void Step_16s_popup_leads_back_to_the_village_where_the_academy_is()
    {
        var tuto = new TutorialHost();
        // Sets the step without running its check, then shows the popup directly, so the tutorial
        // stays on 16 until Next is tapped.
        tuto.Day.setCurrentTutoState(16);
        tuto.Day.tutorial.displayTutoPopup();
        tuto.Host.RunSeconds(2.5f);
        Assert.True(tuto.Day.currentPopupTuto!.isNextShown());

        tuto.TapNext();
        tuto.Host.RunSeconds(3f);

        Assert.True(tuto.Controller.getVillageMode());
        // Going to the village does not advance the tutorial: the step is still 16.
        Assert.Equal(16, tuto.Day.getCurrentTutoState());
    }

    [Fact]
    public void A_turn_has_its_move_checked_three_tenths_of_a_second_later_and_not_before()
    {
        var tuto = new TutorialHost();
        tuto.EnterStep(1);
        Put(tuto, 14);
        Put(tuto, 15);

        // Minerals in 14 and 15 complete step 1, but the check waits: nothing has changed at 0.2
        // seconds, and step 2 is reached by 0.4.
        tuto.Day.updateTurn(1);
        tuto.Host.RunSeconds(0.2f);
        Assert.Equal(1, tuto.Day.getCurrentTutoState());
        tuto.Host.RunSeconds(0.2f);

        Assert.Equal(2, tuto.Day.getCurrentTutoState());
    }

    /// <summary>
    /// Places a mineral of nature 1 without the gun or a tap, so the test itself has to call
    /// updateTurn or the check afterwards.
    /// </summary>
    private static void Put(TutorialHost pTuto, int pCell)
    {
        var mineral = pTuto.World.Spawn(Emberhold.Board.BoardTemplates.Mineral)!;
        mineral.setNature(1);
        pTuto.Board.getSlot((short)pCell).addElementDirect(mineral.Node);
    }
}
