using Emberhold.Data;
using Emberhold.Ui;
using Kiln;

namespace Emberhold.Day;

// Making a customer ready: its name and satisfaction, and for a hero or the adventurer its order and bubble.
public partial class Npc
{
    private const short NO_TURNS = -1;
    private const int ADVENTURER_STATS = 3;

    /// <summary>Makes the customer ready with the given order (a hero draws one when none is given) or the
    /// adventurer's stat; it is hidden until the queue shows it.</summary>
    public void init(short pId, short pDifficulty, NpcWantedWeapon? wantedWeapon, short pWeaponAdventurerStat)
    {
        difficultyModifier = pDifficulty;
        id = pId;
        npcName = LanguageManager.Instance.getStringArray("heros_names[]", pId);
        satisfaction = (short)Blacksmith.Instance.getNbNpcSatisfied(pId);
        bool recap = host != null && host.isDuringRecap();
        if (!Blacksmith.Instance.HasDoneTuto && pId == Constants.TUTO_HERO_ID) setCollider(false);
        else if (isHero && !recap) initHero(wantedWeapon);
        else if (isAdventurer && !recap) initAdventurer(pWeaponAdventurerStat);
        TransformUtils.setDisplay(Node, false);
    }

    /// <summary>The adventurer with a random stat, a guard with no order, or a hero with a drawn order.</summary>
    public void init(short pId, short pDifficulty)
    {
        if (pId == Constants.ADVENTURER_ID) init(pId, pDifficulty, null, (short)Random.Range(0, ADVENTURER_STATS));
        else if (pId < 2) init(pId, pDifficulty, null, -1);
        else init(pId, pDifficulty, createWatendWeapon(), -1);
    }

    /// <summary>Draws an order from the customer's row for the current day.</summary>
    public NpcWantedWeapon createWatendWeapon() =>
        OrderDraw.draw(new HeroRow(id), day?.getId() ?? 1, isBoss, Random, Log);

    private void initHero(NpcWantedWeapon? pOrder)
    {
        if (id == Constants.BOSS_HOBBIT)
        {
            makeBubble()?.init(NpcArt.sausageOrder(World));
            bubbleWeapon?.updateTurn(NO_TURNS);
            if (bubbleWeapon != null && bubbleWeapon.getQte() < 1) bubbleWeapon.setQte(day?.getNbSaussagesForHobbit() ?? 1);
            displayBubbleWeapon(true);
            return;
        }
        pOrder ??= createWatendWeapon();
        if (pOrder.nature < 1)
        {
            leave(true);
            return;
        }
        wantedWeaponId = pOrder;
        makeBubble()?.init(pOrder);
        if (isBoss) bubbleWeapon?.updateTurn(NO_TURNS);
        else setNbTurn(Blacksmith.Instance.getNumberOfWaitingHeroTurn(pOrder.nature));
        displayBubbleWeapon(true);
    }

    private void initAdventurer(short pStat)
    {
        var adventurer = GetComponent<Adventurer>();
        adventurer?.setWantedWeaponStat(pStat);
        makeBubble()?.init(adventurer?.getCaracSprite(pStat));
        bubbleWeapon?.setQte(1);
        bubbleWeapon?.updateTurn(NO_TURNS);
        displayBubbleWeapon(true);
        adventurerStat = pStat;
    }

    private BubbleWeapon? makeBubble()
    {
        if (bubbleWeapon != null) return bubbleWeapon;
        var node = World.Spawn(NpcTemplates.orderBubble().Untyped, parent: Node);
        if (node == null) return null;
        node.LocalPosition = NpcTemplates.BUBBLE_LOCAL;
        bubbleWeapon = node.GetComponent<BubbleWeapon>();
        return bubbleWeapon;
    }

    public void displayBubbleWeapon(bool pDisplay) => bubbleWeapon?.setDisplay(pDisplay);

    public void hideBubbleWeapon() => bubbleWeapon?.setDisplay(false);
}
