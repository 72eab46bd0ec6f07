namespace Emberhold.Village;

/// <summary>All the village's rewards ask of the game, each part seen by its own component
/// (<see cref="IChestHost"/>, <see cref="IXpGaugeHost"/>, <see cref="IDailyGiftHost"/>).</summary>
public interface IRewardsHost : IChestHost, IXpGaugeHost, IDailyGiftHost;

/// <summary>Where the reward chests, the experience gauges and the daily gift's button find the running game. The
/// reward, recap and gift popups' templates and the village's scene make them, not the game, so the game names
/// once, when the library is loaded, how its running world's controller is found; each call asks it then, and
/// finds none while no game scene is up.</summary>
public static class RewardsHost
{
    private static Func<IRewardsHost?> s_find = () => null;

    // The running world's game as each reward sees it; none while no game scene is up.

    public static IChestHost? Chests => s_find();

    public static IXpGaugeHost? Experience => s_find();

    public static IDailyGiftHost? DailyGift => s_find();

    /// <summary>Names how the running world's game is found.</summary>
    internal static void use(Func<IRewardsHost?> pFind) => s_find = pFind;
}
