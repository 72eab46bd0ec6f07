using Emberhold.Data;
using Emberhold.Services;
using Emberhold.Services.StandIns;
using Emberhold.Tests.Game;
using Kiln;
using Kiln.Platform;
using Kiln.Services;

namespace Emberhold.Tests.Services;

/// <summary>The game scene on a headless host with the stand-in publisher installed before it starts, a
/// player who finished the tutorial (unless told otherwise), the bank level reached, and readers for the
/// toast, the saves and the profile.</summary>
internal sealed class PublisherScene
{
    public PublisherScene(TestPurchaseMode pPurchases = TestPurchaseMode.Approve, bool pTutorialDone = true,
        Action<GameHost>? pBeforeStart = null, PublisherStandInSettings? pSettings = null, Kiln.Storage.IFileStore? pFiles = null)
    {
        Host = new GameHost(pFiles: pFiles);
        StartUpScenes.Register(World);
        if (pTutorialDone) Host.WithTutorialDone();
        Settings = pSettings ?? new PublisherStandInSettings { AccountId = "player-1" };
        Settings.Purchases = pPurchases;
        Settings.GiftCodes["FORGE-GOLD"] = ["1"];
        StandIn = PublisherStandIn.install(World, Java, Settings);
        pBeforeStart?.Invoke(Host);
        Game = Host.Start();
        Blacksmith.Instance.level = 3;
        Blacksmith.Instance.HasReceiveEarlyAdopter = true;
        Run(0.5f);
        Host.Host.Tap(World.Find("MainTitle")!);
        Run(4.6f);
    }

    public GameHost Host { get; }

    public World World => Host.World;

    public Emberhold.Game Game { get; }

    public PublisherStandIn StandIn { get; }

    public PublisherStandInSettings Settings { get; }

    public HeadlessJavaBridge Java => (HeadlessJavaBridge)World.Services.Java;

    public HeadlessGameServices GameServices => (HeadlessGameServices)World.Services.GameServices;

    public HeadlessTextPrompt Prompt => (HeadlessTextPrompt)World.Services.TextPrompt;

    public InteractiveManager Bridge => InteractiveManager.Instance;

    public void Run(float pSeconds) => Host.Host.RunSeconds(pSeconds);

    public void Tap(Node pNode)
    {
        Host.Host.Tap(pNode);
        Host.Host.Step();
    }

    public void Post(string pMethod, string? pArgument = null)
    {
        World.PostMessage(InteractiveManager.OBJECT_NAME, pMethod, pArgument);
        Run(0.1f);
    }

    public int Gold => Blacksmith.Instance.getGold();

    public short SkillGems => Blacksmith.Instance.getSkillGemNumber();

    public string Toast => Game.textMessagePrefab!.GetComponent<Emberhold.Ui.TextMessage>()!.said;

    public int SaveWrites => Host.Host.Log.Entries.Count(e => e.Level == LogLevel.Info && e.Message.StartsWith("SaveData: ", StringComparison.Ordinal));

    /// <summary>The profile as the save file holds it now.</summary>
    public string SavedProfile => Kiln.Json.JSON.Parse(PlayerInfo.Instance.ReadData(PlayerInfo.SAVE_FILE_NAME))!["blacksmithData"].ToString();

    /// <summary>Opens the bank screen and answers its six pack buttons in pack order.</summary>
    public List<ButtonBuyInApp> OpenBank()
    {
        Game.displayBankView();
        Host.Host.Step();
        var buttons = new List<ButtonBuyInApp>();
        World.FindComponents(buttons);
        return buttons.OrderBy(b => b.inAppId).ToList();
    }
}
