using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Day;
using Kiln;
using Kiln.Hosting;
using Kiln.Services.Resources;

namespace Emberhold.Web.Tests;

/// <summary>
/// Save files the browser tests start from, written by the game itself on a headless host: a player who
/// finished the tutorial, with the forge laid out by the test. The page finds the file in its local storage
/// as if an earlier visit had saved it.
/// </summary>
internal sealed partial class SavedGames
{
    private readonly HeadlessHost _host;

    private SavedGames(int xp = 0, int gold = 0, Action<Blacksmith>? profile = null)
    {
        _host = new HeadlessHost(screenWidth: 1080, screenHeight: 1920,
            resources: new ResourceLibrary(new FolderResourceProvider(Path.Combine(AppContext.BaseDirectory, "resources"))));
        World.RethrowExceptions = true;
        World.MakeCurrent();
        GameScene.Register(World);
        Blacksmith.Instance.HasDoneTuto = true;
        // Minerals merge once the academy taught it.
        Blacksmith.Instance.skills[(int)Constants.SKILL_ID.MINERAL_MASTER] = 1;
        Blacksmith.Instance.xp = xp;
        Blacksmith.Instance.gold = gold;
        // The village's news of what the level opened were read on earlier days.
        Blacksmith.Instance.hasSeenShop = Blacksmith.Instance.hasSeenTournament = Blacksmith.Instance.hasSeenContract = xp > 0;
        profile?.Invoke(Blacksmith.Instance);
        Blacksmith.Instance.saveData();
        _host.LoadScene(GameScene.NAME);
        _host.Step();
        World.Find("MainTitle")?.SetActive(false);
        Game.pause = false;
        Game.villageMode = false;
        _host.RunSeconds(1f);
    }

    private World World => _host.World;

    private Emberhold.Game Game => Emberhold.Game.Instance!;

    private Emberhold.Board.Board Board => Game.board!;

    private Session Day => Game.session!;

    /// <summary>
    /// Day 1 of a player past the tutorial who learned to merge minerals, the forge set for one of each move:
    /// two bronze minerals in cells 0 and 1 and five bronze in the gun (a shot into cell 2 merges them);
    /// a filled steel blade mold in cell 8 over a filled steel handle mold in cell 14, steel minerals in
    /// cells 19 and 21 and a blade mold first in the rack (dropped into cell 20 it fills and makes a sword);
    /// one guard in the shop who orders a sword, and nobody waiting (selling to him ends the day).
    /// </summary>
    public static string ForgeDay()
    {
        var save = new SavedGames();
        save.LayOutForgeDay();
        return save.Written();
    }

    /// <summary>
    /// Day 1 of a player past the tutorial in a busy forge: the board full but for its last three cells (a
    /// weapon in every fourth cell, filled molds and minerals between them, no three alike minerals touching),
    /// the gun and the rack loaded, three guards in the shop and twenty more waiting. A guard takes any weapon,
    /// so each weapon sold sends one out and brings the next in.
    /// </summary>
    public static string BusyForge()
    {
        var save = new SavedGames();
        int cells = save.Board.getNumberOfSlots();
        for (int cell = 0; cell < cells - 3; cell++)
        {
            if (cell % 4 == 0) save.PutWeapon(cell, Constants.WEAPON_ID.SWORD, 2, 20);
            else if (cell % 4 == 2) save.PutMold(cell, (short)(cell % 3), 2);
            else save.PutMineral(cell, (short)(1 + cell % 5));
        }
        save.Board.mineralGun!.init([1, 1, 1, 1, 1]);
        save.Board.slotMolds!.init([Constants.MOLT_BLADE_ID, Constants.MOLT_HANDLE_ID, Constants.MOLT_PLATE_ID]);
        save.OnlyCustomer((short)Constants.NPC_ID.GUARD1, new NpcWantedWeapon());
        save.Day.NpcsDisplayed[1] = save.Day.createNpc((short)Constants.NPC_ID.GUARD2, null, 0, false);
        save.Day.NpcsDisplayed[2] = save.Day.createNpc((short)Constants.NPC_ID.GUARD1, null, 0, false);
        for (int i = 0; i < 20; i++) save.Day.listOfWaitingNpcId.Add((short)(i % 2));
        return save.Written();
    }

    /// <summary>
    /// A player of level 4 on the adventurer's day: the adventurer alone in the shop, asking for damage, and a
    /// finished steel sword of damage 60 in cell 14 to sell her (her first quest's two rats cannot beat 70
    /// health).
    /// </summary>
    public static string AdventurerDay()
    {
        var save = new SavedGames(xp: LEVEL_4_XP);
        save.PutWeapon(14, Constants.WEAPON_ID.SWORD, 2, 60);
        save.OnlyCustomer(Constants.ADVENTURER_ID, null);
        return save.Written();
    }

    /// <summary>
    /// A player of level 7 with 1000 gold whose day drew a bet offer: one guard in the shop who orders a sword,
    /// and a finished sword in cell 14 to sell him. The board has no burning cell, and the sword was made on
    /// an earlier day, so a bet on a clean board, on no weapon left or on every new weapon's magic or gem is
    /// won at the day's end.
    /// </summary>
    public static string BetDay()
    {
        var save = new SavedGames(xp: LEVEL_7_XP, gold: 1000);
        save.PutWeapon(14, Constants.WEAPON_ID.SWORD, 2, 40);
        save.OnlyCustomer(GUARD, new NpcWantedWeapon((short)Constants.WEAPON_ID.SWORD, 1));
        save.Game.mustCreateBet = true;
        return save.Written();
    }

    /// <summary>The experience of the first points of levels 4 and 7.</summary>
    private const int LEVEL_4_XP = 120, LEVEL_7_XP = 430;

    private void PutWeapon(int cell, Constants.WEAPON_ID kind, short nature, int damage)
    {
        var record = new Kiln.Json.JSONObject();
        record["type"] = 2;
        record["id"] = (int)kind;
        record["natP1"] = nature;
        record["natP2"] = nature;
        record["natP3"] = nature;
        record["damage"] = damage;
        record["legendary"] = -1;
        var weapon = Emberhold.Weapons.Weapon.createWeapon(record)!;
        Board.getSlot((short)cell).addElementDirect(weapon.Node);
    }

    /// <summary>
    /// Day 1 of a level-3 player with 500 gold who owns three bronze minerals; the merchant's first cell offers
    /// five gem potions at 120 gold each, the others what the day's roll gave.
    /// </summary>
    public static string ShopDay()
    {
        var save = new SavedGames();
        save.ReachLevel(3);
        Blacksmith.Instance.gold = 500;
        var inventory = save.Game.inventory!;
        inventory.setItemQte((int)Constants.ITEM_ID.MINERAL_1, 3);
        inventory.initShop(1);
        inventory.createShopItem(inventory.slotsMerchant[0], new Emberhold.Shop.ShopOffer((short)Constants.ITEM_ID.BOOSTER_GEM, 5, 120, false));
        return save.Written();
    }

    /// <summary>
    /// The forge day of <see cref="ForgeDay"/> for a level-2 player one experience point short of level 3: the
    /// day's recap raises the level, which opens the shop and gives its first chest.
    /// </summary>
    public static string ChestDay()
    {
        var save = new SavedGames();
        save.ReachLevel(2);
        Blacksmith.Instance.xp = Blacksmith.Instance.getXpMinForLevel(3) - 1;
        save.LayOutForgeDay();
        return save.Written();
    }

    /// <summary>The forge day of <see cref="ForgeDay"/> for a player at level 3, whose village shows the bank,
    /// and who has had the early adopter's gift.</summary>
    public static string ForgeDayWithTheBank()
    {
        var save = new SavedGames();
        save.ReachLevel(3);
        Blacksmith.Instance.HasReceiveEarlyAdopter = true;
        save.LayOutForgeDay();
        return save.Written();
    }

    private void ReachLevel(short level) => SetLevel(Blacksmith.Instance, level);

    private static void SetLevel(Blacksmith profile, short level)
    {
        profile.xp = profile.getXpMinForLevel(level);
        profile.level = level;
    }

    private void LayOutForgeDay()
    {
        PutMineral(0, 1);
        PutMineral(1, 1);
        PutMold(8, Constants.MOLT_BLADE_ID, 2);
        PutMold(14, Constants.MOLT_HANDLE_ID, 2);
        PutMineral(19, 2);
        PutMineral(21, 2);
        Board.mineralGun!.init([1, 1, 1, 1, 1]);
        Board.slotMolds!.init([Constants.MOLT_BLADE_ID, Constants.MOLT_HANDLE_ID, Constants.MOLT_PLATE_ID]);
        OnlyCustomer(GUARD, new NpcWantedWeapon((short)Constants.WEAPON_ID.SWORD, 1));
    }

    /// <summary>
    /// The forge day of <see cref="ForgeDay"/> for a level-6 player with 300 gold: the first contract asks for
    /// one sword (the one the day's move forges), and the thief waits in the village to be hired.
    /// </summary>
    public static string VillageDay()
    {
        var save = new SavedGames(profile: profile =>
        {
            AtLevel(profile, 6);
            profile.setGold(300);
        });
        save.LayOutForgeDay();
        save.Game.questPanel!.quests[0]!.setValues((short)Constants.QUESTS_ID.WEAPON_SWORD, 0, 1, 150, 30, Constants.QUESTS_TYPE.KINGDOM);
        save.Game.questPanel.quests[1]!.setValues((short)Constants.QUESTS_ID.WEAPON_AXE, 0, 9, 60, 20, Constants.QUESTS_TYPE.KINGDOM);
        save.Game.nbThiefDays = 0;
        save.Game.thiefRewardType = -1;
        return save.Written();
    }

    /// <summary>The day of <see cref="VillageDay"/> with the thief away on his mission, back in one day: the village
    /// says so in words over the grass.</summary>
    public static string ThiefAwayDay()
    {
        var save = new SavedGames(profile: profile => AtLevel(profile, 6));
        save.LayOutForgeDay();
        save.Game.nbThiefDays = 1;
        save.Game.thiefRewardType = -1;
        return save.Written();
    }

    /// <summary>
    /// A level-6 player who forged swords and axes up to steel and knows two of the five parts of legendary
    /// weapon 5's recipe (its blade and plate runes), and has met the first hero, so the statistics have a hero
    /// to tell of, a catalogue page to turn and a recipe in the gallery.
    /// </summary>
    public static string RecipeLearned()
    {
        var save = new SavedGames(profile: profile =>
        {
            AtLevel(profile, 6);
            profile.maxNatureByType[(int)Constants.WEAPON_ID.SWORD] = 2;
            profile.maxNatureByType[(int)Constants.WEAPON_ID.AXE] = 1;
            profile.legendaryRecipeUnlock[5] = 1 + 4;
            profile.npcMeet[2] = 1;
            profile.npcSatisfied[2] = 7;
        });
        return save.Written();
    }

    // The level's experience, so the page's load reads the same level back, set before the scene is made so
    // that the village and its quest panel start at that level; its one-time news already seen.
    private static void AtLevel(Blacksmith profile, short level)
    {
        SetLevel(profile, level);
        profile.hasSeenContract = true;
        profile.hasSeenTournament = true;
        profile.HasReceiveEarlyAdopter = true;
    }

    /// <summary>
    /// A level-20 player past the tutorial with three skill gems who has met every hero (satisfaction 5) and
    /// seen the village's news: the tournament building offers the GOLD league.
    /// </summary>
    public static string TournamentEntry() => new SavedGames().Tournamentgoer().Written();

    /// <summary>
    /// The same player in the middle of a GOLD run with the orc Grask: the gauge at 17 of 25, a filled steel
    /// blade mold in cell 6 over a filled steel handle mold in cell 11, steel minerals in cells 15 and 17, a
    /// blade mold first in the rack (dropped into cell 16 it makes a sword that fills the gauge), the five
    /// starting boxes on the board; saved as leaving the run saves it.
    /// </summary>
    public static string TournamentHalfway()
    {
        var save = new SavedGames().Tournamentgoer();
        save.Game.displayTournament(Constants.LEAGUE_ID.GOLD);
        save._host.RunSeconds(1f);
        var run = save.Game.tournamentView!;
        var grid = run.selectNpcView!;
        grid.selectNpc(grid.buttons.First(b => b.npcId == (short)Constants.NPC_ID.ORC));
        run.StartTournament(true);
        save._host.RunSeconds(4.5f);
        run.addGaugeValue(17);
        save.PutMold(6, Constants.MOLT_BLADE_ID, 2);
        save.PutMold(11, Constants.MOLT_HANDLE_ID, 2);
        save.PutMineral(15, 2);
        save.PutMineral(17, 2);
        save.Board.mineralGun!.init([1, 1, 1, 1, 1]);
        save.Board.slotMolds!.init([Constants.MOLT_BLADE_ID, Constants.MOLT_HANDLE_ID, Constants.MOLT_PLATE_ID]);
        return save.Written();
    }

    private SavedGames Tournamentgoer()
    {
        var profile = Blacksmith.Instance;
        // Minerals do not merge for this player, so the board fills with each shot.
        profile.skills[(int)Constants.SKILL_ID.MINERAL_MASTER] = 0;
        profile.xp = profile.getXpMinForLevel(20);
        profile.level = 20;
        profile.setSkillGemNumber(3);
        // The first day of a season owes a free entry; this player has used it.
        profile.freeTournament = false;
        profile.hasSeenContract = profile.hasSeenKorek = profile.hasSeenTournament = true;
        profile.HasReceiveEarlyAdopter = true;
        for (short id = 0; id < profile.npcMeet.Length; id++)
        {
            profile.npcMeet[id] = 1;
            profile.npcSatisfied[id] = 5;
        }
        return this;
    }

    /// <summary>A guard: he orders a kind of weapon and takes it at any quality.</summary>
    private const short GUARD = 2;

    private void PutMineral(int cell, short nature)
    {
        var mineral = World.Spawn(BoardTemplates.Mineral)!;
        mineral.setNature(nature);
        Board.getSlot((short)cell).addElementDirect(mineral.Node);
    }

    private void PutMold(int cell, short type, short nature)
    {
        var mold = World.Spawn(BoardTemplates.Molt)!;
        mold.setType(type);
        mold.setNature(nature);
        mold.setQuality(nature, 2);
        Board.getSlot((short)cell).addElementDirect(mold.Node);
    }

    private void OnlyCustomer(short id, NpcWantedWeapon? order)
    {
        for (int i = 0; i < Day.NpcsDisplayed.Length; i++)
        {
            if (Day.NpcsDisplayed[i] is { } npc && npc) World.Destroy(npc.Node);
            Day.NpcsDisplayed[i] = null;
        }
        Day.listOfWaitingNpcId.Clear();
        Day.NpcsDisplayed[0] = Day.createNpc(id, order, 0, false);
        _host.Step();
    }

    /// <summary>The save file's bytes in Base64, as the page keeps them.</summary>
    private string Written()
    {
        Game.saveGame(false);
        return Convert.ToBase64String(World.Services.Files.ReadBytes(PlayerInfo.SAVE_FILE_NAME)!);
    }
}
