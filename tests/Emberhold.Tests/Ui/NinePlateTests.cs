using System.Numerics;
using Emberhold.Ui;
using Kiln.Rendering;

namespace Emberhold.Tests.Ui;

public sealed class NinePlateTests
{
    /// <summary>The toast's plate (corners of 0.24 units) fitted to a size: the pieces tile it edge to edge,
    /// rows and columns meeting or overlapping and never leaving a gap, the outer rim on the asked box, the
    /// corners at their own size and the other sides turned over. A plate smaller than its corners takes their
    /// size.</summary>
    [Theory]
    [InlineData(4f, 1f, 4f, 1f)]
    [InlineData(0.9f, 2.5f, 0.9f, 2.5f)]
    [InlineData(0.3f, 0.1f, 0.48f, 0.48f)]
    public void the_pieces_tile_the_plate_without_a_gap(float pWidth, float pHeight, float pDrawnWidth, float pDrawnHeight)
    {
        var world = new UiWorld().World;
        var plate = NinePlate.create(world.CreateNode("Toast"), "Plate", "Sprites/ui/toast_", "UI", 1);
        plate.fit(pWidth, pHeight);

        var pieces = new List<SpriteRenderer>();
        plate.Node.GetComponentsBelow(pieces);
        Assert.Equal(9, pieces.Count);
        var boxes = pieces.Select(p => Box(p)).ToArray();
        Assert.Equal(-pDrawnWidth / 2f, boxes.Min(b => b.Left), 3);
        Assert.Equal(pDrawnWidth / 2f, boxes.Max(b => b.Right), 3);
        Assert.Equal(-pDrawnHeight / 2f, boxes.Min(b => b.Bottom), 3);
        Assert.Equal(pDrawnHeight / 2f, boxes.Max(b => b.Top), 3);
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 2; column++)
                Assert.True(boxes[row * 3 + column].Right >= boxes[row * 3 + column + 1].Left - 1e-4f, $"a gap after piece {row * 3 + column}");
        for (int row = 0; row < 2; row++)
            for (int column = 0; column < 3; column++)
                Assert.True(boxes[row * 3 + column].Bottom <= boxes[row * 3 + column + 3].Top + 1e-4f, $"a gap under piece {row * 3 + column}");
        foreach (int corner in new[] { 0, 2, 6, 8 })
            Assert.Equal(Vector3.One, pieces[corner].Node.LocalScale);
        Assert.Equal((false, false, true, true), (pieces[0].FlipX, pieces[0].FlipY, pieces[8].FlipX, pieces[8].FlipY));
    }

    private static (float Left, float Right, float Bottom, float Top) Box(SpriteRenderer pPiece)
    {
        var size = pPiece.Sprite!.Size;
        var node = pPiece.Node;
        float halfWidth = size.X * node.LocalScale.X / 2f, halfHeight = size.Y * node.LocalScale.Y / 2f;
        return (node.LocalPosition.X - halfWidth, node.LocalPosition.X + halfWidth, node.LocalPosition.Y - halfHeight, node.LocalPosition.Y + halfHeight);
    }
}
