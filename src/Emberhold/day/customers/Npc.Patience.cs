using Emberhold.Data;

namespace Emberhold.Day;

// Patience: a hero's turns count down with every move; the dragon spits fire on the way down.
public partial class Npc
{
    private const int DRAGON_FIRE_EVERY = 20;
    private const int DRAGON_FIRE_AT = 2;

    public void decrementTurn() => decrementTurn(1);

    /// <summary>Counts turns down; true when the customer has just run out, and the day then makes it leave.
    /// Only a hero still in the shop with turns counted waits.</summary>
    public bool decrementTurn(short pNbTurn)
    {
        if (!isHero || hasLeft || nbTurn <= 0) return false;
        setNbTurn((short)(nbTurn - pNbTurn));
        if (nbTurn <= 0 && !isBoss)
        {
            playAnim("bad");
            hideBubbleWeapon();
            return true;
        }
        if (id == Constants.BOSS_DRAGON && Math.Abs(nbTurn % DRAGON_FIRE_EVERY) == DRAGON_FIRE_AT)
            GetComponent<BossDragon>()?.attack(this);
        return false;
    }

    /// <summary>More turns to wait, with a happy look.</summary>
    public void addTurn(short pTurnToAdd)
    {
        setNbTurn((short)(nbTurn + pTurnToAdd));
        playAnim("good");
    }

    /// <summary>Sets the turns left when the customer has an order bubble, and shows them on it.</summary>
    public void setNbTurn(short pTurn)
    {
        if (bubbleWeapon == null) return;
        nbTurn = pTurn;
        bubbleWeapon.updateTurn(pTurn);
    }
}
