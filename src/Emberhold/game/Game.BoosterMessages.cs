using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold;

// What a used booster asks of the controller: the banner of a spell cast or a potion drunk, and the life a
// spell gives back. The banners are sequences the caller runs on an object that outlives the booster.
public sealed partial class Game
{
    private const float BANNER_DELAY = 0.5f;
    private const float BANNER_FADE_TIME = 1.5f;
    private const float SPELL_FADE_DELAY = 2f;
    private const float POTION_FADE_DELAY = 0.8f;

    public IEnumerator<Wait> displaySpellCastMessage(Sprite pSprite)
    {
        yield return Wait.Seconds(BANNER_DELAY);
        var at = bannerPosition();
        World.Spawn(spellMessagePrefab, at)?.GetComponent<SpellCastMessage>()?.displaySpell(pSprite);
        if (board != null) board.displayUseSpell(at);
        playSound(SoundManager.SOUND_ID.SPELL_CAST);
        dimBehindBanner(SPELL_FADE_DELAY);
    }

    public IEnumerator<Wait> displayPotionDrunkMessage(Sprite pSprite)
    {
        yield return Wait.Seconds(BANNER_DELAY);
        var at = bannerPosition();
        World.Spawn(potionDrunkPrefab, at)?.GetComponent<PotionDrunk>()?.displaySpell(pSprite);
        if (board != null) board.displayUsePotion(at);
        playSound(SoundManager.SOUND_ID.DRINK_POTION);
        dimBehindBanner(POTION_FADE_DELAY);
    }

    private System.Numerics.Vector3 bannerPosition()
    {
        var camera = World.MainCamera;
        return camera == null ? System.Numerics.Vector3.Zero : new System.Numerics.Vector3(camera.Node.Position.X, camera.Node.Position.Y, 0f);
    }

    private void dimBehindBanner(float pFadeDelay)
    {
        if (screenManager == null) return;
        screenManager.displayBlackTransparentBG();
        screenManager.hideBG(BANNER_FADE_TIME, pFadeDelay);
    }
}
