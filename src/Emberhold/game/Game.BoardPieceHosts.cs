using System.Numerics;
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Day;
using Kiln;

namespace Emberhold;

// What the controller answers the board's cells and items. They are made from templates all over the game, so
// they find the running world's controller through PieceHosts, whose places the controller claims with its own
// (Game.Instance.cs); each member reads or calls the controller's member the pieces used before.
public sealed partial class Game : ICellHost, IItemHost
{
    bool ICellHost.duringTransition => duringTransition;

    bool ICellHost.popupOpen => currentPopup != null;

    short? ICellHost.dayBossId => session != null ? session.bossId : null;

    Vector3? ICellHost.frontCustomerPosition() => session?.getNpcPosition(0);

    bool IItemHost.popupOpen => currentPopup != null;

    bool IItemHost.boxHoldsBooster()
    {
        var run = TournamentView;
        return run != null && run.isBoxBooster();
    }

    short? IItemHost.supportHeroId()
    {
        var run = TournamentView;
        var hero = run != null ? run.supportHero() : null;
        return hero != null ? hero.getId() : null;
    }

    ISausageEater? IItemHost.hobbitAt(Node pUnder)
    {
        var customer = pUnder.GetComponent<Npc>();
        return customer != null && customer.getId() == Constants.BOSS_HOBBIT ? new HobbitAtTheCounter(customer) : null;
    }

    /// <summary>The hobbit fed a sausage: his order bubble counts it, he cheers, and he leaves happy.</summary>
    private sealed class HobbitAtTheCounter(Npc pHobbit) : ISausageEater
    {
        public int eatOne()
        {
            var bubble = pHobbit.getBubbleWeapon();
            int left = bubble != null ? bubble.getQte() - 1 : 0;
            bubble?.setQte(left);
            return left;
        }

        public void cheer() => pHobbit.playAnim("good");

        public void leaveHappy() => pHobbit.leave(true);
    }
}
