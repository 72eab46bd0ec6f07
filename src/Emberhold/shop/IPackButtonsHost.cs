namespace Emberhold.Shop;

/// <summary>What the "+" buttons beside the gold and skill-gem counters ask of the game: whether a popup is open,
/// and the gold or skill-gem packs' popup.</summary>
public interface IPackButtonsHost
{
    bool isDiplayingPopup();

    void displayGoldPopup();

    void displayGemPopup();
}
