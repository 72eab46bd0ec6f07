using System.Numerics;
using Kiln;
using Kiln.Tweens;

namespace Emberhold.Day;

/// <summary>The speech director: the customers' order bubbles shown or hidden together, and the one speech
/// bubble that says a line at a time over a queue place (greetings, queue lines, night, great weapons and
/// chatter every 2 s).</summary>
public partial class BubbleManager : Component
{
    /// <summary>The speech bubble's template; set in the scene.</summary>
    public Template<DynamicTextBubble>? dynamicBubblePrefab;

    /// <summary>The one speech bubble, made hidden when the manager is created.</summary>
    public DynamicTextBubble? dynamicBubble;

    /// <summary>A line is showing.</summary>
    public bool displayDynamicBubble;

    /// <summary>The customers' order bubbles are shown.</summary>
    public bool displayLittleBubble = true;

    /// <summary>What the speech asks of the game (the modes that hush it, the sound player) and the day whose
    /// customers it speaks over; handed where the manager is made.</summary>
    public ICustomerHost? host;

    public Session? day;

    protected override void OnCreated()
    {
        speech();
        lastMessageTime = Time.GameTime;
    }

    /// <summary>Shows or hides every displayed hero's order bubble; showing while they show already changes
    /// nothing (no second scale-in).</summary>
    public void displayAllLittleBubbles(bool pValue)
    {
        if (!pValue || !displayLittleBubble) day?.displayAllBubble(pValue);
        displayLittleBubble = pValue;
    }

    /// <summary>An order popup opens: the speech bubble goes at once and the order bubbles hide.</summary>
    public void hideAllBubbles()
    {
        stopSpeech();
        day?.displayAllBubble(false);
        displayDynamicBubble = false;
    }

    /// <summary>The inventory screen closes: the order bubbles show at once and the speech bubble goes.</summary>
    public void displayAllLittleBubblesDirect()
    {
        day?.displayAllBubble(true);
        displayLittleBubble = true;
        stopSpeech();
        displayDynamicBubble = false;
    }

    // The bubble's pending hide is dropped with it, so it can't cut a later line short.
    private void stopSpeech()
    {
        if (dynamicBubble == null) return;
        Tween.Stop(dynamicBubble.Node);
        dynamicBubble.Node.LocalScale = Vector3.One;
        dynamicBubble.Node.SetActive(false);
    }

    // The speech bubble, made hidden the first time it is needed once its template is known.
    private DynamicTextBubble? speech()
    {
        if (dynamicBubble != null || dynamicBubblePrefab == null) return dynamicBubble;
        dynamicBubble = World.Spawn(dynamicBubblePrefab);
        dynamicBubble?.Node.SetActive(false);
        return dynamicBubble;
    }
}
