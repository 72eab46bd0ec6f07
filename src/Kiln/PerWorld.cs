using System.Runtime.CompilerServices;

namespace Kiln;

/// <summary>
/// A value that each world holds for itself, made by <c>initial</c> on the world's first read or write. A type
/// keeps one in a static field to give a setting or a "last shown" reference one value per world, so worlds
/// run side by side (tests in parallel) never see each other's. A world's value goes with the world.
/// </summary>
public sealed class PerWorld<T>
{
    private readonly ConditionalWeakTable<World, Box> _values = new();
    private readonly ConditionalWeakTable<World, Box>.CreateValueCallback _create;

    public PerWorld(Func<T> initial) => _create = _ => new Box(initial());

    public T Get(World world) => BoxOf(world).Value;

    public void Set(World world, T value) => BoxOf(world).Value = value;

    /// <summary>The value of <see cref="World.Current"/>; reading or writing with no world running throws.</summary>
    public T Current
    {
        get => Get(World.Current);
        set => Set(World.Current, value);
    }

    private Box BoxOf(World world) => _values.GetValue(world, _create);

    private sealed class Box(T value)
    {
        public T Value = value;
    }
}
