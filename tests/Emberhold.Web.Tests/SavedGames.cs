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
internal sealed class SavedGames
{
    private readonly HeadlessHost _host;

    private SavedGames()
    {
        _host = new HeadlessHost(screenWidth: 1080, screenHeight: 1920,
            resources: new ResourceLibrary(new FolderResourceProvider(Path.Combine(AppContext.BaseDirectory, "resources"))));
        World.RethrowExceptions = true;
        World.MakeCurrent();
        GameScene.Register(World);
        Blacksmith.Instance.HasDoneTuto = true;
        // Minerals merge once the academy taught it.
        Blacksmith.Instance.skills[(int)Constants.SKILL_ID.MINERAL_MASTER] = 1;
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
        save.PutMineral(0, 1);
        save.PutMineral(1, 1);
        save.PutMold(8, Constants.MOLT_BLADE_ID, 2);
        save.PutMold(14, Constants.MOLT_HANDLE_ID, 2);
        save.PutMineral(19, 2);
        save.PutMineral(21, 2);
        save.Board.mineralGun!.init([1, 1, 1, 1, 1]);
        save.Board.slotMolds!.init([Constants.MOLT_BLADE_ID, Constants.MOLT_HANDLE_ID, Constants.MOLT_PLATE_ID]);
        save.OnlyCustomer(GUARD, new NpcWantedWeapon((short)Constants.WEAPON_ID.SWORD, 1));
        return save.Written();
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
        var run = save.Game.TournamentView!;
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

    private void OnlyCustomer(short id, NpcWantedWeapon order)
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
