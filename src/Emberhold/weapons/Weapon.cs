using Emberhold.Data;
using Kiln;
using Kiln.Json;

namespace Emberhold.Weapons;

/// <summary>
/// A finished weapon: its kind (<see cref="Constants.WEAPON_ID"/>), the natures of its three parts, its
/// quality, stats (magic bonus included), gem, magic and magic type, discount flag and legendary id. Its
/// record is the one form in which a weapon is stored; a weapon rebuilt from a record writes the same
/// record again.
/// </summary>
public partial class Weapon : Component
{
    private short weaponId;
    private short naturePart1;
    private short naturePart2;
    private short naturePart3;
    private short quality;
    private short damage;
    private short speed;
    private short defense;
    private short gem;
    private short magic;
    private short magicType;
    private bool discount;
    private short legendaryId = -1;

    /// <summary>A new weapon object rebuilt from its record; none for a missing record or one holding
    /// the empty text (an empty place of the rack or the profile). Missing members read 0 or false; members
    /// the weapon does not know (the profile's "price") are ignored.</summary>
    public static Weapon? createWeapon(JSONNode? pRecord)
    {
        if (pRecord is null || pRecord.IsAbsent || pRecord.ToString() == "\"\"") return null;
        short kind = (short)pRecord["id"].AsInt;
        string name = kind >= 0 && kind < Constants.WEAPONS_NAMES.Length ? Constants.WEAPONS_NAMES[kind] : nameof(Weapon);
        var weapon = World.Current.CreateNode(name).Add(new Weapon());
        weapon.weaponId = kind;
        weapon.quality = (short)pRecord["qlty"].AsInt;
        weapon.naturePart1 = (short)pRecord["natP1"].AsInt;
        weapon.naturePart2 = (short)pRecord["natP2"].AsInt;
        weapon.naturePart3 = (short)pRecord["natP3"].AsInt;
        weapon.damage = (short)pRecord["damage"].AsInt;
        weapon.speed = (short)pRecord["speed"].AsInt;
        weapon.defense = (short)pRecord["defense"].AsInt;
        weapon.gem = (short)pRecord["gem"].AsInt;
        weapon.magic = (short)pRecord["magic"].AsInt;
        weapon.magicType = (short)pRecord["magicType"].AsInt;
        weapon.discount = pRecord["dsct"].AsBool;
        weapon.legendaryId = (short)pRecord["legendary"].AsInt;
        return weapon;
    }

    /// <summary>The weapon record: a new object with "type" 2 (a weapon among the board's cell records),
    /// "id", "qlty", "magicType", "magic", "gem", "dsct", "natP1", "natP2", "natP3", "speed", "damage",
    /// "defense" and "legendary", in that order.</summary>
    public JSONNode getJSONNode()
    {
        var record = new JSONObject();
        record["type"] = 2;
        record["id"] = weaponId;
        record["qlty"] = quality;
        record["magicType"] = magicType;
        record["magic"] = magic;
        record["gem"] = gem;
        record["dsct"] = discount;
        record["natP1"] = naturePart1;
        record["natP2"] = naturePart2;
        record["natP3"] = naturePart3;
        record["speed"] = speed;
        record["damage"] = damage;
        record["defense"] = defense;
        record["legendary"] = legendaryId;
        return record;
    }

    public short getType() => weaponId;

    /// <summary>The weapon's nature: the lowest of its three part natures.</summary>
    public short getNature() => Math.Min(naturePart1, Math.Min(naturePart2, naturePart3));

    public short getMaxNature() => Math.Max(naturePart1, Math.Max(naturePart2, naturePart3));

    public short getQuality() => quality;

    public short getGem() => gem;

    public short getMagic() => magic;

    public short getLegendaryId() => legendaryId;

    public bool isLegendary() => legendaryId >= 0;

    public bool isDiscount() => discount;

    /// <summary>gem × 40 + damage + speed + defense + the integer part of 3 to the power quality / 15
    /// (single precision, real division).</summary>
    public int getPrice() =>
        gem * Constants.GEM_GOLD + damage + speed + defense + (int)MathF.Pow(3f, quality / 15f);
}
