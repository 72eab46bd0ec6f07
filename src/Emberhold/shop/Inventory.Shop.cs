using Emberhold.Board;
using Emberhold.Data;
using Kiln;

namespace Emberhold.Shop;

// The merchant: the day's roll of offers, the prices, and the refresh and purchase popups it opens.
public partial class Inventory
{
    private const float REFRESH_POPUP_DELAY = 0.1f;
    private const float GOLD_POPUP_DELAY = 0.7f;

    /// <summary>What the screen asks of the game, handed where its template is made; none in a bare screen.</summary>
    public IShopHost? host;

    /// <summary>Rolls the shop state and all fourteen offers, placed from the first cell on; <paramref name="pSeason"/>
    /// is not used.</summary>
    public void initShop(int pSeason)
    {
        var profile = Blacksmith.Instance;
        var roll = new ShopRoll(ItemsDataBase.Instance, Random, profile.getLevel(), profile.getBuyPricedWithModificator);
        shopStateIndex = roll.drawState();
        var village = host?.village;
        village?.btShop?.displayExclamationMark(false);
        Log.Info("initShop ");
        foreach (var cell in slotsMerchant) cell.destroyElement();
        // The offers stand side by side from the shelf's top left: a cell the roll left empty leaves no gap.
        int next = 0;
        foreach (var offer in roll.drawOffers(shopStateIndex))
            if (offer is { } placed && next < slotsMerchant.Length) createShopItem(slotsMerchant[next++], placed);
        if (shopStateIndex == ShopRoll.STATE_PROMOTIONS) village?.btShop?.displayExclamationMark(true);
    }

    /// <summary>Places an offer in a cell; an item the factory does not make is logged and the cell stays empty.</summary>
    public void createShopItem(SlotMerchant pCell, ShopOffer pOffer)
    {
        var node = ItemManager.Instance?.getNewItem(pOffer.ItemId);
        var item = node?.GetComponent<Element>();
        if (item == null)
        {
            node?.Destroy();
            Log.Error("ATTENTION createShopItem element est null");
            return;
        }
        item.setId(pOffer.ItemId);
        item.setIsForSale(true);
        if (node!.GetComponent<Kiln.Collision.BoxCollider>() is { } collider) collider.Enabled = true;
        pCell.addElement(node, pOffer.Price, pOffer.Stock, pOffer.Promo);
    }

    /// <summary>The offers of the cells, sold out or not; none for an empty cell.</summary>
    public ShopOffer?[] getOffers() => [.. slotsMerchant.Select(c => c.getOffer())];

    /// <summary>The sells-up potion: every offer's current price through the profile's buy price.</summary>
    public void updateAllPrice()
    {
        var profile = Blacksmith.Instance;
        foreach (var cell in slotsMerchant) cell.setPrice(profile.getBuyPricedWithModificator(cell.getPrice()));
    }

    public void disRefreshShop() => CallLater(disRefreshShopDelayed, REFRESH_POPUP_DELAY);

    public void disRefreshShopDelayed() => host?.displayRefreshShopPopup();

    public void displayGold() => CallLater(displayGoldDelayed, GOLD_POPUP_DELAY);

    public void displayGoldDelayed() => host?.displayGoldPopup();

    /// <summary>A paid refresh once its wait is over: only with no popup open and the gold still there.</summary>
    public bool refreshForGold(int pPrice)
    {
        var game = host;
        if (game == null || game.isDiplayingPopup() || PlayerInfo.Instance.getGold() < pPrice) return false;
        initShop(1);
        game.addGold(-pPrice, System.Numerics.Vector3.Zero);
        return true;
    }
}
