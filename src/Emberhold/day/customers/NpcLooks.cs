using Kiln;
using Kiln.Effects;
using Kiln.Rendering;

namespace Emberhold.Day;

/// <summary>The animation states of each customer id in one world: the idle figure first, then one state per
/// look with its frames. They are read from the world's resources the first time a customer of that id is made
/// and shared by every later one, so a customer walking in builds no picture paths and loads no picture, and
/// the draw list sees each picture once.</summary>
public sealed class NpcLooks
{
    private const float FRAMES_PER_SECOND = 6f;

    private readonly AnimationState[]?[] byId = new AnimationState[NpcTemplates.COUNT][];

    private NpcLooks()
    {
    }

    /// <summary>The states of customer <paramref name="pId"/> in <paramref name="pWorld"/>: "idle" with the idle
    /// figure (null when the game has no such picture), then "good", "bad" and "attack", each played while its
    /// flag is set. An id outside 0 to 23 has no pictures; its states are made anew and not kept.</summary>
    public static AnimationState[] states(World pWorld, short pId)
    {
        if ((uint)pId >= NpcTemplates.COUNT) return load(pWorld, pId);
        var looks = pWorld.Single(static () => new NpcLooks());
        return looks.byId[pId] ??= load(pWorld, pId);
    }

    private static AnimationState[] load(World pWorld, short pId)
    {
        var states = new AnimationState[1 + NpcArt.LOOKS.Length];
        states[0] = new AnimationState("idle", [NpcArt.load(pWorld, NpcArt.idle(pId))!]);
        for (int look = 0; look < NpcArt.LOOKS.Length; look++)
        {
            string name = NpcArt.LOOKS[look];
            var frames = new Sprite[NpcArt.FRAMES_PER_LOOK];
            for (int i = 0; i < frames.Length; i++) frames[i] = NpcArt.load(pWorld, NpcArt.frame(pId, name, i))!;
            states[1 + look] = new AnimationState(name, frames) { Flag = name, FramesPerSecond = FRAMES_PER_SECOND };
        }
        return states;
    }
}
