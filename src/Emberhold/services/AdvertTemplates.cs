/*
 * Builds the nodes of two advert surfaces in code and leaves their behaviour to the components it
 * attaches. The full-screen advert is a template whose root carries the view, and its next button
 * holds a reference to that view, so a tap and the back key end in the same hide call. The bank
 * row is instead added straight under a node the caller passes in, at the caller's height and
 * sorting order. Both share the label helper for button text, and captions come from the language
 * manager when the pieces are built.
 */
using Emberhold.Ui;
using System.Numerics;
using Emberhold.Data;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;

namespace Emberhold.Services;

/// <summary>The advert pieces of this edition: the full-screen test advert after the recap, and the bank's
/// rewarded-video button and advert-removal offer.</summary>
public static class AdvertTemplates
{
    /// <summary>
    /// Sorting orders inside the UI layer: background 0, texts and next button 2, button labels 3.
    /// </summary>
    private const int BG_ORDER = 0;
    private const int CONTENT_ORDER = 2;

    /// <summary>The full-screen advert: plainly a test advert, with its next button.</summary>
    public static Template<FullAdView> fullAdView() => Template.Of("FullAdView", root =>
    {
        root.LocalPosition = GameAreas.at(GameAreas.END_SCREENS);
        var texts = LanguageManager.Instance;
        SceneArt.addSprite(root, "Background", PackButtons.ART + "test_advert", SortingLayerNames.UI, BG_ORDER).Node.LocalPosition = new Vector3(0f, 0f, 1f);
        ink(root, "Title", texts.getString("test_advert_title"), SceneArt.HEADLINE_SIZE, 4.3f);
        ink(root, "Note", texts.getString("test_advert_note"), SceneArt.BODY_SIZE, 3.3f);
        var view = root.Add(new FullAdView());
        var next = SceneArt.addSprite(root, "ButtonNext", PackButtons.ART + "button_approve", SortingLayerNames.UI, CONTENT_ORDER);
        next.Node.LocalPosition = new Vector3(0f, -3.6f, -0.2f);
        // The tap area follows the picture's size; without a sprite it falls back to 2.6 by 0.9,
        // so the button still has a collider.
        next.Node.Add(new BoxCollider { Size = next.Sprite?.Size ?? new Vector2(2.6f, 0.9f) });
        label(next.Node, texts.getString("test_advert_next"));
        next.Node.Add(new ButtonFullAdsNext { view = view });
        return view;
    });

    /// <summary>The bank's row under the packs: the rewarded video with its reward, and the advert-removal
    /// offer (gone at once while adverts are off).</summary>
    public static void addToBank(Node pBank, float pY, int pOrder)
    {
        var texts = LanguageManager.Instance;
        var video = SceneArt.addSprite(pBank, "ButtonVideoAds", PackButtons.ART + "button_video", SortingLayerNames.UI, pOrder);
        // The video stands in the middle of the screen, under the packs; the advert-removal offer beside it.
        video.Node.LocalPosition = new Vector3(0f, pY, -0.2f);
        video.Node.Add(new BoxCollider { Size = video.Sprite?.Size ?? new Vector2(3f, 0.9f) });
        var caption = label(video.Node, texts.getString("video_ads_button"));
        caption.Node.LocalPosition = new Vector3(0.35f, 0.15f, -0.1f);
        // The amount is read from the purchaser's constant and formatted with the invariant
        // culture, so the device's language does not alter the number's format.
        var gold = label(video.Node, "+" + Purchaser.VIDEO_GOLD.ToString(System.Globalization.CultureInfo.InvariantCulture));
        gold.FontSize = SceneArt.COUNTER_SIZE;
        gold.Node.LocalPosition = new Vector3(0.2f, -0.22f, -0.1f);
        var coin = SceneArt.addSprite(video.Node, "Coin", "Sprites/academy/gold_coin", SortingLayerNames.UI, pOrder + 1);
        coin.Node.LocalPosition = new Vector3(0.72f, -0.22f, -0.1f);
        coin.Node.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        video.Node.Add(new buttonVideoAds { text = caption, gold = gold });

        var premium = SceneArt.addSprite(pBank, "ButtonBuyPremium", PackButtons.ART + "button_premium", SortingLayerNames.UI, pOrder);
        premium.Node.LocalPosition = new Vector3(2.95f, pY, -0.2f);
        // The tap area is a fixed square whatever the picture's size. Centred at x 2.95 it spans
        // 2.5 to 3.4, clear of the video button's fallback area, which ends at 1.5.
        premium.Node.Add(new BoxCollider { Size = new Vector2(0.9f, 0.9f) });
        premium.Node.Add(new ButtonBuyPremium());
    }

    private static TextMesh ink(Node pParent, string pName, string pText, int pSize, float pY)
    {
        var text = SceneArt.addText(pParent, pName, pText, pSize, SortingLayerNames.UI, CONTENT_ORDER);
        text.Color = SceneArt.PARCHMENT_INK;
        text.Node.LocalPosition = new Vector3(0f, pY, -0.1f);
        return text;
    }

    /// <summary>
    /// Places the text at the button's centre, slightly offset in z; addToBank then moves its two
    /// labels apart, caption up and gold down. The sorting order is fixed at 3 and does not follow
    /// addToBank's pOrder.
    /// </summary>
    private static TextMesh label(Node pButton, string pText)
    {
        var text = SceneArt.displayFace(SceneArt.addText(pButton, "Label", pText, SceneArt.BODY_SIZE, SortingLayerNames.UI, CONTENT_ORDER + 1));
        text.Color = Color.White;
        text.Node.LocalPosition = new Vector3(0f, 0f, -0.1f);
        return text;
    }
}
