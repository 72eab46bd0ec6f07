/*
 * Checks the academy's gem plus button: where it stands, that it opens the gem side of
 * PopupGoldAndGem, and how it treats a popup already open. AcademyScene brings the game to the
 * academy, and the tests then read Game.currentPopup after enough simulated time for popups to
 * come and go.
 */
using Emberhold.Services;
using Emberhold.Shop;
using Emberhold.Tournament;
using Emberhold.Ui;
using Kiln;
using Kiln.Platform;

namespace Emberhold.Tests.Skills;

public class AcademyGemPlusTests
{
    private static Node Plus(AcademyScene pScene) => pScene.Screen!.FindChild("ButtonAddGem")!;

    [Fact]
    public void the_plus_stands_above_the_foot_of_the_view_and_a_tap_opens_the_gem_packs()
    {
        var scene = new AcademyScene().Open();
        var plus = Plus(scene);
        Assert.Equal(MorvaneCamera.getYBottomBorder() + 1.55f, plus.LocalPosition.Y, 3);

        scene.Flow.Host.Host.Tap(plus);
        scene.Run(0.2f);
        // The popup opens with a delay: nothing is there 0.2 seconds after the tap, and it must be
        // open by 0.7.
        Assert.Null(scene.Game.currentPopup);
        scene.Run(0.5f);

        var packs = scene.Game.currentPopup!.GetComponent<PopupGoldAndGem>()!;
        Assert.True(packs.gemView!.ActiveSelf);
        Assert.False(packs.goldView!.ActiveSelf);
    }

    [Fact]
    public void the_league_choice_makes_way_for_the_gem_packs_and_any_other_popup_keeps_its_place()
    {
        var scene = new AcademyScene().Open();
        var plus = Plus(scene).GetComponent<buttonAddGem>()!;

        scene.OpenRow(0);
        var skill = scene.Game.currentPopup;
        // Calling OnTap directly skips the hit test, so the button's own rule is tested even where
        // the open popup might catch a tap.
        plus.OnTap();
        scene.Run(0.7f);
        Assert.Same(skill, scene.Game.currentPopup);
        scene.CloseAllPopups();

        scene.Game.displayPopupChooseLeague();
        scene.Run(0.7f);
        Assert.NotNull(scene.Game.currentPopup!.GetComponent<PopupTournamentChooseLeague>());
        plus.OnTap();
        scene.Run(0.7f);
        Assert.NotNull(scene.Game.currentPopup!.GetComponent<PopupGoldAndGem>());
        // The league popup may outlive its replacement for a moment, so the world is searched for
        // it only after another half second.
        scene.Run(0.5f);
        Assert.Null(scene.Flow.World.FindComponent<PopupTournamentChooseLeague>());
    }

    [Fact]
    public void before_the_tutorial_is_over_the_plus_only_says_a_purchase_cannot_be_made()
    {
        var scene = new AcademyScene(pTutorialDone: false, pLevel: 2, pGems: 1).Open();

        scene.Flow.Host.Host.Tap(Plus(scene));
        scene.Run(0.7f);

        Assert.Null(scene.Game.currentPopup);
        // The notice is checked as a "Message" call recorded by the headless Java bridge.
        var java = (HeadlessJavaBridge)scene.Flow.World.Services.Java;
        Assert.Contains(java.Calls, c => c.Member == "Message" && c.Arguments.Contains(PublisherToasts.UNFINISHED_TUTORIAL_NO_PURCHASE));
    }
}
