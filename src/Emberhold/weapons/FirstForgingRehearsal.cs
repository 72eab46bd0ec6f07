using System.Numerics;
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Platform;
using Kiln.Rendering;
using Kiln.Services;
using Kiln.Storage;
using Kiln.Tweens;

namespace Emberhold.Weapons;

/// <summary>What the forge's first assembly sets off besides the weapon itself, gone through ahead a step a frame
/// with nothing the player sees or the game keeps: the smoke of the freed cells' burns made and pooled as the burns
/// leave it, the burn overlay, the mold-filled sparks of each mold, the weapon's creation sparks and landing sparks
/// each made, switched off and let go in their frame (never drawn, never playing), and the moves, the assembly's plan, the assembly itself and the
/// records' reads run once on nothing. Then the first move's own path, on pieces of no board made and let go in their
/// frame: the rack's next mold made, typed and filled, the search for pairs and merges around a cell (reads only), a
/// weapon forged from three loose filled molds and shown with nobody to tell (its record read, not kept), a loose
/// cell burning a turn, the bonus mineral's fall with its nature drawn from a random of its own, and the forge's
/// tables looked up; last, a few sparks moved and drawn for a frame where nobody sees them. Left to the first weapon,
/// their first runs all fell in the frame of its mold.</summary>
public static class FirstForgingRehearsal
{
    /// <summary>The burns of one assembly: its three freed cells.</summary>
    private const int SMOKES = 3;

    private static readonly Template?[] MoldFilled = MoldFillEffects.Templates();

    /// <summary>The steps of the first move's own path, after the effects' steps.</summary>
    private static readonly Action<World, Board.Board>[] FirstMove =
        [makeTheRacksNextMold, searchAroundACell, forgeFromLooseMolds, burnALooseCell, dropABonusMineral, lookUpTheForgesTables];

    /// <summary>The node of the unseen sparks, found again a step after it was made to let it go.</summary>
    private const string UNSEEN_SPARKS_NODE = "FirstForgingRehearsal.Sparks";

    /// <summary>How many unseen sparks are drawn: enough for the draw list to sort them as it sorts a mold's.</summary>
    private const int UNSEEN_SPARKS = 4;

    /// <summary>Where the unseen sparks are, in world units: far outside any view of the forge.</summary>
    private const float OUT_OF_VIEW = -1000f;

    /// <summary>How many frames the rehearsal takes: the effects' steps, the first move's, and the unseen sparks' two.</summary>
    public static int steps => 4 + MoldFilled.Length + FirstMove.Length + 2;

    /// <summary>Goes through step <paramref name="pStep"/> (0 to <see cref="steps"/> − 1).</summary>
    public static void rehearse(World pWorld, int pStep)
    {
        switch (pStep)
        {
            case 0:
                poolSmoke();
                break;
            case 1:
                letGo(pWorld, pWorld.Spawn(BoardTemplates.BurnOverlay)?.Node);
                letGo(pWorld, pWorld.Spawn(WeaponTemplates.Sparks));
                break;
            case 2:
                letGo(pWorld, pWorld.Spawn(WeaponTemplates.CreationParticles)?.Node);
                break;
            case 3:
                moveNothing(pWorld);
                planAnAssembly();
                assembleNothing(pWorld.FindComponent<Board.Board>());
                FirstWeaponRecords.For(pWorld).isComplete(FirstWeaponRecords.tierKey(FirstWeaponRecords.Tiers[0].Name, 0));
                break;
            case var effect when effect < 4 + MoldFilled.Length:
                letGo(pWorld, pWorld.Spawn(MoldFilled[effect - 4]));
                break;
            default:
                int move = pStep - 4 - MoldFilled.Length;
                if (move == FirstMove.Length) showUnseenSparks(pWorld);
                else if (move == FirstMove.Length + 1) letGo(pWorld, pWorld.Find(UNSEEN_SPARKS_NODE));
                else if (pWorld.FindComponent<Board.Board>() is { slots.Length: > 0 } board) FirstMove[move](pWorld, board);
                break;
        }
    }

    // Smoke effects taken from the pool (made when it has too few) and handed back, switched off.
    private static void poolSmoke()
    {
        var smokes = new CloudGFX?[SMOKES];
        for (int i = 0; i < SMOKES; i++) smokes[i] = CloudGFX.getCloud(CloudGFX.Template);
        foreach (var smoke in smokes) smoke?.hideCloud();
    }

    // A few sparks emitted, moved and drawn for a frame where nobody sees them (far outside the view, transparent and
    // a hundredth of a unit wide), let go at the next step: a particle effect's emission, simulation and drawing, and
    // the draw list's sort and sorting in of what effects draw (a sort of four or more, as a mold's sparks need),
    // otherwise first ran in the first mold's frame. Sent straight up, without spread, they draw nothing from the
    // world's randomness.
    private static void showUnseenSparks(World pWorld)
    {
        var node = pWorld.CreateNode(UNSEEN_SPARKS_NODE);
        node.Position = new Vector3(OUT_OF_VIEW, OUT_OF_VIEW, 0f);
        OneShotParticles.add(node, WeaponPictures.Load(FxSprites.SPARK), SortingLayerNames.FX, 0, UNSEEN_SPARKS, duration: 0.1f,
            lifetime: 1f, speed: 0f, size: 0.01f, sizeAtDeath: 1f, colour: Color.White.WithAlpha(0f), spreadAngle: 0f,
            maxParticles: UNSEEN_SPARKS, playWhenShown: true);
    }

    // Switched off at once, so that no effect of it plays (and draws on the world's randomness), then let go.
    private static void letGo(World pWorld, Node? pNode)
    {
        if (pNode == null) return;
        Tween.Stop(pNode);
        pNode.SetActive(false);
        pWorld.Destroy(pNode);
    }

    // The moves an assembly starts (a gathering, a fall from above, a growth that calls back, a jolt) on a node of
    // nothing, stopped and let go in the same frame.
    private static void moveNothing(World pWorld)
    {
        var node = pWorld.CreateNode("FirstForgingRehearsal");
        BoardMotion.moveXY(node, 1f, 1f, 0.15f);
        Tween.Move(node, TweenForm.From, new TweenOptions { Y = 1f, Delay = 0.5f, Time = 0.8f, Ease = Ease.OutBounce });
        Tween.Scale(node, TweenForm.To, new TweenOptions { X = 1f, Y = 1f, Time = 0.3f, Ease = Ease.OutBack });
        Tween.Punch(node, TweenChannel.Scale, new TweenOptions { Amount = new Vector3(0.05f, 0.05f, 0f), Time = 0.3f });
        Tween.Stop(node);
        pWorld.Destroy(node);
    }

    // The assembly asked of a cell with no mold around it: no weapon, nothing freed, nothing changed.
    private static void assembleNothing(Board.Board? pBoard)
    {
        if (pBoard == null || pBoard.slots.Length == 0) return;
        var cell = pBoard.slots[0];
        pBoard.getSlotGemAdjToSlot(cell, new List<Slot?>());
        pBoard.weaponFusion(cell, new Slot?[pBoard.getAllAdjacentSlots(cell).Length]);
    }

    // The plan of a piece with one partner and one neighbour filled: one weapon, three cells freed.
    private static void planAnAssembly()
    {
        Span<bool> filled = stackalloc bool[AssemblyPlan.FAR_BELOW + 1];
        var (neighbour, partners) = AssemblyPlan.Paths[0];
        filled[neighbour] = true;
        filled[partners[0]] = true;
        var plan = AssemblyPlan.candidates(filled);
        _ = new AssemblyMove(plan.Count, AssemblyPlan.delayOf(plan.Count));
        _ = AssemblyPlan.freedPlaces(plan);
    }

    // The mold the rack draws after a move: made from the rack's template, typed, shrunk and moved to its place,
    // then filled as the board fills it; the bag's shuffle on an empty bag (nothing drawn).
    private static void makeTheRacksNextMold(World pWorld, Board.Board pBoard)
    {
        var mold = pWorld.Spawn(pBoard.slotMolds?.moldTemplate ?? BoardTemplates.Molt);
        if (mold == null) return;
        mold.Node.LocalScale = Vector3.Zero;
        mold.spriteRenderer?.SetSorting(SortingLayerNames.FX, 1);
        mold.setType(Constants.MOLT_BLADE_ID);
        BoardMotion.moveXY(mold.Node, 1f, 1f, 0.5f);
        BoardMotion.scaleTo(mold.Node, Vector3.One, 0.5f);
        mold.setNature(1);
        mold.setQuality(1, 2);
        new List<short>().Shuffle();
        letGo(pWorld, mold.Node);
    }

    // What a mold and a mineral landing in a cell look for around it; the cells are only read.
    private static void searchAroundACell(World pWorld, Board.Board pBoard)
    {
        var around = pBoard.getAllAdjacentSlots(pBoard.slots[pBoard.slots.Length / 2]);
        Board.Board.moldPairs(around, new List<Slot>());
        Board.Board.mergeMatches(around, 1);
    }

    // A weapon forged from three filled molds in cells of no board, as the board forges one: made from the cells,
    // shown, its record and its stored form read, its firsts noted in records of its own; it tells nobody (no host),
    // and it, its molds' copies and the cells go.
    private static void forgeFromLooseMolds(World pWorld, Board.Board pBoard)
    {
        // A blade and two plates make an armour: of all kinds, the sword alone logs its making.
        short[] types = [Constants.MOLT_BLADE_ID, Constants.MOLT_PLATE_ID, Constants.MOLT_PLATE_ID];
        var cells = new Slot[types.Length];
        for (int i = 0; i < types.Length; i++)
        {
            cells[i] = pWorld.Spawn(BoardTemplates.Slot)!;
            var mold = pWorld.Spawn(BoardTemplates.Molt)!;
            mold.setType(types[i]);
            mold.setNature(1);
            mold.setQuality(1, 2);
            cells[i].addElementDirect(mold.Node);
        }
        var weapon = pBoard.getWeaponFromSlots(cells[0], cells[1], cells[2]);
        weapon.host = null;
        weapon.createAndAppear(0f);
        Tween.Stop(weapon.Node);
        weapon.display();
        _ = weapon.getJSONNode();
        _ = weapon.asForged();
        new FirstWeaponRecords(new MemoryPreferences(), new HeadlessGameServices()).weaponCreated(weapon);
        foreach (var copy in weapon.creationsElement ?? []) letGo(pWorld, copy);
        letGo(pWorld, weapon.Node);
        foreach (var cell in cells) letGo(pWorld, cell.Node);
    }

    // A cell of no board, holding an item (an empty burning cell would call the hobbit's sausage), burns as a freed
    // cell does, counts a turn down and thaws; a burn's smoke from the pool is sent off and handed back unseen.
    private static void burnALooseCell(World pWorld, Board.Board pBoard)
    {
        var cell = pWorld.Spawn(BoardTemplates.Slot)!;
        var item = pWorld.Spawn(BoardTemplates.Mineral)!;
        cell.addElementDirect(item.Node);
        cell.setBurn(Blacksmith.Instance.getNumberOfBurnTurn(), true);
        cell.updateTurn();
        cell.setFreeze(false);
        _ = cell.isFree();
        letGo(pWorld, cell.Node);
        // The burn's smoke, sent off and at once stopped and handed back to its pool.
        var smoke = CloudGFX.getCloud(pBoard.cloudGfxPrefab ?? CloudGFX.Template);
        if (smoke == null) return;
        smoke.displayClouds(0);
        smoke.StopAllSequences();
        smoke.CancelCall();
        smoke.hideCloud();
    }

    // The bonus mineral of an assembly and the jeweller's gem: their natures drawn from a random of the rehearsal's
    // own, the mineral made and set falling from above.
    private static void dropABonusMineral(World pWorld, Board.Board pBoard)
    {
        var profile = Blacksmith.Instance;
        var draws = new SeededRandom(1);
        short master = profile.getSkillLevel(Constants.SKILL_ID.MINERAL_MASTER);
        _ = ComboRules.jewelerGemNature(profile.getSkillLevel(Constants.SKILL_ID.JEWELER), 1, draws);
        _ = ComboRules.bonusSoundsTwice(master, 1);
        var mineral = pWorld.Spawn(pBoard.mineralGun?.mineralTemplate ?? BoardTemplates.Mineral);
        if (mineral == null) return;
        mineral.setNature(ComboRules.bonusNature(master, 1, 1, draws));
        mineral.spriteRenderer?.SetSorting(SortingLayerNames.ELEMENTS, 1);
        Tween.Stop(mineral.Node);
        Board.Board.dropFromAbove(mineral.Node, 0f);
        letGo(pWorld, mineral.Node);
    }

    // The tables a move reads: each kind's template, the recipe of three molds and its parts, the combo's, the
    // board's value and the day's weather.
    private static void lookUpTheForgesTables(World pWorld, Board.Board pBoard)
    {
        for (short kind = 0; kind < SceneSpriteTables.WeaponParts.Length; kind++) _ = pBoard.getWeaponPrefab(kind);
        var recipe = WeaponRecipe.kindOf(WeaponRecipe.recipeCode(Constants.MOLT_BLADE_ID, Constants.MOLT_HANDLE_ID, Constants.MOLT_PLATE_ID));
        _ = WeaponRecipe.partCells((short)recipe, Constants.MOLT_BLADE_ID, Constants.MOLT_HANDLE_ID, Constants.MOLT_PLATE_ID);
        _ = ComboRules.comboScore(2);
        _ = ComboRules.comboFontSize(2);
        _ = pBoard.getValueOfAllElements();
        if (pBoard.host?.weather is { } day) _ = HazardRules.weatherOf(day.Effects, day.Season, day.Turn);
    }
}
