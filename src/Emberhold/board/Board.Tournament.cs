using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Tweens;

namespace Emberhold.Board;

// The tournament boards: the league's starting ice boxes, the clearing of the weapons with the boxes that fall
// afterwards, and a box breaking open.
public partial class Board
{
    private const float CLEAR_SLIDE = -10f;
    private const float CLEAR_SLIDE_TIME = 1.5f;
    private const float BOXES_FALL_DELAY = 5.3f;
    private const float BOX_FALL_FROM_Y = 8f;
    private const float BOX_FALL_TIME = 0.9f;
    private const float BOX_LANDING = 0.4f;
    private const float BROKEN_BOX_LIFETIME = 1f;
    private const int MINERAL_IN_BOX_MAX = 4;
    private const int GEM_IN_BOX_MIN = 3;

    /// <summary>The starting boxes of each league as (line, column), in placing order.</summary>
    public static readonly (short Line, short Column)[][] StartingBoxes =
    [
        [],
        [(4, 4), (0, 4), (4, 0), (0, 0), (2, 2)],
        [(0, 1), (1, 0), (3, 5), (4, 4), (1, 5), (0, 4), (3, 0), (4, 1)],
    ];

    /// <summary>Lays the league's starting boxes, each with its drawn content.</summary>
    public void placeBoxIceForTournament(Constants.LEAGUE_ID pLeague)
    {
        if ((int)pLeague < 0 || (int)pLeague >= StartingBoxes.Length) return;
        foreach (var (line, column) in StartingBoxes[(int)pLeague])
        {
            if (line >= numberOfLine || column >= numberOfColumn) continue;
            var slot = getSlot(line, column);
            var box = newBox();
            if (box == null) continue;
            box.Init();
            if (slot.addElement(box.Node, true)) box.spriteRenderer?.SetSorting(Slot.ITEMS_LAYER, slot.getIndex());
        }
    }

    /// <summary>The number of cells holding an ice box.</summary>
    public int getAllBoxes() => slots.Count(slot => slot.getElement()?.GetComponent<Box>() != null);

    /// <summary>Every weapon slides off to the left and goes; the sum of their prices comes back. 5.3 s later
    /// min(combo level, league + 1) new boxes fall onto cells the weapons left, at most one a cell.</summary>
    public int deleteAllWeaponOnBoardAndGetPrice(int pComboLevel)
    {
        int boxes = host?.boxesAfterClear(pComboLevel) ?? 0;
        int sum = 0;
        var emptied = new List<Slot>();
        foreach (var slot in slots)
        {
            var weapon = slot.getWeapon();
            if (weapon == null) continue;
            sum += weapon.getPrice();
            Tween.Move(weapon.Node, TweenForm.By, new TweenOptions { X = CLEAR_SLIDE, Time = CLEAR_SLIDE_TIME });
            slot.destroyElement(CLEAR_SLIDE_TIME);
            emptied.Add(slot);
        }
        emptied.Shuffle();
        StartSequence(createBoxes(emptied, boxes, BOXES_FALL_DELAY));
        return sum;
    }

    /// <summary>After the wait, boxes fall onto the listed cells in order. A cell that took another item during
    /// the wait is passed over (a box is never made for it), so a box never lands on top of something.</summary>
    public IEnumerable<Wait> createBoxes(List<Slot> listOfSlot, int pMaxBox, float pDelay)
    {
        yield return Wait.Seconds(pDelay);
        int placed = 0;
        foreach (var slot in listOfSlot)
        {
            if (placed >= pMaxBox) break;
            if (slot == null || !slot.isEmpty() || slot.isAddingElement) continue;
            var box = newBox();
            if (box == null) break;
            if (!slot.addElement(box.Node, true)) continue;
            placed++;
            box.spriteRenderer?.SetSorting(Slot.ITEMS_LAYER, slot.getIndex());
            box.Init();
            host?.playSound(SoundManager.SOUND_ID.CREATE_GEM);
            var landing = box.Node.Position;
            box.Node.Position = new Vector3(landing.X, BOX_FALL_FROM_Y, landing.Z);
            Tween.Move(box.Node, TweenForm.To, new TweenOptions { Y = landing.Y, Time = BOX_FALL_TIME, Ease = Ease.OutBounce });
            StartSequence(boxTouchBoard(slot, BOX_LANDING));
        }
    }

    /// <summary>The box lands: the cell's burn ends and the frost sounds.</summary>
    public IEnumerable<Wait> boxTouchBoard(Slot pSlotTmp, float pDelay)
    {
        yield return Wait.Seconds(pDelay);
        if (pSlotTmp == null) yield break;
        pSlotTmp.deburn();
        host?.playSound(SoundManager.SOUND_ID.FREEZE);
    }

    /// <summary>The box of a thawed cell breaks once: its shards fly, it leaves the cell and its content comes
    /// out: nothing, a gem of nature 3 to 6 or an ore of nature 1 to 4 (even odds), or the support hero's item.</summary>
    public void breakBox(Slot pSlot, Box pBox)
    {
        if (pBox.isBroken) return;
        pBox.isBroken = true;
        pBox.explode();
        if (pBox.spriteRenderer is { } look) look.Enabled = false;
        pSlot.destroyElement(BROKEN_BOX_LIFETIME);
        switch (pBox.type)
        {
            case Constants.BOX_TYPE.REGULAR:
                if (Random.Range(0, 2) == 0) createGem(pSlot, (short)Random.Range(GEM_IN_BOX_MIN, Constants.MINERAL_NATURE_MAX + 1));
                else placeMineralFromBox(pSlot, (short)Random.Range(1, MINERAL_IN_BOX_MAX + 1));
                break;
            case Constants.BOX_TYPE.SCROLL:
                host?.createTournamentBooster(pSlot);
                break;
        }
    }

    private void placeMineralFromBox(Slot pSlot, short pNature)
    {
        var template = mineralGun?.mineralTemplate ?? BoardTemplates.Mineral;
        var node = GameObjectPoolManager.getObject(template.Untyped);
        var mineral = node?.GetComponent<Mineral>();
        if (mineral == null) return;
        mineral.setNature(pNature);
        pSlot.addElementDirect(mineral.Node);
        StartSequence(waitForNextFusion(pSlot, 0));
    }

    private Box? newBox() => ItemFactory.current is { } factory ? factory.getNewItem((short)Constants.ITEM_ID.BOX)?.GetComponent<Box>() : World.Spawn(BoardTemplates.Box);
}
