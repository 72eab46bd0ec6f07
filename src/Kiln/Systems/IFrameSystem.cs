using Kiln.Snapshot;

namespace Kiln;

/// <summary>
/// An engine system that runs at fixed places of <see cref="World.Step"/> (tweens, particles, 2D bodies,
/// audio). Register it with <see cref="FrameSystems.Add"/>; systems run in registration order within a
/// stage. Every member has an empty default, so a system implements only what it needs.
/// </summary>
/// <remarks>
/// Stages a system sees, in frame order:
/// <list type="number">
/// <item><see cref="FixedStep"/>: once per fixed step, after the components' fixed hooks (2D bodies).</item>
/// <item><see cref="Update"/>: after due sequences and delayed calls ("tweens with their callbacks").</item>
/// <item><see cref="EndOfFrame"/>: after the sequences waiting for the end of the frame, before deferred destructions.</item>
/// <item><see cref="Draw"/>: while the snapshot is built, before sorting: append draw entries (particles).</item>
/// </list>
/// Notifications arrive when they happen: <see cref="NodeDestroyed"/> for every node of a destroyed tree
/// (drop its work), <see cref="ComponentDestroyed"/> for every destroyed component (also those of destroyed
/// nodes), <see cref="ActiveChanged"/> for every node whose active-in-hierarchy flips (pause or resume its work).
/// <see cref="Quitting"/> and <see cref="PauseChanged"/> follow the components' own notices of the application
/// quitting or pausing (finish work that must not be lost).
/// </remarks>
public interface IFrameSystem
{
    void FixedStep(World world, float fixedDeltaTime) { }

    void Update(World world, float deltaTime) { }

    void EndOfFrame(World world) { }

    void Draw(World world, FrameSnapshot snapshot) { }

    void NodeDestroyed(Node node) { }

    void ComponentDestroyed(Component component) { }

    void ActiveChanged(Node node, bool activeInHierarchy) { }

    void Quitting(World world) { }

    void PauseChanged(World world, bool paused) { }
}
