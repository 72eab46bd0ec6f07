using Kiln.Snapshot;

namespace Kiln.Effects;

/// <summary>Something the effects system advances at the end of each frame and draws into the snapshot.</summary>
internal interface ISimulatedEffect
{
    /// <summary>Advances by <paramref name="dt"/> seconds of game time (only while active and enabled).</summary>
    void Simulate(World world, float dt);

    void Draw(World world, FrameSnapshot snapshot);
}

/// <summary>
/// Advances particle effects, emitters and trails at the end of each frame (after every tween and hook
/// moved things, so they follow where their nodes ended up) with scaled game time, and draws them. An effect
/// on a switched-off node or disabled holds still and is not drawn.
/// </summary>
public sealed class EffectsSystem : IFrameSystem
{
    private readonly List<ISimulatedEffect> _effects = new(64);

    /// <summary>The world's effects system, registered on first use.</summary>
    public static EffectsSystem Of(World world) => world.Systems.GetOrAdd(static _ => new EffectsSystem());

    internal void Register(ISimulatedEffect effect)
    {
        if (!_effects.Contains(effect)) _effects.Add(effect);
    }

    void IFrameSystem.EndOfFrame(World world)
    {
        float dt = world.Time.ScaledFrameDelta;
        for (int i = 0; i < _effects.Count; i++)
        {
            var e = _effects[i];
            if (((Component)e).IsActiveAndEnabled) e.Simulate(world, dt);
        }
    }

    void IFrameSystem.Draw(World world, FrameSnapshot snapshot)
    {
        for (int i = 0; i < _effects.Count; i++)
        {
            var e = _effects[i];
            if (((Component)e).IsActiveAndEnabled) e.Draw(world, snapshot);
        }
    }

    void IFrameSystem.ComponentDestroyed(Component component)
    {
        if (component is ISimulatedEffect e) _effects.Remove(e);
    }
}
