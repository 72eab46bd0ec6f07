using Emberhold.Data;
using Kiln;

namespace Emberhold;

/// <summary>The splash with the cloud-sync icons: it opens "GameScene" and has the weapon stats table read
/// before the game scene takes over. The icons start hidden; a save adopted while the splash shows lights
/// <see cref="cloudCheckOk"/> or <see cref="cloudCheckBad"/>.</summary>
public sealed class SplashScene : Component
{
    public const string GAME_SCENE = "GameScene";

    /// <summary>The maker's logo.</summary>
    public Node? morvaneSprite;

    public Node? cloudLoading;
    public Node? cloudCheckOk;
    public Node? cloudCheckBad;

    protected override void OnStart()
    {
        cloudLoading?.SetActive(false);
        cloudCheckOk?.SetActive(false);
        cloudCheckBad?.SetActive(false);
        World.Scenes.Load(GAME_SCENE);
        WeaponsDataBase.Instance.init();
    }
}
