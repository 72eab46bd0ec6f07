/*
 * Checks the items that ItemManager builds from an id: their kind, nature, texts, pictures and
 * magic. The tests share one scene, and most get their items through Factory, which makes that
 * scene's world current and finds or adds the manager. Items are not cleared between tests, so
 * each test looks only at the ones it made itself. Tests that read texts or board pictures also
 * need the world to be current first.
 */
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Shop;
using Emberhold.Tests.Game;
using Emberhold.Weapons;
using Kiln;

namespace Emberhold.Tests.Board;

public sealed class ItemTests
{
    /// <summary>
    /// One host serves the whole class, as these tests need its world and resources but no running
    /// game; Start is not called on it.
    /// </summary>
    private static readonly GameHost Scene = new();

    private static ItemManager Factory()
    {
        // Other test classes make their own worlds current, so this is repeated on each call and
        // not just when the manager is added.
        Scene.World.MakeCurrent();
        return Scene.World.FindComponent<ItemManager>() ?? Scene.World.CreateNode("items").Add(new ItemManager());
    }

    /// <summary>
    /// The rows take the ends of each id range. A mineral's nature is its id + 1, so ids 0 to 5
    /// give 1 to 6; a gem's is its id - 17, so 18 to 23 give 1 to 6. The other kinds start at
    /// nature 0.
    /// </summary>
    public static TheoryData<short, Type, short> Made => new()
    {
        { 0, typeof(Mineral), 1 }, { 5, typeof(Mineral), 6 },
        { 6, typeof(Molt), 0 }, { 9, typeof(Molt), 0 },
        { 10, typeof(Stone), 0 }, { 17, typeof(Stone), 0 }, { 36, typeof(Stone), 0 }, { 37, typeof(Stone), 0 },
        { 18, typeof(Gem), 1 }, { 23, typeof(Gem), 6 },
        { 24, typeof(Booster), 0 }, { 35, typeof(Booster), 0 },
        { 41, typeof(FragmentSkillGem), 0 },
        { 42, typeof(Collectible), 0 }, { 47, typeof(Collectible), 0 },
        { 48, typeof(Box), 0 },
        { 101, typeof(Sausage), 0 }, { 102, typeof(WaterDrop), 0 },
    };

    [Theory]
    [MemberData(nameof(Made))]
    public void the_factory_makes_each_item_id_as_its_kind_with_its_picture(short pId, Type pKind, short pNature)
    {
        var item = Factory().getNewItem(pId)!.GetComponent<Element>()!;
        Assert.IsType(pKind, item);
        Assert.Equal(pId, item.getId());
        Assert.Equal(pNature, item.getNature());
        // A new item hangs under no node; placing it is up to the caller.
        Assert.Null(item.Node.Parent);
        Assert.NotNull(item.Node.GetComponent<Kiln.Rendering.SpriteRenderer>()?.Sprite);
    }

    /// <summary>
    /// Ids in the gaps between ranges, and negative ones, give null and no exception.
    /// </summary>
    [Theory]
    [InlineData(38)]
    [InlineData(39)]
    [InlineData(40)]
    [InlineData(49)]
    [InlineData(100)]
    [InlineData(-1)]
    public void ids_that_are_no_item_make_nothing(short pId) => Assert.Null(Factory().getNewItem(pId));

    [Fact]
    public void a_gem_mold_is_type_3_and_a_gem_carries_its_nature_as_gem_value()
    {
        var mold = Factory().getNewItem(9)!.GetComponent<Molt>()!;
        // Id 21 gives nature 21 - 17 = 4, which getGem returns too.
        var gem = Factory().getNewItem(21)!.GetComponent<Gem>()!;
        Assert.Equal(Constants.MOLT_GEM_ID, mold.getType());
        Assert.Equal((4, 4), (gem.getNature(), gem.getGem()));
    }

    [Fact]
    public void magic_grows_the_glow_and_clearing_it_removes_the_glow()
    {
        var item = Factory().getNewItem(2)!.GetComponent<Element>()!;
        item.addMagic(0);
        // Zero and negative amounts are ignored: the total below is 3 + 2 = 5, with nothing taken
        // off for the -2.
        item.addMagic(-2);
        Assert.Null(item.particleMagic);
        item.addMagic(3);
        item.addMagic(2);
        Assert.Equal(5, item.getMagic());
        // The glow's width and height follow the total, here 0.5 for 5 magic, while its depth
        // stays 1.
        Assert.Equal(new System.Numerics.Vector3(0.5f, 0.5f, 1f), item.particleMagic!.LocalScale);
        item.setMagic(0);
        Assert.Null(item.particleMagic);
        // setMagic can remove a glow but doesn't create one; that takes addMagic.
        item.setMagic(4);
        Assert.Null(item.particleMagic);
    }

    [Fact]
    public void a_mineral_ignores_natures_of_zero_or_below()
    {
        // Id 2 is the mineral of nature 3. The refused nature must leave the id and name alone
        // too, since they go with the nature.
        var mineral = Factory().getNewItem(2)!.GetComponent<Mineral>()!;
        string name = mineral.getName();
        mineral.setNature(0);
        Assert.Equal((2, 3, name), (mineral.getId(), mineral.getNature(), mineral.getName()));
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(17, true)]
    [InlineData(18, false)]
    [InlineData(35, false)]
    [InlineData(36, true)]
    [InlineData(37, true)]
    [InlineData(38, false)]
    public void the_stones_are_ids_10_to_17_36_and_37(short pId, bool pStone)
    {
        // A plain Element with its id set by hand is used because the factory makes nothing for id
        // 38, and isAStone needs only the id.
        var item = Scene.World.CreateNode("item").Add(new Element());
        item.setId(pId);
        Assert.Equal(pStone, item.isAStone());
    }

    [Fact]
    public void a_collectibles_description_ends_with_its_sale_quantity()
    {
        var collectible = Factory().getNewItem(43)!.GetComponent<Collectible>()!;
        string quantity = LanguageManager.Instance.getString("collectible_quantity").Replace("@", "5");
        Assert.EndsWith("\n\n" + quantity, collectible.getDescription());
        // Guards the check above: without a place for the number in the text, the ending would
        // match and still show no quantity.
        Assert.Contains("5", quantity);
    }

    /// <summary>Every text key and picture an item, a cell or a mold can ask for.</summary>
    public static IEnumerable<object[]> EveryItem()
    {
        // The range yields 0 to 47, and the filter drops 38 to 40, for which the factory returns
        // null.
        foreach (short id in Enumerable.Range(0, 48).Where(id => id is < 38 or > 40).Select(id => (short)id)) yield return [id];
    }

    [Theory]
    [MemberData(nameof(EveryItem))]
    public void every_item_has_its_texts_and_its_picture(short pId)
    {
        var item = Factory().getNewItem(pId)!.GetComponent<Element>()!;
        Assert.DoesNotContain("[]", item.getName());
        Assert.DoesNotContain("[]", item.getDescription());
        Assert.NotEqual("", item.getName());
        // The skill gem fragment is left out here; its picture is checked on the node's own
        // SpriteRenderer in the test of the kinds.
        if (item is not FragmentSkillGem) Assert.NotNull(item.spriteRenderer!.Sprite);
        if (item is Molt mold)
        {
            // A mold changes its picture with its nature, so each of the six must exist, not just
            // the one it starts with.
            for (short nature = 1; nature <= 6; nature++)
            {
                mold.setNature(nature);
                Assert.NotNull(mold.spriteRenderer!.Sprite);
            }
        }
    }

    [Fact]
    public void the_cells_and_the_boards_texts_all_exist()
    {
        Scene.World.MakeCurrent();
        foreach (string key in new[] { "ice_cube_name", "ice_cube_desc", "sausage_title", "sausage_desc", "magic_sausage", "use_inventory_item_first", "collectible_quantity" })
        {
            // A text that equals its own key counts as missing.
            Assert.NotEqual(key, LanguageManager.Instance.getString(key));
        }
        var tiles = BoardSprites.Tiles;
        foreach (bool frozen in new[] { false, true })
        {
            foreach (bool magic in new[] { false, true }) Assert.NotNull(tiles.getSlot(frozen, magic));
        }
        Assert.NotNull(Scene.World.Services.Resources.LoadSprite(SceneSpriteTables.GUN_BODY));
        Assert.NotNull(Scene.World.Services.Resources.LoadSprite(SceneSpriteTables.GUN_BARREL));
    }
}
