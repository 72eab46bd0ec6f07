/*
 * Fires minerals by simulated touch in a ForgeHost scene and checks when the gun lets go of its
 * loaded mineral and when the cell receives it. A test first sets the loaded nature with Load,
 * then taps or presses a cell, then runs time forward; the load has to come first, since the
 * nature decides whether a tap is enough. A shot reserves its cell, lands after the flight and
 * brings the next mineral into the gun, so a changed or unchanged current mineral tells whether a
 * shot was fired.
 */
using Emberhold.Board;
using Emberhold.Data;

namespace Emberhold.Tests.Board;

public sealed class FiringTests
{
    [Fact]
    public void a_tap_fires_a_nature_1_mineral_which_lands_0_3_s_later_and_counts_a_turn()
    {
        var forge = new ForgeHost();
        forge.Load(1);
        // The reference is taken before the tap, because after a shot getCurrentMineral returns
        // the next mineral in the queue.
        var loaded = forge.Gun.getCurrentMineral()!;
        int turns = forge.Controller.session!.getNbTurn();

        forge.Host.Tap(forge.At(14));
        forge.Run(0.1f);
        // In flight the cell is only reserved: isAddingElement is set while getElement still gives
        // null.
        Assert.True(forge.Cell(14).isAddingElement);
        Assert.Null(forge.Cell(14).getElement());
        forge.Run(0.3f);

        Assert.Same(loaded, forge.Cell(14).getMineral());
        Assert.Equal(turns + 1, forge.Controller.session!.getNbTurn());
        Assert.NotSame(loaded, forge.Gun.getCurrentMineral());
    }

    // Frames of 0.01 s: a press held for n frames has been held n × 0.01 s at its last drag.
    [Theory]
    [InlineData(1, false, 0, true)]
    [InlineData(2, false, 0, false)]
    [InlineData(4, false, 0, false)]
    [InlineData(2, true, 0, true)]
    [InlineData(5, true, 0, true)]
    [InlineData(1, false, 40, true)]
    [InlineData(3, false, 40, false)]
    [InlineData(3, false, 41, true)]
    [InlineData(6, false, 41, true)]
    [InlineData(3, true, 40, true)]
    public void heavier_minerals_need_a_press_held_past_0_4_s_unless_the_booster_is_on(int pNature, bool pBooster, int pHeldFrames, bool pFires)
    {
        var forge = new ForgeHost();
        // The short frame is set after the ForgeHost is built, so its start-up runs at the host's
        // own frame time.
        forge.Host.FrameTime = 0.01f;
        Blacksmith.Instance.boosterMineral_1 = pBooster;
        forge.Load(pNature);
        var loaded = forge.Gun.getCurrentMineral()!;

        forge.Host.Press(forge.At(20));
        // The run is one frame longer than the row's count: row 40 then ends at exactly 0.40 s and
        // is refused, while row 41 reaches 0.41 s and fires.
        forge.Host.RunFrames(pHeldFrames + 1);
        forge.Host.Release(forge.At(20));
        forge.Run(0.5f);

        Assert.Equal(pFires, forge.Cell(20).getMineral() == loaded);
    }

    [Fact]
    public void a_refused_tap_shakes_the_gun_and_fires_nothing()
    {
        var forge = new ForgeHost();
        forge.Load(3);
        forge.Host.Tap(forge.At(20));
        forge.Run(0.5f);
        Assert.True(forge.Cell(20).isFree());
        // A refusal must leave the gun ready for the next press.
        Assert.True(forge.Gun.isLaunchEnable());
    }

    [Fact]
    public void two_taps_within_the_flight_fire_one_mineral()
    {
        var forge = new ForgeHost();
        forge.Load(1);
        // The second mineral is made nature 1 as well, so that its weight can't be what stops the
        // second tap.
        forge.Gun.mineralsQueue[1]!.setNature(1);
        var second = forge.Gun.mineralsQueue[1]!;
        forge.Host.Tap(forge.At(7));
        forge.Run(0.1f);
        forge.Host.Tap(forge.At(7));
        forge.Run(0.5f);
        // Two shots would have left the third mineral loaded.
        Assert.Same(second, forge.Gun.getCurrentMineral());
    }

    [Theory]
    [InlineData("burn")]
    [InlineData("frost")]
    [InlineData("item")]
    [InlineData("paused")]
    [InlineData("popup")]
    public void a_cell_that_is_not_free_or_a_held_game_fires_nothing(string pBlock)
    {
        var forge = new ForgeHost();
        forge.Load(1);
        var loaded = forge.Gun.getCurrentMineral()!;
        var cell = forge.Cell(9);
        // Nature 1 needs no hold, so the block set here is the only reason for the tap to fail.
        switch (pBlock)
        {
            case "burn": cell.setBurn(12, false); break;
            case "frost": cell.setFreeze(true); break;
            case "item": forge.PutMineral(9, 4); break;
            case "paused": forge.Controller.pause = true; break;
            case "popup": forge.Controller.currentPopup = forge.World.CreateNode("popup"); break;
        }
        forge.Host.Tap(forge.At(9));
        forge.Run(0.5f);
        Assert.Same(loaded, forge.Gun.getCurrentMineral());
    }

    [Fact]
    public void a_press_held_through_a_pause_starts_timing_again_when_play_resumes()
    {
        var forge = new ForgeHost();
        forge.Host.FrameTime = 0.01f;
        forge.Load(3);
        var loaded = forge.Gun.getCurrentMineral()!;

        forge.Controller.pause = true;
        forge.Host.Press(forge.At(20));
        // These 100 frames make 1 s under pause, well past 0.4 s if they were counted.
        forge.Host.RunFrames(100);
        forge.Controller.pause = false;
        forge.Host.RunFrames(10);
        Assert.Same(loaded, forge.Gun.getCurrentMineral());

        // With the 10 frames before, 45 frames or 0.45 s have passed since play resumed, enough to
        // fire.
        forge.Host.RunFrames(35);
        forge.Host.Release(forge.At(20));
        forge.Run(0.5f);
        Assert.Same(loaded, forge.Cell(20).getMineral());
    }

    [Fact]
    public void a_pause_during_a_hold_stops_its_timer()
    {
        var forge = new ForgeHost();
        forge.Host.FrameTime = 0.01f;
        forge.Load(3);
        var loaded = forge.Gun.getCurrentMineral()!;

        forge.Host.Press(forge.At(20));
        forge.Host.RunFrames(30);
        forge.Controller.pause = true;
        forge.Host.RunFrames(60);
        forge.Controller.pause = false;
        // At most 0.30 + 0.05 = 0.35 s of play counts towards the hold; with the 0.6 s of pause it
        // would be 0.95 s and the mineral would be gone.
        forge.Host.RunFrames(5);
        Assert.Same(loaded, forge.Gun.getCurrentMineral());
    }
}
