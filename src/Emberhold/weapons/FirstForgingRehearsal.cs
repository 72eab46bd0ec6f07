using System.Numerics;
using Emberhold.Board;
using Kiln;
using Kiln.Tweens;

namespace Emberhold.Weapons;

/// <summary>What the forge's first assembly sets off besides the weapon itself, gone through ahead a step a frame
/// with nothing the player sees or the game keeps: the smoke of the freed cells' burns made and pooled as the burns
/// leave it, the burn overlay, the mold-filled sparks of each mold, the weapon's creation sparks and landing sparks
/// each made, switched off and let go in their frame (never drawn, never playing), and the moves, the assembly's plan, the assembly itself and the
/// records' reads run once on nothing. Left to the first weapon, their first runs all fell in the frame of its mold.</summary>
public static class FirstForgingRehearsal
{
    /// <summary>The burns of one assembly: its three freed cells.</summary>
    private const int SMOKES = 3;

    private static readonly Template?[] MoldFilled = MoldFillEffects.Templates();

    /// <summary>How many frames the rehearsal takes.</summary>
    public static int steps => 4 + MoldFilled.Length;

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
            default:
                letGo(pWorld, pWorld.Spawn(MoldFilled[pStep - 4]));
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

    // Switched off at once, so that no effect of it plays (and draws on the world's randomness), then let go.
    private static void letGo(World pWorld, Node? pNode)
    {
        if (pNode == null) return;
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
}
