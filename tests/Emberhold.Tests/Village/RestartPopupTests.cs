/*
 * Checks the restart popup twice: once spawned alone from its template, for its texts and wiring
 * in three languages, and once reached through the options in a running game, for what each way
 * out does. The second test marks the session and the gold before it opens the popup, then reads
 * both again to tell a new game from the old one.
 */
using Emberhold.Data;
using Emberhold.Tests.Flow;
using Emberhold.Ui;
using Emberhold.Village;
using Kiln;
using Kiln.Hosting;
using Kiln.Services;
using Kiln.Services.Resources;
using Kiln.Rendering;

namespace Emberhold.Tests.Village;

/// <summary>The options' "start again" row asks before it throws the day away: its popup holds the question
/// and a button that starts a new game; the X and the back key leave the game as it was.</summary>
public sealed class RestartPopupTests
{
    [Theory]
    [InlineData("en", "Start again", "Start a new game from day 1?", "New game")]
    [InlineData("fr", "Recommencer", "Recommencer une partie au jour 1 ?", "Nouvelle partie")]
    [InlineData("es", "Empezar de nuevo", "¿Empezar una partida nueva desde el día 1?", "Nueva partida")]
    public void the_popup_asks_its_question_with_a_labelled_button(string pLanguage, string pTitle, string pQuestion, string pButton)
    {
        // The texts come from the resources folder beside the test assembly, in the language given
        // here; the services must therefore exist before the world and the popup are made.
        var services = WorldServices.CreateHeadless(resources: new FolderResourceProvider(Path.Combine(AppContext.BaseDirectory, "resources")), language: pLanguage);
        var world = new HeadlessHost(services).World;
        world.MakeCurrent();
        var popup = world.Spawn(Emberhold.Village.VillageScreens.restartGame())!.Node;

        Assert.Equal(pTitle, popup.FindChild("Title")!.GetComponent<TextMesh>()!.Text);
        // The question wraps by the frame's width: each line ends on a word's blank.
        Assert.StartsWith(pQuestion, popup.FindChild("Text")!.GetComponent<TextMesh>()!.Text.Replace("\n", "", StringComparison.Ordinal), StringComparison.Ordinal);
        var button = popup.FindChild("ConfirmButton")!;
        Assert.Equal(pButton, button.FindChild("Label")!.GetComponent<TextMesh>()!.Text);
        // The button has to point at the popup component on this same root node, not merely at
        // some popup.
        Assert.Same(popup.GetComponent<Emberhold.Ui.Popup>(), button.GetComponent<Emberhold.Day.buttonRestartSession>()!.parentPopup);
    }

    [Theory]
    [InlineData("confirm", true)]
    [InlineData("X", false)]
    [InlineData("back", false)]
    public void only_the_button_starts_a_new_game(string pHow, bool pRestarted)
    {
        var scene = new FlowScene().TapTitle().CloseAllPopups();
        // A recognisable day: 7 afterwards means the old session is still running, 1 means a new
        // one began.
        scene.Game.session!.id = 7;
        Blacksmith.Instance.gold = 480;
        var popup = openRestart(scene);

        if (pHow == "back") scene.PressBack();
        else scene.Host.Host.Tap(popup.FindChild(pHow == "X" ? "CloseButton" : "ConfirmButton")!);
        scene.Run(1f);

        // The variable still holds its reference, so this passes only because a node that is gone
        // compares equal to null.
        Assert.True(popup == null);
        // Read again from the singleton, because a restart puts another Game object there while
        // the scene keeps the old one.
        var game = Emberhold.Game.Instance!;
        Assert.Equal(pRestarted ? 1 : 7, game.session!.getId());
        Assert.Equal(pRestarted, !ReferenceEquals(game, scene.Game));
        // The gold is 480 in all three cases: a new game resets the day, not the blacksmith's
        // purse.
        Assert.Equal(480, Blacksmith.Instance.getGold());
    }

    /// <summary>
    /// Opens the popup as a player does, through the options row. The waits let each popup settle
    /// before the next tap, and the name check stops the test here if the tap opened something
    /// else.
    /// </summary>
    private static Node openRestart(FlowScene pScene)
    {
        pScene.Game.displayOptions();
        pScene.Run(0.5f);
        pScene.Host.Host.Tap(pScene.World.FindComponent<Options>()!.Node.FindChild("Option_restart_game")!);
        pScene.Run(0.8f);
        var popup = pScene.Game.currentPopup!;
        Assert.Equal("PopupRestartGame", popup.Name);
        return popup;
    }
}
