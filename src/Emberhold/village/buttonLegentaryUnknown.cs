using System.Globalization;
using Emberhold.Data;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Village;

/// <summary>A legendary weapon's button in the statistics gallery: how many parts of its recipe are known,
/// and its recipe card.</summary>
public partial class buttonLegentaryUnknown : Component
{
    public short legendaryId = -1;
    public short nbParts = LegendaryRecipe.PART_COUNT;
    public TextMesh? count;
    public LegendaryRecipe? recipeView;

    public void init(short pWeaponId) => legendaryId = pWeaponId;

    /// <summary>The known parts, at most the recipe's part count.</summary>
    public short getNbPartsKnown()
    {
        if (legendaryId < 0) return 0;
        short known = 0;
        foreach (bool part in Blacksmith.Instance.getLegendaryRecipeBoolArray(legendaryId))
            if (part) known++;
        return Math.Min(known, nbParts);
    }

    /// <summary>Shows "known/parts"; the button shows only with at least one known part.</summary>
    public void updateNumberRecipe(short pNbPartsKnown)
    {
        if (count != null)
            count.Text = pNbPartsKnown.ToString(CultureInfo.InvariantCulture) + "/" + nbParts.ToString(CultureInfo.InvariantCulture);
        Node.SetActive(pNbPartsKnown > 0);
    }

    /// <summary>Opens the recipe's card at the camera; it takes the popup slot.</summary>
    public void displayRecip()
    {
        var game = Game.Instance;
        if (recipeView == null || game == null) return;
        var camera = World.MainCamera?.Node.Position ?? System.Numerics.Vector3.Zero;
        recipeView.Node.SetActive(true);
        recipeView.Node.Position = new System.Numerics.Vector3(camera.X, camera.Y, recipeView.Node.Position.Z);
        game.currentPopup = recipeView.Node;
    }
}
