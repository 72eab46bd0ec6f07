using Kiln;

namespace Emberhold.Services.StandIns;

/// <summary>What the platform's stand-ins ask of the game they draw in: the popup slot a panel takes and hands
/// on, the dimming behind it, and the publisher's toasts.</summary>
public interface IStandInHost
{
    /// <summary>The popup on screen, or none; a panel takes it when it is free.</summary>
    Node? currentPopup { get; set; }

    /// <summary>The open popup hands the slot on.</summary>
    void closePopup();

    void displayBlackTransparentBG();

    void displayTextMessage(string pText);
}
