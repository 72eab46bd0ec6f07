using System.Numerics;
using Kiln;
using Kiln.Effects;
using Kiln.Rendering;

namespace Emberhold.Day;

/// <summary>The satisfaction message shown over the shop after a sale.</summary>
public static class FeedbackTemplates
{
    /// <summary>Where the message floats, in the forge view above the customers.</summary>
    public static readonly Vector3 MESSAGE_AT = new(0f, 6.2f, -4f);

    public static Template satisfactionMessage() => new("SatisfMessage", root =>
    {
        root.LocalPosition = MESSAGE_AT;
        // Over the sky the words are in dark ink, the change in a deep gold.
        var message = line(root, "Message", new Vector3(0f, 0.3f, 0f), SceneArt.BODY_SIZE);
        message.Color = SceneArt.PARCHMENT_INK;
        var value = line(root, "SatisValue", new Vector3(0f, -0.3f, 0f), SceneArt.TITLE_SIZE);
        value.Color = new Color(0.54f, 0.35f, 0.05f, 1f);
        var sparkle = root.AddChild("Sparkle").Add(new ParticleEffect
        {
            PlayWhenShown = false,
            Looping = false,
            Duration = 0.5f,
            StartLifetime = 0.8f,
            StartSize = 0.15f,
            StartColor = new Color(1f, 0.9f, 0.4f, 1f),
            SortingLayerName = SortingLayerNames.UI,
        });
        root.Add(new SatisfMessage { message = message, satisValue = value, particleSys = sparkle });
    });

    private static TextMesh line(Node pRoot, string pName, Vector3 pAt, int pFontSize)
    {
        var node = pRoot.AddChild(pName);
        node.LocalPosition = pAt;
        return node.Add(SceneArt.centredText(pFontSize, SortingLayerNames.UI));
    }
}
