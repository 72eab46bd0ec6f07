using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Tests.Game;
using Emberhold.Tests.Profile;
using Emberhold.Weapons;
using Kiln;
using Kiln.Hosting;
using Kiln.Json;
using Kiln.Services;
using Kiln.Services.Resources;

namespace Emberhold.Tests.Day;

/// <summary>The game scene over the shipped resources (some tables replaced by fixtures) with a scripted random
/// source, the tutorial done and the forge shown, so customers talk and the day counts.</summary>
internal sealed class DayHost
{
    public DayHost(string? pHerosData = null, string pSavedDay = "", Dictionary<string, string>? pTables = null)
    {
        var texts = pTables ?? new Dictionary<string, string>();
        if (pHerosData != null) texts["Data/HerosData"] = pHerosData;
        Host = new HeadlessHost(new WorldServices
        {
            Log = new MemoryLog(),
            Clock = new FixedClock(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local)),
            Random = Random,
            Resources = new OverlayResources(GameHost.ShippedResources(), texts),
        });
        World.Screen.SetSize(1080, 1920);
        World.RethrowExceptions = true;
        World.MakeCurrent();
        GameScene.Register(World);
        Blacksmith.Instance.HasDoneTuto = true;
        Blacksmith.Instance.saveData();
        PlayerInfo.Instance.setSession(pSavedDay);
        Host.LoadScene(GameScene.NAME);
        Host.Step();
        Game.villageMode = false;
        Game.isLoaded = true;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ScriptedRandom Random { get; } = new();

    public Emberhold.Game Game => Emberhold.Game.Instance!;

    public Session Day => Game.session!;

    public MemoryLog Log => Host.Log;

    public void Run(float pSeconds) => Host.RunSeconds(pSeconds);

    /// <summary>A customer made by the day and put in a place, with the satisfaction given.</summary>
    public Npc Place(int pPlace, short pId, NpcWantedWeapon? pOrder = null, short pSatisfaction = 3)
    {
        Blacksmith.Instance.npcSatisfied[pId] = pSatisfaction;
        var npc = Day.createNpc(pId, pOrder, 0, false)!;
        Day.NpcsDisplayed[pPlace] = npc;
        return npc;
    }

    /// <summary>An empty shop on day <paramref name="pDay"/>.</summary>
    public void EmptyDay(int pDay)
    {
        Day.init();
        Day.id = pDay;
    }

    /// <summary>A weapon rebuilt from a record: price = gem × 40 + damage + 1 at quality 0.</summary>
    public static Weapon Weapon(short pKind, short pNature, int pDamage = 99, short pMagic = 0, short pGem = 0, bool pDiscount = false, short pLegendary = -1)
    {
        var record = new JSONObject();
        record["type"] = 2;
        record["id"] = pKind;
        record["qlty"] = 0;
        record["magic"] = pMagic;
        record["gem"] = pGem;
        record["dsct"] = pDiscount;
        record["natP1"] = pNature;
        record["natP2"] = pNature;
        record["natP3"] = pNature;
        record["damage"] = pDamage;
        record["legendary"] = pLegendary;
        return Emberhold.Weapons.Weapon.createWeapon(record)!;
    }

    public static string Text(string pKey) => LanguageManager.Instance.getString(pKey);
}

/// <summary>Fixture texts over another resource source.</summary>
internal sealed class OverlayResources(IResources pBelow, Dictionary<string, string> pTexts) : IResources
{
    public string? LoadText(string path) => pTexts.TryGetValue(path, out var text) ? text : pBelow.LoadText(path);

    public SpriteAsset? LoadSprite(string path) => pBelow.LoadSprite(path);

    public FontAsset? LoadFont(string path) => pBelow.LoadFont(path);
}

/// <summary>A board of six columns, without cells, that notes the columns it burns.</summary>
internal sealed class BurnRecordingBoard : Emberhold.Board.Board
{
    public List<short> Burnt { get; } = new();

    public override void burnOneColumn(short pColumn) => Burnt.Add(pColumn);
}
