using Kiln;

namespace Emberhold.Village;

/// <summary>All the village's rewards ask of the game, each part seen by its own component
/// (<see cref="IChestHost"/>, <see cref="IXpGaugeHost"/>, <see cref="IDailyGiftHost"/>).</summary>
public interface IRewardsHost : IChestHost, IXpGaugeHost, IDailyGiftHost;

/// <summary>Where the reward chests, the experience gauges and the daily gift's button find the running game. The
/// reward, recap and gift popups' templates and the village's scene make them, not the game, so they ask the
/// running world's answer, claimed by its controller, at each call; none while no game scene is up.</summary>
public static class RewardsHost
{
    public static readonly WorldSlot<IRewardsHost> Slot = new();

    // The running world's game as each reward sees it.

    public static IChestHost? Chests => Slot.Current;

    public static IXpGaugeHost? Experience => Slot.Current;

    public static IDailyGiftHost? DailyGift => Slot.Current;
}
