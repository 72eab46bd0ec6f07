using Kiln;

namespace Emberhold.Game;

/// <summary>
/// Starts the game in a world that a host has just created with its services. Every host (the browser,
/// the headless runs) calls <see cref="Start"/> once, before the first frame.
/// </summary>
public static class GameBoot
{
    /// <summary>
    /// Registers the game's scenes with <c>world.Scenes.Register(name, builder)</c> and loads the first
    /// one with <c>world.Scenes.Load(name)</c>. The start-up order is the health-advice splash,
    /// "InitData", the cloud-sync splash, then "GameScene" (title, village, forge); each scene
    /// registers here as it is written, and the first of them is loaded last.
    /// While none is registered the world stays empty and the host shows the camera's background.
    /// </summary>
    public static void Start(World world)
    {
        world.MakeCurrent();
    }
}
