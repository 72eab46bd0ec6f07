/*
 * Checks the two day lines of the village banner, found by node name in a scene past its title:
 * where they stand, what they say on a first day, and that the forge day is drawn once.
 */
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
        // The banner's node marks its left edge, so the width is added to reach the right one.
        // Vertically the node marks the middle, which is why half the height is taken both ways
        // below.
        float bannerRight = bannerLeft + banner.Sprite!.Size.X;
        var at = line.Node.Position;
        Assert.NotEmpty(line.Text);
        Assert.Equal((bannerLeft + bannerRight) / 2f, at.X, 3);
        Assert.InRange(bannerLeft, left - 0.01f, at.X);
        Assert.InRange(at.Y, banner.Node.Position.Y - banner.Sprite.Size.Y / 2f, banner.Node.Position.Y + banner.Sprite.Size.Y / 2f);
    }

    [Fact]
    public void on_a_first_day_the_calendar_and_the_forge_both_say_day_one_each_in_its_own_words()
    {
        var scene = new FlowScene(pTutorialDone: false).TapTitle();

        Assert.Equal(1, Emberhold.Data.Blacksmith.Instance.getDayFromBeginning());
        Assert.EndsWith("Day 1", scene.World.Find("SessionId")!.GetComponent<TextMesh>()!.Text);
        Assert.Equal("Day 1 of this forge", scene.World.Find("NbDayHeader")!.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void the_village_says_which_forge_day_it_is_once()
    {
        var scene = new FlowScene().TapTitle();

        // Single fails when no drawn text matches as well as when two do.
        Assert.Single(scene.Host.Host.DrawnTexts(), t => t.EndsWith("of this forge", StringComparison.Ordinal));
    }
}
