using Emberhold.Board;
using Emberhold.Day;
using Emberhold.Weapons;

namespace Emberhold.Tests.ScriptedPlay;

/// <summary>One kind of move a simple player makes at the forge. A move looks at the forge and plays
/// itself when it sees a chance, answering whether it did.</summary>
internal interface IForgeMove
{
    bool TryPlay(PlaySession pSession, Random pChoice);
}

/// <summary>What a player sees of the forge: the board's cells, the customers in the shop.</summary>
internal static class ForgeView
{
    public static Emberhold.Board.Board Board(PlaySession pSession) => pSession.Game.board!;

    public static IEnumerable<Slot> Cells(PlaySession pSession) => Board(pSession).slots;

    public static IEnumerable<Slot> FreeCells(PlaySession pSession) =>
        Cells(pSession).Where(cell => cell.IsActive && cell.isFree());

    public static IEnumerable<Slot> Neighbours(PlaySession pSession, Slot pCell)
    {
        var board = Board(pSession);
        short index = pCell.getIndex();
        foreach (var cell in new[] { board.getSlotAbove(index), board.getSlotLeft(index), board.getSlotBelow(index), board.getSlotRight(index) })
            if (cell != null) yield return cell;
    }

    /// <summary>The customers in the shop who can still buy.</summary>
    public static IEnumerable<Npc> Customers(PlaySession pSession) =>
        pSession.Game.session!.NpcsDisplayed.Where(npc => npc != null && npc!.Node.ActiveInHierarchy && !npc.hasLeftFromSession()
            && !npc.hasAcceptedWeapon && !npc.isMoving).Select(npc => npc!);

    /// <summary>The customer takes this weapon: a guard or the adventurer any, a hero the kind it ordered
    /// at the nature, magic and gem it asked for.</summary>
    public static bool Wants(Npc pCustomer, Weapon pWeapon)
    {
        if (!pCustomer.isHero) return true;
        var order = pCustomer.getFirstNpcWantedWeapon();
        return order != null && NpcWantedWeapon.of(pWeapon).compare(order);
    }
}

/// <summary>A weapon on the board goes to a customer who ordered it (or to one who takes anything).</summary>
internal sealed class SellOrderedWeapon : IForgeMove
{
    public bool TryPlay(PlaySession pSession, Random pChoice)
    {
        foreach (var cell in ForgeView.Cells(pSession))
        {
            if (cell.getWeapon() is not { } weapon) continue;
            var buyer = ForgeView.Customers(pSession).FirstOrDefault(customer => ForgeView.Wants(customer, weapon));
            if (buyer == null) continue;
            pSession.DragItemOnto(weapon.Node, buyer.Node);
            return true;
        }
        return false;
    }
}

/// <summary>The rack's mold goes to a free cell beside a pair of minerals of one nature: first where it
/// completes three touching pieces into a weapon a customer ordered, then where it completes any weapon,
/// then beside a piece already filled, and anywhere only on a board with fewer than two pieces, so that
/// pieces gather instead of cluttering the board.</summary>
internal sealed class LayMoldByPair : IForgeMove
{
    /// <summary>Cells where a mold was refused, until the board changes.</summary>
    private readonly HashSet<int> refused = new();
    private int boardState;

    public bool TryPlay(PlaySession pSession, Random pChoice)
    {
        var rack = ForgeView.Board(pSession).slotMolds;
        if (rack?.getCurrentMold() is not { } mold || rack.isDuringADrag()) return false;
        int state = StateOf(pSession);
        if (state != boardState) refused.Clear();
        boardState = state;
        var candidates = ForgeView.FreeCells(pSession).Where(cell => !refused.Contains(cell.getIndex()) && BesidePair(pSession, cell)).ToList();
        if (candidates.Count == 0) return false;
        var ordered = ForgeView.Customers(pSession).Select(customer => customer.getFirstNpcWantedWeapon()?.id ?? -1).ToHashSet();
        var target = candidates.FirstOrDefault(cell => CompletedKinds(pSession, cell, mold.getType()).Any(kind => ordered.Contains(kind)))
            ?? candidates.FirstOrDefault(cell => CompletedKinds(pSession, cell, mold.getType()).Any())
            ?? candidates.FirstOrDefault(cell => PiecesBeside(pSession, cell).Any())
            ?? (ForgeView.Cells(pSession).Count(IsPiece) < 2 ? candidates[pChoice.Next(candidates.Count)] : null);
        if (target == null) return false;
        refused.Add(target.getIndex());
        pSession.DragItemOnto(rack.Node, target.Node);
        return true;
    }

    /// <summary>The kinds a mold of that type laid in the cell would make with the pieces around it: with two
    /// pieces beside it, or with one beside it and a piece beside that one.</summary>
    private static IEnumerable<short> CompletedKinds(PlaySession pSession, Slot pCell, short pType)
    {
        var beside = PiecesBeside(pSession, pCell).ToList();
        for (int i = 0; i < beside.Count; i++)
        {
            for (int j = i + 1; j < beside.Count; j++) yield return KindOf(pType, beside[i], beside[j]);
            foreach (var further in PiecesBeside(pSession, beside[i]))
                if (further != pCell) yield return KindOf(pType, beside[i], further);
        }
    }

    private static short KindOf(short pType, Slot pFirst, Slot pSecond) =>
        (short)WeaponRecipe.kindOf(WeaponRecipe.recipeCode(pType, pFirst.getMolt()!.getType(), pSecond.getMolt()!.getType()));

    private static bool IsPiece(Slot pCell) => Emberhold.Board.Board.isAPartOfWeapon(pCell);

    private static IEnumerable<Slot> PiecesBeside(PlaySession pSession, Slot pCell) => ForgeView.Neighbours(pSession, pCell).Where(IsPiece);

    private static bool BesidePair(PlaySession pSession, Slot pCell) =>
        ForgeView.Neighbours(pSession, pCell).Any(next => next.getMineral() is { } mineral
            && ForgeView.Neighbours(pSession, next).Any(other => other != pCell && other.getMineralNature() == mineral.getNature()));

    private static int StateOf(PlaySession pSession)
    {
        var hash = new HashCode();
        foreach (var cell in ForgeView.Cells(pSession)) hash.Add(cell.getElement()?.GetHashCode() ?? 0);
        return hash.ToHashCode();
    }
}

/// <summary>The gun fires at a free cell where its mineral merges (beside two of its nature), else beside
/// one of its nature, else anywhere; a mineral of nature 2 or more needs the press held.</summary>
internal sealed class FireAtFreeCell : IForgeMove
{
    private const float HOLD_SECONDS = 0.55f;

    public bool TryPlay(PlaySession pSession, Random pChoice)
    {
        var gun = ForgeView.Board(pSession).mineralGun;
        if (gun?.getCurrentMineral() is not { } loaded || !gun.isLaunchEnable()) return false;
        var free = ForgeView.FreeCells(pSession).ToList();
        if (free.Count == 0) return false;
        short nature = loaded.getNature();
        int Alike(Slot cell) => ForgeView.Neighbours(pSession, cell).Sum(n => n.getMineralNature() == nature ? 1 + SameBeside(pSession, n, cell) : 0);
        int best = free.Max(Alike);
        var pool = free.Where(cell => Alike(cell) == best).ToList();
        var target = pool[pChoice.Next(pool.Count)];
        if (nature < 2) pSession.Tap(target.Node);
        else pSession.Hold(target.Node, HOLD_SECONDS);
        return true;
    }

    private static int SameBeside(PlaySession pSession, Slot pMineral, Slot pExcept) =>
        ForgeView.Neighbours(pSession, pMineral).Count(n => n != pExcept && n.getMineralNature() == pMineral.getMineralNature());
}
