using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Ui;

/// <summary>The toast: one line of text in the middle of the view that unfolds, stays
/// <see cref="defaultDelay"/> seconds and fades out over a second. There is one, reused; a new toast replaces
/// the text of a showing one, and the fade an earlier toast scheduled still runs at its time.</summary>
public sealed class TextMessage : Component
{
    public const float defaultDelay = 2f;
    private const float FADE_IN_TIME = 0.1f;
    private const float UNFOLD_TIME = 0.5f;
    private const float FADE_OUT_TIME = 1f;

    public TextMesh? message;

    /// <summary>The dark plate the words stand on, with its light rim.</summary>
    public NinePlate? plate;

    /// <summary>A Latin letter's average width, in lines; a little generous so the plate holds every word.</summary>
    private const float LETTER_WIDTH = 0.55f;

    private const int SCENE_FONT_SIZE = 40;
    private const int TOAST_ORDER = 30;
    private const string PLATE = "Sprites/ui/toast_";

    /// <summary>The scene's one toast object: a centred line on the interface layer above the popups.</summary>
    public static TextMessage create(World pWorld)
    {
        var node = pWorld.CreateNode("TextMessage");
        var text = node.AddChild("Message").Add(new TextMesh
        {
            Font = new Font(SceneArt.BODY_FONT),
            FontSize = SCENE_FONT_SIZE,
            CharacterSize = SceneArt.CHARACTER_SIZE,
            Anchor = TextAnchor.MiddleCenter,
            Alignment = TextAlignment.Center,
            SortingLayerName = "UI",
            SortingOrder = TOAST_ORDER,
        });
        text.Node.LocalPosition = new System.Numerics.Vector3(0f, 0f, -6f);
        text.Color = CounterArt.LIGHT_INK;
        // A dark plate under the words, so the toast reads over any screen.
        var plate = NinePlate.create(node, "Plate", PLATE, "UI", TOAST_ORDER - 1);
        plate.Node.LocalPosition = new System.Numerics.Vector3(0f, 0f, -5.9f);
        return node.Add(new TextMessage { message = text, plate = plate });
    }

    /// <summary>Sizes the plate to the text: its longest line and its lines, with a margin.</summary>
    private void fitPlate(string pText, int pFontSize)
    {
        if (plate == null) return;
        var lines = pText.Split('\n');
        float line = pFontSize * SceneArt.CHARACTER_SIZE / 10f;
        float width = lines.Max(l => l.Length) * line * LETTER_WIDTH + 2f * line;
        float height = lines.Length * line + line;
        plate.fit(width, height);
    }

    protected override void OnStart() => Node.SetActive(false);

    public void init(string pText) => init(pText, message?.FontSize ?? 0, defaultDelay);

    public void init(string pText, int pFontSize) => init(pText, pFontSize, defaultDelay);

    public void init(string pText, int pFontSize, float pDelay)
    {
        if (message != null)
        {
            message.Text = pText;
            message.FontSize = pFontSize;
        }
        fitPlate(pText, pFontSize);
        Node.SetActive(true);
        Node.LocalScale = System.Numerics.Vector3.One;
        Tween.Fade(Node, TweenForm.To, new TweenOptions { Alpha = 1f, Time = FADE_IN_TIME });
        Tween.Scale(Node, TweenForm.From, new TweenOptions { Y = 0f, Time = UNFOLD_TIME, Ease = Ease.OutBack });
        CallLater(hide, pDelay);
    }

    public void hide() => Tween.Fade(Node, TweenForm.To, new TweenOptions { Alpha = 0f, Time = FADE_OUT_TIME, OnComplete = this.Callback(desactive) });

    public void desactive() => Node.SetActive(false);
}
