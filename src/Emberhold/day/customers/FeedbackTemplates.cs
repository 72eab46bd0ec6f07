using Emberhold.Ui;
using System.Numerics;
using Kiln;
using Kiln.Effects;
using Kiln.Rendering;

namespace Emberhold.Day;

/// <summary>The satisfaction message shown over the shop after a sale.</summary>
public static class FeedbackTemplates
{
    /// <summary>Where the message floats: on the ledge between the customers' feet and the board, clear of the
    /// speech bubble over their heads and of the sale's labels rising beside them.</summary>
    public static readonly Vector3 MESSAGE_AT = new(0f, 2.95f, -4f);

    /// <summary>The two lines stand this far above and below the message's centre.</summary>
    private const float LINE_OFFSET = 0.2f;

    public static Template satisfactionMessage() => new("SatisfMessage", root =>
    {
        root.LocalPosition = MESSAGE_AT;
        // On its light glow the words are in dark ink, the change in a deep gold.
        var message = line(root, "Message", new Vector3(0f, LINE_OFFSET, 0f), SceneArt.TITLE_SIZE);
        message.Color = SceneArt.PARCHMENT_INK;
        var value = line(root, "SatisValue", new Vector3(0f, -LINE_OFFSET, 0f), SceneArt.TITLE_SIZE);
        value.Color = new Color(0.54f, 0.35f, 0.05f, 1f);
        // A soft light behind the words keeps them readable over the dark ledge, the board's frame and the feet.
        var glow = root.AddChild("Glow");
        glow.LocalPosition = new Vector3(0f, 0f, 0.1f);
        glow.LocalScale = new Vector3(1.9f, 1.1f, 1f);
        glow.Add(new SpriteRenderer { Sprite = SceneArt.sprite(root.World, "Sprites/fx/label_glow"), SortingLayerName = SortingLayerNames.UI, SortingOrder = -1 });
        // As the message shrinks away its stars burst out of it.
        var sparkle = OneShotParticles.add(root.AddChild("Sparkle"), SceneArt.sprite(root.World, "Sprites/fx/star"), SortingLayerNames.UI, 0,
            count: 18, duration: 0.3f, lifetime: 0.8f, speed: 3f, size: 0.3f, sizeAtDeath: 0.2f, colour: new Color(1f, 0.85f, 0.3f, 1f),
            speedSpread: 0.6f, gravity: 0.2f, emitRadius: 0.6f, maxParticles: 24);
        root.Add(new SatisfMessage { message = message, satisValue = value, particleSys = sparkle });
    });

    private static TextMesh line(Node pRoot, string pName, Vector3 pAt, int pFontSize)
    {
        var node = pRoot.AddChild(pName);
        node.LocalPosition = pAt;
        return node.Add(SceneArt.centredText(pFontSize, SortingLayerNames.UI));
    }
}
