/*
 * Checks what the back key does from each place a player can be. The helper at() builds a
 * FlowScene, passes the title and brings the game to the named place; the test then presses the
 * key, lets a second pass and compares the mode, camera, save writes and publisher calls with what
 * they were. Counts are taken after the setup, so that only the key press is measured.
 */
using Emberhold.Data;
using Emberhold.Ui;
using Emberhold.Village;

namespace Emberhold.Tests.Flow;

public class BackKeyTests
{
    /// <summary>Where the player stands when the back key is released.</summary>
    public static TheoryData<string> PlacesThatLeadBack => new() { "forge in play", "options screen" };

    /// <summary>
    /// The names must match the rows of the theories exactly: the switch has no default, so a name
    /// without a case stays in the village.
    /// </summary>
    private static FlowScene at(string pPlace, bool pTutorialDone = true)
    {
        var scene = new FlowScene(pTutorialDone, pLevel: 3).TapTitle();
        switch (pPlace)
        {
            case "forge in play":
                scene.EnterForge();
                break;
            // Stops 0.5 s after displayGame, whereas EnterForge waits 1.2 s for play to start, so
            // the key arrives during the opening.
            case "forge in its first second":
                scene.Game.displayGame();
                scene.Run(0.5f);
                break;
            case "inventory from the forge":
                scene.EnterForge();
                scene.Game.displayInventory(0.2f);
                scene.Run(1f);
                break;
            case "inventory from the village":
                // Opens the shop through the village button's own action, so that the shop is
                // entered from the village and its way back leads there.
                VillageButtonTitle.actionFor("shop")(scene.Game);
                scene.Run(1f);
                break;
            case "popup in the forge":
                scene.EnterForge();
                scene.Game.displayPopupTutoEvent("tuto_event_title", "introduction", null);
                break;
            case "recap":
                scene.EnterForge();
                scene.Game.displayRecap(1f);
                break;
            case "options screen":
                scene.Game.displayOptions();
                scene.Run(0.1f);
                break;
            case "quest panel":
                scene.Game.questPanel!.isDisplayed = true;
                break;
        }
        return scene;
    }

    [Theory]
    [MemberData(nameof(PlacesThatLeadBack))]
    public void the_back_key_saves_and_returns_to_the_village(string pPlace)
    {
        var scene = at(pPlace);
        int writes = scene.SaveWrites;

        scene.PressBack();
        scene.Run(1f);

        Assert.True(scene.Game.villageMode);
        // Exactly one more write: leaving must save, and must not save twice.
        Assert.Equal(writes + 1, scene.SaveWrites);
        Assert.Equal(GameAreas.VILLAGE.X, scene.Camera.Position.X, 3);
        Assert.Null(scene.Game.screenManager!.getCurrentScreen());
    }

    /// <summary>The shop's back button leads back where the shop was opened from; the back key takes it.</summary>
    [Theory]
    [InlineData("inventory from the forge", false)]
    [InlineData("inventory from the village", true)]
    public void the_back_key_leaves_the_shop_where_its_back_button_goes(string pPlace, bool pToTheVillage)
    {
        var scene = at(pPlace);
        Assert.True(scene.Game.inventoryMode);

        scene.PressBack();
        scene.Run(1f);

        Assert.False(scene.Game.inventoryMode);
        Assert.Equal(pToTheVillage, scene.Game.villageMode);
        Assert.Equal((pToTheVillage ? GameAreas.VILLAGE : GameAreas.FORGE).X, scene.Camera.Position.X, 3);
    }

    /// <summary>
    /// In these places the key must change neither the mode nor the save, and must not reach the
    /// publisher either.
    /// </summary>
    [Theory]
    [InlineData("forge in its first second")]
    [InlineData("popup in the forge")]
    [InlineData("recap")]
    [InlineData("quest panel")]
    public void the_back_key_does_nothing_here(string pPlace)
    {
        var scene = at(pPlace);
        bool villageMode = scene.Game.villageMode;
        int writes = scene.SaveWrites;
        int calls = scene.PublisherCalls.Count;

        scene.PressBack();
        scene.Run(1f);

        Assert.Equal(villageMode, scene.Game.villageMode);
        Assert.Equal(writes, scene.SaveWrites);
        Assert.Equal(calls, scene.PublisherCalls.Count);
    }

    [Theory]
    [InlineData(true, new[] { "DoAndroidGetDataByteFromQuelm", "OpenPassiveUpload" })]
    [InlineData(false, new[] { "Message", "DoAndroidGetDataByteFromQuelm", "OpenPassiveUpload" })]
    public void in_the_village_the_back_key_hands_the_save_to_the_publisher_warning_first_before_the_tutorial_is_done(bool pTutorialDone, string[] pCalls)
    {
        var scene = new FlowScene(pTutorialDone).TapTitle();
        if (!pTutorialDone) scene.Game.closePopup();   // the introduction popup of a new player
        int before = scene.PublisherCalls.Count;

        scene.PressBack();

        // Skips the calls made during startup and compares the rest in order, so the message must
        // come before the save is handed over. An extra call fails the test as well.
        Assert.Equal(pCalls, scene.PublisherCalls.Skip(before));
    }
}
