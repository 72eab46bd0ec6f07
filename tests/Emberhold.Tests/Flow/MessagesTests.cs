/*
 * Drives the toasts and the legendary recipe cards of Game through a FlowScene and simulated time.
 * The toast tests call displayTextMessage and read the size, text, fade and sound that result. The
 * recipe tests call displayNewLegendaryRecipe and follow Game.currentPopup, the slot that popups
 * pass from one to the next, together with the parts recorded in Blacksmith.Instance and the count
 * of save writes. Where a test needs the draw to be empty, it first completes the recipe rows, and
 * the call then pays 1000 gold instead of showing a card.
 */
using System.Numerics;
using Emberhold.Data;
using Emberhold.Village;
using Emberhold.Weapons;
using Kiln;

namespace Emberhold.Tests.Flow;

public class MessagesTests
{
    [Fact]
    public void a_plain_toast_keeps_the_size_of_the_last_sized_one()
    {
        var scene = new FlowScene();

        scene.Game.displayTextMessage("The forge goes cold", 50);
        // Without a size argument the toast takes the size last asked for, so the 50 of the call
        // before must still apply.
        scene.Game.displayTextMessage("Not enough gold");

        Assert.Equal(50, scene.Toast.message!.FontSize);
        Assert.Equal("Not enough gold", scene.Toast.message.Text);
    }

    // A long sentence wraps, a word longer than a line lowers the letters, a text without blanks wraps by
    // letters, and a short line stays as it is.
    [Theory]
    [InlineData("Congratulations! Your purchase is complete and your gold is already waiting in the forge.", 40, false)]
    [InlineData("Donaudampfschifffahrtsgesellschaftskapitänswitwenrentenversicherung", 40, true)]
    [InlineData("恭喜您！购买成功！您的金币已经在铁匠铺里等着您了，请尽快回去看看吧！", 40, false)]
    [InlineData("Not enough gold", 40, false)]
    public void a_toast_fits_the_width_of_the_view(string pText, int pSize, bool pSmaller)
    {
        var scene = new FlowScene();
        float view = Emberhold.Ui.MorvaneCamera.getScreenWidth();

        scene.Game.displayTextMessage(pText, pSize);
        scene.Run(0.6f);

        var toast = scene.Toast;
        var plate = toast.plate!;
        // Size is the plate's unscaled size, so the width on screen is that size times the node's
        // horizontal scale.
        float plateWidth = plate.Node.LocalScale.X * plate.Size.X;
        Assert.InRange(plateWidth, 0f, view);
        Assert.Equal(pSmaller, toast.message!.FontSize < pSize);
        // Wrapping may turn a blank into a line break or put a break between letters, so both
        // sides are compared with blanks and breaks removed; no letter may be lost.
        Assert.Equal(pText.Replace(" ", "", StringComparison.Ordinal), toast.message.Text.Replace(" ", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal));
        // Of the four texts just \"Not enough gold\", 15 characters long, is under 20 and must be
        // unchanged. A longer text that kept its letter size can fit by wrapping alone, so it must
        // hold a line break.
        if (pText.Length < 20) Assert.Equal(pText, toast.message.Text);
        else if (!pSmaller) Assert.Contains('\n', toast.message.Text);
        // Lowering the letters for one long word must not change the remembered size: the next
        // plain toast is back at the requested 40, not at the reduced size.
        scene.Game.displayTextMessage("Not enough gold");
        Assert.Equal(pSize, toast.message.FontSize);
    }

    /// <summary>
    /// In the first row the second toast is 1.1 s old at the check (2.6 - 1.5), yet the hide set
    /// for 2 s by the first toast has already begun. In the second row that hide is over before 3.2
    /// s, and the toast, 1.6 s old, is still fully shown.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2.6f, false)]   // the first toast's hide fades the second one early
    [InlineData(3.2f, 4.8f, true)]    // toasts 3 s or more apart each stay their 2 s
    public void a_toast_stays_two_seconds_from_the_earliest_toast_still_scheduled(float pGap, float pCheckAt, bool pStillShown)
    {
        var scene = new FlowScene();
        scene.Game.displayTextMessage("first", 40);
        scene.Run(pGap);
        scene.Game.displayTextMessage("second", 40);

        scene.Run(pCheckAt - pGap);

        // The node can still be active while it fades out, so the fade value is checked too; a
        // toast that has started to fade counts as gone.
        Assert.Equal(pStillShown, scene.Toast.Node.ActiveSelf && scene.Toast.Node.Fade > 0.99f);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void a_toast_sounds_only_once_the_title_was_tapped(bool pLoaded, int pNotifications)
    {
        var scene = new FlowScene();
        scene.Game.isLoaded = pLoaded;
        int before = scene.Host.Host.Sounds.Count;

        scene.Game.displayTextMessage("hello");
        scene.Host.Host.Step();

        Assert.Equal(pNotifications, scene.Host.Host.Sounds.Skip(before).Count(s => s.Clip.Contains("notification", StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void with_every_recipe_complete_the_reward_is_1000_gold()
    {
        var scene = new FlowScene();
        var profile = Blacksmith.Instance;
        // Completing all rows leaves no recipe to draw. The gold is read after this loop, so the
        // comparison covers the reward alone.
        for (short i = 0; i < profile.legendaryRecipeUnlock.Length; i++) profile.unlockAllRecip(i);
        int gold = profile.getGold();

        scene.Game.displayNewLegendaryRecipe();

        Assert.Equal(gold + 1000, profile.getGold());
        Assert.Equal("PopupReward", scene.Game.currentPopup!.Name);
    }

    [Fact]
    public void a_recipe_card_whose_gallery_button_is_missing_gives_the_popup_slot_back()
    {
        var scene = new FlowScene();
        // Both templates hold a bare component and no gallery buttons, so the card finds no button
        // to move to and has to close by itself.
        scene.Game.recipeViewPrefab = Template.Of("RecipeCard", root => root.Add(new LegendaryRecipe()));
        scene.Game.screenManager!.statsPrefab = Template.Of("Stats", root => root.Add(new Stats()));
        int writes = scene.SaveWrites;

        scene.Game.displayNewLegendaryRecipe();
        Assert.Equal("RecipeCard", scene.Game.currentPopup!.Name);
        Assert.Equal(writes + 1, scene.SaveWrites);   // the part is recorded and saved before the show

        scene.Run(4.5f);

        Assert.Null(scene.Game.currentPopup);
        // The pause flag can keep the game paused for its own reason, so this rules out just a
        // pause left behind by the closed card.
        Assert.False(scene.Game.gameIsPaused() && !scene.Game.pause);
    }

    [Fact]
    public void a_recipe_card_reaching_its_gallery_button_hands_the_slot_to_the_button_card()
    {
        var scene = new FlowScene();

        scene.Game.displayNewLegendaryRecipe();
        // The first card is kept in a local because the slot holds a different card, the one under
        // the gallery button, after the 6 s.
        var discovered = scene.Game.currentPopup;
        scene.Run(6f);

        var card = scene.Game.currentPopup!.GetComponent<LegendaryRecipe>()!;
        var button = card.Node.Parent!.GetComponent<buttonLegentaryUnknown>()!;
        Assert.NotSame(discovered, card.Node);
        Assert.True(card.Node.ActiveSelf && button.Node.ActiveInHierarchy);
        Assert.Equal(1, button.getNbPartsKnown());
        Assert.Equal("1/" + button.nbRecipe, button.nbPartsValue!.Text);
        // The local is not reassigned, so this checks that the first card's node itself now
        // compares equal to null, meaning it is gone and not merely hidden.
        Assert.True(discovered == null);
    }

    [Fact]
    public void a_recipe_whose_present_parts_are_all_known_is_stored_complete_and_leaves_the_draw()
    {
        var scene = new FlowScene();
        var profile = Blacksmith.Instance;
        for (short i = 0; i < profile.legendaryRecipeUnlock.Length; i++) profile.unlockAllRecip(i);
        profile.legendaryRecipeUnlock[5] = 1 + 2 + 4 + 16 + 32;   // runes, gem and time: every part row 5 has
        int gold = profile.getGold();

        scene.Game.displayNewLegendaryRecipe();

        // The stored value was 55, with bit 8 clear because row 5 has no such part. The draw has
        // to recognise the row as complete and raise it to the full mask; with the other rows full
        // as well, nothing is left to draw and the gold is paid.
        Assert.Equal(Constants.LEGENDARY_MAX_BINARY_SIZE, profile.legendaryRecipeUnlock[5]);
        Assert.Equal(gold + 1000, profile.getGold());
    }

    [Fact]
    public void the_new_part_is_recorded_and_saved_even_without_a_card_to_show_it()
    {
        var scene = new FlowScene();
        scene.Game.recipeViewPrefab = null;
        int writes = scene.SaveWrites;

        scene.Game.displayNewLegendaryRecipe();

        // One recipe is now partly known although no card could be built, so recording the part
        // does not depend on the prefab.
        Assert.Single(Blacksmith.Instance.getListOfLegendaryWeaponUnlockedPartialy());
        Assert.Equal(writes + 1, scene.SaveWrites);
        Assert.Null(scene.Game.currentPopup);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void a_tap_on_the_gallery_card_or_the_back_key_closes_it_and_hands_the_slot_to_the_waiting_popup(bool pBackKey)
    {
        var scene = new FlowScene();
        scene.Game.displayNewLegendaryRecipe();
        scene.Run(6f);
        var card = scene.Game.currentPopup!;
        // The gallery card already holds the slot after the 6 s, so this reward popup has to wait
        // until the card closes.
        scene.Game.displayPopupRewardGold(5, "waiting");

        if (pBackKey) scene.PressBack();
        else scene.Host.Host.Tap(card);
        scene.Run(0.6f);

        Assert.False(card.ActiveSelf);
        Assert.Equal("PopupReward", scene.Game.currentPopup!.Name);
    }
}
