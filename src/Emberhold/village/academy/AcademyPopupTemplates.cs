/*
 * Builds the two popups of the academy as templates: the frame, the texts and pictures, and the
 * buttons that act on the popup. Each popup component holds references to the parts it changes,
 * while its buttons hold a reference back to it, so the order of creation matters in both
 * builders. The game is not known during the build; buttons reach it through the popup's host when
 * tapped. Helpers used without a class name, such as frame, sprite and text, come from
 * PopupTemplates.
 */
using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;
using static Emberhold.Ui.PopupTemplates;

namespace Emberhold.Village;

// The academy's popups: a skill's detail with its three levels, and the old master with his chest.
internal static class AcademyPopupTemplates
{
    private const float SKILL_WIDTH = 6.8f;
    private const float SKILL_HEIGHT = 4.6f;

    /// <summary>The skill's description, wrapped at its fixed width of letters, fills the popup's width at this size,
    /// a little under the body size.</summary>
    private const int DESCRIPTION_SIZE = 24;
    /// <summary>
    /// Shared by the sockets, the marks and the selector, which keeps them on one line.
    /// </summary>
    private const float LEVEL_Y = 1.3f;
    private const float LEVEL_SPACING = 1.3f;
    private const float MASTER_WIDTH = 6f;
    private const float MASTER_HEIGHT = 4.4f;

    /// <summary>The master's chest: a boss's chest for five skill gems.</summary>
    public const short MASTER_CHEST_GEMS = 5;

    public static Template<PopupSkill> skill() => Template.Of("PopupSkill", root =>
    {
        // This root carries the popup depth itself; the master's popup gets its depth from the
        // position Academy spawns it at.
        root.LocalPosition = new Vector3(0f, 0f, PopupLayering.POPUP_Z);
        frame(root, SKILL_WIDTH, SKILL_HEIGHT);
        // Created before the buttons that need the reference, and added to the root only at the
        // end, once its fields are set.
        var popup = new PopupSkill
        {
            icon = sprite(root, "Icon", "Sprites/academy/skill_mineral_master", new Vector2(-2.9f, 2.3f), TEXT_ORDER),
            name = text(root, "Name", new Vector2(0.3f, 2.4f), SceneArt.TITLE_SIZE),
            description = text(root, "Description", new Vector2(0f, 0.2f), DESCRIPTION_SIZE),
            price = text(root, "Price", new Vector2(-0.25f, -0.95f), SceneArt.TITLE_SIZE),
        };
        sprite(root, "PriceGem", "Sprites/village/skill_gem_badge", new Vector2(0.45f, -0.95f), TEXT_ORDER).Node.LocalScale = new Vector3(0.6f, 0.6f, 1f);

        popup.levelIcons = new SpriteRenderer?[SkillRules.LEVEL_TOP];
        for (short level = 1; level <= SkillRules.LEVEL_TOP; level++)
        {
            // Level 2 is the centre, so levels 1, 2 and 3 stand at x -1.3, 0 and 1.3. With another
            // LEVEL_TOP the row would no longer be centred.
            var at = new Vector2((level - 2) * LEVEL_SPACING, LEVEL_Y);
            var choose = sprite(root, "ButtonLevel_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture), ACADEMY + "level_socket", at, PopupLayering.FRAME_ORDER + 1);
            choose.Node.LocalScale = new Vector3(1.6f, 1.6f, 1f);
            choose.Node.Add(new BoxCollider { Size = new Vector2(0.6f, 0.6f) });
            choose.Node.Add(new buttonChooseSkill { mPopup = popup, skillLevel = level });
            // Marks are named and stored from 0 while the buttons count from 1: level 3 has
            // ButtonLevel_3, LevelMark_2 and levelIcons[2].
            var mark = sprite(root, "LevelMark_" + (level - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), ACADEMY + "level_mark", at, TEXT_ORDER);
            mark.Node.LocalScale = new Vector3(1.6f, 1.6f, 1f);
            popup.levelIcons[level - 1] = mark;
        }
        // Starts over level 1, at the same x the loop gives it.
        popup.skillSelector = sprite(root, "Selector", ACADEMY + "selector", new Vector2(-LEVEL_SPACING, LEVEL_Y), TEXT_ORDER + 1);

        var buy = sprite(root, "ButtonBuy", ACADEMY + "button_plate", new Vector2(0f, -2f), TEXT_ORDER).Node;
        buy.Add(new BoxCollider { Size = new Vector2(2.4f, 0.8f) });
        popup.buttonBuy = buy.Add(new buttonBuySkill { mPopup = popup });
        label(buy, "Label", LanguageManager.Instance.getString("academy_buy"), SceneArt.TITLE_SIZE);

        closeCross(root, SKILL_WIDTH, SKILL_HEIGHT).Add(new buttonClosePopupSkill { popup = popup });
        return root.Add(popup);
    });

    public static Template<PopupKorek> korek() => Template.Of("PopupKorek", root =>
    {
        // The Popup that frame returns serves both the close button and the buy button, which
        // closes it on a purchase attempt.
        var frameOfPopup = frame(root, MASTER_WIDTH, MASTER_HEIGHT);
        closeButton(root, frameOfPopup, MASTER_WIDTH, MASTER_HEIGHT);
        var figure = root.AddChild("NpcKorek");
        figure.LocalPosition = new Vector3(-2.7f, 0.2f, -0.1f);
        sprite(figure, "Body", ACADEMY + "master", Vector2.Zero, TEXT_ORDER + FIGURE_LIFT);

        var gems = root.AddChild("SkillGems");
        gems.LocalPosition = new Vector3(2.4f, 2.3f, -0.1f);
        sprite(gems, "Badge", "Sprites/village/skill_gem_badge", new Vector2(-0.5f, 0f), TEXT_ORDER).Node.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var count = gems.Add(new IncrementalText { textMesh = text(gems, "Value", new Vector2(0.2f, 0f), SceneArt.TITLE_SIZE) });

        // Groups the buy button with its label, price and gem under one node, which PopupKorek
        // receives as buyChestTransform.
        var offer = root.AddChild("BuyChest");
        var buy = sprite(offer, "ButtonBuyChest", ACADEMY + "button_plate", new Vector2(0.9f, -1.7f), TEXT_ORDER).Node;
        buy.Add(new BoxCollider { Size = new Vector2(2.4f, 0.8f) });
        // The charge and the price written below come from the same constant, so they agree. With
        // 4 gems a tap closes the popup and shows the need for more gems; with 5 the chest is
        // given.
        var buyChest = buy.Add(new buttonKorekBuyChest { typeChest = Constants.CHEST_TYPE.BOSS, nbGem = MASTER_CHEST_GEMS, myPopup = frameOfPopup });
        label(buy, "Label", LanguageManager.Instance.getString("korek_buy"), SceneArt.BODY_SIZE).Node.LocalPosition = new Vector3(-0.35f, 0f, -0.1f);
        label(buy, "Price", MASTER_CHEST_GEMS.ToString(System.Globalization.CultureInfo.InvariantCulture), SceneArt.BODY_SIZE).Node.LocalPosition = new Vector3(0.6f, 0f, -0.1f);
        sprite(buy, "Gem", "Sprites/village/skill_gem_badge", new Vector2(0.95f, 0f), TEXT_ORDER + 1).Node.LocalScale = new Vector3(0.45f, 0.45f, 1f);

        var master = root.Add(new PopupKorek
        {
            npcKorek = figure,
            nbSkillGem = count,
            description = text(root, "Description", new Vector2(0.9f, 0.5f), SceneArt.BODY_SIZE),
            buyChestTransform = offer,
        });
        // Set afterwards because the button is built before the PopupKorek it points to. Without
        // it the button finds no host and a tap does nothing.
        buyChest.master = master;
        return master;
    });

    // A label on a button plate, in light letters.
    private static TextMesh label(Node pButton, string pName, string pText, int pFontSize)
    {
        // One order above the plate, so the letters are drawn over it. The text starts centred,
        // and callers that put several parts on a plate move it.
        var label = SceneArt.addText(pButton, pName, pText, pFontSize, SortingLayerNames.UI, TEXT_ORDER + 1);
        label.Node.LocalPosition = new Vector3(0f, 0f, -0.1f);
        return label;
    }
}
