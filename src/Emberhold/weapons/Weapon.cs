using System.Numerics;
using Emberhold.Data;
using Kiln;
using Kiln.Effects;
using Kiln.Json;
using Kiln.Rendering;
using Kiln.Services.Resources;

namespace Emberhold.Weapons;

/// <summary>
/// A finished weapon: its kind (<see cref="Constants.WEAPON_ID"/>), the natures of its three parts, its
/// quality, stats (magic bonus included), gem, magic and magic type, discount flag and legendary id. Its
/// record is the one form in which a weapon is stored; a weapon rebuilt from a record writes the same
/// record again. The kind component beside it only chooses the part pictures.
/// </summary>
public partial class Weapon : Component
{
    /// <summary>Magic types: 0 none, 1 all three stats, 2 damage, 3 speed, 4 defense.</summary>
    public const short MAGIC_TYPE_NONE = 0, MAGIC_TYPE_ALL = 1, MAGIC_TYPE_DAMAGE = 2, MAGIC_TYPE_SPEED = 3, MAGIC_TYPE_DEFENSE = 4;

    private const int MAGIC_STAT_FACTOR = 3;
    private const float PRICE_QUALITY_STEP = 15f;

    public SpriteRenderer? part1;
    public SpriteRenderer? part2;
    public SpriteRenderer? part3;
    public SpriteRenderer? discountSprite;
    public Node? magicFX;
    public SpriteRenderer? gemSprite;

    /// <summary>A small ore of the weapon's metal in its upper left corner: its facets tell the natures apart
    /// where their colours alone would not.</summary>
    public SpriteRenderer? natureMark;
    public short quality;
    public short nature;
    public short damage;
    public short speed;
    public short defense;
    public short naturePart1;
    public short naturePart2;
    public short naturePart3;
    public Vector3 initPosition;
    public short weaponId;
    public bool hasMove;
    public bool mIsInInventory;
    public bool discount;
    public short magic;
    public short gem;
    public short magicType;
    public Node?[]? creationsElement;

    /// <summary>What the weapon asks of the game; its template hands it the world's, none where the game has no controller.</summary>
    public IWeaponHost? host;

    public short legendaryId = -1;
    public int patternAndNatureId;

    /// <summary>The weapon is shown in the inventory rack; such weapons cannot be dragged.</summary>
    public bool isInInventory
    {
        get => mIsInInventory;
        set => mIsInInventory = value;
    }

    protected override void OnCreated()
    {
        if (gemSprite != null) gemSprite!.Enabled = false;
    }

    /// <summary>Before the first frame: older emitters below the weapon go, the magic look is made, the weapon
    /// rests where it stands, and the badge shows only on a discounted weapon.</summary>
    protected override void OnStart()
    {
        // From the last child back: a child destroyed outside a frame leaves the list at once.
        var children = Node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].GetComponent<BasicEmitter>() != null) children[i].Destroy();
        }
        mustDisplayMagic();
        initPosition = Node.Position;
        if (discountSprite != null) discountSprite!.Enabled = discount;
    }

    // ---- Building ----

    /// <summary>Quality = the sum of three part qualities.</summary>
    public void setQuality(short pQuality1, short pQuality2, short pQuality3) => quality = (short)(pQuality1 + pQuality2 + pQuality3);

    /// <summary>Nature = the lowest of three natures.</summary>
    public void setNature(short pNature1, short pNature2, short pNature3)
    {
        nature = Math.Min(pNature1, Math.Min(pNature2, pNature3));
        showNatureMark();
    }

    public void setType(short pWeaponId) => weaponId = pWeaponId;

    /// <summary>Kind, quality, nature and stats as a record gives them.</summary>
    public void initFromSave(short pWeaponId, short pQuality, short pNature1, short pNature2, short pNature3, short pDamage, short pSpeed, short pDefense)
    {
        quality = pQuality;
        weaponId = pWeaponId;
        setNature(pNature1, pNature2, pNature3);
        damage = pDamage;
        speed = pSpeed;
        defense = pDefense;
    }

    /// <summary>The stats from the quality and the kind's "WeaponCarac" row: each stat is quality / 3 plus its
    /// part bonus. A kind without a row keeps its stats.</summary>
    public void setCarac(short pQuality, short pType1, short pQuality1, short pType2, short pQuality2, short pType3, short pQuality3, short pArmeType)
    {
        var stats = WeaponCarac.compute(WeaponsDataBase.Instance.weaponsCarac, pArmeType, pQuality,
            [new WeaponCarac.Part(pType1, pQuality1), new WeaponCarac.Part(pType2, pQuality2), new WeaponCarac.Part(pType3, pQuality3)]);
        if (stats is not { } found) return;
        damage = found.Damage;
        speed = found.Speed;
        defense = found.Defense;
    }

    /// <summary>One part's picture and nature; the kinds' part setters go through these three.</summary>
    public void setNaturePart1(SpriteAsset?[] pPictures, short pNature) => naturePart1 = showPart(part1, pPictures, pNature);

    public void setNaturePart2(SpriteAsset?[] pPictures, short pNature) => naturePart2 = showPart(part2, pPictures, pNature);

    public void setNaturePart3(SpriteAsset?[] pPictures, short pNature) => naturePart3 = showPart(part3, pPictures, pNature);

    // A nature outside the picture table (a record from elsewhere) shows no picture; the nature is kept as given.
    private static short showPart(SpriteRenderer? pPart, SpriteAsset?[] pPictures, short pNature)
    {
        if (pPart != null) pPart!.Sprite = pNature >= 1 && pNature <= pPictures.Length ? WeaponPictures.ToSprite(pPictures[pNature - 1]) : null;
        return pNature;
    }

    public void setInitPosition(Vector3 pPosition) => initPosition = pPosition;

    // ---- Magic and gems ----

    /// <summary>Adds magic; nothing for 0 or less. The first magic draws the type (1 to 4) for good; each
    /// addition raises the type's stats.</summary>
    public void addMagic(short pMagic)
    {
        if (pMagic <= 0) return;
        if (magic == 0) magicType = (short)Random.Range(MAGIC_TYPE_ALL, MAGIC_TYPE_DEFENSE + 1);
        magic = (short)(magic + pMagic);
        mustDisplayMagic();
        updateCaracFromMagic(pMagic);
    }

    /// <summary>Sets the magic amount and gives the current type's bonus for it (none while the type is 0).</summary>
    public void setMagic(short pMagic)
    {
        magic = pMagic;
        mustDisplayMagic();
        updateCaracFromMagic(pMagic);
    }

    public void setMagicType(short pMagicType) => magicType = pMagicType;

    /// <summary>The stat bonus of <paramref name="pMagic"/> points for the current magic type.</summary>
    public void updateCaracFromMagic(short pMagic)
    {
        if (pMagic <= 0) return;
        switch (magicType)
        {
            case MAGIC_TYPE_ALL:
                damage = (short)(damage + pMagic);
                speed = (short)(speed + pMagic);
                defense = (short)(defense + pMagic);
                break;
            case MAGIC_TYPE_DAMAGE: damage = (short)(damage + MAGIC_STAT_FACTOR * pMagic); break;
            case MAGIC_TYPE_SPEED: speed = (short)(speed + MAGIC_STAT_FACTOR * pMagic); break;
            case MAGIC_TYPE_DEFENSE: defense = (short)(defense + MAGIC_STAT_FACTOR * pMagic); break;
        }
    }

    public void addGem(short pGem)
    {
        gem = (short)(gem + pGem);
        mustDisplayGem();
    }

    public void setGem(short pGem)
    {
        gem = pGem;
        mustDisplayGem();
    }

    // ---- Legendary ----

    /// <summary>The legendary id of the table row this weapon matches now, −1 when none; the look changes
    /// when the weapon appears.</summary>
    public void setLegendary() => legendaryId = LegendaryWeaponDataBase.Instance.getLegendaryWeapondId(this);

    public void setLegendary(short pLegendaryId, bool pCreateFx)
    {
        legendaryId = pLegendaryId;
        makeMeLegendary(pLegendaryId, pCreateFx);
    }

    // ---- Reading ----

    public short getType() => weaponId;

    public short getNature() => nature;

    public short getMaxNature() => Math.Max(naturePart1, Math.Max(naturePart2, naturePart3));

    public short getQuality() => quality;

    public short getDamage() => damage;

    public short getSpeed() => speed;

    public short getDefense() => defense;

    public short getMagic() => magic;

    public short getMagicType() => magicType;

    public short getGem() => gem;

    public short getLegendaryId() => legendaryId;

    public short getNaturePart1() => naturePart1;

    public short getNaturePart2() => naturePart2;

    public short getNaturePart3() => naturePart3;

    public int getPatternAndNatureId() => patternAndNatureId;

    public bool isLegendary() => legendaryId >= 0;

    public bool isDiscount() => discount;

    /// <summary>gem × 40 + damage + speed + defense + the integer part of 3 to the power quality / 15
    /// (single precision, real division).</summary>
    public int getPrice() =>
        gem * Constants.GEM_GOLD + damage + speed + defense + (int)MathF.Pow(3f, quality / PRICE_QUALITY_STEP);

    /// <summary>The localised name: the legendary name, or the gem and magic words followed by the kind's
    /// name at its quality tier.</summary>
    public string getName() => WeaponName.of(LanguageManager.Instance, weaponId, quality, gem, magic, magicType, legendaryId);

    /// <summary>The quality tier 0 to 5 that names the weapon and colours its name.</summary>
    public static int getNameIndex(short pQuality) => WeaponName.tier(pQuality);

    /// <summary>"attack" for 0, "speed" for 1, "defense" for any other stat.</summary>
    public static string getWeaponStatName(int pStat) => LanguageManager.Instance.getString(pStat switch
    {
        0 => "attack",
        1 => "speed",
        _ => "defense",
    });

    // ---- Record ----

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

    /// <summary>A new weapon object rebuilt from its record; none for a missing record or one holding the empty
    /// text (an empty place of the rack or the profile). Missing members read 0 or false; members the weapon
    /// does not know (the profile's "price") are ignored. Magic is restored before its type, so the stored
    /// stats get no second bonus and the rebuilt weapon writes the same record.</summary>
    public static Weapon? createWeapon(JSONNode? pRecord)
    {
        if (pRecord is null || pRecord.IsAbsent || isEmptyText(pRecord)) return null;
        short kind = (short)pRecord["id"].AsInt;
        short nature1 = (short)pRecord["natP1"].AsInt;
        short nature2 = (short)pRecord["natP2"].AsInt;
        short nature3 = (short)pRecord["natP3"].AsInt;
        var weapon = createWeapon(kind, nature1, nature2, nature3);
        weapon.initFromSave(kind, (short)pRecord["qlty"].AsInt, nature1, nature2, nature3,
            (short)pRecord["damage"].AsInt, (short)pRecord["speed"].AsInt, (short)pRecord["defense"].AsInt);
        weapon.addGem((short)pRecord["gem"].AsInt);
        weapon.setMagic((short)pRecord["magic"].AsInt);
        weapon.setMagicType((short)pRecord["magicType"].AsInt);
        weapon.setDiscount(pRecord["dsct"].AsBool);
        weapon.setLegendary((short)pRecord["legendary"].AsInt, true);
        return weapon;
    }

    // The empty text stands for no weapon; an object or array is read as a record, however empty.
    private static bool isEmptyText(JSONNode pNode) => pNode.AsObject is null && pNode.AsArray is null && pNode.Value.Length == 0;

    /// <summary>A new weapon object of a kind with three part natures and nothing else set; a kind outside 0-9
    /// takes the stick's template and keeps its value. The caller places, parents and destroys it.</summary>
    public static Weapon createWeapon(short pWeaponId, short pNature1, short pNature2, short pNature3)
    {
        var kind = spawnKind(pWeaponId);
        kind.setNature(pNature1, pNature2, pNature3);
        return kind.weapon!;
    }

    /// <summary>A picture of a kind with its three parts at one nature (the order panel's picture).</summary>
    public static Weapon createWeaponImage(short pWeaponId, short pNature)
    {
        var kind = spawnKind(pWeaponId);
        kind.setNatureForPres(pNature);
        return kind.weapon!;
    }

    private static WeaponKind spawnKind(short pWeaponId)
    {
        var kind = World.Current.Spawn(WeaponTemplates.forKind(pWeaponId))!;
        kind.weapon!.weaponId = pWeaponId;
        return kind;
    }
}
