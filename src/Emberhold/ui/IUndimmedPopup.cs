namespace Emberhold.Ui;

/// <summary>Marks a popup kind the popup slot holds without dimming the view behind it: one that covers nothing
/// it would hide (the quest board) or brings its own dimming (a legendary recipe's card).</summary>
public interface IUndimmedPopup
{
}
