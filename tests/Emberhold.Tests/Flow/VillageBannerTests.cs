using Kiln.Rendering;

namespace Emberhold.Tests.Flow;

public class VillageBannerTests
{
    [Theory]
    [InlineData("SessionId")]
    [InlineData("NbDayHeader")]
    public void the_day_banner_lines_stand_on_the_banner_inside_the_view(string pLine)
    {
        var scene = new FlowScene().TapTitle();
        var banner = scene.World.Find("BgTop")!.GetComponent<SpriteRenderer>()!;
        var line = scene.World.Find(pLine)!.GetComponent<TextMesh>()!;
        var camera = scene.World.MainCamera!;
        float left = camera.Node.Position.X - camera.HalfHeight * 1080f / 1920f;

        float bannerLeft = banner.Node.Position.X;
        float bannerRight = bannerLeft + banner.Sprite!.Size.X;
        var at = line.Node.Position;
        Assert.NotEmpty(line.Text);
        Assert.Equal((bannerLeft + bannerRight) / 2f, at.X, 3);
        Assert.InRange(bannerLeft, left - 0.01f, at.X);
        Assert.InRange(at.Y, banner.Node.Position.Y - banner.Sprite.Size.Y / 2f, banner.Node.Position.Y + banner.Sprite.Size.Y / 2f);
    }
}
