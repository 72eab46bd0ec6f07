using Emberhold.Village;
using Kiln;

namespace Emberhold;

// The screens opened from the village's buildings.
public sealed partial class ScreenManager
{
    public Template<Academy>? academyPrefab;
    public Template? bankPrefab;
    public Template<Stats>? statsPrefab;

    /// <summary>Opens the academy and lets it lay out its skills.</summary>
    public void displayAcademy()
    {
        var academy = Spawn(academyPrefab!);
        currentScreen = academy?.Node;
        academy?.init();
    }

    public void displayBank() => currentScreen = Spawn(bankPrefab!);

    public void displayStats() => currentScreen = Spawn(statsPrefab!)?.Node;
}
