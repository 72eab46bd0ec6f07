/*
 * Checks when a speech bubble appears, when a line is refused and when the bubble goes away. Each
 * test builds its own DayEndScene, asks for lines through displayBubbleText, moves time on with
 * Run, and then reads the display flags and the bubble's node. Successive runs add up, so the
 * moment a check looks at is the sum of the runs before it.
 */
using Emberhold.Day;

namespace Emberhold.Tests.DayEnd;

public class SpeechBubbleTests
{
    private const string TWENTY = "Hello there, smith!!";

    [Fact]
    public void A_twenty_character_line_said_after_two_seconds_scales_in_then_shrinks_at_four_and_is_gone_at_four_point_three()
    {
        var scene = new DayEndScene();
        var bubbles = scene.Bubbles;
        bubbles.displayBubbleText(TWENTY, 2f, 0);
        var node = bubbles.dynamicBubble!.Node;

        scene.Run(2f);
        Assert.Equal(0f, node.LocalScale.Y);
        scene.Run(0.4f);
        Assert.Equal(1f, node.LocalScale.Y, 2);
        // Brings the clock to 3.95 s, just before the shrink starts at 4; the two runs after it
        // reach 4.1 s, in mid-shrink, and 4.3 s, when the node is off.
        scene.Run(1.55f);
        Assert.True(node.ActiveSelf);
        Assert.Equal(1f, node.LocalScale.Y, 2);
        scene.Run(0.15f);
        Assert.NotEqual(1f, node.LocalScale.Y, 2);
        Assert.True(bubbles.displayDynamicBubble);
        scene.Run(0.2f);
        Assert.False(node.ActiveSelf);
        Assert.False(bubbles.displayDynamicBubble);
        Assert.True(bubbles.displayLittleBubble);
    }

    public static TheoryData<string, Action<Emberhold.Game>> Gates => new()
    {
        { "a popup is open", game => game.currentPopup = game.World.CreateNode("Popup") },
        { "the village is shown", game => game.villageMode = true },
        { "a tournament run is on", game => game.tournamentActive = true },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void No_line_is_said_while(string pCase, Action<Emberhold.Game> pGate)
    {
        var scene = new DayEndScene();
        pGate(scene.Game);

        scene.Bubbles.displayBubbleText(TWENTY, 0f, 1);

        Assert.False(scene.Bubbles.displayDynamicBubble, pCase);
    }

    [Fact]
    public void A_line_asked_while_another_shows_is_dropped()
    {
        var scene = new DayEndScene();
        scene.Bubbles.displayBubbleText(TWENTY, 0f, 0);
        scene.Bubbles.displayBubbleText("Another line", 0f, 2);

        Assert.Equal(TWENTY, scene.Bubbles.dynamicBubble!.message!.Text);
    }

    [Fact]
    public void The_hide_of_a_line_cut_off_by_an_order_popup_does_not_cut_the_next_line_short()
    {
        var scene = new DayEndScene();
        var bubbles = scene.Bubbles;
        bubbles.displayBubbleText(TWENTY, 2f, 0);
        scene.Run(1f);
        bubbles.hideAllBubbles();
        scene.Run(0.5f);
        // Said at 1.5 s. The first line's own hide would have fallen near 4.3 s and the next run
        // ends at 4.5 s, so a hide left pending would have closed this bubble.
        bubbles.displayBubbleText(TWENTY + TWENTY, 0f, 1);

        scene.Run(3f);

        Assert.True(bubbles.displayDynamicBubble);
        Assert.True(bubbles.dynamicBubble!.Node.ActiveSelf);
    }

    [Fact]
    public void The_chatter_counter_stops_at_one_however_long_the_game_stays_paused()
    {
        var scene = new DayEndScene();
        var bubbles = scene.Bubbles;
        scene.Game.pauseGame();
        bubbles.riskOfRandomSentence = 3;

        // Ten steps from 3 would run well below zero if the pause did not hold the count at 1. The
        // first step after resuming then restarts it.
        for (int i = 0; i < 10; i++) bubbles.chatterStep();

        Assert.Equal(1, bubbles.riskOfRandomSentence);
        scene.Game.resumeGame();
        bubbles.chatterStep();
        Assert.Equal(BubbleManager.CHATTER_COUNTER_START, bubbles.riskOfRandomSentence);
    }
}
