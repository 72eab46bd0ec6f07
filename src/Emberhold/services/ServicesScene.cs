using Kiln;

namespace Emberhold.Services;

/// <summary>The platform services of the game scene: the publisher bridge, the saved-game and immersive-mode
/// components (each made once and kept across scene changes), game-services sign-in and the reward processor.</summary>
public static class ServicesScene
{
    public static void build(World pWorld)
    {
        _ = InteractiveManager.Instance;
        if (GoogleSave.instance == null) pWorld.CreateNode("GoogleSave").Add(new GoogleSave());
        if (pWorld.FindComponent<ImmersiveModeEnabler>(includeInactive: true) == null)
            pWorld.CreateNode("ImmersiveModeEnabler").Add(new ImmersiveModeEnabler());
        pWorld.CreateNode("AchievementManage").Add(new AchievementManage());
        pWorld.CreateNode("Purchaser").Add(new Purchaser());
    }
}
