using System.Numerics;
using Emberhold.Data;
using Emberhold.Shop;
using Emberhold.Weapons;
using Kiln;

namespace Emberhold;

// What the controller answers the weapons: a weapon's drags, sale and show, the weapons' shared tables and the
// legendary recipe's card find it through WeaponHosts, whose places it claims with its own (Game.Instance.cs);
// the mold rack is handed it where its board is made. The controller's public operations of the same names answer as
// they are; the rest read or call the member the weapons used before.
public sealed partial class Game : IWeaponHost, IWeaponTablesHost, IRecipeCardHost
{
    bool IWeaponHost.duringTransition => duringTransition;

    WeaponSO? IWeaponTablesHost.weaponScriptableObjects => weaponScriptableObjects;

    bool IWeaponTablesHost.forgeIsDay()
    {
        var sky = session?.getBGTop();
        return sky == null || sky.getIsDay();
    }

    short IWeaponTablesHost.forgeSeason() => session == null ? (short)0 : session.getSeasonId();

    Vector3? IRecipeCardHost.galleryPosition => village?.btStats?.Node.Position;

    Node? IMoldRackHost.getNewItem(short pItemId) => ItemManager.Instance?.getNewItem(pItemId);
}
