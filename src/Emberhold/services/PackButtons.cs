using Emberhold.Ui;
using System.Numerics;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;

namespace Emberhold.Services;

/// <summary>Builds the pack buttons of the bank and the purchase popup: a plate with the pack's picture, its
/// localised name and price.</summary>
public static class PackButtons
{
    public const string ART = "Sprites/services/";
    private static readonly Vector2 PLATE = new(2.4f, 3f);

    /// <summary>The picture of a pack, by pack id.</summary>
    public static readonly string[] Icons =
        ["pack_gold_1", "pack_gold_2", "pack_gold_3", "pack_gem_1", "pack_gem_2", "pack_gem_3"];

    private const float ROW_STEP = 2.55f;

    /// <summary>How wide a pack's name may run on its plate, a little inside the plate's edges.</summary>
    public const float LABEL_WIDTH = 2.2f;

    /// <summary>A pack's name as its plate shows it: broken into lines that keep inside the plate, so that in a row
    /// of three the names never run into each other.</summary>
    public static string labelText(string pName) => SceneArt.wrapTo(pName, LABEL_WIDTH, SceneArt.COUNTER_SIZE);

    /// <summary>Three pack buttons side by side under <paramref name="pParent"/>, centred on x 0 at height
    /// <paramref name="pY"/>, from pack <paramref name="pFirstPack"/> on.</summary>
    public static ButtonBuyInApp[] addRow(Node pParent, int pFirstPack, float pY, int pOrder)
    {
        var row = new ButtonBuyInApp[3];
        for (int i = 0; i < row.Length; i++) row[i] = add(pParent, pFirstPack + i, new Vector2(ROW_STEP * (i - 1), pY), pOrder);
        return row;
    }

    /// <summary>A pack button under <paramref name="pParent"/> at <paramref name="pAt"/>, drawn from sorting
    /// order <paramref name="pOrder"/> up on the interface layer.</summary>
    public static ButtonBuyInApp add(Node pParent, int pPackId, Vector2 pAt, int pOrder)
    {
        var plate = SceneArt.addSprite(pParent, "Pack" + pPackId.ToString(System.Globalization.CultureInfo.InvariantCulture), ART + "pack_plate", SortingLayerNames.UI, pOrder);
        plate.Node.LocalPosition = new Vector3(pAt.X, pAt.Y, -0.2f);
        plate.Node.Add(new BoxCollider { Size = PLATE });
        var icon = SceneArt.addSprite(plate.Node, "Icon", ART + Icons[pPackId], SortingLayerNames.UI, pOrder + 1);
        icon.Node.LocalPosition = new Vector3(0f, 0.55f, -0.1f);
        var button = plate.Node.Add(new ButtonBuyInApp
        {
            icon = icon,
            label = text(plate.Node, "Label", SceneArt.COUNTER_SIZE, -0.6f, pOrder + 2),
            price = text(plate.Node, "Price", SceneArt.BODY_SIZE, -1.15f, pOrder + 2),
        });
        button.init(pPackId, icon.Sprite);
        return button;
    }

    private static TextMesh text(Node pPlate, string pName, int pSize, float pY, int pOrder)
    {
        var text = SceneArt.addText(pPlate, pName, "", pSize, SortingLayerNames.UI, pOrder);
        text.Color = SceneArt.PARCHMENT_INK;
        text.Node.LocalPosition = new Vector3(0f, pY, -0.1f);
        return text;
    }
}
