using Emberhold.Data;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Ui;

/// <summary>The toast: a text in the middle of the view that unfolds, stays <see cref="defaultDelay"/> seconds
/// and fades out over a second. It fits the view's width: its words wrap, and a word still too wide for a line
/// lowers the size of the letters. There is one, reused; a new toast replaces the text of a showing one, and the
/// fade an earlier toast scheduled still runs at its time.</summary>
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
    internal const float LETTER_WIDTH = 0.55f;

    private const int SCENE_FONT_SIZE = 40;
    private const int TOAST_ORDER = 30;
    /// <summary>The dark rimmed plate that light words read on over any picture.</summary>
    internal const string PLATE = "Sprites/ui/toast_";

    /// <summary>Room kept free on each side of the plate, in world units.</summary>
    private const float SIDE_ROOM = 0.3f;

    /// <summary>The words of the last toast as they were given, before they were wrapped to the view.</summary>
    public string said { get; private set; } = "";

    /// <summary>The size later toasts are shown at (a toast lowered to fit does not lower the next).</summary>
    private int _fontSize = SCENE_FONT_SIZE;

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

    /// <summary>The text wrapped so that its plate, with <see cref="SIDE_ROOM"/> on each side, fits a view
    /// <paramref name="pViewWidth"/> wide, and the font size lowered where one word is still wider than that.</summary>
    public static (string Text, int FontSize) fitToWidth(string pText, int pFontSize, float pViewWidth)
    {
        float line = pFontSize * SceneArt.CHARACTER_SIZE / 10f;
        int letters = lettersIn(pViewWidth, line);
        if (line <= 0f || letters < 1) return (pText, pFontSize);
        var lines = new List<string>();
        foreach (string given in pText.Split('\n'))
        {
            int before = lines.Count;
            foreach (string wrapped in TextUtilsKX.formatString(given, letters, 1).Split('\n'))
                if (wrapped.Trim().Length > 0) lines.Add(wrapped.Trim());
            if (lines.Count == before) lines.Add("");
        }
        int widest = lines.Max(widthInLetters);
        int size = pFontSize;
        // The letters shrink with the size while the plate's margins, one line each, shrink with them.
        while (widest > lettersIn(pViewWidth, size * SceneArt.CHARACTER_SIZE / 10f) && size > 1) size--;
        return (string.Join('\n', lines), size);
    }

    // How many average letters a line of this height holds within the view, beside the plate's margins.
    private static int lettersIn(float pViewWidth, float pLine) =>
        pLine <= 0f ? 0 : (int)((pViewWidth - 2f * SIDE_ROOM - 2f * pLine) / (pLine * LETTER_WIDTH));

    // A letter written without blanks between words (Chinese) is about two Latin letters wide.
    internal static int widthInLetters(string pLine)
    {
        int width = 0;
        foreach (char c in pLine) width += c >= '\u2E80' ? 2 : 1;
        return width;
    }

    protected override void OnStart() => Node.SetActive(false);

    public void init(string pText) => init(pText, _fontSize, defaultDelay);

    public void init(string pText, int pFontSize) => init(pText, pFontSize, defaultDelay);

    public void init(string pText, int pFontSize, float pDelay)
    {
        _fontSize = pFontSize;
        said = pText;
        var (text, size) = fitToWidth(pText, pFontSize, MorvaneCamera.getScreenWidth());
        if (message != null)
        {
            message.Text = text;
            message.FontSize = size;
        }
        plate?.fitAround(text, size);
        Node.SetActive(true);
        Node.LocalScale = System.Numerics.Vector3.One;
        Tween.Fade(Node, TweenForm.To, new TweenOptions { Alpha = 1f, Time = FADE_IN_TIME });
        Tween.Scale(Node, TweenForm.From, new TweenOptions { Y = 0f, Time = UNFOLD_TIME, Ease = Ease.OutBack });
        CallLater(hide, pDelay);
    }

    public void hide() => Tween.Fade(Node, TweenForm.To, new TweenOptions { Alpha = 0f, Time = FADE_OUT_TIME, OnComplete = this.Callback(desactive) });

    public void desactive() => Node.SetActive(false);
}
