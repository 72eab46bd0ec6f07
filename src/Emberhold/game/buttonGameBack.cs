using Emberhold.Ui;
using Kiln;

namespace Emberhold;

/// <summary>The back button of the forge and of the screens over the village: it leads back to the village.
/// On a board it sits in the forge view's lower-left corner; elsewhere in the lower-left corner of the view
/// where the camera stands when it appears.</summary>
public sealed class buttonGameBack : Component, IScreenWayOut
{
    private const float MARGIN = 0.5f;
    private const float BOARD_BOTTOM_MARGIN = 1.5f;

    protected override void OnStart()
    {
        float left = MorvaneCamera.getXLeftBorder();
        float bottom = MorvaneCamera.getYBottomBorder();
        if (Node.Parent != null && Node.Parent.GetComponent<Board.Board>() != null)
        {
            Node.setXYPositions(left + MARGIN, bottom + BOARD_BOTTOM_MARGIN);
            return;
        }
        var camera = World.MainCamera?.Node.Position ?? System.Numerics.Vector3.Zero;
        Node.setXYPositions(camera.X + left + MARGIN, camera.Y + bottom + MARGIN);
    }

    public void OnTap() => Game.Instance?.btGameBackAction();
}
