using Kiln.Hosting;
using Kiln.Rendering;
using Kiln.Snapshot;

namespace Kiln.Tests.Rendering;

/// <summary>Frame after frame, renderers come, go, switch off and on and change order, layer or depth, a few
/// at a time or many at once; every frame's list stays in drawing order (layer, order, farther first, then
/// creation) and holds exactly the renderers that draw.</summary>
public class DrawOrderAcrossFramesTests
{
    private static readonly Sprite Picture = new("picture", 10, 10);

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 60)]
    public void Every_frame_draws_what_a_sort_of_its_renderers_gives(int pSeed, int pMostAddedAtOnce)
    {
        var host = new HeadlessHost();
        var world = host.World;
        world.SortingLayers.SetOrder("back", "front");
        var random = new System.Random(pSeed);
        var alive = new List<SpriteRenderer>();
        for (int i = 0; i < 40; i++) alive.Add(Make(world, random, i));
        host.Step();

        for (int frame = 0; frame < 300; frame++)
        {
            int adds = random.Next(4) == 0 ? random.Next(pMostAddedAtOnce + 1) : 0;
            for (int i = 0; i < adds; i++) alive.Add(Make(world, random, frame * 100 + i));
            int changes = random.Next(4);
            for (int c = 0; c < changes && alive.Count > 0; c++)
            {
                var r = alive[random.Next(alive.Count)];
                switch (random.Next(5))
                {
                    case 0:
                        world.Destroy(r.Node);
                        alive.Remove(r);
                        break;
                    case 1: r.Enabled = !r.Enabled; break;
                    case 2: r.SortingOrder = random.Next(-2, 3); break;
                    case 3: r.SortingLayerName = random.Next(2) == 0 ? "back" : "front"; break;
                    default: r.Node.Position = new Vector3(0, 0, random.Next(-2, 3)); break;
                }
            }
            host.Step();

            var drawn = world.Snapshot.Entries.ToArray();
            var expected = drawn.OrderBy(e => e.Layer).ThenBy(e => e.Order).ThenByDescending(e => e.Z).ThenBy(e => e.Serial);
            Assert.Equal(expected.Select(e => e.Serial), drawn.Select(e => e.Serial));
            Assert.Equal(alive.Where(r => r.Enabled).Select(r => r.Serial).Order(), drawn.Select(e => e.Serial).Order());
        }
    }

    private static SpriteRenderer Make(World pWorld, System.Random pRandom, int pName)
    {
        var node = pWorld.CreateNode("r" + pName);
        node.Position = new Vector3(0, 0, pRandom.Next(-2, 3));
        return node.Add(new SpriteRenderer
        {
            Sprite = Picture,
            SortingOrder = pRandom.Next(-2, 3),
            SortingLayerName = pRandom.Next(2) == 0 ? "back" : "front",
        });
    }
}
