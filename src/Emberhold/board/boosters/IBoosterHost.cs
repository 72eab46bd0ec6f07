using Kiln.Rendering;

namespace Emberhold.Board;

/// <summary>What using a booster asks of the game: the day booster's icon, the potion and spell banners, the
/// merchant's prices, the customers' waiting time, a passing move and the active board that takes a spell.</summary>
public interface IBoosterHost
{
    /// <summary>Shows the day booster's icon in the forge's strip.</summary>
    void addBooster(short pId);

    /// <summary>The potion-drunk banner with the booster's picture.</summary>
    void showPotionDrunk(Sprite pSprite);

    /// <summary>The spell-cast banner with the booster's picture.</summary>
    void showSpellCast(Sprite pSprite);

    /// <summary>The merchant's offers take the prices of the boosters now in use.</summary>
    void updateAllPrices();

    /// <summary>Every waiting customer's displayed waiting time grows by that share.</summary>
    void lengthenCustomersWaiting(float pShare);

    /// <summary>One move passes.</summary>
    void updateTurn();

    /// <summary>The active board: the forge's, or the tournament run's.</summary>
    Board? board { get; }
}
