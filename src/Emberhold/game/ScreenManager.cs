using Emberhold.Day;
using Emberhold.Ui;
using Emberhold.Village;
using Kiln;
using Kiln.Rendering;

namespace Emberhold;

/// <summary>Keeps at most one full screen open (created from its template, destroyed on request) and owns
/// the overlay sprite used for black and white fades and for dimming behind popups.</summary>
public sealed partial class ScreenManager : Component
{
    public Template? victoryPrefab;
    public Template? gameoverPrefab;
    public Template? gameoverTournamentPrefab;
    public Template<GameView>? tournamentView;

    /// <summary>The screens of the village's buildings, kept and opened by village/.</summary>
    public readonly VillageScreenSet villageScreens = new();

    /// <summary>The end-of-day screens, kept and opened by day/dayend.</summary>
    public readonly RecapScreens recapScreens = new();

    public Template<Recap>? recapPrefab { get => recapScreens.recap; set => recapScreens.recap = value; }
    public Template<RecapAdventurer>? recapAdventurerPrefab { get => recapScreens.recapAdventurer; set => recapScreens.recapAdventurer = value; }
    public Template? fullAdViewPrefab { get => recapScreens.fullAdView; set => recapScreens.fullAdView = value; }
    public Template? optionsPrefab { get => villageScreens.options; set => villageScreens.options = value; }
    public Template<Academy>? academyPrefab { get => villageScreens.academy; set => villageScreens.academy = value; }
    public Template? bankPrefab { get => villageScreens.bank; set => villageScreens.bank = value; }
    public Template<Stats>? statsPrefab { get => villageScreens.stats; set => villageScreens.stats = value; }

    /// <summary>The screen created last; none at start.</summary>
    public Node? currentScreen;

    public SpriteRenderer? oneXoneSprite;

    /// <summary>The overlay's order within its layer as the scene set it.</summary>
    public int defaultBGOrder;

    protected override void OnCreated()
    {
        if (oneXoneSprite != null) defaultBGOrder = oneXoneSprite.SortingOrder;
    }

    protected override void OnStart()
    {
        if (oneXoneSprite != null) oneXoneSprite.Node.SetParent(Node, keepWorldPosition: false);
        hideBG(0.3f);
    }

    public void displayOptions() => villageScreens.openOptions(this);

    public void displayVictory() => open(victoryPrefab);

    public void displayGameOver() => open(gameoverPrefab);

    public void displayGameOverTournament() => open(gameoverTournamentPrefab);

    public void displayAcademy() => villageScreens.openAcademy(this);

    public void displayBank() => villageScreens.openBank(this);

    public void displayStats() => villageScreens.openStats(this);

    public void displayRecap(Session pSession) => recapScreens.openRecap(this, pSession);

    public void displayRegularRecap(Session pSession) => recapScreens.openRegularRecap(this, pSession);

    public void displayFullAdView() => recapScreens.openFullAdView(this);

    /// <summary>Opens the tournament run's screen: a second game view with its own board.</summary>
    public GameView? displayTournament()
    {
        var view = Spawn(tournamentView!);
        currentScreen = view?.Node;
        return view;
    }

    public Node? getCurrentScreen() => currentScreen == null ? null : currentScreen;

    public void hideCurrentScreen()
    {
        if (currentScreen == null) return;
        Destroy(currentScreen);
        currentScreen = null;
    }

    /// <summary>True when no screen is open, or the open one is the village.</summary>
    public bool isVillageDisplayed() => currentScreen == null || currentScreen.GetComponent<Village.Village>() != null;

    private void open(Template? pTemplate) => currentScreen = Spawn(pTemplate!);
}
