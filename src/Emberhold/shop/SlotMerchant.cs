using System.Numerics;
using Emberhold.Board;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Input;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Shop;

/// <summary>One merchant cell: an offer's item with its unit price, its stock and its promotion mark. A cell
/// whose stock is used up keeps its offer but hides. Price and stock are numbers; the texts only show them.</summary>
public sealed class SlotMerchant : Component, IPointerHandler
{
    private const string STOCK_PREFIX = "x";

    /// <summary>The offer's item object, or none.</summary>
    public Node? element;

    public short qte;
    public bool promo;
    public int price;

    /// <summary>The unit price shown.</summary>
    public IncrementalText? priceText;

    /// <summary>The stock shown ("x7"); hidden for a stock of 1.</summary>
    public TextMesh? qteText;

    public SpriteRenderer? promoSprite;
    public Color defaultPriceColor;
    public Color promoPriceColor;

    protected override void OnCreated()
    {
        if (priceText?.textMesh is { } text) defaultPriceColor = text.Color;
        setShown(false);
    }

    /// <summary>Places an offer, replacing the one before: the item in front of the cell, the price, the
    /// promotion look and the stock.</summary>
    public void addElement(Node pItem, int pPrice, int pStock, bool pPromo)
    {
        if (element != null) element.Destroy();
        element = pItem;
        CellLook.place(Node, pItem);
        setPrice(pPrice);
        promo = pPromo;
        setShown(true);
        if (priceText?.textMesh is { } text) text.Color = pPromo ? promoPriceColor : defaultPriceColor;
        if (promoSprite != null) promoSprite.Node.SetActive(pPromo);
        qte = 0;
        addQte(pStock);
    }

    /// <summary>The offer goes and the cell hides.</summary>
    public void destroyElement()
    {
        if (element != null) element.Destroy();
        element = null;
        qte = 0;
        promo = false;
        price = 0;
        setShown(false);
    }

    /// <summary>Changes the stock; at 0 or below the cell hides and its item takes no taps.</summary>
    public void addQte(int pQte)
    {
        qte = (short)(qte + pQte);
        bool inStock = qte > 0;
        if (qteText != null) qteText.Text = STOCK_PREFIX + qte;
        setShown(inStock);
        if (element != null && element.GetComponent<BoxCollider>() is { } collider) collider.Enabled = inStock;
    }

    public void setPrice(int pPrice)
    {
        price = pPrice;
        priceText?.setTextDirect(pPrice);
    }

    public int getPrice() => price;

    public short getQte() => qte;

    public bool isPromo() => promo;

    /// <summary>The offer this cell holds, sold out or not; none for an empty cell.</summary>
    public ShopOffer? getOffer() =>
        element?.GetComponent<Element>() is { } item ? new ShopOffer(item.getId(), qte, price, promo) : null;

    public Node? getElement() => element;

    public void hideElement() => setShown(false);

    public void showElement() => setShown(true);

    public void OnTap() => CellLook.pop(Node);

    private void setShown(bool pShown)
    {
        foreach (var child in Node.Children) child.SetActive(pShown && (child != promoSprite?.Node || promo) && (child != qteText?.Node || qte != 1));
        if (GetComponent<Renderer>() is { } own) own.Enabled = pShown;
        if (GetComponent<BoxCollider>() is { } cell) cell.Enabled = pShown;
    }
}
