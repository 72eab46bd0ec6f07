using System.Numerics;
using Kiln;
using Kiln.Tweens;

namespace Emberhold.Village;

// Showing the quest board over the view.
public partial class QuestPanel
{
    private const float ENTRANCE_TIME = 0.5f;

    /// <summary>The quest board is shown.</summary>
    public bool isDisplayed;

    /// <summary>Shows the board and moves it to the camera.</summary>
    public void init()
    {
        Node.SetActive(true);
        isDisplayed = true;
        var camera = World.MainCamera?.Node.Position ?? Vector3.Zero;
        Tween.Move(Node, TweenForm.To, new TweenOptions { X = camera.X, Y = camera.Y, Time = ENTRANCE_TIME });
    }
}
