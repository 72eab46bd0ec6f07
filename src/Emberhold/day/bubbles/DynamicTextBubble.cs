using Kiln;
using Kiln.Rendering;

namespace Emberhold.Day;

/// <summary>The shared speech bubble: a line of text and an arrow down at one of the three queue places.</summary>
public sealed class DynamicTextBubble : Component
{
    /// <summary>One arrow per queue place 0 to 2.</summary>
    public SpriteRenderer?[] arrows = new SpriteRenderer?[Session.NB_NPC_DISPLAYED];

    public TextMesh? message;

    public void init(string pMessage)
    {
        if (message != null) message.Text = pMessage;
    }

    public void displayArrow(int pPosition)
    {
        for (int i = 0; i < arrows.Length; i++)
            if (arrows[i] != null) arrows[i]!.Enabled = i == pPosition;
    }
}
