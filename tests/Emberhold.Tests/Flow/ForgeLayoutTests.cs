/*
 * Checks where the forge's parts stand and that its item popup can be closed. The layout tests
 * enter the forge through FlowScene, turn sprite renderers into world-space rectangles with the
 * private Bounds struct, and compare these with Holds and Overlaps. The popup test fills the board
 * first, so that items lie under the button it taps.
 */
using Emberhold.Ui;
using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Tests.Flow;

/// <summary>The forge as play starts: the gun with its queue and the mold rack are whole in the view and
/// leave the cells free; the wall and the frame stand behind the cells.</summary>
public class ForgeLayoutTests
{
    [Theory]
    [InlineData("MineralGun")]
    [InlineData("SlotMolds")]
    public void the_gun_and_the_rack_stand_whole_in_the_view_off_the_cells(string pPart)
    {
        var scene = new FlowScene().TapTitle();
        scene.Game.closePopup();
        scene.EnterForge();
        scene.Run(2f);
        var camera = scene.World.MainCamera!;
        // The half width is the half height times 1080 / 1920, the portrait screen's shape: a half
        // height of 9.6 would give 5.4.
        var view = new Bounds(camera.Node.Position.X - camera.HalfHeight * 1080f / 1920f, camera.Node.Position.Y - camera.HalfHeight,
            camera.Node.Position.X + camera.HalfHeight * 1080f / 1920f, camera.Node.Position.Y + camera.HalfHeight);
        var cells = Bounds.Around(scene.Game.board!.slots.Select(s => Bounds.Of(s.GetComponent<SpriteRenderer>()!)));

        var renderers = new List<SpriteRenderer>();
        scene.World.Find(pPart)!.GetComponentsBelow(renderers);

        // Assert.All passes on an empty list, so this makes sure there is something to check.
        Assert.True(renderers.Count >= 3, pPart + " draws its parts");
        Assert.All(renderers, r =>
        {
            var drawn = Bounds.Of(r);
            Assert.True(view.Holds(drawn), $"{r.Node.Name} at {drawn} leaves the view {view}");
            Assert.False(cells.Overlaps(drawn), $"{r.Node.Name} at {drawn} covers the cells {cells}");
        });
    }

    [Fact]
    public void the_wall_and_the_frame_are_drawn_behind_the_cells_and_the_frame_surrounds_them()
    {
        var scene = new FlowScene().TapTitle();
        scene.EnterForge();
        var board = scene.Game.board!;
        var frame = board.GetComponent<SpriteRenderer>()!;
        var cells = Bounds.Around(board.slots.Select(s => Bounds.Of(s.GetComponent<SpriteRenderer>()!)));
        var wall = scene.World.Find("ForgeBackdrop")!.GetComponent<SpriteRenderer>()!;

        // Cells inside the frame and the frame inside the wall: together they also place the cells
        // inside the wall.
        Assert.True(Bounds.Of(frame).Holds(cells));
        Assert.True(Bounds.Of(wall).Holds(Bounds.Of(frame)));
        Assert.Equal(SortingLayerNames.BOARD, frame.SortingLayerName);
        Assert.True(frame.SortingOrder < board.slots[0].GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(SortingLayerNames.BG, wall.SortingLayerName);
    }

    private readonly record struct Bounds(float Left, float Bottom, float Right, float Top)
    {
        /// <summary>
        /// Finds the rectangle a sprite covers in the world. The corners start from the pivot: a 2
        /// by 1 sprite with its pivot at the centre runs from (-1, -0.5) to (1, 0.5). All four are
        /// transformed, because after a rotation any of them can be the outermost.
        /// </summary>
        public static Bounds Of(SpriteRenderer pRenderer)
        {
            var sprite = pRenderer.Sprite!;
            var size = sprite.Size;
            var low = -sprite.Pivot * size;
            var corners = new[] { low, low + size, new Vector2(low.X, low.Y + size.Y), new Vector2(low.X + size.X, low.Y) }
                .Select(c => Vector3.Transform(new Vector3(c, 0f), pRenderer.Node.WorldMatrix)).ToList();
            return new Bounds(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
        }

        /// <summary>
        /// The smallest rectangle around all the given ones. The list must not be empty, as Min and
        /// Max throw on an empty sequence of floats.
        /// </summary>
        public static Bounds Around(IEnumerable<Bounds> pAll)
        {
            var all = pAll.ToList();
            return new Bounds(all.Min(b => b.Left), all.Min(b => b.Bottom), all.Max(b => b.Right), all.Max(b => b.Top));
        }

        /// <summary>
        /// Allows 0.001 on each side, so that rounding in the transforms does not fail parts that
        /// sit right on the edge.
        /// </summary>
        public bool Holds(Bounds pOther) =>
            pOther.Left >= Left - 1e-3f && pOther.Right <= Right + 1e-3f && pOther.Bottom >= Bottom - 1e-3f && pOther.Top <= Top + 1e-3f;

        /// <summary>
        /// The comparisons are strict, so rectangles that only share an edge do not overlap.
        /// </summary>
        public bool Overlaps(Bounds pOther) =>
            pOther.Left < Right && pOther.Right > Left && pOther.Bottom < Top && pOther.Top > Bottom;
    }
}

/// <summary>A popup opened over a board full of items takes the taps on its close button.</summary>
public class PopupOverBoardTests
{
    [Fact]
    public void the_item_popup_closes_by_its_x_over_a_full_board()
    {
        var scene = new FlowScene().TapTitle();
        scene.Game.closePopup();
        scene.EnterForge();
        var board = scene.Game.board!;
        // Every cell gets a mineral, so wherever the popup's close button lies over the board,
        // there is an item beneath it that could take the tap.
        foreach (var cell in board.slots)
        {
            var mineral = scene.World.Spawn(Emberhold.Board.BoardTemplates.Mineral)!;
            mineral.setNature(1);
            cell.addElementDirect(mineral.Node);
        }
        scene.Run(0.5f);

        scene.Game.displayItemPopup(board.slots[0].getElementComponent()!);
        scene.Run(0.5f);
        var popup = scene.Game.currentPopup!;
        scene.Host.Host.Tap(popup.FindChild("CloseButton")!);
        scene.Run(0.5f);

        Assert.Null(scene.Game.currentPopup);
    }
}
