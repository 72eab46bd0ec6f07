/*
 * Drives a popup slot with two popups, one holding it and one waiting behind it, in a world that
 * has only a camera and a queue. Each test builds a Slot, gives the first popup the slot through
 * take or takeOrQueue, queues the second, then closes and reads current, Dims and Lifts. The first
 * popup must hold the slot before the second asks, or the second would not have to wait.
 */
using Emberhold.Ui;
using Kiln;

namespace Emberhold.Tests.Ui;

/// <summary>The popup slot on the widget floor, in a world with no controller: a popup's close and its back key
/// reach the slot themselves, and the slot dims the view for every popup it shows but an undimmed one.</summary>
public sealed class PopupSlotTests
{
    private sealed class Undimmed : Component, IUndimmedPopup
    {
    }

    private sealed class Slot
    {
        public readonly UiWorld Ui = new();
        public readonly PopupSlot Popups;
        public int Dims;
        public int Lifts;

        public Slot()
        {
            // The two callbacks only count, so a test can tell how often the view was dimmed and
            // whether it was ever lifted.
            var queue = Ui.World.CreateNode("PopupManager").Add(new PopupManager());
            Popups = Ui.Camera.Node.Add(new PopupSlot { queue = queue, dim = () => Dims++, lift = () => Lifts++ });
        }

        public Popup Popup(string pName, bool pUndimmed = false)
        {
            var node = Ui.World.CreateNode(pName);
            node.Add(new PopupBackKey());
            if (pUndimmed) node.Add(new Undimmed());
            return node.Add(new Popup());
        }
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void closing_hands_the_slot_to_the_waiting_popup_which_shows_at_the_camera_a_moment_later(bool pWaitingUndimmed, int pDims)
    {
        var s = new Slot();
        s.Ui.Camera.Node.Position = new System.Numerics.Vector3(3f, 2f, -10f);
        var first = s.Popup("First");
        var waiting = s.Popup("Waiting", pWaitingUndimmed);
        Assert.True(s.Popups.takeOrQueue(first.Node));
        Assert.False(s.Popups.takeOrQueue(waiting.Node));
        Assert.Same(PopupSlot.of(s.Ui.World), s.Popups);

        s.Ui.Host.PressBack();
        s.Ui.Host.Step();
        // One step hands the slot over without showing the popup: Waiting is current but still
        // inactive, and nothing is lifted because the slot is not free.
        Assert.Same(waiting.Node, s.Popups.current);
        Assert.False(waiting.Node.ActiveSelf);
        Assert.Equal(0, s.Lifts);

        s.Ui.Host.RunUntil(() => waiting.Node.ActiveSelf);
        Assert.Equal((3f, 2f, PopupLayering.POPUP_Z), (waiting.Node.Position.X, waiting.Node.Position.Y, waiting.Node.Position.Z));
        // First dims once and Waiting adds a second dim, unless its IUndimmedPopup component keeps
        // the count at 1.
        Assert.Equal(pDims, s.Dims);

        waiting.close();
        Assert.Null(s.Popups.current);
        Assert.Equal(1, s.Lifts);
    }

    [Fact]
    public void a_popup_closed_twice_hands_the_slot_on_once()
    {
        var s = new Slot();
        var open = s.Popup("Open");
        var next = s.Popup("Next");
        s.Popups.take(open.Node);
        s.Popups.takeOrQueue(next.Node);

        open.close();
        // Next holds the slot by now; a second release would leave current null and Lifts at 1.
        open.close(0.2f);

        Assert.Same(next.Node, s.Popups.current);
        Assert.Equal(0, s.Lifts);
    }
}
