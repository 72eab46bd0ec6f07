using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Emberhold.Village;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold;

// Short-lived messages that never take the popup slot (the toast, the cloud icon), and the reveal of a
// legendary recipe part as a contract's reward.
public sealed partial class Game
{
    private const int RECIPE_FALLBACK_GOLD = 1000;
    private const float RECIPE_CARD_TIME = 2.2f;
    private const float RECIPE_STATS_TIME = 0.8f;
    private const float RECIPE_PAGE_TIME = 1f;
    private const float RECIPE_FLIGHT_TIME = 0.4f;
    private const float RECIPE_LANDING_TIME = 0.3f;
    private const float RECIPE_CARD_LINGER = 1.5f;
    private const float RECIPE_GALLERY_TIME = 1.2f;
    private const float CAMERA_PUNCH = 0.5f;
    private const float BUTTON_PUNCH = 0.5f;
    private const float CLOUD_ICON_FADE = 1f;
    private const float CLOUD_ICON_SHOWN = 2f;
    private static readonly Color RECIPE_DIMMED = new(0f, 0f, 0f, 0.5f);

    /// <summary>The toast at its present font size.</summary>
    public void displayTextMessage(string pText)
    {
        var toast = placeToast();
        toast?.init(pText);
        toastSound();
    }

    /// <summary>The toast at <paramref name="pFontSize"/>; later plain toasts keep that size.</summary>
    public void displayTextMessage(string pText, int pFontSize)
    {
        var toast = placeToast();
        toast?.init(pText, pFontSize);
        toastSound();
    }

    public void displaySaveInTheCloudIcon()
    {
        var icon = saveInTheCloudIcon;
        if (icon == null) return;
        icon.Node.SetActive(true);
        icon.Node.setXYLocalPositions(MorvaneCamera.getXLeftBorder() + 1.5f, MorvaneCamera.getYBottomBorder() + 0.5f);
        icon.Node.Fade = 1f;
        Tween.Fade(icon.Node, TweenForm.To, new TweenOptions { Alpha = 0f, Time = CLOUD_ICON_FADE });
        CallLater(hideSaveInTheCloudIcon, CLOUD_ICON_SHOWN);
    }

    public void hideSaveInTheCloudIcon()
    {
        if (saveInTheCloudIcon == null) return;
        Tween.Stop(saveInTheCloudIcon.Node);
        saveInTheCloudIcon.Node.SetActive(false);
    }

    /// <summary>A contract's legendary reward: a part of a recipe still incomplete, chosen at random, is
    /// recorded and saved, then revealed on a card that flies to the recipe's place in the gallery. With every
    /// recipe complete, 1000 gold instead.</summary>
    public void displayNewLegendaryRecipe()
    {
        var profile = Blacksmith.Instance;
        var candidates = profile.getListOfLegendaryWeaponAvailableForRecipe();
        // A recipe whose parts are all known (a mask stored short of complete) leaves the draw for good.
        candidates.RemoveAll(LegendaryRecipe.settleIfComplete);
        if (candidates.Count == 0)
        {
            displayPopupRewardGold(RECIPE_FALLBACK_GOLD, LanguageManager.Instance.getString("quest_completed"));
            addGold(RECIPE_FALLBACK_GOLD, Vector3.Zero);
            return;
        }
        candidates.Shuffle();
        short weaponId = candidates[0];
        // The part is the player's before any card shows it.
        short part = LegendaryRecipe.getNewPartIndex(LegendaryRecipe.getPartsPresent(weaponId), profile.getLegendaryRecipeBoolArray(weaponId));
        profile.unlockRecipePart(weaponId, part);
        LegendaryRecipe.settleIfComplete(weaponId);
        saveGame(false);
        var card = recipeViewPrefab == null ? null : Spawn(recipeViewPrefab);
        if (card == null) return;
        card.init(weaponId);
        card.displayDiscoverPart(part);
        var camera = cameraPosition();
        card.Node.setXYPositions(camera.X, camera.Y);
        currentPopup = card.Node;
        StartSequence(waitAndDisplayStatForLegendaryUnlocked(card, weaponId));
    }

    /// <summary>After the card's discovery: the statistics open on the legendary gallery, the part flies to
    /// the recipe's button, whose count rises, and the button opens its own card. When the card or the button
    /// is gone by the flight, the sequence ends and the card gives the popup slot back, so the game never
    /// stays held by a card that will not finish.</summary>
    public IEnumerator<Wait> waitAndDisplayStatForLegendaryUnlocked(LegendaryRecipe pRecipeView, short pWeaponId)
    {
        yield return Wait.Seconds(RECIPE_CARD_TIME);
        if (pRecipeView != null)
        {
            pRecipeView.changeBGColor(RECIPE_DIMMED);
            pRecipeView.displayDiscoverRecipeFloating();
        }
        var camera = World.MainCamera?.Node;
        if (camera != null) Tween.Punch(camera, TweenChannel.Position, new TweenOptions { Y = CAMERA_PUNCH, Time = 0.5f });
        displayStats();
        var stats = screenManager?.getCurrentScreen()?.GetComponent<Stats>();
        yield return Wait.Seconds(RECIPE_STATS_TIME);

        buttonLegentaryUnknown? button = null;
        if (stats != null)
        {
            stats.display(Stats.LEGENDARY_PAGE);
            var gallery = Stats.LEGENDARY_PAGE < stats.menu.Length ? stats.menu[Stats.LEGENDARY_PAGE]?.GetComponent<LegendaryWeapons>() : null;
            button = gallery?.findPageOfWeapon(1, pWeaponId);
            button?.updateNumberRecipe((short)(button.getNbPartsKnown() - 1));
        }
        yield return Wait.Seconds(RECIPE_PAGE_TIME);

        if (pRecipeView == null || button == null)
        {
            releaseRecipeCard(pRecipeView);
            yield break;
        }
        var icon = pRecipeView.discoverSpriteRenderer;
        if (icon != null)
        {
            Tween.Stop(icon.Node);
            Tween.Move(icon.Node, TweenForm.To, new TweenOptions { Position = button.Node.Position, Time = RECIPE_FLIGHT_TIME });
            Tween.Scale(icon.Node, TweenForm.To, new TweenOptions { X = 0f, Y = 0f, Time = RECIPE_FLIGHT_TIME });
        }
        yield return Wait.Seconds(RECIPE_LANDING_TIME);

        playSound(SoundManager.SOUND_ID.CREATE_WEAPON);
        pRecipeView.displayFX(button.Node.Position);
        button.updateNumberRecipe(button.getNbPartsKnown());
        Tween.Punch(button.Node, TweenChannel.Scale, new TweenOptions { X = BUTTON_PUNCH, Y = BUTTON_PUNCH, Time = 0.3f });
        Destroy(pRecipeView.Node, RECIPE_CARD_LINGER);
        yield return Wait.Seconds(RECIPE_GALLERY_TIME);

        button.displayRecip();
    }

    // The card can't reach its gallery button: it goes, and hands the popup slot on if it still holds it. (A
    // card already destroyed holds nothing: the slot reads empty once its object is gone.)
    private void releaseRecipeCard(LegendaryRecipe? pRecipeView)
    {
        if (pRecipeView == null) return;
        if (currentPopup == pRecipeView.Node) closePopup();
        Destroy(pRecipeView.Node);
    }

    private TextMessage? placeToast()
    {
        var toast = textMessagePrefab?.GetComponent<TextMessage>();
        if (toast == null) return null;
        toast.Node.SetParent(Node, keepWorldPosition: true);
        toast.Node.setXYLocalPositions(0f, 0f);
        return toast;
    }

    private void toastSound()
    {
        if (isLoaded) playSound(SoundManager.SOUND_ID.NOTIFICATION, 1f);
    }
}
