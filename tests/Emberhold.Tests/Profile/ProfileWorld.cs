using Emberhold.Data;
using Emberhold.Tests.Data;
using Emberhold.Village;
using Kiln;
using Kiln.Codecs;
using Kiln.Platform;
using Kiln.Services;
using Kiln.Storage;

namespace Emberhold.Tests.Profile;

/// <summary>A running world with in-memory files and preferences, a readable log, a scripted random source
/// and small fixture tables: levels start at 0, 100 and 250 experience, 2 customer rows (5 per-customer
/// places), a legendary table of 3 rows and 2 adventurer quest levels.</summary>
internal sealed class ProfileWorld
{
    public const string XpData = "0\n100\n250";
    public const string HerosData = "0\tGuard\n2\tDixis";
    public const string LegendaryData = "Armor\tBlade\tPlate\tPlate\n0\tArgent\tOr\tOr\n1\tOr\tArgent\tCristal";
    public const string AdventurerPatterns = "1\ta\n2\tb";

    public ProfileWorld(IFileStore? pFiles = null, Action<FixtureResources>? pTables = null, DateTime? pNow = null)
    {
        Files = pFiles ?? new MemoryFileStore();
        Resources = new FixtureResources()
            .WithText("Data/xpData", XpData)
            .WithText("Data/HerosData", HerosData)
            .WithText("Data/LegendaryWeaponsData", LegendaryData)
            .WithText("Data/AdventurerQuestsPatternData", AdventurerPatterns);
        pTables?.Invoke(Resources);
        World = new World(new WorldServices
        {
            Log = Log,
            Clock = new FixedClock(pNow ?? new DateTime(2024, 3, 1, 12, 0, 0)),
            Random = Random,
            Resources = Resources,
            Files = Files,
            Preferences = Preferences,
            Application = Application,
            GameServices = GameServices,
        });
    }

    public IFileStore Files { get; }

    public FixtureResources Resources { get; }

    public MemoryLog Log { get; } = new();

    public MemoryPreferences Preferences { get; } = new();

    public HeadlessApplication Application { get; } = new();

    public HeadlessGameServices GameServices { get; } = new();

    public ScriptedRandom Random { get; } = new();

    public World World { get; }

    public byte[]? SaveBytes => Files.ReadBytes(PlayerInfo.SAVE_FILE_NAME);

    public string? SaveText => SaveBytes is { } bytes ? TextFileCodec.Decode(bytes) : null;

    /// <summary>How many times the save file was written (each write logs the whole text first).</summary>
    public int SaveWrites => Log.Entries.Count(e => e.Level == LogLevel.Info && e.Message.StartsWith("SaveData: ", StringComparison.Ordinal));

    public bool LoggedError(string pMessage) => Log.Entries.Any(e => e.Level == LogLevel.Error && e.Message.StartsWith(pMessage, StringComparison.Ordinal));

    public void WriteSave(string pText) => Files.WriteBytes(PlayerInfo.SAVE_FILE_NAME, TextFileCodec.Encode(pText));

    /// <summary>A game scene: the controller with a quest board of three cards.</summary>
    public Emberhold.Game AddGame()
    {
        var game = World.CreateNode("Main Camera").Add(new Emberhold.Game());
        var panel = World.CreateNode("QuestPanel").Add(new QuestPanel());
        for (int slot = 0; slot < 3; slot++)
        {
            panel.quests[slot] = World.CreateNode("Quest" + slot).Add(new Quest());
        }
        game.questPanel = panel;
        return game;
    }

    /// <summary>A profile that has finished the tutorial, so the store writes on best scores and achievements.</summary>
    public Blacksmith ProfileAfterTutorial()
    {
        var profile = Blacksmith.Instance;
        profile.HasDoneTuto = true;
        return profile;
    }
}

/// <summary>A random source that answers the integers it was given, in order, and 0 once they run out.</summary>
internal sealed class ScriptedRandom : IRandom
{
    private readonly Queue<int> _next = new();

    public List<(int Min, int Max)> Asked { get; } = new();

    public void Enqueue(params int[] pValues)
    {
        foreach (int value in pValues) _next.Enqueue(value);
    }

    public int Range(int min, int max)
    {
        Asked.Add((min, max));
        return _next.Count > 0 ? _next.Dequeue() : min;
    }

    public float Range(float min, float max) => min;

    public float Value => 0f;
}
