using Emberhold.Tests.Controller;
using Emberhold.Village;

namespace Emberhold.Tests.VillageScreens;

public sealed class OptionsScreenTests
{
    [Fact]
    public void a_tap_on_the_music_box_toggles_the_music_and_a_second_one_turns_it_back()
    {
        var s = new PopupScene();
        s.Game.displayOptions();
        s.Run(0.5f);
        var box = s.World.FindComponent<Options>()!.musicButton!;
        bool before = s.Game.musicManager!.isMusicActive();

        s.Host.Host.Tap(box.Node);
        s.Run(0.5f);
        Assert.Equal((!before, !before), (s.Game.musicManager.isMusicActive(), box.isChecked()));

        s.Host.Host.Tap(box.Node);
        s.Run(0.5f);
        Assert.Equal((before, before), (s.Game.musicManager.isMusicActive(), box.isChecked()));
    }
}
