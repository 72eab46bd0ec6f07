using System.Numerics;
using Kiln;

namespace Emberhold.Day;

/// <summary>The customers' order bubbles and the shared speech bubble.</summary>
public partial class BubbleManager : Component
{
    /// <summary>The order bubbles, one per place.</summary>
    public List<Node> orderBubbles = new();

    /// <summary>The shared speech bubble.</summary>
    public Node? speechBubble;

    /// <summary>Hides every order bubble and the speech bubble.</summary>
    public void hideAllBubbles()
    {
        if (speechBubble != null)
        {
            speechBubble.LocalScale = Vector3.One;
            speechBubble.SetActive(false);
        }
        foreach (var bubble in orderBubbles)
            if (bubble != null) bubble.SetActive(false);
    }
}
