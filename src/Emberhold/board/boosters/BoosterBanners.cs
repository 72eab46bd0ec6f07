using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Board;

/// <summary>The banner of a spell cast or a potion drunk over the view, dimming what is behind it. The
/// banners are sequences the caller runs on an object that outlives the booster.</summary>
public sealed class BoosterBanners(IBoosterBannerHost pHost)
{
    private const float DELAY = 0.5f;
    private const float FADE_TIME = 1.5f;
    private const float SPELL_FADE_DELAY = 2f;
    private const float POTION_FADE_DELAY = 0.8f;

    public IEnumerator<Wait> spellCast(World pWorld, Sprite pSprite)
    {
        yield return Wait.Seconds(DELAY);
        var at = position(pWorld);
        pWorld.Spawn(pHost.spellMessagePrefab, at)?.GetComponent<SpellCastMessage>()?.displaySpell(pSprite);
        if (pHost.board != null) pHost.board.displayUseSpell(at);
        pHost.playSound(SoundManager.SOUND_ID.SPELL_CAST);
        pHost.dimBehindBanner(FADE_TIME, SPELL_FADE_DELAY);
    }

    public IEnumerator<Wait> potionDrunk(World pWorld, Sprite pSprite)
    {
        yield return Wait.Seconds(DELAY);
        var at = position(pWorld);
        pWorld.Spawn(pHost.potionDrunkPrefab, at)?.GetComponent<PotionDrunk>()?.displaySpell(pSprite);
        if (pHost.board != null) pHost.board.displayUsePotion(at);
        pHost.playSound(SoundManager.SOUND_ID.DRINK_POTION);
        pHost.dimBehindBanner(FADE_TIME, POTION_FADE_DELAY);
    }

    private static System.Numerics.Vector3 position(World pWorld)
    {
        var camera = pWorld.MainCamera;
        return camera == null ? System.Numerics.Vector3.Zero : new System.Numerics.Vector3(camera.Node.Position.X, camera.Node.Position.Y, 0f);
    }
}
