using Emberhold.Data;
using Kiln;

namespace Emberhold.Board;

// The spells: each acts once, Booster.spellDelay seconds after it was cast. The delayed call belongs to the
// board, so a spell cast from an inventory place that is rebuilt meanwhile still happens.
public partial class Board
{
    /// <summary>Casts spell <paramref name="pBoosterId"/> (30 to 35); any other id casts nothing.</summary>
    public void castSpell(short pBoosterId)
    {
        switch ((Constants.ITEM_ID)pBoosterId)
        {
            case Constants.ITEM_ID.BOOSTER_MEGA_ICE: CallLater(deburn, Booster.spellDelay); break;
            case Constants.ITEM_ID.BOOSTER_1UP: CallLater(lifeUp, Booster.spellDelay); break;
            case Constants.ITEM_ID.BOOSTER_GEM_LEVELUP: CallLater(gem_levelup, Booster.spellDelay); break;
            case Constants.ITEM_ID.BOOSTER_MINERAL_LEVELUP: CallLater(mineral_levelup, Booster.spellDelay); break;
            case Constants.ITEM_ID.BOOSTER_NO_THANKS: CallLater(no_thanks_all, Booster.spellDelay); break;
            case Constants.ITEM_ID.BOOSTER_GEM_IN_INVENTORY: CallLater(collect_gems, Booster.spellDelay); break;
        }
    }

    public void deburn() => deburnAllSlots();

    public void lifeUp() => host?.incrementLife();

    public void gem_levelup() => levelupAllGems();

    public void mineral_levelup() => levelupAllMinerals();

    public void no_thanks_all() => host?.sendAllCustomersAwayHappy();

    public void collect_gems() => collectGems();
}
