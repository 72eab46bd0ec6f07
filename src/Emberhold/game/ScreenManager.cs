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
    public Template? optionsPrefab;
    public Template? victoryPrefab;
    public Template? gameoverPrefab;
    public Template? gameoverTournamentPrefab;
    public Template<GameView>? tournamentView;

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

    public void displayOptions() => open(optionsPrefab);

    public void displayVictory() => open(victoryPrefab);

    public void displayGameOver() => open(gameoverPrefab);

    public void displayGameOverTournament() => open(gameoverTournamentPrefab);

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
