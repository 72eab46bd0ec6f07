using Kiln;

namespace Emberhold;

/// <summary>
/// Starts the game in a world that a host has just created with its services. Every host (the browser,
/// the headless runs) calls <see cref="Start"/> once, before the first frame.
/// </summary>
public static class GameBoot
{
    /// <summary>The scene the game opens with: the health-advice splash, followed by "InitData" (the save is
    /// read or reset), the cloud-sync splash and "GameScene" (title, village, forge).</summary>
    public const string FIRST_SCENE = StartUpScenes.HEALTH_SPLASH;

    /// <summary>Registers every scene of the game; the first one opens right after the first frame, so the
    /// host shows a frame at once and the splash follows.</summary>
    public static void Start(World world)
    {
        world.MakeCurrent();
        Register(world);
        world.CreateNode("GameBoot").Add(new FirstSceneOpener());
    }

    public static void Register(World world)
    {
        StartUpScenes.Register(world);
        GameScene.Register(world);
    }

    /// <summary>Opens the first scene after the frame it was made in.</summary>
    private sealed class FirstSceneOpener : Component
    {
        protected override void OnStart() => CallLater(open, 0f);

        private void open() => World.Scenes.Load(FIRST_SCENE);
    }
}
