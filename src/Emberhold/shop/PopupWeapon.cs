using Emberhold.Weapons;
using Kiln;

namespace Emberhold.Shop;

/// <summary>The detail popup of a weapon.</summary>
public partial class PopupWeapon : Component
{
    /// <summary>The tutorial's step that waits for the first weapon's popup to be closed.</summary>
    private const short TUTO_STEP_WEAPON_POPUP = 8;

    private Weapon? weapon;

    public void init(Weapon pWeapon) => weapon = pWeapon;

    public Weapon? getWeapon() => weapon;

    /// <summary>Hands the slot on, then goes; at the tutorial's weapon-popup step, the tutorial moves on.</summary>
    public void close()
    {
        var game = Game.OnMainCamera(World);
        game?.closePopup();
        Destroy(Node);
        var day = game?.session;
        if (day != null && !day.hasDoneTuto() && day.getCurrentTutoState() == TUTO_STEP_WEAPON_POPUP) day.updateAndCheckTuto();
    }
}
