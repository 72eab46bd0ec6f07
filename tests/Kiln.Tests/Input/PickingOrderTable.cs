using Kiln.Collision;
using Kiln.Hosting;
using Kiln.Rendering;

namespace Kiln.Tests.Input;

/// <summary>Picking order as a table: two overlapping colliders, older "a" and newer "b".</summary>
public class PickingOrderTable
{
    [Theory]
    // z a, layer a, order a, z b, layer b, order b, expected winner
    [InlineData(-1f, "BG", 0, 0f, "UI", 9, "a")]        // nearer the camera wins over any sorting
    [InlineData(0f, "BG", 5, 0f, "UI", 0, "b")]         // same z: higher layer wins
    [InlineData(0f, "UI", 3, 0f, "UI", 1, "a")]         // same layer: higher order wins
    [InlineData(0f, "UI", 1, 0f, "UI", 1, "b")]         // all equal: newest wins
    [InlineData(2f, "UI", 1, 1f, "BG", 0, "b")]
    public void Winner(float za, string la, int oa, float zb, string lb, int ob, string expected)
    {
        var host = new HeadlessHost();
        host.World.SortingLayers.SetOrder("BG", "UI");
        Make(host, "a", za, la, oa);
        Make(host, "b", zb, lb, ob);
        Assert.Equal(expected, host.World.PickNode(Vector2.Zero)!.Name);
    }

    private static void Make(HeadlessHost host, string name, float z, string layer, int order)
    {
        var n = host.World.CreateNode(name);
        n.Position = new Vector3(0, 0, z);
        n.Add(new CircleCollider { Radius = 1 });
        n.Add(new SpriteRenderer { SortingLayerName = layer, SortingOrder = order });
    }
}
