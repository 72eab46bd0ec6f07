/*
 * Builds the daily gift's popup as a template: everyDay lays out the frame, texts and picture,
 * then hands the popup to the button, whose tap closes it before paying.
 */
using System.Numerics;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;
using static Emberhold.Ui.PopupTemplates;

namespace Emberhold.Village;

/// <summary>The daily gift's popup: what the day gives, and the button that takes it.</summary>
internal static class GiftPopupTemplates
{
    public static Template<PopupEveryDay> everyDay() => Template.Of("PopupEveryDay", root =>
    {
        // PopupEveryDay.wrap breaks the description at this same width, so the frame and its text
        // change together.
        var popup = frame(root, PopupEveryDay.FRAME_WIDTH, 3f);
        closeButton(root, popup, PopupEveryDay.FRAME_WIDTH, 3f);
        // Title, description and icon are only placed here; PopupEveryDay.init fills them, and a
        // null sprite leaves the icon as it is.
        var gift = root.Add(new PopupEveryDay
        {
            title = text(root, "Title", new Vector2(0f, 1.2f), SceneArt.TITLE_SIZE),
            description = text(root, "Description", new Vector2(0f, 0.1f), SceneArt.BODY_SIZE),
            icon = root.AddChild("Icon").Add(new SpriteRenderer { SortingLayerName = SortingLayerNames.UI, SortingOrder = TEXT_ORDER }),
        });
        dailyGiftButton(root, popup);
        root.Add(new PopupBackKey());
        return gift;
    });

    /// <summary>The gift popup's button that takes the day's gift.</summary>
    private static void dailyGiftButton(Node pRoot, Popup pPopup) =>
        wideButton(pRoot, "ButtonGift", "gift_take", new Vector2(0f, -1.6f)).Add(new buttonDailyGift { popup = pPopup });
}
