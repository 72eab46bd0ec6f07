using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;
using static Emberhold.Board.BoardGeometry;

namespace Emberhold.Board;

/// <summary>The check that follows every change of a cell: three or more connected minerals of one nature
/// merge into the next nature and the check repeats as a chain; a mold laid on the board absorbs the highest
/// pairs of minerals around it, or goes back where it came from.</summary>
public partial class Board
{
    internal const float FUSION_DELAY = 0.1f;
    private const float MERGE_GATHER_TIME = 0.2f;
    private const float MOLD_GATHER_TIME = 0.15f;
    private const float ABSORBED_DISPOSE_DELAY = 0.2f;
    private const float MOLD_BACK_DELAY = 0.5f;
    private const int MOLD_BET_MINERALS = 8;

    /// <summary>0.1 s after a cell changed: the merge check for a mineral, the filling for a mold; then the
    /// tournament's value is refreshed.</summary>
    public IEnumerable<Wait> waitForNextFusion(Slot pSlot, int pNbConsecutiveFusion)
    {
        yield return Wait.Seconds(FUSION_DELAY);
        var item = pSlot.getElementComponent();
        if (item is Mineral) checkMineralFusion(pSlot, pNbConsecutiveFusion);
        else if (pNbConsecutiveFusion > 0) duringFusion = false; // the chain's cell no longer holds a mineral: the chain is over
        if (item is Molt) checkMoltFusion(pSlot);
        host?.updateTournamentView();
        StartSequence(checkGameOver());
    }

    /// <summary>The merge check at a cell for chain step <paramref name="pNbConsecutiveFusion"/>.</summary>
    public void checkMineralFusion(Slot pSlot, int pNbConsecutiveFusion)
    {
        if (Blacksmith.Instance.getSkillLevel(Constants.SKILL_ID.MINERAL_MASTER) < 1) return;
        duringFusion = true;
        var mineral = pSlot.getMineral()!;
        short n = mineral.getNature();

        var matches = mergeMatches(getAllAdjacentSlots(pSlot), n);
        int count = matches.Count;
        if (count < 2 || n > 5)
        {
            duringFusion = false;
            return;
        }

        mineral.setNature((short)(n + 1));
        BoardMotion.stop(mineral.Node);
        mineral.Node.LocalScale = Vector3.One;
        BoardMotion.punchScale(mineral.Node, new Vector3(0.5f * n, 0.5f * n, 0f), 0.3f);
        Blacksmith.Instance.createMineral(mineral);

        foreach (var match in matches)
        {
            var absorbed = match.getMineral()!;
            mineral.addMagic(absorbed.getMagic());
            BoardMotion.moveXY(absorbed.Node, pSlot.Node.Position.X, pSlot.Node.Position.Y, MERGE_GATHER_TIME);
            BoardMotion.scaleTo(absorbed.Node, new Vector3(0.3f, 0.3f, 0.3f), MERGE_GATHER_TIME);
            match.destroyElement(ABSORBED_DISPOSE_DELAY);
        }

        host?.playSound(mergeSound(n));
        playMergeEffect(pNbConsecutiveFusion, pSlot, (short)(n + 1));
        StartSequence(waitForNextFusion(pSlot, pNbConsecutiveFusion + 1));
        host?.addToScore(count * n * (pNbConsecutiveFusion + 1), pSlot.Node.Position);
    }

    /// <summary>Adds a cell to the list when it exists, holds a mineral of that nature and is not yet listed.</summary>
    public static bool checkAndAddMineral(List<Slot> pAdjMineralSlot, Slot? pSlot, short pNature)
    {
        if (pSlot == null || pSlot!.getMineralNature() != pNature || pAdjMineralSlot.Contains(pSlot)) return false;
        pAdjMineralSlot.Add(pSlot);
        return true;
    }

    /// <summary>The sound of a merge from nature n: the four combo sounds, the last one for natures 4 and 5.</summary>
    public static SoundManager.SOUND_ID mergeSound(short pNature) =>
        pNature < 5 ? (SoundManager.SOUND_ID)(pNature + (int)SoundManager.SOUND_ID.MINERAL_COMBO_1 - 1) : SoundManager.SOUND_ID.MINERAL_COMBO_4;

    /// <summary>The merge effect of a chain step; steps past the four effects show the last one.</summary>
    public static int mergeEffectIndex(int pNbConsecutiveFusion) => Math.Clamp(pNbConsecutiveFusion, 0, MERGE_EFFECTS - 1);

    /// <summary>The merge effect of the chain step at the cell, in the colour of the new nature; each later step
    /// throws more sparks.</summary>
    private void playMergeEffect(int pNbConsecutiveFusion, Slot pSlot, short pNewNature)
    {
        if (feedbackFusion.Length == 0) return;
        var effect = feedbackFusion[mergeEffectIndex(pNbConsecutiveFusion)];
        if (effect == null) return;
        effect.Position = pSlot.Node.Position;
        effect.SetActive(true);
        var burst = effect.GetComponent<PooledEffect>();
        if (burst == null) return;
        if (pNewNature >= 1 && pNewNature <= colorByMineralNature.Length) burst.tint(lighter(colorByMineralNature[pNewNature - 1]));
        burst.scaleBursts(1f + MERGE_STEP_SPARKS * mergeEffectIndex(pNbConsecutiveFusion));
        burst.play();
    }

    /// <summary>A nature's colour a third of the way to white: the burst's sparks and ring read on the grey cells
    /// and the dark wall alike.</summary>
    private static Color lighter(Color pColour) => new(pColour.R + (1f - pColour.R) / 3f, pColour.G + (1f - pColour.G) / 3f, pColour.B + (1f - pColour.B) / 3f, pColour.A);

    /// <summary>The share of sparks each later step of a chain adds to a merge's burst.</summary>
    private const float MERGE_STEP_SPARKS = 0.4f;

    /// <summary>The minerals of that nature that a mineral in the middle of <paramref name="pAdjacent"/> (a cell's
    /// diamond) merges with: each direct neighbour of that nature, and then the three cells beyond it.</summary>
    public static List<Slot> mergeMatches(Slot?[] pAdjacent, short pNature)
    {
        var matches = new List<Slot>();
        collectThroughNeighbour(matches, pAdjacent, ABOVE, pNature, FAR_ABOVE, ABOVE_LEFT, ABOVE_RIGHT);
        collectThroughNeighbour(matches, pAdjacent, BELOW, pNature, FAR_BELOW, BELOW_LEFT, BELOW_RIGHT);
        collectThroughNeighbour(matches, pAdjacent, LEFT, pNature, FAR_LEFT, ABOVE_LEFT, BELOW_LEFT);
        collectThroughNeighbour(matches, pAdjacent, RIGHT, pNature, FAR_RIGHT, ABOVE_RIGHT, BELOW_RIGHT);
        return matches;
    }

    private static void collectThroughNeighbour(List<Slot> pMatches, Slot?[] pAdjacent, int pNeighbour, short pNature,
        int pOuter1, int pOuter2, int pOuter3)
    {
        if (!checkAndAddMineral(pMatches, pAdjacent[pNeighbour], pNature)) return;
        checkAndAddMineral(pMatches, pAdjacent[pOuter1], pNature);
        checkAndAddMineral(pMatches, pAdjacent[pOuter2], pNature);
        checkAndAddMineral(pMatches, pAdjacent[pOuter3], pNature);
    }

    // ---- Molds ----

    private static readonly int[][] MoldPartners =
    [
        [FAR_ABOVE, ABOVE_LEFT, ABOVE_RIGHT, LEFT, BELOW, RIGHT],
        [ABOVE_LEFT, FAR_LEFT, BELOW_LEFT, BELOW, RIGHT],
        [BELOW_LEFT, FAR_BELOW, BELOW_RIGHT, RIGHT],
        [ABOVE_RIGHT, FAR_RIGHT, BELOW_RIGHT],
    ];

    private static readonly int[] MoldNeighbours = [ABOVE, LEFT, BELOW, RIGHT];

    /// <summary>The filling of the mold lying in a cell: it absorbs every pair of minerals of the highest
    /// paired nature around it and becomes a filled piece (a gem mold becomes a gem), or, with nothing to
    /// absorb, goes back where it came from without costing a turn.</summary>
    public void checkMoltFusion(Slot pSlot)
    {
        duringFusion = true;
        var mold = pSlot.getMolt()!;
        var pairs = new List<Slot>();
        short best = moldPairs(getAllAdjacentSlots(pSlot), pairs);

        int count = 0;
        foreach (var slot in pairs)
        {
            var absorbed = slot.getMineral();
            if (absorbed == null) continue;
            mold.addMagic(absorbed!.getMagic());
            BoardMotion.moveXY(absorbed.Node, pSlot.Node.Position.X, pSlot.Node.Position.Y, MOLD_GATHER_TIME);
            slot.destroyElement(ABSORBED_DISPOSE_DELAY);
            count++;
        }

        if (count == 0) refuseMold(pSlot, mold);
        else acceptMold(pSlot, mold, best, (short)count);
        duringFusion = false;
    }

    /// <summary>The minerals a mold in the middle of <paramref name="pAdjacent"/> (a cell's diamond) absorbs, listed
    /// into <paramref name="pPairs"/>: every pair of the highest paired nature. That nature, or −1 when no pair
    /// formed.</summary>
    public static short moldPairs(Slot?[] pAdjacent, List<Slot> pPairs)
    {
        short best = -1;
        for (int i = 0; i < MoldNeighbours.Length; i++)
        {
            best = Math.Max(best, checkAndAddMineralForMolt(pPairs, pAdjacent[MoldNeighbours[i]], pAdjacent, MoldPartners[i]));
        }
        pPairs.RemoveAll(slot => slot.getMineralNature() < best);
        return best;
    }

    /// <summary>The pair test of one direct neighbour: each listed partner holding a mineral of the
    /// neighbour's nature is listed, then the neighbour. The neighbour's nature when a pair formed, else −1.</summary>
    public static short checkAndAddMineralForMolt(List<Slot> pAdjMineralSlot, Slot? pSlotToTest, Slot?[] slotsAdj, int[] pPartners)
    {
        if (pSlotToTest == null || !pSlotToTest!.isMineral()) return -1;
        short nature = pSlotToTest.getMineralNature();
        bool paired = false;
        foreach (int place in pPartners)
        {
            var partner = slotsAdj[place];
            if (partner == null || partner!.getMineralNature() != nature) continue;
            if (!pAdjMineralSlot.Contains(partner)) pAdjMineralSlot.Add(partner);
            if (!pAdjMineralSlot.Contains(pSlotToTest)) pAdjMineralSlot.Add(pSlotToTest);
            paired = true;
        }
        return paired ? nature : (short)-1;
    }

    /// <summary>The mold goes back with a shake and a word on why: it needs a pair of minerals beside it.</summary>
    private void refuseMold(Slot pSlot, Molt pMold)
    {
        host?.playSound(SoundManager.SOUND_ID.MOLD_GOBACK);
        host?.displayTextMessage(LanguageManager.Instance.getString("mold_needs_pair"));
        pMold.setMagic(0);
        pMold.playBadPlacementAnim();
        pSlot.removeElement();
        if (slotMolds != null && slotMolds!.getCurrentMold() == pMold) slotMolds.goBack(MOLD_BACK_DELAY);
        else if (btInventory is not null) btInventory.goBack(MOLD_BACK_DELAY);
        else
        {
            // A mold that came neither from the rack nor from a hand has nowhere to return to.
            Log.Error("A refused mold had no rack or hand to go back to");
            pMold.Node.Destroy();
        }
    }

    private void acceptMold(Slot pSlot, Molt pMold, short pBest, short pCount)
    {
        bool fromRack = slotMolds != null && slotMolds!.getCurrentMold() == pMold;
        if (!fromRack && btInventory is not null) btInventory.elementPlaceInBoard();
        else slotMolds?.moltPlaceInBoard();

        host?.addToScore(pBest * pCount, pSlot.Node.Position);
        short type = pMold.getType();
        if (type is >= 0 and <= Constants.MOLT_GEM_ID && type < createMoltParticle.Length)
        {
            var effect = spawnEffectNode(createMoltParticle[type], new Vector3(pSlot.Node.Position.X, pSlot.Node.Position.Y + 0.15f, pSlot.Node.Position.Z), "MoldFilled");
            var sparks = effect.GetComponent<Kiln.Effects.ParticleEffect>();
            if (sparks != null && pBest >= 1 && pBest <= colorByMineralNature.Length) sparks.StartColor = colorByMineralNature[pBest - 1];
            effect.Destroy(EFFECT_LIFETIME);
        }

        if (type == Constants.MOLT_GEM_ID)
        {
            createGem(pSlot, pBest);
        }
        else
        {
            pMold.setNature(pBest);
            host?.playSound(SoundManager.SOUND_ID.CREATE_PIECE);
            pMold.setQuality(pBest, pCount);
            weaponFusion(pSlot, getAllAdjacentSlots(pSlot));
        }

        if (pCount >= MOLD_BET_MINERALS) host?.betConditionMet(Constants.BET_TYPE_ID.HEIGHT_MINERAL_IN_MOLTS);
    }

    /// <summary>The cell's item is replaced by a new gem of that nature, carrying a mold's magic.</summary>
    public void createGem(Slot pSlot, short pNature)
    {
        var gem = gemPrefab is not null ? World.Spawn(gemPrefab) : null;
        gem ??= World.CreateNode("Gem").Add(new Gem());
        gem.setNature(pNature);
        var mold = pSlot.getMolt();
        if (mold != null) gem.addMagic(mold!.getMagic());
        gem.spriteRenderer?.SetSorting(Slot.ITEMS_LAYER, 1);
        Blacksmith.Instance.createGem(gem);
        // The gem takes the mold's place directly: the cell is never empty in between, so a burning cell
        // gets no sausage that would push the gem out.
        var filledMold = pSlot.getElement();
        pSlot.removeElement();
        Slot.dispose(filledMold);
        pSlot.addElement(gem.Node);
        host?.playSound(SoundManager.SOUND_ID.CREATE_GEM);
    }
}
