using Kiln;

namespace Emberhold;

/// <summary>Every scene of the game, registered by name; the game starts with <see cref="FIRST"/>.</summary>
public static class GameScenes
{
    /// <summary>The health-advice splash, followed by "InitData", the cloud-sync splash and "GameScene".</summary>
    public const string FIRST = StartUpScenes.HEALTH_SPLASH;

    public static void Register(World pWorld)
    {
        StartUpScenes.Register(pWorld);
        GameScene.Register(pWorld);
    }
}
