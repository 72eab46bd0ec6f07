using Emberhold.Data;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Day;

// The customers' remark on a fine weapon just made.
public partial class BubbleManager
{
    private const int GREAT_WEAPON_PRICE = 100;
    private const int REMARK_ODDS = 10;
    private const float REMARK_DELAY = 1f;

    /// <summary>A weapon worth 100 or more draws, one time in ten, the speech bubble's "message_great_weapon"
    /// 1 s later.</summary>
    public void newWeaponCreated(Weapon pWeapon)
    {
        if (pWeapon.getPrice() < GREAT_WEAPON_PRICE || Random.Range(0, REMARK_ODDS) != 0) return;
        CallLater(sayGreatWeapon, REMARK_DELAY);
    }

    private void sayGreatWeapon()
    {
        if (speechBubble == null) return;
        var text = speechBubble.GetComponentBelow<TextMesh>(includeInactive: true);
        if (text != null) text.Text = LanguageManager.Instance.getString("message_great_weapon");
        speechBubble.SetActive(true);
    }
}
