using System.Numerics;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold;

// The icons of the day boosters in use, hanging from the forge view's top strip.
public sealed partial class Game
{
    private const float BOOSTER_SPACING = 0.3f;
    private const float BOOSTER_LOCAL_Y = -0.25f;
    private const float BOOSTER_FLY_TIME = 1f;
    private const float BOOSTER_FLY_DELAY = 2f;
    private const float BOOSTER_LAYER_DELAY = 2.8f;
    private const string BOOSTER_LAYER = "BG";

    /// <summary>Adds the icon of day booster <paramref name="pId"/> (24 to 29); it flies in from the view's
    /// centre after 2 s.</summary>
    public void addBooster(short pId)
    {
        boosters ??= new List<Node>();
        int k = boosters.Count;
        var icon = Spawn(boosterHUDPrefab!);
        if (icon == null) return;
        boosters.Add(icon.Node);
        if (isLoaded) playSound(SoundManager.SOUND_ID.DRINK_POTION, 1f);
        icon.Node.SetParent(gameView?.HUDTop, keepWorldPosition: false);
        icon.Node.LocalPosition = new Vector3(-BOOSTER_SPACING * k, BOOSTER_LOCAL_Y, 0f);
        Tween.Move(icon.Node, TweenForm.From, new TweenOptions { X = 0f, Y = 0f, Time = BOOSTER_FLY_TIME, Delay = BOOSTER_FLY_DELAY });
        StartSequence(waitAndChangeLayerSprite(icon, BOOSTER_LAYER, BOOSTER_LAYER_DELAY));
    }

    public IEnumerator<Wait> waitAndChangeLayerSprite(SpriteRenderer pSprite, string pLayerName, float pDelay)
    {
        yield return Wait.Seconds(pDelay);
        if (pSprite != null) pSprite.SetSorting(pLayerName, 1);
    }

    /// <summary>The day boosters have ended: each icon goes <paramref name="pDelay"/> + 1 s from now and the
    /// list is emptied at once.</summary>
    public void reinitBooster(float pDelay)
    {
        if (boosters is null) return;
        foreach (var icon in boosters) icon.Destroy(pDelay + 1f);
        boosters.Clear();
    }
}
