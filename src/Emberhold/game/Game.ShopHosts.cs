using Emberhold.Board;
using Emberhold.Day;
using Emberhold.Shop;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;

namespace Emberhold;

// The shop's screen, its item, weapon and reward popups and the "+" buttons: what they ask that the controller's
// public operations of the same name don't answer as they are is answered here, each reading or calling the
// controller's own member.
public sealed partial class Game : IShopHost, IShopPopupHost
{
    BubbleManager? IShopHost.bubbleManager => bubbleManager;

    void IShopHost.displayPopupTutoEvent(string pTitle, string pDescription, Sprite? pSprite) =>
        displayPopupTutoEvent(pTitle, pDescription, pSprite);

    // The forge view's hand, whichever board is active.
    IInventoryHand? IShopPopupHost.forgeHand => gameView?.board?.btInventory;

    Template<LegendaryRecipe>? IShopPopupHost.recipeViewPrefab => recipeViewPrefab;

    BubbleManager? IShopPopupHost.bubbleManager => bubbleManager;
}
