using Emberhold.Services;
using Emberhold.Services.StandIns;

namespace Emberhold;

// What the controller answers the platform services (services/): the reward processor, the service and share
// buttons, the adverts and the stand-ins. Its public operations of the same names answer the rest as they are.
// The services are made by the scene and the templates, and some outlive the game scene, so they find the running
// world's controller through ServicesHost, whose place the controller claims with its own (Game.Instance.cs).
public sealed partial class Game : IServicesHost, IPurchaserHost, IServiceButtonsHost, IAdvertHost, IStandInHost
{
    bool IPurchaserHost.recapMode => recapMode;

    Data.Constants.LEAGUE_ID IServiceButtonsHost.league => league;
}
