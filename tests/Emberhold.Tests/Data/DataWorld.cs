/*
 * Builds a `World` over fixture resources with a fixed date, a fixed random seed and, unless a
 * bridge is given, a headless Java bridge, then exposes the world, its resources and its log for
 * tests to inspect.
 */
using Kiln;
using Kiln.Platform;
using Kiln.Services;

namespace Emberhold.Tests.Data;

/// <summary>A running world over fixture resources, with a log the test can read.</summary>
internal sealed class DataWorld
{
    public DataWorld(FixtureResources pResources, IJavaBridge? pJava = null)
    {
        Resources = pResources;
        // `Log` already holds its object here, because property initializers run before the
        // constructor body.
        World = new World(new WorldServices
        {
            Log = Log,
            Clock = new FixedClock(new DateTime(2024, 3, 1, 12, 0, 0)),
            Random = new SeededRandom(1),
            Resources = pResources,
            Java = pJava ?? new HeadlessJavaBridge(),
        });
    }

    public FixtureResources Resources { get; }

    public MemoryLog Log { get; } = new();

    public World World { get; }

    public static DataWorld WithTable(string pName, string pText) => new(new FixtureResources().WithText("Data/" + pName, pText));
}
