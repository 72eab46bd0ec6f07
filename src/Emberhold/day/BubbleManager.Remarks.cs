using Emberhold.Data;
using Emberhold.Weapons;

namespace Emberhold.Day;

// The customers' remark on a fine weapon just made.
public partial class BubbleManager
{
    private const int GREAT_WEAPON_PRICE = 100;
    private const int REMARK_ODDS = 10;
    private const float REMARK_DELAY = 1f;

    /// <summary>A weapon worth 100 or more draws, one time in ten, "message_great_weapon" over a random
    /// customer's place 1 s later.</summary>
    public void newWeaponCreated(Weapon pWeapon)
    {
        if (pWeapon.getPrice() < GREAT_WEAPON_PRICE || Random.Range(0, REMARK_ODDS) != 0) return;
        displayBubbleText(LanguageManager.Instance.getString("message_great_weapon"), REMARK_DELAY, Random.Range(0, Session.NB_NPC_DISPLAYED));
    }
}
