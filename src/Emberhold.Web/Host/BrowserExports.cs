using System.Runtime.InteropServices.JavaScript;
using Emberhold.Data;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Web.Host;

/// <summary>
/// The C# entries the page calls (js/main.js): the fetched resources, the start, one call per animation
/// frame, sound rendering between frames and the page's visibility. The Test entries serve the page's
/// test hook only.
/// </summary>
internal static partial class BrowserExports
{
    private static readonly FetchedResources s_resources = new(GameResources.EmbeddedText());
    private static BrowserHost? s_host;

    private static BrowserHost Host => s_host ?? throw new InvalidOperationException("The world has not started.");

    /// <summary>A fetched resource file ("Sounds/merge_pieces.txt"); all arrive before <see cref="Start"/>.</summary>
    [JSExport]
    public static void AddResource(string fileName, byte[] bytes) => s_resources.Add(fileName, bytes);

    /// <summary>Creates the world with the page's language (a primary subtag such as "fr") and starts the game.</summary>
    [JSExport]
    public static void Start(string language, int seed)
    {
        if (s_host is null) s_host = new BrowserHost(s_resources, language, seed);
    }

    /// <summary>Steps one frame of <paramref name="elapsedSeconds"/> after handing over
    /// <paramref name="inputCount"/> queued events, and writes the frame buffer. Answers the strings
    /// added to the snapshot's table since the last frame, or null.</summary>
    [JSExport]
    [return: JSMarshalAs<JSType.Array<JSType.String>>]
    public static string[]? Frame(double elapsedSeconds, int inputCount) => Host.Frame(elapsedSeconds, inputCount);

    /// <summary>Renders one more sound; false when none is left.</summary>
    [JSExport]
    public static bool RenderNextSound() => Host.RenderNextSound();

    [JSExport]
    public static void SetHidden(bool hidden) => Host.SetHidden(hidden);

    [JSExport]
    public static int TestPointerEventCount() => Host.PointerEventCount;

    [JSExport]
    public static int TestErrorCount() => Host.ErrorCount;

    /// <summary>The device language as the game asks for it, through the Java bridge's locale.</summary>
    [JSExport]
    public static string TestDeviceLanguage() => DeviceLanguage.Read(Host.World.Services.Java);

    /// <summary>Stores a preference and saves the preferences, as the game does at a save point.</summary>
    [JSExport]
    public static void TestSetPreference(string key, string value)
    {
        Host.Preferences.SetString(key, value);
        Host.Preferences.Flush();
    }

    [JSExport]
    public static string TestGetPreference(string key) => Host.Preferences.GetString(key);

    /// <summary>Puts a sprite at the world's origin and a text below it, so a test sees the draw path
    /// work while the game has no scenes of its own.</summary>
    [JSExport]
    public static void TestShowProbe(string spritePath, int pixelWidth, int pixelHeight, string text)
    {
        var world = Host.World;
        world.MakeCurrent();
        // The probe stands alone in a scene of its own, in the default view, whatever scene the game shows.
        world.Scenes.Register(PROBE_SCENE, probeWorld =>
        {
            probeWorld.CreateNode("test-probe-sprite").AddComponent<SpriteRenderer>().Sprite = new Sprite(spritePath, pixelWidth, pixelHeight);
            var label = probeWorld.CreateNode("test-probe-text");
            label.Position = new System.Numerics.Vector3(0, -3, 0);
            var mesh = label.AddComponent<TextMesh>();
            mesh.Text = text;
            mesh.FontSize = 10;
            mesh.CharacterSize = 0.5f;
            mesh.Anchor = TextAnchor.MiddleCenter;
            mesh.Alignment = TextAlignment.Center;
            mesh.Color = Color.Yellow;
        });
        world.Scenes.Load(PROBE_SCENE);
    }

    private const string PROBE_SCENE = "TestProbe";
}
