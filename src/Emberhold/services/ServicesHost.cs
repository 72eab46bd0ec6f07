using Emberhold.Services.StandIns;

namespace Emberhold.Services;

/// <summary>All the platform services ask of the game, each part seen by its own components
/// (<see cref="IPurchaserHost"/>, <see cref="IServiceButtonsHost"/>, <see cref="IAdvertHost"/>,
/// <see cref="IStandInHost"/>).</summary>
public interface IServicesHost : IPurchaserHost, IServiceButtonsHost, IAdvertHost, IStandInHost;

/// <summary>Where the platform services find the running game. They live beside the game scene or outlive it (the
/// publisher's bridge, the reward processor) and are made by the scene and the templates, not by the game, so the
/// game names once, when the library is loaded, how its running world's controller is found; each call asks it
/// then, and finds none while no game scene is up.</summary>
public static class ServicesHost
{
    private static Func<IServicesHost?> s_find = () => null;

    // The running world's game as each family of components sees it; none while no game scene is up.

    public static IPurchaserHost? Purchases => s_find();

    public static IServiceButtonsHost? Buttons => s_find();

    public static IAdvertHost? Adverts => s_find();

    public static IStandInHost? StandIn => s_find();

    /// <summary>Names how the running world's game is found.</summary>
    internal static void use(Func<IServicesHost?> pFind) => s_find = pFind;
}
