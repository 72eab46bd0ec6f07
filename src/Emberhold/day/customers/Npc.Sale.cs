using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Emberhold.Weapons;

namespace Emberhold.Day;

// Offering a weapon and the sale: a guard or the adventurer takes anything; a hero takes its ordered kind at
// least as good as ordered, or of that kind when legendary or, for a customer who is no boss, discounted.
public partial class Npc
{
    private const float MESSAGE_STEP = 1f;
    private static readonly Vector3 SCORE_OFFSET = new(-1f, 0f, 0f);

    /// <summary>The player offers a weapon; true when it is sold. A customer on its way out takes nothing.</summary>
    public bool acceptWeapon(Weapon pWeapon)
    {
        if (hasLeft) return false;
        if (!isHero)
        {
            if (isMoving) return false;
            playAnim("good");
            sellWeapon(pWeapon);
            leave(true);
            return true;
        }
        if (wantedWeaponId == null) return false;
        if (isTaken(NpcWantedWeapon.of(pWeapon), pWeapon))
        {
            sellWeapon(pWeapon);
            validWeapon();
            return true;
        }
        refuse(NpcWantedWeapon.of(pWeapon));
        return false;
    }

    private bool isTaken(NpcWantedWeapon pOffered, Weapon pWeapon)
    {
        var order = wantedWeaponId!;
        if (pOffered.compare(order)) return true;
        return pOffered.id == order.id && ((pWeapon.isDiscount() && !isBoss) || pWeapon.isLegendary());
    }

    private void validWeapon()
    {
        wantedWeaponId = null;
        playAnim("good");
        leave(true);
    }

    private void refuse(NpcWantedWeapon pOffered)
    {
        var order = wantedWeaponId!;
        playAnim("bad");
        host?.sounds?.playSound(SoundManager.SOUND_ID.SELL_FAIL);
        string key = pOffered.id != order.id ? "message_bad_type"
            : !pOffered.getNatureValid(order) ? "message_bad_quality"
            : !pOffered.getMagicValid(order) ? "message_bad_magic"
            : "message_bad_gem";
        displayDynamicTextBubbleMessage(LanguageManager.Instance.getString(key));
    }

    /// <summary>The sale: score, satisfaction bonuses (legendary, fast, above the order), gold through the
    /// haggle skill, and the profile's records. A sale is no move.</summary>
    public void sellWeapon(Weapon pWeapon)
    {
        hasAcceptedWeapon = true;
        var profile = Blacksmith.Instance;
        profile.nbHeroHappy++;
        host?.sounds?.playSound(SoundManager.SOUND_ID.SELL_SUCCESS);
        var adventurer = GetComponent<Adventurer>();
        if (isAdventurer && adventurer != null)
        {
            adventurer.setWeaponStatValue(pWeapon);
            day?.setLastWeaponSell(pWeapon.getJSONNode());
            day?.setLastWeaponCaracAdventurer(adventurer.getWantedWeaponStat());
        }
        int price = SaleRules.price(pWeapon.getPrice(), pWeapon.isDiscount());
        int score = SaleRules.score(price, day?.getId() ?? 1);

        float delay = 0f;
        if (pWeapon.isLegendary() && !isAdventurer)
        {
            satisfactionMessage("legendary_weapon_message", 1, delay);
            host?.sounds?.playSound(SoundManager.SOUND_ID.LEGENDARY_MESSAGE);
            delay = MESSAGE_STEP;
        }
        string thanks = "message_thanks";
        if (isHero && wantedWeaponId != null)
        {
            if (!isAdventurer && SaleRules.isFast(nbTurn, profile.getNumberOfWaitingHeroTurn(wantedWeaponId.nature)))
            {
                satisfactionMessage("fast_weapon_message", 1, delay);
                host?.sounds?.playSound(SoundManager.SOUND_ID.SUPER_FAST);
                delay += MESSAGE_STEP;
            }
            int over = pWeapon.getNature() - wantedWeaponId.nature;
            if (over > 0)
            {
                satisfactionMessage("over_excepectation_message", over, delay);
                host?.sounds?.playSound(SoundManager.SOUND_ID.OVER_EXPECTATION);
                thanks = "message_thanks_great";
            }
        }
        displayDynamicTextBubbleMessage(LanguageManager.Instance.getString(thanks));
        host?.addToScore(score, Node.Position + SCORE_OFFSET);
        int gold = profile.getGoldWithModificator(price);
        // The gold is a save point: its save, made after the frame, holds the records below with it.
        host?.addGold(gold, Node.Position);
        profile.sellWeapon(pWeapon, gold, this);
    }

    private void satisfactionMessage(string pKey, int pValue, float pDelay)
    {
        host?.displaySatisfactionMessage(LanguageManager.Instance.getString(pKey), pValue, pDelay);
        addSatisfaction((short)pValue);
    }
}
