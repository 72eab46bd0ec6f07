/*
 * Checks how Popup lays out its nine frame pieces and how it closes. The frame helper builds a
 * small popup by hand, with the pieces as child nodes, and adding the Popup to its node lays them
 * out without a frame being stepped. The layout theory looks up one piece by name per case, and
 * the other tests change the height or close the popup and look at the result.
 */
using System.Numerics;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Tests.Ui;

public sealed class PopupFrameTests
{
    /// <summary>
    /// These names serve as node names, as sprite name endings and as keys for the assignments in
    /// frame, and the Layout cases look pieces up by them, so they must agree everywhere.
    /// </summary>
    private static readonly string[] Pieces =
        ["topLeft", "middleLeft", "bottomLeft", "topCenter", "middleCenter", "bottomCenter", "topRight", "middleRight", "bottomRight"];

    /// <summary>A frame of 3 × 2 tiles of 40 px (0.4 units); the corners start at scale 0.5 to show they keep it.</summary>
    private static Popup frame(World pWorld)
    {
        var root = pWorld.CreateNode("Frame");
        var popup = new Popup { width = 3f, height = 2f };
        var renderers = new Dictionary<string, SpriteRenderer>();
        foreach (string piece in Pieces)
        {
            var node = root.AddChild(piece);
            // The odd starting scale also shows that the stretched pieces have theirs replaced:
            // topCenter ends at 3.2 by 1, with no trace of 0.5.
            node.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            renderers[piece] = node.Add(new SpriteRenderer { Sprite = new Sprite("Sprites/ui/popup_" + piece, 40, 40) });
        }
        popup.topLeft = renderers["topLeft"];
        popup.middleLeft = renderers["middleLeft"];
        popup.bottomLeft = renderers["bottomLeft"];
        popup.topCenter = renderers["topCenter"];
        popup.middleCenter = renderers["middleCenter"];
        popup.bottomCenter = renderers["bottomCenter"];
        popup.topRight = renderers["topRight"];
        popup.middleRight = renderers["middleRight"];
        popup.bottomRight = renderers["bottomRight"];
        // Added last, because the layout done on adding needs the size and all nine pieces in
        // place.
        return root.Add(popup);
    }

    /// <summary>Each piece's place and scale: the stretched pieces reach 0.04 units (a tenth of a 0.4 tile) past
    /// each stretched end, under their neighbours, so their faded edges never meet side by side.</summary>
    public static TheoryData<string, float, float, float, float> Layout => new()
    {
        { "topCenter", 0f, 0.6f, 3.2f, 1f },
        { "middleCenter", 0f, 0f, 3.2f, 2.2f },
        { "bottomCenter", 0f, -0.6f, 3.2f, 1f },
        { "topLeft", -0.8f, 0.6f, 0.5f, 0.5f },
        { "middleLeft", -0.8f, 0f, 1f, 2.2f },
        { "bottomLeft", -0.8f, -0.6f, 0.5f, 0.5f },
        { "topRight", 0.8f, 0.6f, 0.5f, 0.5f },
        { "middleRight", 0.8f, 0f, 1f, 2.2f },
        { "bottomRight", 0.8f, -0.6f, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Layout))]
    public void the_nine_pieces_surround_a_centre_of_width_by_height_tiles(string pPiece, float pX, float pY, float pScaleX, float pScaleY)
    {
        var world = new UiWorld().World;
        var popup = frame(world);
        var piece = popup.Node.FindChild(pPiece)!;

        Assert.Equal(40f, popup.textureWidth);
        // A corner's centre lies half the middle plus half a tile out: 0.4 * 3 / 2 + 0.2 = 0.8
        // across and 0.4 * 2 / 2 + 0.2 = 0.6 up.
        Assert.Equal(pX, piece.LocalPosition.X, 4);
        Assert.Equal(pY, piece.LocalPosition.Y, 4);
        Assert.Equal(0f, piece.LocalPosition.Z);
        Assert.Equal(pScaleX, piece.LocalScale.X, 4);
        Assert.Equal(pScaleY, piece.LocalScale.Y, 4);
    }

    [Fact]
    public void a_taller_frame_is_laid_out_again_when_asked()
    {
        var world = new UiWorld().World;
        var popup = frame(world);
        popup.height = 4.6f;
        // adjustPopup works from the current height, so the height is set before the call.
        popup.adjustPopup();

        Assert.Equal(0.2f + 0.4f * 4.6f / 2f, popup.topCenter!.Node.LocalPosition.Y, 4);
        // The height of 4.6 tiles plus a tenth of a tile under each neighbour gives 4.8.
        Assert.Equal(4.8f, popup.middleRight!.Node.LocalScale.Y, 4);
    }

    [Fact]
    public void close_slides_the_popup_10_to_the_right_in_half_a_second_then_destroys_it()
    {
        var world = new UiWorld();
        var popup = frame(world.World);
        popup.close();
        world.Host.RunSeconds(0.25f);
        // Halfway in time the popup must have left 0 and not yet reached 10; the wide range leaves
        // the easing open.
        Assert.InRange(popup.Node.Position.X, 0.5f, 9.9f);
        // Brings the total to 0.55 s, just past the half second of the slide.
        world.Host.RunSeconds(0.3f);
        Assert.True(popup.Node.IsDestroyed);
    }
}
