/*
 * Checks that particles are sorted into the same draw list as sprites instead of being drawn
 * before or after them. Sprites and one particle effect are created in a jumbled order, and the
 * drawn names are compared after each of three frames.
 */
using Kiln.Effects;
using Kiln.Hosting;
using Kiln.Rendering;

namespace Kiln.Tests.Effects;

public class DrawOrderTests
{
    [Fact]
    public void Effect_entries_sort_among_the_sprites_by_layer_order_depth_and_creation_every_frame()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        host.World.SortingLayers.SetOrder("BG", "Default", "FX");
        Sprite Named(string path) => new(path, 10, 10);
        void Add(string path, string layer, int order, float z = 0f)
        {
            var node = host.World.CreateNode(path);
            node.Position = new Vector3(0f, 0f, z);
            node.Add(new SpriteRenderer { Sprite = Named(path) }).SetSorting(layer, order);
        }
        Add("fx-high", "FX", 5);
        Add("default-near", "Default", 1, -1f);
        Add("bg", "BG", 9);
        Add("default-far", "Default", 1, 2f);
        Add("default-low", "Default", 0);
        // Two motionless particles from a burst at time zero, with no steady emission, keep the
        // expected list the same in every frame.
        var fx = host.World.CreateNode("sparks").Add(new ParticleEffect
        {
            Sprite = Named("spark"), EmissionRate = 0f, StartSpeed = 0f, Bursts = { new ParticleBurst(0f, 2) },
        });
        fx.SetSorting("FX", 2);
        Add("default-far-later", "Default", 1, 2f);

        // Layer outranks order, so bg comes first despite its order of 9. Within Default order 1,
        // depth 2 draws before depth −1, and equal depths keep creation order.
        string[] expected = ["bg", "default-low", "default-far", "default-far-later", "default-near", "spark", "spark", "fx-high"];
        for (int frame = 0; frame < 3; frame++)
        {
            host.Step();
            Assert.Equal(expected, host.DrawnSprites());
        }
    }
}
