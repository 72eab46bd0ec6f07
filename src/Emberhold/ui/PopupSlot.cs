using System.Numerics;
using Kiln;

namespace Emberhold.Ui;

/// <summary>The popup slot: at most one popup is open at a time (<see cref="current"/>), the popups that could not
/// open wait in the <see cref="queue"/>, and every popup hands the slot on once, when its close starts
/// (<see cref="handOn"/>): the next waiting popup takes the slot at once and shows a moment later, or the slot
/// empties and the dimming lifts. A popup that takes the slot dims the view behind it unless it is an
/// <see cref="IUndimmedPopup"/>.</summary>
public sealed class PopupSlot : Component
{
    /// <summary>How long a popup handed the slot from the queue waits before it shows.</summary>
    public const float HAND_ON_DELAY = 0.4f;

    /// <summary>The popup on screen, or none.</summary>
    public Node? current;

    /// <summary>The popups waiting for the slot, first in, first out.</summary>
    public PopupManager? queue;

    /// <summary>Dims the view behind the open popup; none leaves the view as it is.</summary>
    public Action? dim;

    /// <summary>Lifts the dimming once the slot is empty.</summary>
    public Action? lift;

    private static readonly WorldSlot<PopupSlot> s_slot = new();

    /// <summary>The slot of <paramref name="pWorld"/>: the first made there while it lives, else the one alive;
    /// none in a world without one.</summary>
    public static PopupSlot? of(World pWorld) => s_slot.In(pWorld);

    protected override void OnCreated() => s_slot.Claim(World, this);

    /// <summary>The open popup stands over the dimming: any popup but an <see cref="IUndimmedPopup"/>.</summary>
    public bool openPopupIsDimmed => current != null && current.GetComponent<IUndimmedPopup>() == null;

    /// <summary>The popup takes the slot, whatever held it, and the view dims behind it.</summary>
    public void take(Node pPopup)
    {
        current = pPopup;
        dim?.Invoke();
    }

    /// <summary>True when the popup took the slot; false when it waits, hidden, in the queue.</summary>
    public bool takeOrQueue(Node pPopup)
    {
        if (current != null)
        {
            queue!.addPopup(pPopup);
            return false;
        }
        take(pPopup);
        return true;
    }

    /// <summary>Hands the slot to the next waiting popup, or empties it and lifts the dimming.</summary>
    public void handOn()
    {
        var next = queue?.getNextPopup();
        if (next != null)
        {
            current = next;
            StartSequence(showHandedOn(next));
            return;
        }
        current = null;
        lift?.Invoke();
    }

    /// <summary>Shows a popup that took the slot from the queue, at the camera, once <see cref="HAND_ON_DELAY"/>
    /// has passed.</summary>
    public IEnumerator<Wait> showHandedOn(Node pPopup)
    {
        yield return Wait.Seconds(HAND_ON_DELAY);
        // A popup destroyed or replaced meanwhile no longer owns the slot.
        if (pPopup == null || current != pPopup) yield break;
        pPopup.SetActive(true);
        current = pPopup;
        // The popup that held the slot may not have dimmed the view (the quest board).
        if (openPopupIsDimmed) dim?.Invoke();
        var camera = World.MainCamera?.Node.Position ?? Vector3.Zero;
        pPopup.Position = new Vector3(camera.X, camera.Y, PopupLayering.POPUP_Z);
    }
}
