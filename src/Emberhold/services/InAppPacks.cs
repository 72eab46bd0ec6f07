namespace Emberhold.Services;

/// <summary>One purchasable pack: its id in the game, what the publisher is told, and what it grants.</summary>
public sealed record InAppPack(int Id, string Description, string Price, string PublisherSuffix, int Gold, short SkillGems);

/// <summary>The six packs: gold packs 0 to 2, skill-gem packs 3 to 5. The publisher numbers them the other way
/// round (".1" to ".3" the skill gems, ".4" to ".6" the gold).</summary>
public static class InAppPacks
{
    public static readonly InAppPack[] All =
    [
        new(0, "1000金币", "1", ".4", Purchaser.GOLD_NUMBER_PACK_1, 0),
        new(1, "8000金币", "6", ".5", Purchaser.GOLD_NUMBER_PACK_2, 0),
        new(2, "50000金币", "28", ".6", Purchaser.GOLD_NUMBER_PACK_3, 0),
        new(3, "1个智慧石", "1", ".1", 0, Purchaser.STONE_NUMBER_PACK_1),
        new(4, "8个智慧石", "6", ".2", 0, Purchaser.STONE_NUMBER_PACK_2),
        new(5, "30个智慧石", "18", ".3", 0, Purchaser.STONE_NUMBER_PACK_3),
    ];

    /// <summary>The pack of an id 0 to 5; none otherwise.</summary>
    public static InAppPack? byPackId(int pId) => pId >= 0 && pId < All.Length ? All[pId] : null;

    /// <summary>The publisher's product id of a pack.</summary>
    public static string productId(InAppPack pPack) => PublisherSettings.PRODUCT_PREFIX + pPack.PublisherSuffix;

    /// <summary>The pack a purchase id names: a pack id as decimal text ("0" to "5") or a publisher product
    /// id; none for anything else.</summary>
    public static InAppPack? find(string? pId)
    {
        if (string.IsNullOrEmpty(pId)) return null;
        foreach (var pack in All)
        {
            if (pId == pack.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) || pId == productId(pack)) return pack;
        }
        return null;
    }
}
