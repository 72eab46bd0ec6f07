namespace Kiln.Platform;

/// <summary>Asks the player for one line of text in the platform's own entry box (a code, a name). The
/// answer arrives on a later frame: the text, or null when the player cancelled.</summary>
public interface ITextPrompt
{
    void Ask(string title, Action<string?> onAnswer);
}
