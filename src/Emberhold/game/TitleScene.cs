using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;

namespace Emberhold;

/// <summary>Builds the title overlay of the game scene in front of the camera's first place, and the
/// start-up notices around it (the age-rating button and panel, the version, the health advice and the
/// registration notice), which the controller places and removes.</summary>
internal static class TitleScene
{
    private const string ART = "Sprites/title/";
    private const int TITLE_ORDER = 20;
    private const int CLOUDS = 3;

    // The age-rating text wraps at about 40 letters a line, inside its 7-unit panel.
    // The notices a player reads (the health advice, the registration line) are written at the body's size, in
    // lines within the 9-unit view, the version too.
    private const float NOTICE_WIDTH = 8f;
    private const int VERSION_SIZE = SceneArt.BODY_SIZE;
    private const int RATING_WIDTH = 120;
    private const int RATING_CHARACTER = 3;

    /// <summary>The notices' local places are taken from this parent.</summary>
    private static readonly Vector3 NOTICES_ORIGIN = new(0f, -9f, -3f);

    public static void build(World pWorld, Game pGame)
    {
        var title = pWorld.CreateNode("MainTitle");
        title.Position = GameAreas.at(GameAreas.VILLAGE, -3f);
        SceneArt.addSprite(title, "TitleBackground", ART + "title_background", SortingLayerNames.UI, TITLE_ORDER);
        SceneArt.addSprite(title, "TitleLogo", ART + "title_logo", SortingLayerNames.UI, TITLE_ORDER + 1).Node.LocalPosition = new Vector3(0f, 2.6f, -0.1f);
        SceneArt.addText(title, "TapToStart", LanguageManager.Instance.getString("title_tap_to_start"), 36, SortingLayerNames.UI, TITLE_ORDER + 2)
            .Node.LocalPosition = new Vector3(0f, -3.2f, -0.1f);
        var clouds = new Node?[CLOUDS];
        for (int i = 0; i < CLOUDS; i++) clouds[i] = cloud(title, i);
        var cover = SceneArt.addSprite(title, "TitleCover", ART + "title_cover", SortingLayerNames.UI, TITLE_ORDER + 5);
        title.Add(new BoxCollider { Size = new Vector2(9.6f, 17f) });   // the village's view, and nothing of the forge beside it
        title.Add(new MainTitle { clouds = clouds, bgFade = cover });

        var notices = pWorld.CreateNode("Notices");
        notices.Position = NOTICES_ORIGIN;
        var registration = notice(notices, "ICBNTips", "registration_notice", SceneArt.BODY_SIZE);
        // At the foot of the title the notice stands on the dark hills.
        registration.Color = CounterArt.LIGHT_INK;
        pGame.ICBNTips = registration.Node;
        pGame.versionCode = notice(notices, "VersionCode", "version_code", VERSION_SIZE).Node;
        pGame.healthyTips = notice(notices, "HealthyTips", "healthy_tips", SceneArt.BODY_SIZE).Node;
        var ageButton = SceneArt.addSprite(notices, "AgeOfRightBtn", ART + "age_rating_button", SortingLayerNames.UI, TITLE_ORDER + 6).Node;
        ageButton.Add(new BoxCollider { Size = new Vector2(1.2f, 0.8f) });
        SceneArt.addText(ageButton, "Label", LanguageManager.Instance.getString("age_rating_badge"), 30, SortingLayerNames.UI, TITLE_ORDER + 7)
            .Color = SceneArt.PARCHMENT_INK;
        ageButton.Add(new AgeOfRightOpen());
        pGame.AgeOfRightBtn = ageButton;

        var panel = SceneArt.addSprite(title, "AgeOfRightPanel", ART + "age_rating_panel", SortingLayerNames.UI, TITLE_ORDER + 7).Node;
        panel.SetParent(null, keepWorldPosition: true);
        panel.Position = GameAreas.at(GameAreas.VILLAGE, -4f);
        SceneArt.addText(panel, "Text", TextUtilsKX.formatString(LanguageManager.Instance.getString("age_rating_text"), RATING_WIDTH, RATING_CHARACTER), 28, SortingLayerNames.UI, TITLE_ORDER + 8).Color = SceneArt.PARCHMENT_INK;
        panel.Add(new BoxCollider { Size = new Vector2(7f, 5f) });
        panel.Add(new AgeOfRightClose());
        panel.SetActive(false);
        pGame.AgeOfRightPanel = panel;
    }

    private static Node cloud(Node pTitle, int pIndex)
    {
        var cloud = SceneArt.addSprite(pTitle, "Cloud" + pIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), ART + "title_cloud", SortingLayerNames.UI, TITLE_ORDER + 3).Node;
        cloud.LocalPosition = new Vector3(-3f + 3f * pIndex, -5.8f + 0.7f * (pIndex % 2), -0.2f);
        SceneArt.addSprite(cloud, "Puff", ART + "title_cloud_puff", SortingLayerNames.UI, TITLE_ORDER + 4).Node.LocalPosition = new Vector3(0.8f, 0.35f, -0.05f);
        return cloud;
    }

    /// <summary>A notice of the title at that size, in lines no wider than the view holds beside a margin.</summary>
    private static TextMesh notice(Node pParent, string pName, string pKey, int pSize)
    {
        string said = SceneArt.wrapTo(LanguageManager.Instance.getString(pKey), NOTICE_WIDTH, pSize);
        var text = SceneArt.addText(pParent, pName, said, pSize, SortingLayerNames.UI, TITLE_ORDER + 6);
        text.Color = SceneArt.PARCHMENT_INK;
        return text;
    }
}
