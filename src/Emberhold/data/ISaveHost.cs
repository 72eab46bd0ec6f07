using Kiln;

namespace Emberhold.Data;

/// <summary>What the save road asks of the game scene's controller: the component its save points wait on
/// (they go with the scene), whether a save point saves now, and the owners' documents handed to the store.</summary>
public interface ISaveHost
{
    /// <summary>The component the save points' calls wait on; they are dropped when it is destroyed.</summary>
    Component scheduler { get; }

    /// <summary>False while a save point saves nothing (a tournament run is saved when it is left).</summary>
    bool savePointsSave { get; }

    /// <summary>True while the store keeps the documents of the day as it ended (the recap): a save then writes
    /// them as they are, and nothing is handed over.</summary>
    bool keepsFinishedDay { get; }

    /// <summary>Hands every owner's document to the store: the board, the day, the inventory, the game data and
    /// the profile, in that order.</summary>
    void handOverDocuments();
}
