using Emberhold.Data;

namespace Emberhold.Village;

/// <summary>What a newly bought skill level changes at once, before the next day; the other skills are read
/// where they apply.</summary>
internal static class SkillEffects
{
    public static void apply(IAcademyHost pGame, Constants.SKILL_ID pSkill, short pLevel)
    {
        switch (pSkill)
        {
            case Constants.SKILL_ID.FIDELITY_CARD:
                pGame.updateLife();
                break;
            case Constants.SKILL_ID.MAGICIAN:
                pGame.board?.reinitMagicSlot(false);
                break;
            case Constants.SKILL_ID.ICE_ANVIL:
                pGame.board?.updateBoardBG(pLevel);
                break;
            case Constants.SKILL_ID.RACK:
                pGame.getInventory()?.updateWeaponInventorySlotSize();
                break;
            case Constants.SKILL_ID.MINERAL_GUN:
                pGame.board?.mineralGun?.updateDisplayFromSkill(pLevel);
                break;
        }
    }
}
