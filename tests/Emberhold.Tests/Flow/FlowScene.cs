using Emberhold.Data;
using Emberhold.Tests.Game;
using Kiln;
using Kiln.Platform;
using Kiln.Services;

namespace Emberhold.Tests.Flow;

/// <summary>The game scene on a headless host after its title: the village shown and reached, a player who
/// has finished the tutorial (unless told otherwise), and readers for the save writes, the publisher calls
/// and the toasts.</summary>
internal sealed class FlowScene
{
    public FlowScene(bool pTutorialDone = true, int pLevel = 1, bool pGiftReceived = true)
    {
        Host = new GameHost();
        if (pTutorialDone) Host.WithTutorialDone();
        Game = Host.Start();
        // The profile is read when the controller is made; the level and the gift are set on what it read.
        Blacksmith.Instance.level = (short)pLevel;
        Blacksmith.Instance.HasReceiveEarlyAdopter = pGiftReceived;
        // The shop's first-visit explanation is left to the shop's own tests.
        Blacksmith.Instance.hasSeenShop = true;
        Run(0.5f);
    }

    public GameHost Host { get; }

    public World World => Host.World;

    public Emberhold.Game Game { get; }

    public Node Camera => World.MainCamera!.Node;

    public void Run(float pSeconds) => Host.Host.RunSeconds(pSeconds);

    /// <summary>Taps the title and waits until the camera has reached the village and its events ran.</summary>
    public FlowScene TapTitle()
    {
        Host.Host.Tap(World.Find("MainTitle")!);
        Run(4.6f);
        return this;
    }

    /// <summary>Closes the open popups one by one with their close crosses, as a player would.</summary>
    public FlowScene CloseAllPopups()
    {
        for (int i = 0; i < 10 && Game.currentPopup != null; i++)
        {
            Host.Host.Tap(Game.currentPopup.FindChild("CloseButton")!);
            Run(0.7f);
        }
        return this;
    }

    /// <summary>Presses the forge's play button, with a customer waiting, and waits until play starts.</summary>
    public FlowScene EnterForge()
    {
        Game.session!.NpcsDisplayed[0] = World.CreateNode("Customer").Add(new Emberhold.Day.Npc { id = 2 });
        Game.displayGame();
        Run(1.2f);
        return this;
    }

    public void PressBack()
    {
        Host.Host.PressBack();
        Host.Host.Step();
    }

    /// <summary>The save file's writes so far (each write logs the whole text first).</summary>
    public int SaveWrites => Host.Host.Log.Entries.Count(e => e.Level == LogLevel.Info && e.Message.StartsWith("SaveData: ", StringComparison.Ordinal));

    public string LastSave => Host.Host.Log.Entries.Last(e => e.Message.StartsWith("SaveData: ", StringComparison.Ordinal)).Message;

    public List<string> PublisherCalls => ((HeadlessJavaBridge)World.Services.Java).Calls
        .Where(c => c.Kind == JavaCallKind.Instance).Select(c => c.Member).ToList();

    public Emberhold.Ui.TextMessage Toast => Game.textMessagePrefab!.GetComponent<Emberhold.Ui.TextMessage>()!;
}
