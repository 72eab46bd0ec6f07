using Kiln;

namespace Emberhold.Village;

/// <summary>The screens opened from the village (options, academy, bank, statistics): their templates and how
/// each opens as the screen manager's current screen, handed the game it asks.</summary>
public sealed class VillageScreenSet
{
    public Template? options;
    public Template<Academy>? academy;
    public Template? bank;
    public Template<Stats>? stats;

    /// <summary>The game the screens ask, handed by the controller when it takes the screen manager; none before.</summary>
    public IVillageHost? host;

    /// <summary>Opens the options screen.</summary>
    public void openOptions(ScreenManager pScreens)
    {
        var screen = pScreens.World.Spawn(options!);
        pScreens.currentScreen = screen;
        var settings = screen?.GetComponent<Options>();
        if (settings != null) settings.host = host;
    }

    /// <summary>Opens the academy and lets it lay out its skills.</summary>
    public void openAcademy(ScreenManager pScreens)
    {
        var screen = pScreens.World.Spawn(academy!);
        pScreens.currentScreen = screen?.Node;
        if (screen == null) return;
        screen.host = host;
        screen.init();
    }

    public void openBank(ScreenManager pScreens)
    {
        var screen = pScreens.World.Spawn(bank!);
        pScreens.currentScreen = screen;
        var counter = screen?.GetComponent<Bank>();
        if (counter != null) counter.host = host;
    }

    public void openStats(ScreenManager pScreens)
    {
        var screen = pScreens.World.Spawn(stats!);
        pScreens.currentScreen = screen?.Node;
        if (screen != null) screen.host = host;
    }
}
