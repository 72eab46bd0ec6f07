using Emberhold.Data;
using Kiln.Services;

namespace Emberhold.Board;

/// <summary>
/// What a stone does to the cell it is dropped on, when it can act there: the frost stone cools, the heat
/// stone burns (and cools again a cell that was frozen), the fire bomb and the magic pillar act around the
/// cell (the pillar needs a free cell and stays in it), the bargain stone discounts a weapon, the black hole
/// removes an item, the jewel stone adds 2 to 5 gems to an item, the arcane stone 2 to 5 magic to a weapon,
/// and the philosopher's stone raises a mineral below nature 6 and runs the merge check.
/// </summary>
public static class StoneEffects
{
    private const int AMOUNT_MIN = 2;
    private const int AMOUNT_END = 6;

    /// <summary>Applies the stone to the cell; false, with nothing changed, when its need is not met.</summary>
    public static bool apply(Board? pBoard, Slot pSlot, Element pStone, IRandom pRandom)
    {
        var item = pSlot.getElementComponent();
        var weapon = pSlot.getWeapon();
        switch ((Constants.ITEM_ID)pStone.getId())
        {
            case Constants.ITEM_ID.STONE_FROZE:
                pSlot.deburn();
                return true;
            case Constants.ITEM_ID.STONE_HEAT:
                bool wasFrozen = pSlot.isFrozen();
                pBoard?.burnSlot(pSlot);
                if (wasFrozen) pSlot.deburn();
                return true;
            case Constants.ITEM_ID.STONE_PYRO_BOMB:
                pBoard?.placePyroBomb(pSlot);
                return true;
            case Constants.ITEM_ID.STONE_MAGIC_PILLAR when pSlot.isFree():
                pBoard?.placeMagicPillar(pSlot);
                pSlot.addElementDirect(pStone.Node);
                return true;
            case Constants.ITEM_ID.STONE_DEALS when weapon != null:
                weapon.setDiscount(true);
                return true;
            case Constants.ITEM_ID.STONE_BLACKHOLE when !pSlot.isEmpty():
                pSlot.destroyElement();
                return true;
            case Constants.ITEM_ID.STONE_GEM when weapon != null:
                weapon.addGem((short)pRandom.Range(AMOUNT_MIN, AMOUNT_END));
                return true;
            case Constants.ITEM_ID.STONE_GEM when item != null:
                item.addGem((short)pRandom.Range(AMOUNT_MIN, AMOUNT_END));
                return true;
            case Constants.ITEM_ID.STONE_MAGIC when weapon != null:
                weapon.addMagic((short)pRandom.Range(AMOUNT_MIN, AMOUNT_END));
                return true;
            case Constants.ITEM_ID.STONE_PHILOSOPHER when pSlot.getMineral() is { } mineral && mineral.getNature() < Constants.MINERAL_NATURE_MAX:
                mineral.setNature((short)(mineral.getNature() + 1));
                pBoard?.checkMineralFusion(pSlot, 0);
                return true;
            default:
                return false;
        }
    }
}
