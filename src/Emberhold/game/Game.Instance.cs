using Emberhold.Board;
using Emberhold.Services;
using Emberhold.Village;
using Emberhold.Weapons;
using Kiln;

namespace Emberhold;

public sealed partial class Game
{
    private static readonly WorldSlot<Game> s_instance = new();

    /// <summary>The running world's controller. A controller takes the place when it is created and the place
    /// is empty; a destroyed controller counts as absent, and the controller still alive takes its place (a
    /// reloaded scene's controller takes over).</summary>
    public static Game? Instance => s_instance.Current;

    /// <summary>The controller on the main camera's object, for the rules that turn on the camera carrying one.</summary>
    public static Game? OnMainCamera(World pWorld) => pWorld.MainCamera?.GetComponent<Game>();

    /// <summary>Takes the world's place when it is empty, and with it the world's answer to each host that
    /// components made from templates anywhere ask: the board's cells, items and boosters, the weapons, the
    /// platform services and the village's rewards.</summary>
    private void claimInstance()
    {
        if (!s_instance.Claim(World, this)) return;
        PieceHosts.CellsSlot.Claim(World, this);
        PieceHosts.ItemsSlot.Claim(World, this);
        Booster.HostSlot.Claim(World, this);
        WeaponHosts.WeaponSlot.Claim(World, this);
        WeaponHosts.TablesSlot.Claim(World, this);
        WeaponHosts.CardSlot.Claim(World, this);
        ServicesHost.Slot.Claim(World, this);
        RewardsHost.Slot.Claim(World, this);
    }
}
