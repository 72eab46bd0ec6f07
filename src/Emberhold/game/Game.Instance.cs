using Kiln;

namespace Emberhold;

public sealed partial class Game
{
    /// <summary>The running world's controller. A controller takes the place when it is created and the place
    /// is empty; a destroyed controller counts as absent, and the controller still alive takes its place (a
    /// reloaded scene's controller takes over).</summary>
    public static Game? Instance
    {
        get
        {
            if (!World.HasCurrent) return null;
            var slot = World.Current.Single(() => new InstanceSlot());
            if (slot.game == null) slot.game = World.Current.FindComponent<Game>(includeInactive: true);
            return slot.game == null ? null : slot.game;
        }
    }

    /// <summary>The controller on the main camera's object, for the rules that turn on the camera carrying one.</summary>
    public static Game? OnMainCamera(World pWorld) => pWorld.MainCamera?.GetComponent<Game>();

    /// <summary>Takes the world's place when it is empty; the controller in the place answers the boosters used in
    /// the world.</summary>
    private void claimInstance()
    {
        var slot = World.Single(() => new InstanceSlot());
        if (slot.game == null) slot.game = this;
        if (slot.game == this) Board.Booster.answeredBy(World, this);
    }

    private sealed class InstanceSlot
    {
        public Game? game;
    }
}
