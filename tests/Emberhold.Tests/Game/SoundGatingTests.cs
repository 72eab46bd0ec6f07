/*
 * Checks when a play request reaches the audio output, for four ways of asking: plain or with a
 * pitch, at once or delayed. Each Forms row carries the call and whether it is heard while
 * isLoaded is still false. Both tests count the Play commands for one clip.
 */
using Emberhold.Ui;
using Kiln.Snapshot;

namespace Emberhold.Tests.Game;

public sealed class SoundGatingTests
{
    public static TheoryData<string, Action<Emberhold.Game>, bool> Forms => new()
    {
        { "plain", g => g.playSound(SoundManager.SOUND_ID.SELL_SUCCESS), false },
        { "with a pitch", g => g.playSound(SoundManager.SOUND_ID.SELL_SUCCESS, 1f), true },
        { "delayed", g => g.playSoundDelay(SoundManager.SOUND_ID.SELL_SUCCESS, 0.2f), false },
        { "delayed with a pitch", g => g.playSoundDelay(SoundManager.SOUND_ID.SELL_SUCCESS, 0.2f, 1f), true },
    };

    private static int plays(GameHost pHost) =>
        pHost.Host.Sounds.Count(s => s.Kind == AudioCommandKind.Play && s.Clip == "Sounds/sell_success");

    [Theory]
    [MemberData(nameof(Forms))]
    public void before_the_title_tap_only_the_forms_with_a_pitch_are_heard(string pForm, Action<Emberhold.Game> pPlay, bool pHeardBefore)
    {
        var host = new GameHost();
        var game = host.Start();

        pPlay(game);
        // Outlasts the 0.2 second delay of the delayed forms.
        host.Host.RunSeconds(0.3f);
        Assert.True(pHeardBefore == (plays(host) == 1), pForm);

        game.isLoaded = true;
        pPlay(game);
        host.Host.RunSeconds(0.3f);
        // The count runs on from the first call: a form heard before gives 1 + 1 = 2, the others 0
        // + 1 = 1.
        Assert.Equal(pHeardBefore ? 2 : 1, plays(host));
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void without_a_sound_player_every_form_is_skipped(string pForm, Action<Emberhold.Game> pPlay, bool pHeardBefore)
    {
        var host = new GameHost();
        var game = host.Start();
        game.isLoaded = true;
        game.musicManager = null;

        pPlay(game);
        host.Host.RunSeconds(0.3f);
        // The flag only labels the failure message.
        Assert.True(plays(host) == 0, pForm + (pHeardBefore ? " (heard before the tap)" : ""));
    }
}
