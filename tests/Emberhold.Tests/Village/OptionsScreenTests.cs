/*
 * Opens the options screen in a popup scene and works its controls, then checks the music manager
 * or the credits popup. Half a second runs after the screen is opened and after each tap, so that
 * the game has handled it before anything is read.
 */
using Emberhold.Tests.Game;
using Emberhold.Village;

namespace Emberhold.Tests.Village;

public sealed class OptionsScreenTests
{
    [Fact]
    public void a_tap_on_the_music_box_toggles_the_music_and_a_second_one_turns_it_back()
    {
        var s = new PopupScene();
        s.Game.displayOptions();
        s.Run(0.5f);
        var box = s.World.FindComponent<Options>()!.musicButton!;
        // The starting state is read, not assumed, so the check holds whether music begins on or
        // off.
        bool before = s.Game.musicManager!.isMusicActive();

        s.Host.Host.Tap(box.Node);
        s.Run(0.5f);
        Assert.Equal((!before, !before), (s.Game.musicManager.isMusicActive(), box.isChecked()));

        s.Host.Host.Tap(box.Node);
        s.Run(0.5f);
        Assert.Equal((before, before), (s.Game.musicManager.isMusicActive(), box.isChecked()));
    }

    [Fact]
    public void the_credits_card_says_who_made_the_game_in_the_players_language()
    {
        var s = new PopupScene();
        s.Game.displayOptions();
        s.Run(0.5f);
        s.World.FindComponent<Options>()!.handleButton("team");
        s.Run(1f);

        var card = s.Game.currentPopup!;
        var texts = new List<Kiln.Rendering.TextMesh>();
        card.GetComponentsBelow(texts);
        var language = Emberhold.Data.LanguageManager.Instance;
        Assert.Contains(texts, t => t.Text == language.getString("options_credits"));
        // A text containing "options_" is a raw language key, so it must not pass as the
        // translated credits.
        Assert.Contains(texts, t => t.Text.Contains("Emberhold", StringComparison.Ordinal) && !t.Text.Contains("options_", StringComparison.Ordinal));
    }
}
