using Emberhold.Ui;
using System.Globalization;
using System.Numerics;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;

namespace Emberhold.Village;

/// <summary>The academy screen's pieces: a skill row, the skill icons, the reset button and the master.</summary>
internal static class AcademyTemplates
{
    public const string ART = "Sprites/academy/";

    /// <summary>The gold a reset of every skill costs.</summary>
    public const int RESET_PRICE = 2000;

    // The academy draws below PopupLayering.DIMMING_ORDER, so its popups stand out.
    private const int PLATE_ORDER = 2;
    private const int CONTENT_ORDER = 3;
    private const int MARK_ORDER = 4;
    private const float ROW_WIDTH = 7.2f;
    private const float ROW_HEIGHT = 0.9f;
    private static readonly float[] s_levelX = [0.9f, 1.4f, 1.9f];

    /// <summary>The skill icons, by skill id.</summary>
    public static readonly string[] IconPaths =
    [
        ART + "skill_mineral_master", ART + "skill_jeweler", ART + "skill_magician", ART + "skill_mineral_gun",
        ART + "skill_ice_anvil", ART + "skill_fidelity_card", ART + "skill_haggle", ART + "skill_rack",
    ];

    public static Template<SkillView> row() => Template.Of("SkillView", root =>
    {
        root.Add(new BoxCollider { Size = new Vector2(ROW_WIDTH, ROW_HEIGHT) });
        var plate = SceneArt.addSprite(root, "Plate", ART + "row_plate", SortingLayerNames.UI, PLATE_ORDER);
        var levels = new SpriteRenderer?[s_levelX.Length];
        for (int i = 0; i < s_levelX.Length; i++)
        {
            string index = i.ToString(CultureInfo.InvariantCulture);
            at(SceneArt.addSprite(plate.Node, "Socket_" + index, ART + "level_socket", SortingLayerNames.UI, CONTENT_ORDER), s_levelX[i], -0.1f);
            levels[i] = at(SceneArt.addSprite(root, "Level_" + index, ART + "level_mark", SortingLayerNames.UI, MARK_ORDER), s_levelX[i], -0.2f);
        }
        var badge = at(SceneArt.addSprite(plate.Node, "GemBadge", "Sprites/village/skill_gem_badge", SortingLayerNames.UI, CONTENT_ORDER), 3.2f, -0.1f);
        badge.Node.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        var name = SceneArt.addText(root, "Name", "", SceneArt.BODY_SIZE, SortingLayerNames.UI, CONTENT_ORDER);
        name.Color = SceneArt.PARCHMENT_INK;
        at(name, -0.55f, -0.1f);
        var price = SceneArt.addText(root, "Price", "", SceneArt.BODY_SIZE, SortingLayerNames.UI, CONTENT_ORDER);
        price.Color = SceneArt.PARCHMENT_INK;
        at(price, 2.75f, -0.1f);

        return root.Add(new SkillView
        {
            name = name,
            icon = at(SceneArt.addSprite(root, "Icon", IconPaths[0], SortingLayerNames.UI, CONTENT_ORDER), -3f, -0.1f),
            levelIcons = levels,
            buttonIcon = plate,
            // The lock of a skill not yet open stands on the skill's picture, clear of the price.
            lockClosed = at(SceneArt.addSprite(root, "Lock", ART + "lock", SortingLayerNames.UI, MARK_ORDER), -2.65f, -0.3f),
            price = price,
        });
    });

    /// <summary>The reset button: its label and the price, which the button reads back.</summary>
    public static buttonReinitSkill reset(Node pAcademy, Academy pScreen)
    {
        var plate = SceneArt.addSprite(pAcademy, "ButtonReinit", ART + "button_wide", SortingLayerNames.UI, PLATE_ORDER);
        plate.Node.LocalPosition = new Vector3(-1.6f, -3.85f, -0.1f);
        plate.Node.Add(new BoxCollider { Size = new Vector2(3f, 1f) });
        var label = SceneArt.displayFace(SceneArt.addText(plate.Node, "Label", Data.LanguageManager.Instance.getString("academy_reset"), SceneArt.COUNTER_SIZE, SortingLayerNames.UI, CONTENT_ORDER));
        label.Node.LocalPosition = new Vector3(0f, 0.2f, -0.1f);
        // Light ink on the button's dark green.
        label.Color = Shop.ShopTemplates.LIGHT_INK;
        var price = SceneArt.addText(plate.Node, "Price", RESET_PRICE.ToString(CultureInfo.InvariantCulture), SceneArt.COUNTER_SIZE, SortingLayerNames.UI, CONTENT_ORDER);
        price.Color = Shop.ShopTemplates.LIGHT_INK;
        price.Node.LocalPosition = new Vector3(-0.2f, -0.22f, -0.1f);
        SceneArt.addSprite(plate.Node, "Coin", ART + "gold_coin", SortingLayerNames.UI, CONTENT_ORDER).Node.LocalPosition = new Vector3(0.45f, -0.22f, -0.1f);
        return plate.Node.Add(new buttonReinitSkill { priceLabel = price, academy = pScreen });
    }

    /// <summary>The "+" that opens the skill-gem packs: a round plate with a gem badge beside it, between the
    /// reset button and the master; the button sets its own height and asks the game through <paramref name="pHost"/>.</summary>
    public static void addGem(Node pAcademy, Shop.IPackButtonsHost pHost)
    {
        var plate = SceneArt.addSprite(pAcademy, "ButtonAddGem", Shop.ShopTemplates.ART + "rules", SortingLayerNames.UI, PLATE_ORDER);
        plate.Node.LocalPosition = new Vector3(1f, -3.85f, -0.1f);
        plate.Node.Add(new BoxCollider { Size = new Vector2(0.7f, 0.7f) });
        var plus = SceneArt.displayFace(SceneArt.addText(plate.Node, "Label", "+", SceneArt.COUNTER_SIZE, SortingLayerNames.UI, CONTENT_ORDER));
        plus.Color = Shop.ShopTemplates.LIGHT_INK;
        plus.Node.LocalPosition = new Vector3(0f, 0f, -0.1f);
        var badge = SceneArt.addSprite(plate.Node, "Badge", "Sprites/village/skill_gem_badge", SortingLayerNames.UI, CONTENT_ORDER);
        badge.Node.LocalPosition = new Vector3(-0.6f, 0f, -0.1f);
        plate.Node.Add(new Shop.buttonAddGem { host = pHost });
    }

    /// <summary>The old master, standing at the foot of the screen.</summary>
    public static void master(Node pAcademy, Academy pScreen)
    {
        var figure = SceneArt.addSprite(pAcademy, "ButtonMaster", ART + "master", SortingLayerNames.UI, CONTENT_ORDER);
        figure.Node.LocalPosition = new Vector3(2.3f, -4.3f, -0.1f);
        figure.Node.Add(new BoxCollider { Size = new Vector2(1.4f, 2f) });
        figure.Node.Add(new buttonMasterKorek { myAcademy = pScreen });
    }

    private static T at<T>(T pPart, float pX, float pZ) where T : Component
    {
        pPart.Node.LocalPosition = new Vector3(pX, 0f, pZ);
        return pPart;
    }
}
