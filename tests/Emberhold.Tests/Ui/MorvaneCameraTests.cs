/*
 * Checks the static view borders of MorvaneCamera for a 1080 x 1920 screen: the half height is
 * 7.96, so the half width is 7.96 * 1080 / 1920 = 4.4775. The bottom border is read with ads
 * disabled.
 */
using Emberhold.Ui;

namespace Emberhold.Tests.Ui;

public sealed class MorvaneCameraTests
{
    [Fact]
    public void the_view_borders_follow_the_half_height_and_the_screen_shape()
    {
        var world = new UiWorld(1080, 1920);
        Assert.Equal(7.96f, MorvaneCamera.getYTopBorder());
        Assert.Equal(15.92f, MorvaneCamera.getScreenHeight(), 4);
        Assert.Equal(4.4775f, MorvaneCamera.getXRightBorder(), 4);
        Assert.Equal(-4.4775f, MorvaneCamera.getXLeftBorder(), 4);
        Kiln.World.Current.MakeCurrent();
        Emberhold.Data.PlayerInfo.Instance.disableAds();
        Assert.Equal(-7.96f, MorvaneCamera.getYBottomBorder());
        Assert.NotNull(world);
    }
}
