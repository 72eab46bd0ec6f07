using System.Numerics;
using Emberhold.Data;
using Kiln;
using Kiln.Tweens;

namespace Emberhold.Board;

// Burns, frost and magic across the board or around one cell, the spells' board operations and the
// day-start renewal.
public partial class Board
{
    private const float COLLECT_FLIGHT_TIME = 0.5f;
    private const float COLLECT_OPEN_TIME = 2f;

    public Template<CloudGFX>? cloudGfxPrefab = CloudGFX.Template;

    /// <summary>The cell burns for the full burn length with its smoke, and it and its four direct neighbours thaw.</summary>
    public void burnSlot(Slot pSlot)
    {
        bool wasBurnt = pSlot.isBurnt();
        pSlot.setBurn(Blacksmith.Instance.getNumberOfBurnTurn(), true);
        if (!wasBurnt) displayBurnGFX(pSlot);
        defrozAfterBurn(pSlot);
    }

    /// <summary>The dragon's fire: each cell of the column gains 30 − 5 × line burn turns.</summary>
    public virtual void burnOneColumn(short pColumn)
    {
        for (short line = 0; line < numberOfLine; line++)
        {
            var slot = getSlot(line, pColumn);
            burnTo(slot, HazardRules.columnBurn((short)slot.getBurnTurn(), line), true);
        }
    }

    /// <summary>The pyro bomb: its cell burns 5 turns, unburnt direct neighbours 4, unburnt diagonal ones 3.</summary>
    public void placePyroBomb(Slot pSlot)
    {
        burnTo(pSlot, HazardRules.PYRO_CENTRE_TURNS, false);
        var around = getAllAdjacentSlots(pSlot);
        foreach (int place in (int[])[AssemblyPlan.ABOVE, AssemblyPlan.LEFT, AssemblyPlan.RIGHT, AssemblyPlan.BELOW]) burnForPyro(around[place], HazardRules.PYRO_DIRECT_TURNS);
        foreach (int place in (int[])[AssemblyPlan.ABOVE_LEFT, AssemblyPlan.ABOVE_RIGHT, AssemblyPlan.BELOW_LEFT, AssemblyPlan.BELOW_RIGHT]) burnForPyro(around[place], HazardRules.PYRO_DIAGONAL_TURNS);
    }

    /// <summary>An existing cell that is not burning gets that many burn turns.</summary>
    public void burnForPyro(Slot? pSlot, short pValue)
    {
        if (pSlot == null || pSlot!.isBurnt()) return;
        burnTo(pSlot, pValue, false);
    }

    // Sets a cell's burn turns; a burn that starts puffs its smoke and thaws the cell and its neighbours.
    private void burnTo(Slot pSlot, short pTurns, bool pForceUpdate)
    {
        bool wasBurnt = pSlot.isBurnt();
        pSlot.setBurn(pTurns, pForceUpdate);
        if (pTurns <= 0) return;
        if (!wasBurnt) displayBurnGFX(pSlot);
        defrozAfterBurn(pSlot);
    }

    /// <summary>The existing direct neighbours of the pillar's cell become magic cells.</summary>
    public void placeMagicPillar(Slot pSlot)
    {
        short index = pSlot.getIndex();
        setMagicFromPillar(getSlotAbove(index));
        setMagicFromPillar(getSlotLeft(index));
        setMagicFromPillar(getSlotRight(index));
        setMagicFromPillar(getSlotBelow(index));
    }

    public void setMagicFromPillar(Slot? pSlot) => pSlot?.setMagic(true);

    /// <summary>The cell thaws, then the cells above, below, right and left of it.</summary>
    public void defrozAfterBurn(Slot pSlot)
    {
        short index = pSlot.getIndex();
        defroze(pSlot);
        defroze(getSlotAbove(index));
        defroze(getSlotBelow(index));
        defroze(getSlotRight(index));
        defroze(getSlotLeft(index));
    }

    /// <summary>An existing cell thaws; an ice box in it breaks open.</summary>
    public void defroze(Slot? pSlot)
    {
        if (pSlot == null) return;
        pSlot!.setFreeze(false);
        if (pSlot.getElement()?.GetComponent<Box>() is { } box) breakBox(pSlot, box);
    }

    /// <summary>The day start's magic cells: the old ones cleared, new ones drawn.</summary>
    public void reinitMagicSlot() => reinitMagicSlot(true);

    /// <summary>Removes the magic pillars, clears (true) or counts (false) the magic cells, then makes random free,
    /// plain cells magic until there are as many as the MAGICIAN level, or none is left.</summary>
    public void reinitMagicSlot(bool pReinit)
    {
        int count = 0;
        var pillarCells = new List<Slot>();
        foreach (var slot in slots)
        {
            if (slot.isMagic())
            {
                if (pReinit) slot.setMagic(false);
                else count++;
            }
            var item = slot.getElementComponent();
            if (item != null && item!.getId() == (short)Constants.ITEM_ID.STONE_MAGIC_PILLAR) pillarCells.Add(slot);
        }

        int wanted = Blacksmith.Instance.getSkillLevel(Constants.SKILL_ID.MAGICIAN);
        var candidates = new List<Slot>();
        foreach (var slot in slots)
        {
            if (slot.isFree() && !slot.isMagic()) candidates.Add(slot);
        }
        while (count < wanted && candidates.Count > 0)
        {
            int drawn = Random.Range(0, candidates.Count);
            candidates[drawn].setMagic(true);
            candidates.RemoveAt(drawn);
            count++;
        }
        foreach (var cell in pillarCells) cell.destroyElement();
    }

    public void deburnAllSlots()
    {
        foreach (var slot in slots) slot.deburn();
    }

    public void defreezeAllSlots()
    {
        foreach (var slot in slots) slot.setFreeze(false);
    }

    public void destroyAllSausagesAndDrops()
    {
        foreach (var slot in slots)
        {
            var item = slot.getElementComponent();
            if (item is Sausage || item is WaterDrop) slot.destroyElement();
        }
    }

    /// <summary>No cell is burning (true for a board without cells).</summary>
    public bool hasNoBurnSlot()
    {
        foreach (var slot in slots)
        {
            if (slot.isBurnt()) return false;
        }
        return true;
    }

    /// <summary>Every gem below nature 6 rises one nature; no merge follows and magic stays.</summary>
    public void levelupAllGems()
    {
        foreach (var slot in slots)
        {
            var gem = slot.getGem();
            if (gem != null && gem!.getNature() < Constants.MINERAL_NATURE_MAX) gem.setNature((short)(gem.getNature() + 1));
        }
    }

    /// <summary>Every mineral below nature 6 rises one nature; no merge follows and magic stays.</summary>
    public void levelupAllMinerals()
    {
        foreach (var slot in slots)
        {
            var mineral = slot.getMineral();
            if (mineral != null && mineral!.getNature() < Constants.MINERAL_NATURE_MAX) mineral.setNature((short)(mineral.getNature() + 1));
        }
    }

    /// <summary>Every gem on the board goes into the owned items. With an inventory hand beside the board the
    /// gems fly into it and it opens for 2 s; without one (a tournament board) they simply vanish.</summary>
    public void collectGems()
    {
        var stock = host?.itemStock;
        var hand = btInventory as Component;
        bool collected = false;
        foreach (var slot in slots)
        {
            var gem = slot.getGem();
            if (gem == null) continue;
            stock?.addQte(gem!.Node, 1);
            slot.removeElement();
            if (hand != null)
            {
                var target = hand!.Node.Position;
                Tween.Move(gem.Node, TweenForm.To, new TweenOptions { X = target.X, Y = target.Y, Time = COLLECT_FLIGHT_TIME });
                gem.Node.Destroy(COLLECT_FLIGHT_TIME);
            }
            else
            {
                gem.Node.Destroy();
            }
            collected = true;
        }
        if (collected && btInventory is IInventoryButton button) button.openWaitAndClose(COLLECT_OPEN_TIME);
    }

    /// <summary>The smoke of a new burn, from the pool, puffing toward the neighbours that do not burn.</summary>
    public void displayBurnGFX(Slot pSlot)
    {
        var cloud = CloudGFX.getCloud(cloudGfxPrefab ?? CloudGFX.Template);
        if (cloud == null) return;
        cloud!.Node.Position = new Vector3(pSlot.Node.Position.X, pSlot.Node.Position.Y, CloudGFX.DEPTH);
        cloud.displayClouds(pSlot.getIndex());
    }

    /// <summary>False for an absent cell, else whether it burns.</summary>
    public static bool slotIsBurnt(Slot? pSlot) => pSlot != null && pSlot!.isBurnt();
}
