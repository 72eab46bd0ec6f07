using Emberhold.Services.StandIns;
using Kiln;

namespace Emberhold.Services;

/// <summary>All the platform services ask of the game, each part seen by its own components
/// (<see cref="IPurchaserHost"/>, <see cref="IServiceButtonsHost"/>, <see cref="IAdvertHost"/>,
/// <see cref="IStandInHost"/>).</summary>
public interface IServicesHost : IPurchaserHost, IServiceButtonsHost, IAdvertHost, IStandInHost;

/// <summary>Where the platform services find the running game. They live beside the game scene or outlive it (the
/// publisher's bridge, the reward processor) and are made by the scene and the templates, not by the game, so they
/// ask the running world's answer, claimed by its controller, at each call; none while no game scene is up.</summary>
public static class ServicesHost
{
    public static readonly WorldSlot<IServicesHost> Slot = new();

    // The running world's game as each family of components sees it.

    public static IPurchaserHost? Purchases => Slot.Current;

    public static IServiceButtonsHost? Buttons => Slot.Current;

    public static IAdvertHost? Adverts => Slot.Current;

    public static IStandInHost? StandIn => Slot.Current;
}
