using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;

namespace Emberhold;

// The hearts of the forge view.
public sealed partial class Game
{
    private const float HEART_SPACING = 0.3f;
    private const float HEART_LOCAL_Y = -0.08f;

    /// <summary>Rebuilds one heart per possible life at the view's right border, lit for the lives left; the
    /// rightmost heart is drawn on top.</summary>
    public void initLife()
    {
        if (lives != null)
            foreach (var heart in lives)
                if (heart != null) Destroy(heart.Node);
        lives = new List<Life>();
        int n = Blacksmith.Instance.getNumberOfLife();
        if (n < 1) return;
        float right = MorvaneCamera.getXRightBorder();
        for (int i = 0; i < n; i++)
        {
            var heart = Spawn(lifePrefab!);
            if (heart == null) continue;
            lives.Add(heart);
            heart.Node.SetParent(gameView?.HUDTop, keepWorldPosition: false);
            heart.Node.Position = new Vector3(right - HEART_SPACING * i - HEART_SPACING, 0f, 0f);
            heart.Node.setYLocalPosition(HEART_LOCAL_Y);
            if (heart.heart != null) heart.heart.SortingOrder = n - i;
            heart.setActive(i < life);
        }
    }
}
