/*
 * Walks through the academy as a player does. The first test goes from the village building to a
 * bought merge skill and back while the tutorial is still running; the second opens the academy, a
 * skill popup and the master's popup and checks that their sprites have a real size. Both finish
 * by searching the log for KeyNotFoundException entries, which would not fail a test by
 * themselves.
 */
using Emberhold.Data;
using Kiln.Rendering;

namespace Emberhold.Tests.Skills;

public class AcademyPathTests
{
    [Fact]
    public void during_the_tutorial_the_player_taps_the_academy_buys_the_merge_skill_with_a_gem_and_goes_back()
    {
        var scene = new AcademyScene(pTutorialDone: false, pLevel: 2, pGems: 1);

        // Taps the building itself, whereas AcademyScene.Open calls displayAcademy and would
        // bypass this step.
        scene.Tap(scene.Game.village!.btAcademy!.Node);
        Assert.Equal("Academy", scene.Screen!.Name);
        Assert.Equal("PopupTutoEvent", scene.Game.currentPopup!.Name);   // the merge skill is explained first
        scene.CloseAllPopups();

        var popup = scene.OpenRow(0);
        // Level one costs one gem, exactly what the scene was given, so the balance below must be
        // 0.
        Assert.Equal("1", popup.price!.Text);
        scene.Tap(popup.Node.FindChild("ButtonBuy")!);

        Assert.Equal(1, scene.Profile.getSkillLevel(Constants.SKILL_ID.MINERAL_MASTER));
        Assert.Equal(0, scene.Profile.getSkillGemNumber());
        Assert.Null(scene.Game.currentPopup);
        Assert.True(scene.Row(0).FindChild("Level_0")!.ActiveSelf);
        // Only the first line of the toast is compared; more text may follow the line break.
        Assert.StartsWith(LanguageManager.Instance.getString("skil_bought") + "\n", scene.Flow.Toast.said);
        Assert.Contains(scene.Flow.Host.Host.Sounds, s => s.Clip == "Sounds/create_weapon");

        scene.Tap(scene.Screen.FindChild("BackButton")!);
        scene.Run(1f);
        Assert.Null(scene.Screen);
        Assert.True(scene.Game.village.Node.ActiveSelf);
        Assert.DoesNotContain(scene.Flow.Host.Host.Log.Entries, e => e.Message.StartsWith("KeyNotFoundException", StringComparison.Ordinal));
    }

    [Fact]
    public void every_picture_of_the_academy_and_its_popups_is_shipped()
    {
        // Level 10 is the level from which the master shows his chest.
        var scene = new AcademyScene(pLevel: 10, pGems: 3).Open();
        var drawn = new List<SpriteRenderer>();
        scene.Screen!.GetComponentsBelow(drawn);
        scene.OpenRow(0);
        // Each popup's renderers are gathered while it is open, before the next step closes it.
        scene.OpenSkillPopup!.Node.GetComponentsBelow(drawn);
        scene.CloseAllPopups();
        scene.Tap(scene.Screen.FindChild("ButtonMaster")!);
        scene.Game.currentPopup!.GetComponentsBelow(drawn);

        Assert.All(drawn, r => Assert.True(r.Sprite is { Width: > 0, Height: > 0 }, r.Node.Name + " draws nothing"));
        Assert.DoesNotContain(scene.Flow.Host.Host.Log.Entries, e => e.Message.StartsWith("KeyNotFoundException", StringComparison.Ordinal));
    }
}
