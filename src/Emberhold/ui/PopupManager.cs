using Kiln;
using Kiln.Tweens;

namespace Emberhold.Ui;

/// <summary>The popups waiting for the popup slot, first in, first out.</summary>
public sealed class PopupManager : Component
{
    private const float PARK_OFFSET = -8f;
    private const float PARK_TIME = 0.3f;

    public List<Node> listOfPopups = new();

    public void addPopup(Node pPopup) => addPopup(pPopup, false);

    /// <summary>Queues the popup. One queued active stays visible, parked beside the view.</summary>
    public void addPopup(Node pPopup, bool pPopupActive)
    {
        listOfPopups.Add(pPopup);
        pPopup.SetActive(pPopupActive);
        if (pPopupActive) moveToX(pPopup, cameraX() + PARK_OFFSET);
    }

    /// <summary>The next waiting popup, taken off the queue; a parked one moves back in front of the camera.
    /// Popups destroyed while they waited are dropped.</summary>
    public Node? getNextPopup()
    {
        while (listOfPopups.Count > 0)
        {
            var next = listOfPopups[0];
            listOfPopups.RemoveAt(0);
            if (next == null) continue;
            if (next.ActiveSelf) moveToX(next, cameraX());
            return next;
        }
        return null;
    }

    private float cameraX() => World.MainCamera?.Node.Position.X ?? 0f;

    private static void moveToX(Node pPopup, float pX) =>
        Tween.Move(pPopup, TweenForm.To, new TweenOptions { X = pX, Time = PARK_TIME });
}
