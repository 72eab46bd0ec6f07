using Emberhold.Data;
using Kiln;
using Kiln.Json;

namespace Emberhold.Day;

/// <summary>The working day of the forge: it lines up the day's customers, keeps them in three queue places fed
/// by a waiting list, counts the day's turns, brings nightfall, draws the weather, derives the season, records
/// who left happy, ends the day when nobody is left, empties the shop at game over, and writes the day document.</summary>
public partial class Session : Component
{
    public const short NB_SESSION_PER_SEASON = 10;
    public const int NB_NPC_DISPLAYED = 3;
    public const int NPC_MAX = 8;

    /// <summary>The day of the forge now open, announcing its changes (the village's day lines listen).</summary>
    public readonly Watched<int> Day = new(1);

    public int id
    {
        get => Day.Value;
        set => Day.Value = value;
    }

    /// <summary>The customers of the day not in the shop yet; the front comes in next.</summary>
    public List<short> listOfWaitingNpcId = new();

    /// <summary>The customers who left today, in order: id to 1 (happy) or 0; for the adventurer the wanted stat
    /// of the weapon it bought.</summary>
    public Dictionary<short, short> listOfFinishNpc = new();

    /// <summary>The three queue places; place 0 is the front.</summary>
    public Npc?[] NpcsDisplayed = new Npc?[NB_NPC_DISPLAYED];

    /// <summary>The customer templates by id 0 to 23.</summary>
    public Template<Npc>[] npcPrefabs = NpcTemplates.all();

    /// <summary>What the customers the day makes ask of the game, and the speech over their places; each
    /// customer is handed them, and the day, as it is made (<see cref="equip"/>).</summary>
    public ICustomerHost? customers;

    /// <summary>What the day itself asks of the game, handed by the controller when the controller is made; none in
    /// a scene without one. The day hands it on to the sky it takes.</summary>
    public ISessionHost? host;

    public BubbleManager? bubbles;

    public int goldEarnt;
    public int weaponCraft;

    /// <summary>Guards and the adventurer who left today.</summary>
    public int nbGuardFinishId;

    /// <summary>Percent chance that the next day past day 4 is a special day (the adventurer or a boss).</summary>
    public int encounterRisk;

    public int nbTurn;
    public int nbDay;
    public bool weatherEffect;
    public short seasonId = DayCalendar.SPRING;

    /// <summary>The boss of the day; −1 for none.</summary>
    public short bossId = -1;

    /// <summary>The sky backdrop the customers stand in front of; found or made with the forge view.</summary>
    public BGTop? bgTop;

    private JSONNode? lastWeaponSell;
    private short lastWeaponCaracAdventurer;
    private bool adventurerQuestDone;

    /// <summary>Fresh lists and places; no weapon sold to the adventurer yet.</summary>
    public void init()
    {
        NpcsDisplayed = new Npc?[NB_NPC_DISPLAYED];
        listOfWaitingNpcId = new List<short>();
        listOfFinishNpc = new Dictionary<short, short>();
        lastWeaponSell = null;
        lastWeaponCaracAdventurer = 0;
    }

    /// <summary>A fresh start: day 1, no risk, no turn, no weather.</summary>
    public void initSession()
    {
        init();
        id = 1;
        encounterRisk = 0;
        nbTurn = 0;
        nbDay = 0;
        weatherEffect = false;
        seasonId = DayCalendar.seasonOf(Blacksmith.Instance.getDayFromBeginning());
    }

    /// <summary>The tutorial has been played to its end.</summary>
    public bool hasDoneTuto() => Blacksmith.Instance.HasDoneTuto;

    public int getId() => id;

    public short getSeasonId() => seasonId;

    /// <summary>The magic type the legendary recipes read: the season id.</summary>
    public short getMagicType() => seasonId;

    public short getBossId() => bossId;

    public int getNbTurn() => nbTurn;

    public int getNbDay() => nbDay;

    public int getNbGuardFinishId() => nbGuardFinishId;

    public int getGodlEarnt() => goldEarnt;

    public int getWeaponsCraft() => weaponCraft;

    public bool isWeatherEffect() => weatherEffect;

    public Dictionary<short, short> getListOfFinishNpc() => listOfFinishNpc;

    public JSONNode? getLastWeaponSell() => lastWeaponSell;

    public void setLastWeaponSell(JSONNode? pRecord) => lastWeaponSell = pRecord;

    public short getLastWeaponCaracAdventurer() => lastWeaponCaracAdventurer;

    public void setLastWeaponCaracAdventurer(short pStat) => lastWeaponCaracAdventurer = pStat;

    public bool AdventurerQuestDone
    {
        get => adventurerQuestDone;
        set => adventurerQuestDone = value;
    }

    /// <summary>The waiting customers and the occupied places.</summary>
    public int getNbNpcOnVillage()
    {
        int count = listOfWaitingNpcId.Count;
        foreach (var npc in NpcsDisplayed)
            if (npc != null) count++;
        return count;
    }

    /// <summary>The sausages the hobbit orders: min(20, 2 × (day / 5) + 4).</summary>
    public int getNbSaussagesForHobbit() => Math.Min(Constants.NB_SAUSAGES_MAX, 2 * (id / 5) + 4);

    /// <summary>The sky backdrop of the forge view, made there the first time it is asked for (the view then
    /// holds it as its own, for the controller's sun and moon) and handed the day's host; none without a forge
    /// view.</summary>
    public BGTop? getBGTop()
    {
        if (bgTop != null) return bgTop;
        bgTop = World.FindComponent<BGTop>(includeInactive: true);
        if (host is { forgeView: { } view } game)
        {
            if (bgTop == null) bgTop = World.Spawn(SkyTemplates.bgTop(), parent: view);
            if (game.forgeViewSky == null) game.forgeViewSky = bgTop;
        }
        if (bgTop != null) bgTop.host = host;
        return bgTop;
    }
}
