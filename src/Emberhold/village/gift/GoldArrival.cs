using System.Numerics;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Village;

/// <summary>Gold that arrives as a gift shows on its way: a few coins fly from where it was given to the gold
/// counter, which swells as they land.</summary>
public static class GoldArrival
{
    public const int COINS = 5;
    public const float FLIGHT_TIME = 0.6f;
    public const float STAGGER = 0.08f;
    public const float START_DELAY = 0.2f;
    private const float SPREAD = 0.5f;
    private const float LAND_PUNCH = 0.3f;
    private const int COIN_ORDER = 4;

    /// <summary>Sends the coins from <paramref name="pFrom"/> to <paramref name="pCounter"/>; the last lands
    /// <see cref="duration"/> seconds on.</summary>
    public static void show(World pWorld, Vector3 pFrom, Node pCounter)
    {
        var sprite = SpriteAssets.toSprite(pWorld.Services.Resources.LoadSprite(CounterArt.GOLD_ICON));
        var target = pCounter.Position;
        for (int i = 0; i < COINS; i++)
        {
            var coin = pWorld.CreateNode("GiftCoin");
            float side = (i - (COINS - 1) / 2f) / (COINS - 1) * SPREAD;
            coin.Position = new Vector3(pFrom.X + side, pFrom.Y, target.Z);
            coin.Add(new SpriteRenderer { Sprite = sprite, SortingLayerName = SortingLayerNames.UI, SortingOrder = COIN_ORDER });
            float delay = START_DELAY + i * STAGGER;
            Tween.Move(coin, TweenForm.To, new TweenOptions { Position = target, Time = FLIGHT_TIME, Delay = delay, Ease = Ease.InQuad });
            pWorld.Destroy(coin, delay + FLIGHT_TIME);
        }
        Tween.Punch(pCounter, TweenChannel.Scale, new TweenOptions { Amount = new Vector3(LAND_PUNCH, LAND_PUNCH, 0f), Time = FLIGHT_TIME, Delay = START_DELAY + FLIGHT_TIME });
    }

    /// <summary>From the call to the last coin's landing.</summary>
    public static float duration => START_DELAY + (COINS - 1) * STAGGER + FLIGHT_TIME;
}
