using Kiln;
using Kiln.Input;

namespace Emberhold.Ui;

/// <summary>A tab button of the inventory screen, beside the button component that gives the press its look.</summary>
public sealed class ButtonTab : Component, IPointerHandler
{
    /// <summary>The tab it opens.</summary>
    public int index;

    public void OnTap()
    {
        Node.Parent?.GetComponent<ITabbedScreen>()?.displayTab(index);
        WidgetHost.Current?.tabPressed();
    }
}
