using Kiln;

namespace Emberhold.Ui;

/// <summary>What the widget kit asks of the game it serves: the sounds its popups and controls make. The widgets
/// know no more of the game than this; the popup slot they hold and hand on is their own (<see cref="PopupSlot"/>).</summary>
public interface IWidgetHost
{
    /// <summary>A popup frame was just made in <paramref name="pWorld"/>; <paramref name="pTalking"/> when
    /// its kind speaks (<see cref="ITalkingPopup"/>).</summary>
    void popupCreated(World pWorld, bool pTalking);

    /// <summary>A popup's close button was pressed.</summary>
    void closeButtonPressed();

    /// <summary>A tab button was pressed.</summary>
    void tabPressed();
}

/// <summary>The game's answer to the widgets, named once by the game library when it is loaded; the same
/// for every world, since it asks the running world's controller each time.</summary>
public static class WidgetHost
{
    public static IWidgetHost? Current { get; private set; }

    internal static void use(IWidgetHost pHost) => Current = pHost;
}

/// <summary>A screen whose pages are chosen by <see cref="ButtonTab"/>s among its children.</summary>
public interface ITabbedScreen
{
    void displayTab(int pTab);
}
