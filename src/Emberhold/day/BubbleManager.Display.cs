namespace Emberhold.Day;

// Showing the customers' little bubbles again when the forge comes back into view.
public partial class BubbleManager
{
    public void displayAllLittleBubblesDirect()
    {
        foreach (var bubble in orderBubbles)
            if (bubble != null) bubble.SetActive(true);
    }
}
