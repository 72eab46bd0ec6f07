using Emberhold.Data;
using Kiln;

namespace Emberhold.Board;

// Using a booster from the item popup or from a tournament box.
public partial class Booster
{
    private const float WAITING_TIME_SHARE = 0.5f;

    /// <summary>What the boosters used in a world ask of the game: the world's answer, claimed by its controller. Without
    /// a live controller a booster does nothing when used.</summary>
    public static readonly WorldSlot<IBoosterHost> HostSlot = new();

    /// <summary>Applies the booster. A spell is cast on the board, which lives on while this object may be
    /// rebuilt or destroyed during the spell's delay; the banners run on the controller for the same reason.</summary>
    public void use()
    {
        var controller = HostSlot.In(World);
        if (controller == null) return;
        short id = getId();
        var sprite = spriteRenderer?.Sprite;
        switch (BoosterUse.actionOf(id))
        {
            case BoosterAction.DayPotion:
                Blacksmith.Instance.useBooster(id);
                controller.addBooster(id);
                if (sprite != null) controller.showPotionDrunk(sprite);
                break;
            case BoosterAction.SellsUpPotion:
                Blacksmith.Instance.useBooster(id);
                controller.addBooster(id);
                controller.updateAllPrices();
                break;
            case BoosterAction.WaitingTimePotion:
                controller.lengthenCustomersWaiting(WAITING_TIME_SHARE);
                controller.addBooster(id);
                controller.updateTurn();
                if (sprite != null) controller.showPotionDrunk(sprite);
                break;
            case BoosterAction.Spell:
                controller.board?.castSpell(id);
                if (sprite != null) controller.showSpellCast(sprite);
                break;
        }
    }
}
