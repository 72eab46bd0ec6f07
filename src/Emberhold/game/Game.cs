using Emberhold.Village;
using Kiln;

namespace Emberhold;

/// <summary>The controller of the game scene: the one object that holds the scene's shared state.</summary>
public sealed partial class Game : Component
{
    /// <summary>The quest board; set in the scene.</summary>
    public QuestPanel? questPanel;

    /// <summary>A tournament run is being played.</summary>
    public bool tournamentActive;

    /// <summary>The icons of the day boosters in use, shown on the forge; none before the forge's first showing.</summary>
    public List<Node>? boosters;

    /// <summary>The scene's controller; none while no game scene is loaded.</summary>
    public static Game? Instance => World.HasCurrent ? World.Current.FindComponent<Game>(includeInactive: true) : null;

    /// <summary>The day boosters have ended: each icon goes <paramref name="pDelay"/> + 1 s from now and
    /// the list is emptied at once.</summary>
    public void reinitBooster(float pDelay)
    {
        if (boosters is null) return;
        foreach (var icon in boosters)
        {
            icon.Destroy(pDelay + 1f);
        }
        boosters.Clear();
    }
}
