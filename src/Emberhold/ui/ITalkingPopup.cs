namespace Emberhold.Ui;

/// <summary>Marks a popup kind in which someone speaks (a customer's order, a village visitor): its frame opens
/// with the speech sound instead of the objects sound.</summary>
public interface ITalkingPopup
{
}
