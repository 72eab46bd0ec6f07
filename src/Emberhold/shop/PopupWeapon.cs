using Emberhold.Weapons;
using Kiln;

namespace Emberhold.Shop;

/// <summary>The detail popup of a weapon.</summary>
public partial class PopupWeapon : Component
{
    private Weapon? weapon;

    public void init(Weapon pWeapon) => weapon = pWeapon;

    public Weapon? getWeapon() => weapon;

    /// <summary>Hands the slot on, then goes.</summary>
    public void close()
    {
        Game.OnMainCamera(World)?.closePopup();
        Destroy(Node);
    }
}
