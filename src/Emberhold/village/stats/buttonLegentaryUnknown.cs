using System.Globalization;
using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;
using Kiln.Input;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Village;

/// <summary>A gallery button of a partly known legendary recipe: the weapon's picture, how many of the
/// recipe's parts are known, and its own recipe card, opened by a tap.</summary>
public partial class buttonLegentaryUnknown : Component, IPointerHandler
{
    private const float OPEN_TIME = 0.5f;

    public Template<LegendaryRecipe>? recipeViewPrefab;
    public TextMesh? nbPartsValue;
    public short legendaryId = -1;
    public LegendaryRecipe? myLegentaryRecipeView;
    public short nbRecipe;
    public short nbPartsKnown;
    public SpriteRenderer? spriteRenderer;

    /// <summary>The statistics screen whose gallery shows the button; its game plays the card's sound.</summary>
    public Stats? stats;

    /// <summary>Sets the button up for a recipe from the profile's known parts, with a hidden card.</summary>
    public void init(short pLegendaryId)
    {
        legendaryId = pLegendaryId;
        if (spriteRenderer != null) spriteRenderer.Sprite = WeaponPictures.ToSprite(SpriteInResourcesManager.Instance.getLegendaryWeapon(pLegendaryId));
        if (myLegentaryRecipeView != null) Destroy(myLegentaryRecipeView.Node);
        myLegentaryRecipeView = recipeViewPrefab is null ? null : World.Spawn(recipeViewPrefab, parent: Node);
        var known = Blacksmith.Instance.getLegendaryRecipeBoolArray(pLegendaryId);
        nbPartsKnown = (short)LegendaryRecipe.getNumberOfPartsKnown(known);
        nbRecipe = (short)LegendaryRecipe.getNumberOfRecipeParts(pLegendaryId);
        if (myLegentaryRecipeView != null)
        {
            myLegentaryRecipeView.init(pLegendaryId);
            myLegentaryRecipeView.diplayRecipeParts(known);
            myLegentaryRecipeView.displayRecipNbText(pLegendaryId, nbPartsKnown, nbRecipe);
        }
        updateNumberRecipe(getNbPartsKnown());
        myLegentaryRecipeView?.Node.SetActive(false);
    }

    /// <summary>Shows "n/total"; the button shows only with at least one part known.</summary>
    public void updateNumberRecipe(short pNbPartsKnown)
    {
        if (nbPartsValue != null)
            nbPartsValue.Text = pNbPartsKnown.ToString(CultureInfo.InvariantCulture) + "/" + nbRecipe.ToString(CultureInfo.InvariantCulture);
        Node.SetActive(pNbPartsKnown > 0);
    }

    public short getNbPartsKnown() => Math.Min(nbRecipe, nbPartsKnown);

    public short getLegendaryId() => legendaryId;

    /// <summary>The recipe card comes out of the button to the camera's centre and takes the popup slot.</summary>
    public void displayRecip()
    {
        var game = stats?.host;
        var slot = PopupSlot.of(World);
        var card = myLegentaryRecipeView;
        if (card == null || game == null || slot == null) return;
        var camera = World.MainCamera?.Node.Position ?? Vector3.Zero;
        var node = card.Node;
        node.SetActive(true);
        var from = Node.Position;
        node.Position = new Vector3(camera.X, camera.Y, node.Position.Z);
        Tween.Move(node, TweenForm.From, new TweenOptions { X = from.X, Y = from.Y, Time = OPEN_TIME });
        Tween.Scale(node, TweenForm.From, new TweenOptions { X = 0f, Y = 0f, Time = OPEN_TIME });
        game.playSound(SoundManager.SOUND_ID.POPUP_OBJECTS);
        slot.current = node;
    }

    public void OnTap()
    {
        if (PopupSlot.of(World)?.current != null) return;
        displayRecip();
    }
}
