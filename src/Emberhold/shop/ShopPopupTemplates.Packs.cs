using System.Numerics;
using Emberhold.Ui;
using Kiln;
using static Emberhold.Ui.PopupTemplates;

namespace Emberhold.Shop;

// The gold and gem purchase: the packs' popup the "+" buttons and a want of gold open.
internal static partial class ShopPopupTemplates
{
    /// <summary>The purchase popup: a row of gold packs and a row of gem packs under its title.</summary>
    public static Template<PopupGoldAndGem> gold() => Template.Of("PopupGoldAndGem", root =>
    {
        // Wide enough that the three pack cards stand on the parchment, clear of the frame's wooden border.
        const float height = PopupGoldAndGem.PACKS_HEIGHT, width = 6.6f;
        var popup = frame(root, width, height);
        closeButton(root, popup, width, height);
        var kind = root.Add(new PopupGoldAndGem { title = text(root, "Title", new Vector2(0f, height * 0.4f), SceneArt.TITLE_SIZE) });
        kind.goldView = packs(root, "GoldPacks", 0);
        kind.gemView = packs(root, "GemPacks", 3);
        return kind;
    });

    /// <summary>One row of three pack buttons below the purchase popup's title.</summary>
    private static Node packs(Node pRoot, string pName, int pFirstPack)
    {
        var view = pRoot.AddChild(pName);
        Services.PackButtons.addRow(view, pFirstPack, -0.7f, TEXT_ORDER);
        return view;
    }
}
