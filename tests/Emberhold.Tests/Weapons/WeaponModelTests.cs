/*
 * Checks a weapon from its recipe to its saved record: kind, parts, stats, price, magic, name,
 * templates and pictures. Pure rules such as WeaponRecipe, WeaponCarac and WeaponTemplates are
 * called directly, while tests that build a weapon or mold first create a UiWorld for it to live
 * in. Record writes the saved form as text, which Weapon.createWeapon reads back, so many cases
 * are one Record with a few values changed. Stat tests parse small tables of their own to keep the
 * expected numbers easy to work out. A second class checks the matching of legendary weapons
 * against the rows of their database.
 */
using Emberhold.Data;
using Emberhold.Tests.Ui;
using Emberhold.Weapons;
using Kiln.Json;

namespace Emberhold.Tests.Weapons;

public sealed class WeaponModelTests
{
    private const short B = Constants.MOLT_BLADE_ID, H = Constants.MOLT_HANDLE_ID, P = Constants.MOLT_PLATE_ID;

    /// <summary>
    /// The same molds in another order give the same kind but different cells. An axe takes its
    /// parts as blade, plate, handle: in [P, B, H] these lie in cells 1, 0 and 2, in [H, P, B] in
    /// cells 2, 1 and 0.
    /// </summary>
    public static TheoryData<short[], Constants.WEAPON_ID, int[]> Recipes => new()
    {
        // mold types in cell order, kind, cell feeding part1, part2, part3
        { [B, B, B], Constants.WEAPON_ID.CLAW, [0, 1, 2] },
        { [B, H, B], Constants.WEAPON_ID.SWORD, [0, 2, 1] },
        { [H, B, B], Constants.WEAPON_ID.SWORD, [1, 2, 0] },
        { [H, B, H], Constants.WEAPON_ID.SPEAR, [1, 0, 2] },
        { [H, H, H], Constants.WEAPON_ID.STICK, [0, 1, 2] },
        { [B, P, B], Constants.WEAPON_ID.SHIELDBLADE, [0, 2, 1] },
        { [H, H, P], Constants.WEAPON_ID.SHOVEL, [2, 0, 1] },
        { [P, P, B], Constants.WEAPON_ID.ARMOR, [2, 0, 1] },
        { [P, H, P], Constants.WEAPON_ID.MACE, [1, 0, 2] },
        { [P, P, P], Constants.WEAPON_ID.SHIELD, [0, 1, 2] },
        { [P, B, H], Constants.WEAPON_ID.AXE, [1, 0, 2] },
        { [H, P, B], Constants.WEAPON_ID.AXE, [2, 1, 0] },
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void three_molds_spell_a_kind_and_feed_its_parts(short[] pTypes, Constants.WEAPON_ID pKind, int[] pPartCells)
    {
        // The kind comes from the three types alone; partCells then needs both the kind and the
        // types, since the kind sets which type each part wants.
        var kind = WeaponRecipe.kindOf(WeaponRecipe.recipeCode(pTypes[0], pTypes[1], pTypes[2]));
        var cells = WeaponRecipe.partCells((short)kind, pTypes[0], pTypes[1], pTypes[2]);

        Assert.Equal(pKind, kind);
        Assert.Equal(pPartCells, new[] { cells.Part1, cells.Part2, cells.Part3 });
    }

    /// <summary>
    /// A third of the quality is the base of each stat, and pieces add to the stat of their type.
    /// At 45 the base is 15: two blades add 20 to damage, the handle adds 9 to speed, and defense
    /// stays at 15 for want of a plate.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 1)]
    [InlineData(15, 11, 8, 5, 27)]
    [InlineData(30, 24, 16, 10, 59)]
    [InlineData(45, 35, 24, 15, 101)]
    public void a_sword_of_three_equal_pieces_has_the_stats_and_price_of_its_row(int pQuality, int pDamage, int pSpeed, int pDefense, int pPrice)
    {
        new UiWorld();
        var sword = Weapon.createWeapon((short)Constants.WEAPON_ID.SWORD, 1, 1, 1);
        // The qualities in the rows are multiples of 3, so the division loses nothing and the
        // three pieces add up to pQuality again.
        short piece = (short)(pQuality / 3);

        sword.setQuality(piece, piece, piece);
        // After the quality come pairs of mold type and piece quality, here two blades and a
        // handle, then the kind. The stats are set by this call, so it has to follow setQuality.
        sword.setCarac(sword.getQuality(), B, piece, B, piece, H, piece, (short)Constants.WEAPON_ID.SWORD);

        Assert.Equal((pDamage, pSpeed, pDefense), (sword.getDamage(), sword.getSpeed(), sword.getDefense()));
        Assert.Equal(pPrice, sword.getPrice());
        // Gems add a flat GEM_GOLD each on top of the price from the row.
        sword.addGem(2);
        Assert.Equal(pPrice + 2 * Constants.GEM_GOLD, sword.getPrice());
    }

    [Fact]
    public void a_kind_without_a_row_and_blank_multipliers_give_no_bonus()
    {
        // The blade's multiplier is a space and the handle's is empty, so neither adds anything.
        // The plate's 2 does: the base is 30 / 3 = 10 and defense becomes 10 + 2 × 10 = 30. Axe
        // and kind 12 have no row here and give null instead of bare base stats.
        var table = ContentTable.Parse("Sword\tBlade\t 	Handle\t\tPlate\t2");

        Assert.Null(WeaponCarac.compute(table, (short)Constants.WEAPON_ID.AXE, 30, [new(B, 10), new(B, 10), new(H, 10)]));
        Assert.Equal(new WeaponCarac.Stats(10, 10, 30), WeaponCarac.compute(table, (short)Constants.WEAPON_ID.SWORD, 30, [new(B, 10), new(B, 10), new(P, 10)]));
        Assert.Null(WeaponCarac.compute(table, 12, 30, [new(B, 10), new(B, 10), new(P, 10)]));
    }

    /// <summary>
    /// Magic 5 adds 5 to each of the three stats, or three times that, 15, to a single one, so the
    /// total gain does not depend on the type. Without a type nothing is added.
    /// </summary>
    [Theory]
    [InlineData(Weapon.MAGIC_TYPE_ALL, 5, 5, 5)]
    [InlineData(Weapon.MAGIC_TYPE_DAMAGE, 15, 0, 0)]
    [InlineData(Weapon.MAGIC_TYPE_SPEED, 0, 15, 0)]
    [InlineData(Weapon.MAGIC_TYPE_DEFENSE, 0, 0, 15)]
    [InlineData(Weapon.MAGIC_TYPE_NONE, 0, 0, 0)]
    public void magic_raises_the_stats_of_its_type(short pType, int pDamage, int pSpeed, int pDefense)
    {
        new UiWorld();
        var weapon = Weapon.createWeapon((short)Constants.WEAPON_ID.AXE, 1, 1, 1);
        weapon.setMagicType(pType);

        weapon.updateCaracFromMagic(5);
        // A negative amount must be ignored, or the stats would fall below what the first call
        // gave.
        weapon.updateCaracFromMagic(-3);

        Assert.Equal((pDamage, pSpeed, pDefense), (weapon.getDamage(), weapon.getSpeed(), weapon.getDefense()));
    }

    [Fact]
    public void the_magic_type_is_drawn_once_by_the_first_magic_and_kept()
    {
        new UiWorld();
        // The type is drawn at random, so one weapon would show just one outcome; twenty make it
        // likely that several types are seen.
        for (int i = 0; i < 20; i++)
        {
            var weapon = Weapon.createWeapon((short)Constants.WEAPON_ID.AXE, 1, 1, 1);
            // Zero and negative magic must neither count nor use up the single draw of the type.
            weapon.addMagic(0);
            weapon.addMagic(-3);
            Assert.Equal((0, Weapon.MAGIC_TYPE_NONE), (weapon.getMagic(), weapon.getMagicType()));

            weapon.addMagic(5);
            short type = weapon.getMagicType();
            weapon.addMagic(5);

            Assert.InRange(type, Weapon.MAGIC_TYPE_ALL, Weapon.MAGIC_TYPE_DEFENSE);
            Assert.Equal((10, type), (weapon.getMagic(), weapon.getMagicType()));
            int gained = weapon.getDamage() + weapon.getSpeed() + weapon.getDefense();
            // Magic 10 in two steps gives 3 × 10 = 30 points in total, either 10 on each stat or
            // 30 on one. The sum can thus be checked without knowing which type was drawn.
            Assert.Equal(30, gained);
        }
    }

    /// <summary>
    /// The rows fit tiers 21 wide, each ending on a multiple of 21: 105 is the last quality of tier
    /// 4 and 106 the first of tier 5.
    /// </summary>
    [Theory]
    [InlineData(21, 0)]
    [InlineData(22, 1)]
    [InlineData(42, 1)]
    [InlineData(43, 2)]
    [InlineData(105, 4)]
    [InlineData(106, 5)]
    public void the_quality_tier_names_the_weapon(short pQuality, int pTier) => Assert.Equal(pTier, Weapon.getNameIndex(pQuality));

    /// <summary>
    /// Each word brings its own space in front, hence the leading one in the expected names. A
    /// legendary name replaces the whole text, gem and magic words included, and has no such space.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, " Sturdy Sword")]
    [InlineData(6, 0, 0, 0, " Jewelled Sturdy Sword")]
    [InlineData(20, 12, Weapon.MAGIC_TYPE_SPEED, 0, " Resplendent Fleet Sturdy Sword")]
    [InlineData(3, 40, Weapon.MAGIC_TYPE_DAMAGE, 0, " Gemmed Ruinous Sturdy Sword")]
    [InlineData(3, 40, Weapon.MAGIC_TYPE_DAMAGE, 38, "Oathkeeper")]
    public void a_name_glues_the_gem_and_magic_words_before_the_kind(short pGem, short pMagic, short pType, short pLegendary, string pName)
    {
        new UiWorld();
        // The row's pLegendary is shifted to keep 0 for "not legendary": 0 becomes -1, and any
        // other value is lowered by 2, so 38 asks for legendary id 36.
        string name = WeaponName.of(LanguageManager.Instance, (short)Constants.WEAPON_ID.SWORD, 30, pGem, pMagic, pType, pLegendary == 0 ? (short)-1 : (short)(pLegendary - 2));

        Assert.Equal(pName, name);
    }

    /// <summary>
    /// The first text only labels the case in a failure message. The last case holds a kind and
    /// natures outside the tables, which must be written back unchanged, not corrected.
    /// </summary>
    public static TheoryData<string, string> Records => new()
    {
        { "plain", Record(kind: 3) },
        { "magic", Record(kind: 5, magicType: 2, magic: 12, damage: 40) },
        { "gem", Record(kind: 8, gem: 7) },
        { "discounted", Record(kind: 1, discount: true) },
        { "legendary", Record(kind: 0, gem: 3, legendary: 1) },
        { "unknown natures and kind", Record(kind: 12, natures: [0, 7, -2]) },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void a_rebuilt_weapon_writes_the_record_it_was_read_from(string pCase, string pRecord)
    {
        new UiWorld();

        var weapon = Weapon.createWeapon(JSON.Parse(pRecord));

        Assert.True(weapon is not null, pCase);
        // Texts are compared, so the order of the members and the form of the numbers count as
        // well as the values.
        Assert.Equal(pRecord, weapon!.getJSONNode().ToString());
        // The second round hands over the live node without going through text, so a weapon must
        // also be readable from the node it has just produced.
        Assert.Equal(pRecord, Weapon.createWeapon(weapon.getJSONNode())!.getJSONNode().ToString());
    }

    /// <summary>
    /// The rows take the values just outside 0 to 9 on both sides and the largest short; each must
    /// fall back to the stick and not index past the templates.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    [InlineData(short.MaxValue)]
    public void a_kind_outside_the_ten_takes_the_sticks_template_from_the_board_and_from_the_defaults(short pKind)
    {
        var board = new Emberhold.Board.Board();

        Assert.Same(WeaponTemplates.Stick, WeaponTemplates.defaultForKind(pKind));
        Assert.Same(WeaponTemplates.Stick, board.getWeaponPrefab(pKind));
    }

    [Fact]
    public void each_of_the_ten_kinds_takes_the_template_named_after_it_from_the_board_and_from_the_defaults()
    {
        var board = new Emberhold.Board.Board();
        for (short kind = 0; kind < Constants.WEAPONS_NAMES.Length; kind++)
        {
            // The templates are tied to the order of WEAPONS_NAMES, so changing that order without
            // the templates fails here. The board must return the very same instance, not an equal
            // one.
            Assert.Equal(Constants.WEAPONS_NAMES[kind], WeaponTemplates.defaultForKind(kind).Name);
            Assert.Same(WeaponTemplates.defaultForKind(kind), board.getWeaponPrefab(kind));
        }
    }

    [Fact]
    public void natures_and_kinds_outside_the_tables_show_no_picture()
    {
        new UiWorld();

        // Natures 0, 7 and -2 lie outside the table, which runs from 1 to 6; the good weapon uses
        // both ends of it.
        var weapon = Weapon.createWeapon(JSON.Parse(Record(kind: 12, natures: [0, 7, -2])))!;
        var good = Weapon.createWeapon(JSON.Parse(Record(kind: 2, natures: [1, 6, 3])))!;

        Assert.Equal("Stick", weapon.Node.Name);
        // The unknown kind borrows the stick's template for its node but keeps its own number, so
        // saving does not turn it into a stick.
        Assert.Equal(12, weapon.getType());
        Assert.All(new[] { weapon.part1, weapon.part2, weapon.part3 }, part => Assert.Null(part!.Sprite));
        Assert.All(new[] { good.part1, good.part2, good.part3 }, part => Assert.NotNull(part!.Sprite));
    }

    /// <summary>
    /// An empty object or array still builds a weapon, so absent members do not prevent it. The
    /// empty text, directly or as a member, and an absent node are what mean "no weapon".
    /// </summary>
    [Theory]
    [InlineData("the empty text", false)]
    [InlineData("a member holding the empty text", false)]
    [InlineData("a missing member", false)]
    [InlineData("no node", false)]
    [InlineData("a blank", true)]
    [InlineData("an empty object", true)]
    [InlineData("an empty array", true)]
    public void only_the_empty_text_stands_for_no_weapon(string pCase, bool pWeapon)
    {
        new UiWorld();
        var place = new JSONObject();
        place["weapon"] = "";
        JSONNode? record = pCase switch
        {
            "the empty text" => new JSONText(""),
            "a member holding the empty text" => place["weapon"],
            "a missing member" => place["other"],
            "no node" => null,
            "a blank" => new JSONText(" "),
            "an empty object" => new JSONObject(),
            _ => new JSONArray(),
        };

        Assert.Equal(pWeapon, Weapon.createWeapon(record) is not null);
    }

    // The mark is the ore of the weapon's nature, the lowest of its parts'; a legendary weapon, a nature outside
    // the ore table and a catalogue's black silhouette show none.
    [Theory]
    [InlineData("parts of three natures", "Sprites/items/mineral_2")]
    [InlineData("netherium", "Sprites/items/mineral_6")]
    [InlineData("a nature outside the table", null)]
    [InlineData("legendary", null)]
    [InlineData("silhouette", null)]
    public void the_nature_mark_shows_the_ore_of_the_weapons_nature(string pCase, string? pOre)
    {
        var ui = new UiWorld();
        // The lowest nature decides: 4, 2 and 3 give ore 2. For 0, 7 and 3 the lowest is 0, which
        // has no ore, so no mark shows although 3 alone would have one.
        string record = pCase switch
        {
            "parts of three natures" => Record(kind: 1, natures: [4, 2, 3]),
            "netherium" => Record(kind: 3, natures: [6, 6, 6]),
            "a nature outside the table" => Record(kind: 2, natures: [0, 7, 3]),
            "legendary" => Record(kind: 0, legendary: 1),
            _ => Record(kind: 5),
        };

        var weapon = Weapon.createWeapon(JSON.Parse(record))!;
        if (pCase == "silhouette") weapon.paintInBlack();
        // The mark is read after a full frame, once the weapon has settled what it shows.
        ui.Host.Step();

        var mark = weapon.natureMark;
        // No mark, a destroyed one and a disabled one all count as nothing shown, so the test does
        // not depend on how the mark is taken away.
        string? shown = mark is not null && !mark.Node.IsDestroyed && mark.Enabled ? mark.Sprite?.Path : null;
        Assert.Equal(pOre, shown);
    }

    [Fact]
    public void the_discount_badge_and_the_legendary_look_come_back_with_the_record()
    {
        new UiWorld();

        var discounted = Weapon.createWeapon(JSON.Parse(Record(kind: 1, discount: true)))!;
        var plain = Weapon.createWeapon(JSON.Parse(Record(kind: 1)))!;
        // The record carries a gem and magic on purpose: a legendary weapon shows its one picture
        // in part1 and must hide the gem, the other two parts and the magic look even when it has
        // them.
        var legendary = Weapon.createWeapon(JSON.Parse(Record(kind: 0, gem: 3, magicType: 1, magic: 4, legendary: 1)))!;

        Assert.True(discounted.discountSprite!.Enabled);
        Assert.False(plain.discountSprite!.Enabled);
        Assert.False(legendary.part2!.Enabled || legendary.part3!.Enabled);
        Assert.False(legendary.gemSprite!.Node.ActiveSelf);
        Assert.Null(legendary.magicFX);
        Assert.Equal("Sprites/legendary_01", legendary.part1!.Sprite!.Path);
    }

    [Fact]
    public void the_magic_look_is_made_once_for_the_first_type()
    {
        new UiWorld();
        var weapon = Weapon.createWeapon((short)Constants.WEAPON_ID.AXE, 1, 1, 1);

        weapon.addMagic(5);
        var look = weapon.magicFX;
        weapon.addMagic(10);

        Assert.NotNull(look);
        // The second addMagic has to keep the existing look; a new one each time would pile up on
        // the weapon.
        Assert.Same(look, weapon.magicFX);
    }

    [Fact]
    public void a_weapon_drops_the_emitters_it_carries_before_its_first_frame_and_keeps_its_looks()
    {
        var ui = new UiWorld();
        var weapon = Weapon.createWeapon((short)Constants.WEAPON_ID.AXE, 1, 1, 1);
        weapon.addMagic(5);
        // The children are copied after the magic look is made and before the emitters are added,
        // so the copy holds exactly what must survive. Without ToArray the later comparison could
        // be against the changed list.
        var before = weapon.Node.Children.ToArray();
        var sparks = new[] { weapon.Node.AddChild("Sparks"), weapon.Node.AddChild("Trail") };
        foreach (var node in sparks) node.Add(new Kiln.Effects.BasicEmitter());

        ui.Host.Step();

        Assert.All(sparks, node => Assert.True(node.IsDestroyed));
        Assert.Equal(before, weapon.Node.Children);
        Assert.NotNull(weapon.magicFX);
    }

    /// <summary>
    /// Builds the saved text of a weapon, with defaults for an ordinary one. The members are added
    /// in the order in which the weapon writes them; the round trip compares texts, so moving a
    /// line here breaks it.
    /// </summary>
    private static string Record(int kind, int magicType = 0, int magic = 0, int gem = 0, bool discount = false, int[]? natures = null,
        int damage = 12, int legendary = -1)
    {
        // Natures defaults to null because an array cannot be a default parameter value.
        natures ??= [2, 3, 1];
        var node = new JSONObject();
        {
            node["type"] = 2;
            node["id"] = kind;
            node["qlty"] = 30;
            node["magicType"] = magicType;
            node["magic"] = magic;
            node["gem"] = gem;
            node["dsct"] = discount;
            node["natP1"] = natures[0];
            node["natP2"] = natures[1];
            node["natP3"] = natures[2];
            node["speed"] = 10;
            node["damage"] = damage;
            node["defense"] = 10;
            node["legendary"] = legendary;
        }
        return node.ToString();
    }

    /// <summary>
    /// One piece of each type, all of quality 10, so that each multiplier in a row shows up in a
    /// stat of its own.
    /// </summary>
    private static readonly WeaponCarac.Part[] BladeHandlePlate = [new(B, 10), new(H, 10), new(P, 10)];

    [Fact]
    public void every_kind_reads_the_row_of_its_own_name()
    {
        // Row i gives damage the blade × (i + 1): each kind's damage tells which row it read.
        var table = ContentTable.Parse(string.Join("\n",
            Constants.WEAPONS_NAMES.Select((name, i) => $"{name}\tBlade\t{i + 1}\tHandle\t0\tPlate\t0")));

        for (short kind = 0; kind < Constants.WEAPONS_NAMES.Length; kind++)
        {
            var stats = WeaponCarac.compute(table, kind, 30, BladeHandlePlate);
            // The base is 30 / 3 = 10 and the blade adds 10 × (kind + 1): kind 0 gets damage 20,
            // kind 9 gets 110. The zero multipliers leave speed and defense at 10.
            Assert.Equal(new WeaponCarac.Stats((short)(10 + 10 * (kind + 1)), 10, 10), stats);
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void a_kind_outside_the_ten_has_no_stats(short pKind)
    {
        // The table has valid rows on purpose, the first kind's among them, so a kind clamped into
        // range or looked up by position would give stats instead of null.
        var table = ContentTable.Parse("Armor\tBlade\t1\tHandle\t1\tPlate\t1\nSword\tBlade\t1\tHandle\t1\tPlate\t1");
        Assert.Null(WeaponCarac.compute(table, pKind, 30, BladeHandlePlate));
    }

    [Fact]
    public void a_row_cut_short_gives_no_bonus_to_the_stats_it_leaves_out()
    {
        var damageOnly = ContentTable.Parse("Sword\tBlade\t2");
        // The row ends at the word Plate with no multiplier after it. Damage is 10 + 2 × 10 = 30
        // and speed 10 + 1 × 10 = 20, while defense keeps its base of 10.
        var withoutDefenseMultiplier = ContentTable.Parse("Sword\tBlade\t2\tHandle\t1\tPlate");

        Assert.Equal(new WeaponCarac.Stats(30, 10, 10), WeaponCarac.compute(damageOnly, (short)Constants.WEAPON_ID.SWORD, 30, BladeHandlePlate));
        Assert.Equal(new WeaponCarac.Stats(30, 20, 10), WeaponCarac.compute(withoutDefenseMultiplier, (short)Constants.WEAPON_ID.SWORD, 30, BladeHandlePlate));
    }

    [Fact]
    public void a_piece_of_no_known_mold_type_gives_no_bonus()
    {
        var table = ContentTable.Parse("Sword\tBlade\t2\tHandle\t2\tGem\t2");

        // Types -1 and 4 match no word of the row and add nothing. The gem piece matches the row's
        // third word, Gem, and its 2 × 10 goes to defense: the word picks the pieces, its place in
        // the row picks the stat.
        var stats = WeaponCarac.compute(table, (short)Constants.WEAPON_ID.SWORD, 30, [new(-1, 10), new(4, 10), new(Constants.MOLT_GEM_ID, 10)]);

        Assert.Equal(new WeaponCarac.Stats(10, 10, 30), stats);
    }

    public static TheoryData<short, string> FilledPictures => new()
    {
        { B, "Sprites/molds/blade_" },
        { H, "Sprites/molds/handle_" },
        { P, "Sprites/molds/plate_" },
        { Constants.MOLT_GEM_ID, "Sprites/molds/plate_" },
    };

    [Theory]
    [MemberData(nameof(FilledPictures))]
    public void a_mold_takes_input_and_shows_its_filled_piece_only_once_it_holds_a_nature(short pType, string pFilledPicture)
    {
        var world = new UiWorld().World;
        var mold = world.Spawn(Emberhold.Board.BoardTemplates.Molt)!;
        mold.setType(pType);
        // The empty picture is noted before any nature is set, to check that nature 0 brings no
        // change.
        string empty = mold.spriteRenderer!.Sprite!.Path;

        mold.setNature(0);
        // Nature 0 means an empty mold: its collider is off, so it cannot be touched. Setting
        // nature 4 swaps the picture and turns the collider on, and the two must change together.
        Assert.Equal((empty, false), (mold.spriteRenderer.Sprite!.Path, mold.GetComponent<Kiln.Collision.BoxCollider>()!.Enabled));

        mold.setNature(4);
        Assert.Equal((pFilledPicture + "4", true), (mold.spriteRenderer.Sprite!.Path, mold.GetComponent<Kiln.Collision.BoxCollider>()!.Enabled));
        // Mold item ids follow MOLD_BLADE in the order of the mold types, so the type is simply
        // added to it.
        Assert.Equal((short)(Constants.ITEM_ID.MOLD_BLADE + pType), mold.getId());
        Assert.NotEqual("", mold.getName());
        Assert.NotEqual("", mold.getDescription());
    }
}

/// <summary>
/// Looks weapons up in the legendary database by kind, pattern, gem, magic, time of day and season.
/// The patterns are built with patternId, so the lookup tests also rely on its encoding.
/// </summary>
public sealed class LegendaryMatchTests
{
    // Armor row 1: Or, Argent, Cristal with gem 3, any time, winter; row 2: Cristal, Cristal, Or with magic 2, at night.
    private static readonly int Row1 = LegendaryWeaponDataBase.patternId(0, 4, 2, 3, 2, 5);
    /// <summary>
    /// The arguments are pairs of type and nature in part order, blade first and then the two
    /// plates, as an armor takes its parts.
    /// </summary>
    private static readonly int Row2 = LegendaryWeaponDataBase.patternId(0, 5, 2, 5, 2, 4);

    /// <summary>
    /// Each failing row differs from a matching one in a single condition: the season, the gem or
    /// the time of day. The first pattern matches by day and by night, the second only at night; -1
    /// means no match.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, true, 4, 1)]
    [InlineData(0, 3, 0, false, 4, 1)]
    [InlineData(0, 3, 0, true, 2, -1)]
    [InlineData(0, 2, 0, true, 4, -1)]
    [InlineData(1, 0, 2, false, 1, 2)]
    [InlineData(1, 0, 2, true, 1, -1)]
    public void a_weapon_is_legendary_when_a_row_of_its_kind_matches_now(int pRow, short pGem, short pMagic, bool pIsDay, short pSeason, short pId)
    {
        new UiWorld();

        short id = LegendaryWeaponDataBase.Instance.getLegendaryWeapondId((short)Constants.WEAPON_ID.ARMOR, pRow == 0 ? Row1 : Row2, pGem, pMagic, pIsDay, pSeason);

        Assert.Equal(pId, id);
        // The same pattern under another kind must find nothing, since the kind is part of the
        // match.
        Assert.Equal(-1, LegendaryWeaponDataBase.Instance.getLegendaryWeapondId((short)Constants.WEAPON_ID.SHIELD, Row1, pGem, pMagic, pIsDay, pSeason));
    }

    [Fact]
    public void the_pattern_id_counts_each_piece_by_its_type_and_nature() =>
        Assert.Equal(112, LegendaryWeaponDataBase.patternId(0, 2, 1, 1, 0, 3));
}
