using Emberhold.Tests.Controller;
using Kiln;
using Kiln.Hosting;
using Kiln.Rendering;

namespace Emberhold.Tests.Flow;

public class SceneArtTests
{
    private static readonly string[] Families = ["Sprites/village/", "Sprites/title/", "Sprites/splash/"];

    public static TheoryData<string> Scenes => new() { StartUpScenes.CLOUD_SPLASH, GameScene.NAME };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void every_village_title_and_splash_picture_a_scene_draws_is_shipped(string pScene)
    {
        var host = new HeadlessHost(resources: GameHost.ShippedResources());
        host.World.MakeCurrent();
        GameBoot.Register(host.World);
        host.LoadScene(pScene);

        var renderers = new List<SpriteRenderer>();
        host.World.FindComponents(renderers, includeInactive: true);
        var drawn = renderers.Select(r => r.Sprite).Where(s => s is not null && Families.Any(f => s.Path.StartsWith(f, StringComparison.Ordinal))).ToList();

        Assert.NotEmpty(drawn);
        Assert.All(drawn, s => Assert.True(s!.Width > 0 && s.Height > 0, s.Path + " is missing"));
    }
}
