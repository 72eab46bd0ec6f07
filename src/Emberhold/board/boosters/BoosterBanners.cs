using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Board;

/// <summary>The banner of a spell cast or a potion drunk over the view, dimming what is behind it. The
/// banners are sequences the caller runs on an object that outlives the booster.</summary>
public static class BoosterBanners
{
    private const float DELAY = 0.5f;
    private const float FADE_TIME = 1.5f;
    private const float SPELL_FADE_DELAY = 2f;
    private const float POTION_FADE_DELAY = 0.8f;

    public static IEnumerator<Wait> spellCast(Game pGame, Sprite pSprite)
    {
        yield return Wait.Seconds(DELAY);
        var at = position(pGame.World);
        pGame.World.Spawn(pGame.spellMessagePrefab, at)?.GetComponent<SpellCastMessage>()?.displaySpell(pSprite);
        if (pGame.board != null) pGame.board.displayUseSpell(at);
        pGame.playSound(SoundManager.SOUND_ID.SPELL_CAST);
        dimBehind(pGame.screenManager, SPELL_FADE_DELAY);
    }

    public static IEnumerator<Wait> potionDrunk(Game pGame, Sprite pSprite)
    {
        yield return Wait.Seconds(DELAY);
        var at = position(pGame.World);
        pGame.World.Spawn(pGame.potionDrunkPrefab, at)?.GetComponent<PotionDrunk>()?.displaySpell(pSprite);
        if (pGame.board != null) pGame.board.displayUsePotion(at);
        pGame.playSound(SoundManager.SOUND_ID.DRINK_POTION);
        dimBehind(pGame.screenManager, POTION_FADE_DELAY);
    }

    private static System.Numerics.Vector3 position(World pWorld)
    {
        var camera = pWorld.MainCamera;
        return camera == null ? System.Numerics.Vector3.Zero : new System.Numerics.Vector3(camera.Node.Position.X, camera.Node.Position.Y, 0f);
    }

    private static void dimBehind(ScreenManager? pScreens, float pFadeDelay)
    {
        if (pScreens == null) return;
        pScreens.displayBlackTransparentBG();
        pScreens.hideBG(FADE_TIME, pFadeDelay);
    }
}
