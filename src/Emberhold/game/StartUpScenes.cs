using Emberhold.Ui;
using System.Numerics;
using Emberhold.Data;
using Kiln;
using Kiln.Collision;
using Kiln.Input;
using Kiln.Rendering;

namespace Emberhold;

/// <summary>The scenes the game passes through before "GameScene": the health-advice splash, "InitData"
/// (the save is read or reset) and the cloud-sync splash, built by code.</summary>
public static class StartUpScenes
{
    public const string HEALTH_SPLASH = "HealthSplash";
    public const string INIT_DATA = "InitData";
    public const string CLOUD_SPLASH = "CloudSplash";

    private const string SPLASH_LAYER = SortingLayerNames.UI;
    private const float SPLASH_HALF_HEIGHT = 8f;

    // The advice wraps at about 34 letters of its size a line, within the view's width.
    private const int ADVICE_WIDTH = 102;
    private const int ADVICE_CHARACTER = 3;

    /// <summary>Registers the three scenes under their names.</summary>
    public static void Register(World pWorld)
    {
        pWorld.Scenes.Register(HEALTH_SPLASH, buildHealthSplash);
        pWorld.Scenes.Register(INIT_DATA, buildInitData);
        pWorld.Scenes.Register(CLOUD_SPLASH, buildCloudSplash);
    }

    /// <summary>The advice text on a calm background; the whole screen is the splash's button.</summary>
    public static void buildHealthSplash(World pWorld)
    {
        addCamera(pWorld);
        var root = pWorld.CreateNode("HealthyTipRoot");
        var text = SceneArt.addText(root, "HealthyTipText", TextUtilsKX.formatString(LanguageManager.Instance.getString("health_advice"), ADVICE_WIDTH, ADVICE_CHARACTER), 40, SPLASH_LAYER, 1);
        text.Node.LocalPosition = new Vector3(0f, 2.5f, 0f);
        text.Color = SceneArt.PARCHMENT_INK;
        text.Node.SetActive(false);
        var splash = root.Add(new SplashAndPass
        {
            HealthyTipRoot = root,
            HealthyTipText = text,
            nextScene = INIT_DATA,
            isShowSplash = true,
            isQuelm5 = false,
        });
        var button = pWorld.CreateNode("HealthyTipButton", root);
        button.LocalPosition = new Vector3(0f, 0f, -1f);
        button.Add(new BoxCollider { Size = new Vector2(20f, 2f * SPLASH_HALF_HEIGHT) });
        button.Add(new SplashButton { splash = splash });
    }

    public static void buildInitData(World pWorld) =>
        pWorld.CreateNode("InitData").Add(new InitData { SceneName = CLOUD_SPLASH });

    /// <summary>The maker's logo with the three cloud-sync icons beneath it.</summary>
    public static void buildCloudSplash(World pWorld)
    {
        addCamera(pWorld);
        var root = pWorld.CreateNode("SplashScene");
        SceneArt.addSprite(root, "SplashBackground", "Sprites/splash/cloud_background", SPLASH_LAYER);
        var logo = SceneArt.addSprite(root, "MakerLogo", "Sprites/splash/maker_logo", SPLASH_LAYER, 1).Node;
        logo.LocalPosition = new Vector3(0f, 1.5f, 0f);
        root.Add(new SplashScene
        {
            morvaneSprite = logo,
            cloudLoading = cloudIcon(root, "CloudLoading", "Sprites/splash/cloud_loading"),
            cloudCheckOk = cloudIcon(root, "CloudCheckOk", "Sprites/splash/cloud_ok"),
            cloudCheckBad = cloudIcon(root, "CloudCheckBad", "Sprites/splash/cloud_bad"),
        });
    }

    private static Node cloudIcon(Node pRoot, string pName, string pPath)
    {
        var icon = SceneArt.addSprite(pRoot, pName, pPath, SPLASH_LAYER, 2).Node;
        icon.LocalPosition = new Vector3(0f, -2.5f, 0f);
        return icon;
    }

    // The splashes draw on the game's layers, so they are set before anything is drawn.
    private static void addCamera(World pWorld)
    {
        pWorld.SortingLayers.SetOrder(SortingLayerNames.DRAWING_ORDER);
        pWorld.CreateNode("Main Camera").Add(new Camera { HalfHeight = SPLASH_HALF_HEIGHT, BackgroundColor = new Color(0.96f, 0.93f, 0.86f, 1f) });
    }
}

/// <summary>The health-advice splash's button: a tap starts the splash and the load that have not started yet.</summary>
public sealed class SplashButton : Component, IPointerHandler
{
    public SplashAndPass? splash;

    public void OnTap()
    {
        if (splash) splash!.onHealthyTipBtnClick();
    }
}
