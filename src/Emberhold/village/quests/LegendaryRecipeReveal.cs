using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Village;

/// <summary>A legendary contract's reward: a part of a recipe still incomplete, chosen at random, is recorded and
/// saved, then revealed on a card that flies to the recipe's place in the statistics' gallery. With every recipe
/// complete, 1000 gold instead.</summary>
public static class LegendaryRecipeReveal
{
    private const int FALLBACK_GOLD = 1000;
    private const float CARD_TIME = 2.2f;
    private const float STATS_TIME = 0.8f;
    private const float PAGE_TIME = 1f;
    private const float FLIGHT_TIME = 0.4f;
    private const float LANDING_TIME = 0.3f;
    private const float CARD_LINGER = 1.5f;
    private const float GALLERY_TIME = 1.2f;
    private const float CAMERA_PUNCH = 0.5f;
    private const float BUTTON_PUNCH = 0.5f;
    private static readonly Color DIMMED = new(0f, 0f, 0f, 0.5f);

    public static void show(IQuestPanelHost pGame, World pWorld)
    {
        var profile = Blacksmith.Instance;
        var candidates = profile.getListOfLegendaryWeaponAvailableForRecipe();
        // A recipe whose parts are all known (a mask stored short of complete) leaves the draw for good.
        candidates.RemoveAll(LegendaryRecipe.settleIfComplete);
        if (candidates.Count == 0)
        {
            pGame.displayPopupRewardGold(FALLBACK_GOLD, LanguageManager.Instance.getString("quest_completed"));
            pGame.addGold(FALLBACK_GOLD, Vector3.Zero);
            return;
        }
        candidates.Shuffle();
        short weaponId = candidates[0];
        // The part is the player's before any card shows it.
        short part = LegendaryRecipe.getNewPartIndex(LegendaryRecipe.getPartsPresent(weaponId), profile.getLegendaryRecipeBoolArray(weaponId));
        profile.unlockRecipePart(weaponId, part);
        LegendaryRecipe.settleIfComplete(weaponId);
        pGame.saveGame(false);
        var template = pGame.recipeViewPrefab;
        var card = template == null ? null : pWorld.Spawn(template);
        if (card == null) return;
        card.init(weaponId);
        card.displayDiscoverPart(part);
        var camera = pWorld.MainCamera?.Node.Position ?? Vector3.Zero;
        card.Node.setXYPositions(camera.X, camera.Y);
        var slot = PopupSlot.of(pWorld);
        if (slot != null) slot.current = card.Node;
        pGame.StartSequence(revealInGallery(pGame, pWorld, card, weaponId));
    }

    /// <summary>After the card's discovery: the statistics open on the legendary gallery, the part flies to
    /// the recipe's button, whose count rises, and the button opens its own card. When the card or the button
    /// is gone by the flight, the sequence ends and the card gives the popup slot back, so the game never
    /// stays held by a card that will not finish.</summary>
    public static IEnumerator<Wait> revealInGallery(IQuestPanelHost pGame, World pWorld, LegendaryRecipe pRecipeView, short pWeaponId)
    {
        yield return Wait.Seconds(CARD_TIME);
        if (pRecipeView != null)
        {
            pRecipeView.changeBGColor(DIMMED);
            pRecipeView.displayDiscoverRecipeFloating();
        }
        var camera = pWorld.MainCamera?.Node;
        if (camera != null) Tween.Punch(camera, TweenChannel.Position, new TweenOptions { Y = CAMERA_PUNCH, Time = 0.5f });
        pGame.displayStats();
        var stats = pGame.screenManager?.getCurrentScreen()?.GetComponent<Stats>();
        yield return Wait.Seconds(STATS_TIME);

        buttonLegentaryUnknown? button = null;
        if (stats != null)
        {
            stats.display(Stats.LEGENDARY_PAGE);
            var gallery = Stats.LEGENDARY_PAGE < stats.menu.Length ? stats.menu[Stats.LEGENDARY_PAGE]?.GetComponent<LegendaryWeapons>() : null;
            button = gallery?.findPageOfWeapon(1, pWeaponId);
            button?.updateNumberRecipe((short)(button.getNbPartsKnown() - 1));
        }
        yield return Wait.Seconds(PAGE_TIME);

        if (pRecipeView == null || button == null)
        {
            release(pWorld, pRecipeView);
            yield break;
        }
        var icon = pRecipeView.discoverSpriteRenderer;
        if (icon != null)
        {
            Tween.Stop(icon.Node);
            Tween.Move(icon.Node, TweenForm.To, new TweenOptions { Position = button.Node.Position, Time = FLIGHT_TIME });
            Tween.Scale(icon.Node, TweenForm.To, new TweenOptions { X = 0f, Y = 0f, Time = FLIGHT_TIME });
        }
        yield return Wait.Seconds(LANDING_TIME);

        pGame.playSound(SoundManager.SOUND_ID.CREATE_WEAPON);
        pRecipeView.displayFX(button.Node.Position);
        button.updateNumberRecipe(button.getNbPartsKnown());
        Tween.Punch(button.Node, TweenChannel.Scale, new TweenOptions { X = BUTTON_PUNCH, Y = BUTTON_PUNCH, Time = 0.3f });
        pWorld.Destroy(pRecipeView.Node, CARD_LINGER);
        yield return Wait.Seconds(GALLERY_TIME);

        button.displayRecip();
    }

    // The card can't reach its gallery button: it goes, and hands the popup slot on if it still holds it. (A
    // card already destroyed holds nothing: the slot reads empty once its object is gone.)
    private static void release(World pWorld, LegendaryRecipe? pRecipeView)
    {
        if (pRecipeView == null) return;
        var slot = PopupSlot.of(pWorld);
        if (slot != null && slot.current == pRecipeView.Node) slot.handOn();
        pWorld.Destroy(pRecipeView.Node);
    }
}
