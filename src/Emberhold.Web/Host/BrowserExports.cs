using System.Runtime.InteropServices.JavaScript;
using Emberhold.Data;

namespace Emberhold.Web.Host;

/// <summary>
/// The C# entries the page calls (js/main.js): the fetched resources, the start, one call per animation
/// frame, the calls and sound rendering between frames and the page's visibility. The Test entries serve the page's
/// test hook only.
/// </summary>
internal static partial class BrowserExports
{
    private static readonly FetchedResources s_resources = new(GameResources.EmbeddedText());
    private static BrowserHost? s_host;
    private static WebProbe? s_webProbe;

    private static BrowserHost Host => s_host ?? throw new InvalidOperationException("The world has not started.");

    /// <summary>A fetched pack of resource files ("Sounds/merge_pieces.txt"); all arrive before <see cref="Start"/>.</summary>
    [JSExport]
    public static void AddResourcePack(byte[] pack) => s_resources.AddPack(pack);

    /// <summary>Creates the world with the page's language (a primary subtag such as "fr") and the
    /// deployment's settings (the page's configuration file, a JSON object) and starts the game.</summary>
    [JSExport]
    public static void Start(string language, int seed, string settings)
    {
        if (s_host is null) s_host = new BrowserHost(s_resources, language, seed, settings);
    }

    /// <summary>The answer of the page's entry box: the text, or null when it was cancelled.</summary>
    [JSExport]
    public static void TextAnswered(string? text) => Host.TextPrompt.Answered(text);

    /// <summary>Steps one frame of <paramref name="elapsedSeconds"/> after handing over
    /// <paramref name="inputCount"/> queued events, and writes the frame buffer. Answers the strings
    /// added to the snapshot's table since the last frame, or null.</summary>
    [JSExport]
    [return: JSMarshalAs<JSType.Array<JSType.String>>]
    public static string[]? Frame(double elapsedSeconds, int inputCount) => Host.Frame(elapsedSeconds, inputCount);

    /// <summary>The page's answer to a web request the host started: the reply body, or why it failed.</summary>
    [JSExport]
    public static void WebReplied(int id, byte[]? body, string? error)
    {
        if (!Host.Web.Replied(id, body, error)) s_webProbe?.Client.Replied(id, body, error);
    }

    /// <summary>Runs what the last frames asked for after them, between frames (the frame buffer's idle flag says
    /// when something waits).</summary>
    [JSExport]
    public static void RunIdleCalls() => Host.RunIdleCalls();

    /// <summary>Renders one more sound; false when none is left.</summary>
    [JSExport]
    public static bool RenderNextSound() => Host.RenderNextSound();

    [JSExport]
    public static void SetHidden(bool hidden) => Host.SetHidden(hidden);

    /// <summary>Lets game time pass at once (see <see cref="BrowserHost.Advance"/>); answers the frame number reached.</summary>
    [JSExport]
    public static double TestAdvance(double seconds) => Host.Advance(seconds);

    /// <summary>Holds the game's time between the page's frames, or lets it run again (see <see cref="BrowserHost.TimeHeld"/>).</summary>
    [JSExport]
    public static void TestHoldTime(bool held) => Host.TimeHeld = held;

    /// <summary>Starts a web request of the host's kind with its own limits (see <see cref="WebProbe"/>);
    /// answers its number for <see cref="TestWebResult"/>.</summary>
    [JSExport]
    public static int TestWebRequest(string kind, string url, string? form, double timeoutSeconds, int maxBytes)
    {
        if (s_webProbe is null || !s_webProbe.Fits(timeoutSeconds, maxBytes)) s_webProbe = new WebProbe(timeoutSeconds, maxBytes);
        return s_webProbe.Start(kind, url, form);
    }

    /// <summary>The outcome of a request of <see cref="TestWebRequest"/> (see <see cref="WebProbe.Result"/>).</summary>
    [JSExport]
    public static string TestWebResult(int number) => s_webProbe?.Result(number) ?? "";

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

    /// <summary>Puts a sprite at the world's origin and a text below it (see <see cref="TestProbe.Show"/>).</summary>
    [JSExport]
    public static void TestShowProbe(string spritePath, int pixelWidth, int pixelHeight, string text) =>
        TestProbe.Show(Host.World, spritePath, pixelWidth, pixelHeight, text);

    /// <summary>A node's place on the logical screen and whether it is shown (see <see cref="TestProbe.NodeOnScreen"/>).</summary>
    [JSExport]
    [return: JSMarshalAs<JSType.Array<JSType.Number>>]
    public static double[] TestNodeOnScreen(string name) => TestProbe.NodeOnScreen(Host.World, name);

    [JSExport]
    [return: JSMarshalAs<JSType.Array<JSType.String>>]
    public static string[] TestBoardCells() => TestProbe.BoardCells(Host.World);

    [JSExport]
    public static string TestGameFacts() => TestProbe.GameFacts(Host.World);

    /// <summary>The platform services' state (see <see cref="TestProbe.ServicesFacts"/>).</summary>
    [JSExport]
    public static string TestServicesFacts() => TestProbe.ServicesFacts(Host.World, Host.GameServices);

    /// <summary>The screenshot file "Share.png" in Base64; empty when there is none.</summary>
    [JSExport]
    public static string TestShareFile() =>
        Host.World.Services.Files.ReadBytes(Emberhold.Services.buttonScreenFacebook.FILE_NAME) is { } png ? Convert.ToBase64String(png) : "";

    /// <summary>Saves the profile to the cloud and loads it back (see <see cref="CloudSaveProbe"/>).</summary>
    [JSExport]
    public static void TestCloudRoundTrip(string gameId, string userId) => CloudSaveProbe.Start(Host.World, gameId, userId);

    [JSExport]
    public static string TestCloudResult() => CloudSaveProbe.Result;

    /// <summary>The last frame's texts, visible controls and open popup (see <see cref="ScreenProbe.Report"/>).</summary>
    [JSExport]
    public static string TestScreenReport() => ScreenProbe.Report(Host.World);

    /// <summary>The publisher's restart answer, as the activity sends it.</summary>
    [JSExport]
    public static void TestPublisherRestart() =>
        Host.World.PostMessage(Emberhold.Services.InteractiveManager.OBJECT_NAME, "ReStart");

    /// <summary>The player's approval of the waiting test purchase, as the sheet's Approve gives it; the sheet
    /// closes.</summary>
    [JSExport]
    public static void TestApprovePurchase()
    {
        Host.World.MakeCurrent();
        Host.Publisher.approve();
        Host.World.Find(Emberhold.Services.StandIns.TestPurchaseSheet.NODE_NAME)?.GetComponent<Emberhold.Services.StandIns.StandInPanel>()?.close();
    }

    /// <summary>Adverts shown again, as before the game switched them off at its start.</summary>
    [JSExport]
    public static void TestShowAds()
    {
        Host.World.MakeCurrent();
        Emberhold.Data.Blacksmith.Instance.hasBoughtAds = false;
    }

    /// <summary>Opens the native dialog with the texts; the pressed button's number lands in the preference
    /// <see cref="DIALOG_PRESSED"/>.</summary>
    [JSExport]
    public static void TestNativeDialog(string title, string message, string button1, string button2, string button3)
    {
        Host.World.MakeCurrent();
        Emberhold.Services.InteractiveManager.Instance.PopUpAndroid(title, message, button1, button2, button3,
            () => pressed("1"), () => pressed("2"), () => pressed("3"));
    }

    public const string DIALOG_PRESSED = "testNativeDialogPressed";

    private static void pressed(string code) => Host.Preferences.SetString(DIALOG_PRESSED, code);
}
