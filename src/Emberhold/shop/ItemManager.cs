using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Weapons;
using Kiln;

namespace Emberhold.Shop;

/// <summary>
/// The one place where an item's scene object is made from its item id: board refills and restores, the mold
/// rack's stones, the inventory's places and offers, the chests' loot and the tournament's boxes all ask it.
/// It keeps nothing: the caller places, parents and later destroys what it gets.
/// </summary>
public class ItemManager : Component, IItemFactory
{
    public Template<Mineral>? mineral = BoardTemplates.Mineral;
    public Template<Gem>? gem = BoardTemplates.Gem;
    public Template<Molt>? mold = BoardTemplates.Molt;
    public Template<Stone>? stone = BoardTemplates.Stone;
    public Template<Booster>? booster = BoardTemplates.Booster;
    public Template<Collectible>? collectible = BoardTemplates.Collectible;
    public Template<Box>? box = BoardTemplates.Box;
    public Template<FragmentSkillGem>? fragmentSkillGem = BoardTemplates.FragmentSkillGem;

    /// <summary>The game's active board, whose sausage and water-drop templates those items are made from; handed
    /// once the controller beside the factory is made, none without a game.</summary>
    public Func<Board.Board?>? activeBoard;

    /// <summary>The factory on the main camera (or, in a scene without one there, the scene's only factory).</summary>
    public static ItemManager? Instance => ItemFactory.current as ItemManager;

    /// <summary>A new item of that id, at its template's place with no parent, its id set; none for ids 38 to
    /// 40 and every id that is no item.</summary>
    public Node? getNewItem(short pItemId)
    {
        Element? item = pItemId switch
        {
            >= (short)Constants.ITEM_ID.MINERAL_1 and <= (short)Constants.ITEM_ID.MINERAL_6 => make(mineral, m => m.setNature((short)(pItemId + 1))),
            >= (short)Constants.ITEM_ID.MOLD_BLADE and <= (short)Constants.ITEM_ID.MOLD_GEM => make(mold, m => m.setType((short)(pItemId - 6))),
            >= (short)Constants.ITEM_ID.STONE_FROZE and <= (short)Constants.ITEM_ID.STONE_GEM
                or (short)Constants.ITEM_ID.STONE_PYRO_BOMB or (short)Constants.ITEM_ID.STONE_MAGIC_PILLAR => make(stone, s => s.setId(pItemId)),
            >= (short)Constants.ITEM_ID.GEM_1 and <= (short)Constants.ITEM_ID.GEM_6 => make(gem, g => g.setNature((short)(pItemId - 17))),
            >= (short)Constants.ITEM_ID.BOOSTER_GEM and <= (short)Constants.ITEM_ID.BOOSTER_GEM_IN_INVENTORY => make(booster, b => b.setId(pItemId)),
            (short)Constants.ITEM_ID.FRAGMENT_SKILL_GEM => make(fragmentSkillGem, f => f.setId(pItemId)),
            >= (short)Constants.ITEM_ID.COLLECTIBLE_01 and <= (short)Constants.ITEM_ID.COLLECTIBLE_06 => make(collectible, c => c.setId(pItemId)),
            (short)Constants.ITEM_ID.BOX => make(box, _ => { }),
            Constants.SAUSAGE_ITEM_ID => make(activeBoard?.Invoke()?.sausagePrefab ?? BoardTemplates.Sausage, s => s.init()),
            Constants.WATER_DROP_ITEM_ID => make(activeBoard?.Invoke()?.waterDrop ?? BoardTemplates.WaterDrop, d => d.init()),
            _ => null,
        };
        if (item == null) return null;
        item!.setId(pItemId);
        return item.Node;
    }

    private T? make<T>(Template<T>? pTemplate, Action<T> pSetUp) where T : Element
    {
        if (pTemplate is null) return null;
        var item = World.Spawn(pTemplate);
        if (item == null) return null;
        pSetUp(item!);
        return item;
    }
}
