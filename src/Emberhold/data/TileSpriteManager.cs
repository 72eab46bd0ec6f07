using Kiln.Services.Resources;

namespace Emberhold.Data;

/// <summary>The pictures of board items, cells, molds and emblems, filled in when the scene is built. Each
/// array has a place for every index its lookup can reach; a lookup outside the table gives no picture.</summary>
public sealed class TileSpriteManager
{
    private const int EMBLEM_LEVEL_STEP = 5;
    private const int FIRST_COLLECTIBLE_ID = (int)Constants.ITEM_ID.COLLECTIBLE_01;
    private const int FIRST_BOOSTER_ID = (int)Constants.ITEM_ID.BOOSTER_GEM;
    private const int FIRST_STONE_ID = (int)Constants.ITEM_ID.STONE_FROZE;
    private const int LAST_STONE_OF_THE_FIRST_RUN = (int)Constants.ITEM_ID.STONE_GEM;

    /// <summary>By emblem: min(level, 50) / 5.</summary>
    public SpriteAsset?[] emblemsIcon { get; set; } = new SpriteAsset?[Constants.LEVEL_MAX / EMBLEM_LEVEL_STEP + 1];

    /// <summary>By item id − 42 (collectibles 42 to 47).</summary>
    public SpriteAsset?[] collectibleItemIcon { get; set; } = new SpriteAsset?[Constants.NUMBER_OF_INVENTORY_COLLECTIBLE];

    /// <summary>The active-booster icons of the forge display, by item id − 24.</summary>
    public SpriteAsset?[] boostIcon { get; set; } = new SpriteAsset?[Constants.NUMBER_OF_INVENTORY_BOOSTER];

    /// <summary>Booster items, by item id − 24 (boosters 24 to 35).</summary>
    public SpriteAsset?[] booster { get; set; } = new SpriteAsset?[Constants.NUMBER_OF_INVENTORY_BOOSTER];

    /// <summary>Stone items: item id − 10 for the stones 10 to 17, then 8 for 36 and 9 for 37.</summary>
    public SpriteAsset?[] stones { get; set; } = new SpriteAsset?[10];

    /// <summary>A board cell: 0 plain, 1 frozen, 2 magic, 3 magic and frozen.</summary>
    public SpriteAsset?[] slots { get; set; } = new SpriteAsset?[4];

    /// <summary>By nature − 1.</summary>
    public SpriteAsset?[] gems { get; set; } = new SpriteAsset?[Constants.MINERAL_NATURE_MAX];

    /// <summary>By nature − 1.</summary>
    public SpriteAsset?[] minerals { get; set; } = new SpriteAsset?[Constants.MINERAL_NATURE_MAX];

    /// <summary>By mold type 0 to 3.</summary>
    public SpriteAsset?[] empty_molds { get; set; } = new SpriteAsset?[4];

    /// <summary>Filled molds by nature − 1.</summary>
    public SpriteAsset?[] molds_blade { get; set; } = new SpriteAsset?[Constants.MINERAL_NATURE_MAX];

    public SpriteAsset?[] molds_handle { get; set; } = new SpriteAsset?[Constants.MINERAL_NATURE_MAX];

    public SpriteAsset?[] molds_plate { get; set; } = new SpriteAsset?[Constants.MINERAL_NATURE_MAX];

    public SpriteAsset? getEmblem(int pLevel) => At(emblemsIcon, Math.Min(pLevel, (int)Constants.LEVEL_MAX) / EMBLEM_LEVEL_STEP);

    public SpriteAsset? getCollectible(int pItemId) => At(collectibleItemIcon, pItemId - FIRST_COLLECTIBLE_ID);

    public SpriteAsset? getBoostIcon(int pItemId) => At(boostIcon, pItemId - FIRST_BOOSTER_ID);

    public SpriteAsset? getBooster(int pItemId) => At(booster, pItemId - FIRST_BOOSTER_ID);

    public SpriteAsset? getStone(int pItemId) => pItemId switch
    {
        >= FIRST_STONE_ID and <= LAST_STONE_OF_THE_FIRST_RUN => At(stones, pItemId - FIRST_STONE_ID),
        (int)Constants.ITEM_ID.STONE_PYRO_BOMB => At(stones, 8),
        (int)Constants.ITEM_ID.STONE_MAGIC_PILLAR => At(stones, 9),
        _ => null,
    };

    public SpriteAsset? getSlot(bool pFrozen, bool pMagic) => At(slots, (pMagic ? 2 : 0) + (pFrozen ? 1 : 0));

    public SpriteAsset? getGem(int pNature) => At(gems, pNature - 1);

    public SpriteAsset? getMineral(int pNature) => At(minerals, pNature - 1);

    public SpriteAsset? getEmptyMold(int pMoldType) => At(empty_molds, pMoldType);

    /// <summary>A filled mold of a type and nature; a gem mold shows as a plate.</summary>
    public SpriteAsset? getFilledMold(int pMoldType, int pNature) => pMoldType switch
    {
        Constants.MOLT_BLADE_ID => At(molds_blade, pNature - 1),
        Constants.MOLT_HANDLE_ID => At(molds_handle, pNature - 1),
        Constants.MOLT_PLATE_ID or Constants.MOLT_GEM_ID => At(molds_plate, pNature - 1),
        _ => null,
    };

    private static SpriteAsset? At(SpriteAsset?[] pSprites, int pIndex) =>
        pIndex >= 0 && pIndex < pSprites.Length ? pSprites[pIndex] : null;
}
