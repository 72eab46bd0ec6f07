/*
 * Checks what the forge announces when it opens. Each test prepares the day on the game's session
 * before EnterForge, then reads the toast, the current popup or the tutorial popup. The first
 * opening uses up the day's announcement by clearing newSession, so the day must be set up before
 * it.
 */
using Emberhold.Data;

namespace Emberhold.Tests.Flow;

public class ForgeOpeningTests
{
    [Theory]
    [InlineData("boss", "customer_exception", false)]
    [InlineData("adventurer", "help_adventurer", false)]
    [InlineData("bet", null, true)]
    [InlineData("plain day", null, false)]
    public void the_first_opening_of_a_day_announces_its_boss_its_adventurer_or_its_bet(string pDay, string? pToastKey, bool pBetOffered)
    {
        var scene = new FlowScene(pLevel: 7);
        Blacksmith.Instance.hasSeenContract = Blacksmith.Instance.hasSeenTournament = true;
        scene.TapTitle();
        var day = scene.Game.session!;
        if (pDay == "boss") day.bossId = 20;
        if (pDay == "adventurer") day.NpcsDisplayed[1] = scene.World.CreateNode("Adventurer").Add(new Emberhold.Day.Npc { id = 23, isAdventurer = true });
        // The adventurer's day has a bet to offer too, which shows that the adventurer comes
        // first: no bet popup opens and the offer stays set.
        scene.Game.mustCreateBet = pDay is "bet" or "adventurer";
        // Hides any toast left from the arrival in the village, so an active one afterwards comes
        // from the opening.
        scene.Toast.desactive();

        scene.EnterForge();

        if (pToastKey is null) Assert.False(scene.Toast.Node.ActiveSelf);
        else
        {
            Assert.True(scene.Toast.Node.ActiveSelf);
            Assert.Equal(LanguageManager.Instance.getString(pToastKey), scene.Toast.said);
            Assert.Equal(50, scene.Toast.message!.FontSize);
        }
        Assert.Equal(pBetOffered, scene.Game.currentPopup?.Name == "PopupBetInit");
        Assert.Equal(pDay == "adventurer", scene.Game.mustCreateBet);   // the adventurer's day keeps the offer for later
        Assert.False(scene.Game.newSession);
    }

    [Fact]
    public void a_second_opening_of_the_same_day_announces_nothing()
    {
        var scene = new FlowScene(pLevel: 7).TapTitle();
        scene.Game.session!.bossId = 20;
        scene.EnterForge();
        // The boss was announced by the first opening. Its toast is put away here, so it cannot be
        // mistaken for a second announcement.
        scene.Toast.desactive();

        scene.Game.btGameBackAction();
        scene.Run(1f);
        scene.EnterForge();

        Assert.False(scene.Toast.Node.ActiveSelf);
    }

    [Fact]
    public void before_the_tutorial_is_done_the_opening_shows_the_tutorial_step()
    {
        var scene = new FlowScene(pTutorialDone: false).TapTitle();
        var made = new List<PopupTuto>();
        // Supplies a small popup with only a description text, enough for the session to show the
        // step and for the test to read its words.
        scene.Game.session!.popupTutoPrefab = Kiln.Template.Of("PopupTuto", root => root.Add(new PopupTuto { npcDesc = root.Add(new Kiln.Rendering.TextMesh()) }));
        scene.Game.closePopup();

        scene.EnterForge();
        scene.Run(2.1f);

        var popup = scene.Game.session.currentPopupTuto;
        Assert.NotNull(popup);
        Assert.True(popup!.Node.ActiveSelf);
        Assert.Equal(0, scene.Game.session.getCurrentTutoState());
        Assert.Equal(TextUtilsKX.formatString(Emberhold.Data.LanguageManager.Instance.getStringArray("tuto_desc[]", 0), 95, 3), popup.npcDesc!.Text);
    }
}
