/*
 * Checks what the tutorial's steps allow and when they are complete. TutorialManager is asked
 * which cells a step switches on, TutoStepRules what a count of pieces on the board leads to, and
 * the popup whether it offers Next. The last test plays steps 0 to 2 through real taps on a
 * TutorialHost, joining those parts together.
 */
using Emberhold.Data;
using Xunit;

namespace Emberhold.Tests.Tutorial;

public sealed class TutorialStepsTests
{
    /// <summary>
    /// The board's 36 cells, by index from 0 to 35.
    /// </summary>
    private static readonly int[] All = Enumerable.Range(0, 36).ToArray();

    /// <summary>
    /// Expected cells are listed in ascending index, as ActiveCells returns them in slot order and
    /// the comparison is order-sensitive. Steps 22 and -1 stand outside the guided steps and leave
    /// the whole board open.
    /// </summary>
    public static TheoryData<short, int[]> ActiveCells => new()
    {
        { 0, [] }, { 1, [14, 15] }, { 2, [14, 15] }, { 3, [9, 14, 15] }, { 4, [9, 14, 16] }, { 5, [9, 14, 15, 16] },
        { 6, [7, 13] }, { 7, [8] }, { 8, [] }, { 9, [] }, { 10, [] }, { 11, All }, { 12, [] }, { 13, [] }, { 14, [] },
        { 15, All }, { 16, [] }, { 17, All }, { 18, All }, { 19, [] }, { 20, All }, { 21, All }, { 22, All }, { -1, All },
    };

    [Theory]
    [MemberData(nameof(ActiveCells))]
    public void Each_step_switches_on_exactly_its_cells(short pStep, int[] pExpected)
    {
        var tuto = new TutorialHost();
        var board = tuto.Board;
        TutorialManager.activeSlotsBoardForState(pStep, ref board);
        Assert.Equal(pExpected, tuto.ActiveCells());
    }

    /// <summary>
    /// The numbers are step, minerals, molds and weapons, then whether an empty mold lies on the
    /// board. Step 4 shows the three outcomes with one mold: two minerals advance, one waits for
    /// the second, three undo. Too few pieces does not always mean waiting: step 3 without a mold
    /// is undone.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1, 0, false, TutoCheck.Advance)]
    [InlineData(3, 2, 0, 0, false, TutoCheck.Undo)]     // the mold went back: nothing placed
    [InlineData(3, 3, 0, 0, false, TutoCheck.Undo)]     // a mineral instead of the mold
    [InlineData(3, 0, 2, 0, false, TutoCheck.Undo)]
    [InlineData(4, 2, 1, 0, false, TutoCheck.Advance)]
    [InlineData(4, 1, 1, 0, false, TutoCheck.Wait)]     // the first of the two minerals stays
    [InlineData(4, 3, 1, 0, false, TutoCheck.Undo)]
    [InlineData(4, 0, 2, 0, false, TutoCheck.Undo)]
    [InlineData(5, 2, 2, 0, false, TutoCheck.Advance)]
    [InlineData(5, 3, 1, 0, false, TutoCheck.Undo)]
    [InlineData(5, 2, 1, 0, false, TutoCheck.Wait)]
    [InlineData(6, 2, 2, 0, false, TutoCheck.Advance)]
    [InlineData(6, 1, 2, 0, false, TutoCheck.Wait)]
    [InlineData(6, 0, 3, 0, false, TutoCheck.Undo)]
    [InlineData(7, 0, 0, 1, false, TutoCheck.Advance)]
    [InlineData(7, 2, 3, 0, true, TutoCheck.Undo)]      // an empty mold went down
    [InlineData(7, 3, 2, 0, false, TutoCheck.Undo)]
    [InlineData(7, 2, 2, 0, false, TutoCheck.Wait)]
    public void Steps_3_to_7_advance_wait_or_undo_by_what_lies_on_the_board(int pStep, int pMinerals, int pMolds, int pWeapons, bool pEmptyMold, TutoCheck pExpected) =>
        Assert.Equal(pExpected, TutoStepRules.check(pStep, new TutoBoardCounts(pMinerals, pMolds, pWeapons, pEmptyMold, false, false)));

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(12, true)]
    [InlineData(13, true)]
    [InlineData(14, false)]
    [InlineData(19, true)]
    [InlineData(20, true)]
    [InlineData(21, false)]
    public void The_popup_offers_next_only_on_reading_steps(int pStep, bool pNext)
    {
        // The popup is updated directly, so the tutorial itself does not have to reach the step.
        var tuto = new TutorialHost();
        tuto.Day.currentPopupTuto!.updateTuto(pStep);
        Assert.Equal(pNext, tuto.Day.currentPopupTuto.isNextShown());
        // The step must have a text of its own, not just the key handed back.
        Assert.NotEqual("tuto_desc[]", LanguageManager.Instance.getStringArray("tuto_desc[]", pStep));
    }

    [Fact]
    public void A_fresh_save_opens_on_step_0_and_the_first_minerals_lead_to_step_2()
    {
        var tuto = new TutorialHost();
        Assert.Equal(0, tuto.Day.getCurrentTutoState());
        Assert.Equal(Constants.TUTO_HERO_ID, tuto.Day.NpcsDisplayed[0]!.getId());
        Assert.Empty(tuto.ActiveCells());

        tuto.TapNext();
        Assert.Equal(1, tuto.Day.getCurrentTutoState());
        Assert.Equal([14, 15], tuto.ActiveCells());
        Assert.False(tuto.Day.currentPopupTuto!.isNextShown());

        // TapNext taps the popup's node whether or not Next is shown, so this proves the tap is
        // ignored.
        tuto.TapNext();     // no Next button: nothing moves on
        Assert.Equal(1, tuto.Day.getCurrentTutoState());

        // Cell 16 comes first because step 1 keeps it switched off: its tap must place nothing,
        // leaving two minerals after three taps.
        foreach (int cell in new[] { 16, 14, 15 })
        {
            // Fixes the nature of the mineral about to be placed, so the result does not depend on
            // what the gun holds.
            tuto.Board.mineralGun!.getCurrentMineral()!.setNature(1);
            tuto.Host.Tap(tuto.Board.getSlot((short)cell).Node);
            tuto.Host.RunSeconds(1f);
        }
        Assert.Equal(2, tuto.Board.nbMineralOnBoard());
        Assert.True(tuto.Board.getSlot(16).isEmpty());
        Assert.Equal(2, tuto.Day.getCurrentTutoState());
        // The step changes before the popup does, so Next is looked for only after a further half
        // second.
        tuto.Host.RunSeconds(0.5f);
        Assert.True(tuto.Day.currentPopupTuto!.isNextShown());
    }
}
