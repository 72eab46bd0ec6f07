/*
 * Loads scenes and popups in a headless host with the shipped resources and checks that the
 * pictures they draw exist. A missing picture shows up as a sprite with no width or height, so the
 * size is what is tested. The world is made current and GameBoot.Register has run before a scene
 * is loaded by name.
 */
using Emberhold.Tests.Game;
using Emberhold.Village;
using Kiln;
using Kiln.Hosting;
using Kiln.Rendering;

namespace Emberhold.Tests.Flow;

public class SceneArtTests
{
    /// <summary>
    /// The scene test looks just at sprites whose path starts with one of these folders; sprites
    /// from elsewhere are ignored there.
    /// </summary>
    private static readonly string[] Families = ["Sprites/village/", "Sprites/title/", "Sprites/splash/", "Sprites/quests/"];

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

        // Assert.All passes on an empty list, so this makes sure that the filter found something
        // to check.
        Assert.NotEmpty(drawn);
        Assert.All(drawn, s => Assert.True(s!.Width > 0 && s.Height > 0, s.Path + " is missing"));
    }

    [Fact]
    public void every_picture_of_the_statistics_the_recipe_card_and_the_thiefs_and_gifts_popups_is_shipped()
    {
        var host = new HeadlessHost(resources: GameHost.ShippedResources());
        host.World.MakeCurrent();
        GameBoot.Register(host.World);
        host.LoadScene(GameScene.NAME);
        Template[] templates =
        [
            Emberhold.Village.VillageScreens.stats().Untyped, Emberhold.Weapons.LegendaryRecipeTemplate.card().Untyped,
            ThiefPopupTemplates.thief().Untyped, GiftPopupTemplates.everyDay().Untyped,
        ];
        // These screens are spawned from their templates by hand, and the search below includes
        // inactive nodes, so hidden parts are checked too.
        foreach (var template in templates) host.World.Spawn(template);

        var renderers = new List<SpriteRenderer>();
        host.World.FindComponents(renderers, includeInactive: true);
        // Here any sprite with a path counts, whatever its folder; renderers without a sprite or
        // with an empty path are skipped.
        var drawn = renderers.Select(r => r.Sprite).Where(s => s is not null && s.Path.Length > 0).ToList();

        Assert.Contains(drawn, s => s!.Path.StartsWith("Sprites/stats/", StringComparison.Ordinal));
        Assert.All(drawn, s => Assert.True(s!.Width > 0 && s.Height > 0, s.Path + " is missing"));
    }
}
