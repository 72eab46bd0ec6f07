using System.Numerics;
using Emberhold.Data;
using Kiln;

namespace Emberhold.Day;

// The queue of three places: bringing customers in, moving them up, walking them out, and the empty shop.
public partial class Session
{
    private const float PLACE_0_X = 2.4f;
    private const float PLACE_STEP_X = 2f;
    private const float CENTRE_X = 0f;
    private const float EXIT_X = 6f;
    private const float TUTO_EXIT_X = 10f;
    private const float WALK_IN_DELAY = 0.2f;
    private const float LEAVE_DELAY = 1.5f;
    private const float GOD_LEAVE_DELAY = 1.5f;
    private const float RECAP_DELAY = 0.7f;
    private const float ORPHAN_DESTROY_DELAY = 4f;

    /// <summary>The world x of queue place <paramref name="pPlace"/>.</summary>
    public static float placeX(int pPlace) => PLACE_0_X - PLACE_STEP_X * pPlace;

    /// <summary>Re-packs the queue: empty places take the customer behind (once the tutorial is done) or the
    /// next waiting one, and everybody walks to its place. With nobody left, outside game over, the day ends.</summary>
    public void updateNpcsPosition()
    {
        bool occupied = false;
        for (int place = 0; place < NB_NPC_DISPLAYED; place++)
        {
            if (NpcsDisplayed[place] == null) fillPlace(place);
            var npc = NpcsDisplayed[place];
            if (npc == null || npc.hasLeftFromSession()) continue;
            walkIn(npc, place);
            occupied = true;
        }
        if (host == null) return;
        if (!occupied && !host.gameIsOver())
        {
            host.pauseGame();
            host.duringTransition = true;
            CancelCall(displayRecap);
            CallLater(displayRecap, RECAP_DELAY);
        }
        else host.resumeGame();
    }

    /// <summary>The day is over: the controller shows its recap.</summary>
    public void displayRecap() => host?.displayRecap(RECAP_DELAY);

    private void fillPlace(int pPlace)
    {
        var behind = pPlace < NB_NPC_DISPLAYED - 1 ? NpcsDisplayed[pPlace + 1] : null;
        if (behind != null && !behind.hasLeftFromSession() && !behind.isBoss)
        {
            if (!hasDoneTuto()) return;
            NpcsDisplayed[pPlace] = behind;
            NpcsDisplayed[pPlace + 1] = null;
            bubbles?.aNewMoveInList(behind);
            return;
        }
        if (listOfWaitingNpcId.Count == 0) return;
        short next = listOfWaitingNpcId[0];
        listOfWaitingNpcId.RemoveAt(0);
        var npc = createNpc(next, null, 0, true);
        NpcsDisplayed[pPlace] = npc;
        if (npc != null) bubbles?.aNewHeroArrive(npc);
    }

    private void walkIn(Npc pNpc, int pPlace)
    {
        Ui.TransformUtils.setDisplay(pNpc.Node, true);
        pNpc.displayBubbleWeapon(true);
        float delay = WALK_IN_DELAY * pPlace + WALK_IN_DELAY;
        if (pNpc.getId() == Constants.BOSS_GOD) pNpc.moveGodTo(CENTRE_X, 0f);
        else if ((pNpc.isBoss && hasDoneTuto()) || pNpc.isAdventurer) pNpc.moveTo(CENTRE_X, delay, false);
        else if (pNpc.moveTo(placeX(pPlace), delay, false)) pNpc.decalLayer(pPlace);
    }

    /// <summary>Takes a customer standing in a place out of the shop: it is on its way out from now on, its
    /// finished record is kept (the first one stays), and it walks out and is removed.</summary>
    public void leaveNpc(Npc pNpc, bool pIsHappy)
    {
        if (getNpcPositionInQueue(pNpc) < 0 || pNpc.hasLeftFromSession()) return;
        pNpc.hasLeft = true;
        short id = pNpc.getId();
        if (!pNpc.isHero) nbGuardFinishId++;
        short record = pNpc.isAdventurer
            ? pNpc.GetComponent<Adventurer>()?.getWeaponStatValue() ?? 0
            : (short)(pIsHappy ? 1 : 0);
        listOfFinishNpc.TryAdd(id, record);
        if (id == Constants.BOSS_GOD) pNpc.leaveGod(EXIT_X, GOD_LEAVE_DELAY);
        else pNpc.moveTo(EXIT_X, LEAVE_DELAY, true);
        tutorial.tutoNpcLeft();
    }

    /// <summary>Empties the customer's place and destroys it now; a customer in no place goes after 4 s.</summary>
    public void destroyDisplayedNpc(Npc pNpc)
    {
        int place = getNpcPositionInQueue(pNpc);
        if (place < 0)
        {
            Destroy(pNpc.Node, ORPHAN_DESTROY_DELAY);
            return;
        }
        NpcsDisplayed[place] = null;
        Destroy(pNpc.Node);
    }

    /// <summary>Every displayed hero still in the shop leaves with that mood, without a life or a penalty.</summary>
    public void leaveAllNpc(bool pIsHappy)
    {
        foreach (var npc in NpcsDisplayed)
            if (npc != null && npc.isHero) leaveNpc(npc, pIsHappy);
    }

    /// <summary>Game over: each customer still in the shop takes the penalty and leaves unhappy; each waiting
    /// customer is recorded (a guard counted) and its stored satisfaction takes the same penalty.</summary>
    public void leaveAllNpc()
    {
        foreach (var npc in NpcsDisplayed)
        {
            if (npc == null || npc.hasLeftFromSession()) continue;
            npc.badSatisfaction();
            leaveNpc(npc, false);
        }
        var profile = Blacksmith.Instance;
        foreach (short id in listOfWaitingNpcId)
        {
            if (id < 2) nbGuardFinishId++;
            else listOfFinishNpc.TryAdd(id, 0);
            profile.addSatisfaction(id, SaleRules.penalty(profile.getNbNpcSatisfied(id)));
        }
    }

    /// <summary>The tutorial sends the customers off: each walks to x 10 and is removed.</summary>
    public void leaveNpcDisplayed()
    {
        foreach (var npc in NpcsDisplayed)
            npc?.moveTo(TUTO_EXIT_X, true);
    }

    /// <summary>Each displayed hero with an order waits that share of its patience longer.</summary>
    public void udpateAllNpcDisplayedTurn(float pPercent)
    {
        var profile = Blacksmith.Instance;
        foreach (var npc in NpcsDisplayed)
        {
            var order = npc?.getFirstNpcWantedWeapon();
            if (npc == null || !npc.isHero || order == null) continue;
            npc.addTurn((short)(profile.getNumberOfWaitingHeroTurn(order.nature) * pPercent));
        }
    }

    public void displayAllBubble(bool pDisplay)
    {
        foreach (var npc in NpcsDisplayed)
            if (npc != null && npc.isHero) npc.displayBubbleWeapon(pDisplay);
    }

    public Vector3 getNpcPosition(int pIndex) =>
        pIndex >= 0 && pIndex < NB_NPC_DISPLAYED && NpcsDisplayed[pIndex] is { } npc && npc != null ? npc.Node.Position : Vector3.Zero;

    /// <summary>The place 0 to 2 of a displayed customer; −1 when it is not displayed.</summary>
    public int getNpcPositionInQueue(Npc pNpc)
    {
        for (int i = 0; i < NpcsDisplayed.Length; i++)
            if (NpcsDisplayed[i] != null && NpcsDisplayed[i] == pNpc) return i;
        return -1;
    }

    /// <summary>The place of a random displayed customer who is neither a boss nor the adventurer, to speak a
    /// line over; −1 when there is none.</summary>
    public int getRandomNpcPosition()
    {
        Span<int> speakers = stackalloc int[NB_NPC_DISPLAYED];
        int count = 0;
        for (int place = 0; place < NB_NPC_DISPLAYED; place++)
        {
            var npc = NpcsDisplayed[place];
            if (npc != null && !npc.isBoss && !npc.isAdventurer) speakers[count++] = place;
        }
        return count == 0 ? -1 : speakers[Random.Range(0, count)];
    }

    public List<short> getListOfWaitingAndCurrentNpc()
    {
        var ids = new List<short>();
        foreach (var npc in NpcsDisplayed)
            if (npc != null) ids.Add(npc.getId());
        ids.AddRange(listOfWaitingNpcId);
        return ids;
    }

    public bool isAdventurerSession()
    {
        foreach (var npc in NpcsDisplayed)
            if (npc != null && npc.isAdventurer) return true;
        return false;
    }
}
