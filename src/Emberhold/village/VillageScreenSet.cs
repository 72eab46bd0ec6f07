using Kiln;

namespace Emberhold.Village;

/// <summary>The screens opened from the village's buildings (academy, bank, statistics): their templates and
/// how each opens as the screen manager's current screen.</summary>
public sealed class VillageScreenSet
{
    public Template<Academy>? academy;
    public Template? bank;
    public Template<Stats>? stats;

    /// <summary>Opens the academy and lets it lay out its skills.</summary>
    public void openAcademy(ScreenManager pScreens)
    {
        var screen = pScreens.World.Spawn(academy!);
        pScreens.currentScreen = screen?.Node;
        screen?.init();
    }

    public void openBank(ScreenManager pScreens) => pScreens.currentScreen = pScreens.World.Spawn(bank!);

    public void openStats(ScreenManager pScreens) => pScreens.currentScreen = pScreens.World.Spawn(stats!)?.Node;
}
