using Kiln.Json;

namespace Emberhold.Data;

/// <summary>A weapon just forged, as the profile and the quest board read it: its kind, price, nature, magic and
/// gem, its legendary id (−1 for none) and whether it is legendary, and the making of its stored record (without
/// "price"), which only a weapon that becomes the best of its kind needs.</summary>
public readonly record struct ForgedWeapon(
    short kind, int price, short nature, short magic, short gem, short legendaryId, bool legendary, Func<JSONNode> record);

/// <summary>A weapon sold, as the profile records it: whether it was discounted, the gold it brought, the
/// customer who bought it and the turns that customer had left.</summary>
public readonly record struct WeaponSale(bool discounted, int price, short customer, short turnsLeft);
