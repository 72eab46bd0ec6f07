using System.Numerics;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Board;

/// <summary>The icons of the day boosters in use, hanging from the forge view's top strip.</summary>
public static class BoosterIcons
{
    private const float SPACING = 0.3f;
    private const float LOCAL_Y = -0.25f;
    private const float FLY_TIME = 1f;
    private const float FLY_DELAY = 2f;
    private const float LAYER_DELAY = 2.8f;
    private const string LAYER = "BG";

    /// <summary>Adds the icon of day booster <paramref name="pId"/> (24 to 29); it flies in from the view's
    /// centre after 2 s.</summary>
    public static void add(IBoosterIconsHost pHost, short pId)
    {
        var icons = pHost.boosters ??= new List<Node>();
        int k = icons.Count;
        var icon = pHost.World.Spawn(pHost.boosterHUDPrefab!);
        if (icon == null) return;
        icons.Add(icon.Node);
        if (pHost.isLoaded) pHost.playSound(SoundManager.SOUND_ID.DRINK_POTION, 1f);
        icon.Node.SetParent(pHost.iconStrip, keepWorldPosition: false);
        icon.Node.LocalPosition = new Vector3(-SPACING * k, LOCAL_Y, 0f);
        Tween.Move(icon.Node, TweenForm.From, new TweenOptions { X = 0f, Y = 0f, Time = FLY_TIME, Delay = FLY_DELAY });
        pHost.StartSequence(changeLayerLater(icon, LAYER, LAYER_DELAY));
    }

    public static IEnumerator<Wait> changeLayerLater(SpriteRenderer pSprite, string pLayerName, float pDelay)
    {
        yield return Wait.Seconds(pDelay);
        if (pSprite != null) pSprite.SetSorting(pLayerName, 1);
    }

    /// <summary>The day boosters have ended: each icon goes <paramref name="pDelay"/> + 1 s from now and the
    /// list is emptied at once.</summary>
    public static void clear(List<Node>? pIcons, float pDelay)
    {
        if (pIcons is null) return;
        foreach (var icon in pIcons) icon.Destroy(pDelay + 1f);
        pIcons.Clear();
    }
}
