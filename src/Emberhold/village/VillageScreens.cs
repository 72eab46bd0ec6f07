/*
 * Builds the node trees of the village's screens and hands them to the screen manager as
 * templates. The builders for options, bank and academy begin with the shared panel helper, which
 * places the root and writes the title, then add their own rows and buttons, and finish with the
 * back button and the screen component. Statistics receives the same two helpers as arguments.
 * Screen components collect references to their child nodes during the build, so an opened screen
 * comes already wired.
 */
using System.Numerics;
using Emberhold.Services;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;

namespace Emberhold.Village;

/// <summary>The templates of the screens opened from the village (options, bank, academy, statistics), each
/// standing in the village area with its panel, its title and a back button.</summary>
internal static class VillageScreens
{
    private const string ART = "Sprites/village/";
    // Below PopupLayering.DIMMING_ORDER, so popups opened over a screen stand out.
    private const int PANEL_ORDER = 1;
    /// <summary>
    /// Option rows spread one step to either side of this: their faces draw at 1 and their check
    /// marks at 3, so the marks must stay below the dimming order too.
    /// </summary>
    private const int CONTENT_ORDER = 2;

    /// <summary>
    /// Rows from top to bottom. Action is both the id given to buttonOptions and the end of the
    /// row's node name, and it need not resemble the title: the logout row's action is "twitter".
    /// </summary>
    private static readonly (string Title, string Action, bool CheckBox)[] s_options =
    [
        ("options_music", "music", true),
        ("options_sound", "sound", true),
        ("options_battery", "battery", true),
        ("options_gift_code", "www", false),
        ("options_privacy", "cloud", false),
        ("options_registration", "facebook", false),
        ("options_social", "facebook_connection", false),
        ("options_logout", "twitter", false),
        ("options_restart", "restart_game", false),
        ("options_credits", "team", false),
    ];

    /// <summary>Gives the screen manager the village's screen templates; the academy's "+" asks the game through
    /// <paramref name="pPackButtons"/>.</summary>
    public static void addTo(ScreenManager pScreens, Shop.IPackButtonsHost pPackButtons)
    {
        pScreens.optionsPrefab = options();
        pScreens.bankPrefab = bank();
        // The pack host is captured in the template here, while Academy.host is a separate
        // reference, handed over when the screen opens.
        pScreens.academyPrefab = academy(pPackButtons);
        pScreens.statsPrefab = stats();
    }

    public static Template options() => new("Options", root =>
    {
        panel(root, "options_title");
        var screen = new Options
        {
            creditPopup = PopupTemplates.card("PopupCredits", 6f, "options_credits", "options_credits_text").Untyped,
            restartGamePopup = restartGame().Untyped,
            logoutAccountPopup = ServicesPopupTemplates.logoutAccount().Untyped,
        };
        for (int i = 0; i < s_options.Length; i++)
        {
            var (title, action, checkBox) = s_options[i];
            var row = root.AddChild("Option_" + action);
            // Rows step down by 0.95 while their colliders are 0.8 high, leaving 0.15 between
            // neighbours so that they don't overlap. The ten rows run from 4.2 at index 0 to -4.35
            // at index 9.
            row.LocalPosition = new Vector3(0f, 4.2f - 0.95f * i, -1f);
            row.Add(new BoxCollider { Size = new Vector2(6f, 0.8f) });
            // Each row is a button: a raised face under its words.
            var face = SceneArt.addSprite(row, "Face", ART + "option_row", SortingLayerNames.UI, CONTENT_ORDER - 1);
            face.Node.LocalPosition = new Vector3(0f, 0f, 0.05f);
            row.Add(new PressedLook { face = face });
            var label = SceneArt.displayFace(SceneArt.addText(row, "Title", Data.LanguageManager.Instance.getString(title), 30, SortingLayerNames.UI, CONTENT_ORDER));
            label.Color = SceneArt.PARCHMENT_INK;
            row.Add(new buttonOptions { action = action, title = label });
            if (!checkBox) continue;
            var box = SceneArt.addSprite(row, "CheckBox", ART + "checkbox_box", SortingLayerNames.UI, CONTENT_ORDER);
            box.Node.LocalPosition = new Vector3(2.6f, 0f, -0.1f);
            var check = SceneArt.addSprite(box.Node, "Check", ART + "checkbox_check", SortingLayerNames.UI, CONTENT_ORDER + 1);
            // The box has no collider of its own: a tap on it is a tap on its row, which toggles the option.
            var checkBoxButton = box.Node.Add(new ButtonCheckBox { checkSprite = check, boxSprite = box });
            // The last branch takes whatever is neither music nor sound, which today is battery.
            // Another checkbox row would overwrite batteryButton unless it gets a branch of its
            // own.
            if (action == "music") screen.musicButton = checkBoxButton;
            else if (action == "sound") screen.soundButton = checkBoxButton;
            else screen.batteryButton = checkBoxButton;
        }
        // Finds the logout row by the name the loop gave it. If that row's action changes, the
        // lookup fails and logoutAccountButton stays null without an error.
        screen.logoutAccountButton = root.FindChild("Option_twitter")?.Add(new Button());
        backButton(root);
        root.Add(screen);
    });

    /// <summary>The question of the options' "start again" row: its button starts a new game from day 1.</summary>
    internal static Template<Popup> restartGame() => PopupTemplates.confirm("PopupRestartGame", "options_restart", "options_restart_confirm", "restart_button",
        PackButtons.ART + "button_approve", (node, popup) => node.Add(new Day.buttonRestartSession { parentPopup = popup }));

    public static Template bank() => new("Bank", root =>
    {
        panel(root, "bank_title");
        var buttons = new Button?[6];
        foreach (var (heading, firstPack, y) in new[] { ("buy_gold", 0, 2.5f), ("buy_gem", 3, -1.8f) })
        {
            var title = SceneArt.addText(root, "Heading" + firstPack, Data.LanguageManager.Instance.getString(heading), SceneArt.TITLE_SIZE, SortingLayerNames.UI, CONTENT_ORDER);
            title.Color = SceneArt.PARCHMENT_INK;
            title.Node.LocalPosition = new Vector3(0f, y + 2f, -1f);
            // firstPack is also the slot to copy to: one row lands from slot 0, the other from
            // slot 3. CopyTo throws if a row runs past the six slots, and a first row of more than
            // three would be partly overwritten by the second.
            Services.PackButtons.addRow(root, firstPack, y, CONTENT_ORDER).CopyTo(buttons, firstPack);
        }
        Services.AdvertTemplates.addToBank(root, -4.3f, CONTENT_ORDER);
        backButton(root);
        root.Add(new Bank { buttons = buttons });
    });

    public static Template<Academy> academy(Shop.IPackButtonsHost pPackButtons) => Template.Of("Academy", root =>
    {
        panel(root, "village_academy");
        var gems = root.AddChild("SkillGemValue");
        gems.LocalPosition = new Vector3(2.9f, 5.4f, -1f);
        SceneArt.addSprite(gems, "Badge", ART + "skill_gem_badge", SortingLayerNames.UI, CONTENT_ORDER).Node.LocalPosition = new Vector3(-0.45f, 0f, 0f);
        var count = SceneArt.addText(gems, "Text", "0", SceneArt.TITLE_SIZE, SortingLayerNames.UI, CONTENT_ORDER);
        count.Color = SceneArt.PARCHMENT_INK;
        count.Node.LocalPosition = new Vector3(0.25f, 0f, 0f);
        var counter = gems.Add(new IncrementalText { textMesh = count });
        // iconSprites keeps the order of IconPaths, so a skill's icon is found at the index of its
        // id.
        var screen = new Academy
        {
            skillView = AcademyTemplates.row(),
            skillPointsAvailable = counter,
            iconSprites = Array.ConvertAll(AcademyTemplates.IconPaths, p => SceneArt.sprite(root.World, p)),
            popupKorekPrefab = AcademyPopupTemplates.korek(),
        };
        // The reset button and the master keep the Academy object and read its host only when
        // tapped, so they can be built before the screen has a game.
        AcademyTemplates.reset(root, screen);
        AcademyTemplates.master(root, screen);
        AcademyTemplates.addGem(root, pPackButtons);
        backButton(root);
        return root.Add(screen);
    });

    public static Template<Stats> stats() => StatsTemplates.screen(panel, backButton);

    private static void panel(Node pRoot, string pTitleKey)
    {
        // Moves the root itself, so the positions given to its children are relative to this spot
        // in the village area.
        pRoot.LocalPosition = GameAreas.at(GameAreas.VILLAGE, -2f);
        SceneArt.addSprite(pRoot, "Panel", ART + "screen_panel", SortingLayerNames.UI, PANEL_ORDER);
        var title = SceneArt.addText(pRoot, "Title", Data.LanguageManager.Instance.getString(pTitleKey), 40, SortingLayerNames.UI, CONTENT_ORDER);
        title.Node.LocalPosition = new Vector3(0f, 5.4f, -1f);
        title.Color = SceneArt.PARCHMENT_INK;
    }

    private static void backButton(Node pRoot)
    {
        var back = SceneArt.addSprite(pRoot, "BackButton", ART + "button_back", SortingLayerNames.UI, CONTENT_ORDER).Node;
        back.Add(new BoxCollider { Size = new Vector2(0.9f, 0.9f) });
        back.Add(new buttonGameBack());
    }
}
