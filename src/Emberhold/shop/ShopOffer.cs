namespace Emberhold.Shop;

/// <summary>One merchant offer: the item, how many are left, the unit price and whether it is on promotion.
/// Price and stock are plain numbers; the texts of a merchant cell only show them.</summary>
public readonly record struct ShopOffer(short ItemId, short Stock, int Price, bool Promo);
