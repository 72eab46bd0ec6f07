using System.Runtime.InteropServices.JavaScript;

namespace Emberhold.Web.Host;

/// <summary>The page's functions the C# side calls (module "emberhold", set up by js/main.js).</summary>
internal static partial class HostImports
{
    public const string Module = "emberhold";

    /// <summary>Gives the page the frame buffer it reads after each frame (again whenever it grows).</summary>
    [JSImport("attachFrameBuffer", Module)]
    public static partial void AttachFrameBuffer([JSMarshalAs<JSType.MemoryView>] ArraySegment<double> buffer);

    /// <summary>Gives the page the buffer it queues pointer and key events in between frames.</summary>
    [JSImport("attachInputBuffer", Module)]
    public static partial void AttachInputBuffer([JSMarshalAs<JSType.MemoryView>] ArraySegment<double> buffer);

    /// <summary>Hands over a rendered clip: mono float samples as bytes; the page copies them.</summary>
    [JSImport("addClip", Module)]
    public static partial void AddClip(string name, [JSMarshalAs<JSType.MemoryView>] Span<byte> samples, int sampleRate);

    /// <summary>The stored text under the key; null when there is none.</summary>
    [JSImport("storageRead", Module)]
    public static partial string? StorageRead(string key);

    /// <summary>Stores the bytes as their Base64 text, made by the page; answers null, or the browser's reason
    /// when the write failed.</summary>
    [JSImport("storageWriteBytes", Module)]
    public static partial string? StorageWriteBytes(string key, [JSMarshalAs<JSType.MemoryView>] Span<byte> bytes);

    /// <summary>Removes the key; false when there was none.</summary>
    [JSImport("storageRemove", Module)]
    public static partial bool StorageRemove(string key);

    /// <summary>Hands over a downloaded picture (a PNG, JPEG or GIF file) for sprites of that path; the page copies it.</summary>
    [JSImport("addPicture", Module)]
    public static partial void AddPicture(string path, [JSMarshalAs<JSType.MemoryView>] Span<byte> file);

    /// <summary>Starts a fetch of <paramref name="url"/> (headers as name, value pairs; the body a form text sent
    /// as UTF-8, or null) that is given up after <paramref name="timeoutMs"/> or past <paramref name="maxBytes"/>
    /// of reply; the answer comes back by <see cref="BrowserExports.WebReplied"/>.</summary>
    [JSImport("webRequest", Module)]
    public static partial void WebRequest(int id, string method, string url, [JSMarshalAs<JSType.Array<JSType.String>>] string[] headers,
        string? body, double timeoutMs, int maxBytes);

    /// <summary>Hands over the sprites the game loaded in <paramref name="scene"/> since the last call, with their
    /// sizes in world units (width and height of each in turn), for the page to rasterise before they are drawn.</summary>
    [JSImport("spritesLoaded", Module)]
    public static partial void SpritesLoaded(string scene, [JSMarshalAs<JSType.Array<JSType.String>>] string[] paths,
        [JSMarshalAs<JSType.Array<JSType.Number>>] double[] sizes);

    [JSImport("openUrl", Module)]
    public static partial void OpenUrl(string url);

    /// <summary>Opens the browser's entry box after this frame; the answer comes back by
    /// <see cref="BrowserExports.TextAnswered"/>.</summary>
    [JSImport("askText", Module)]
    public static partial void AskText(string title);

    /// <summary>The last drawn frame, the rectangle (logical pixels from the bottom-left corner) scaled to
    /// its size, as a Base64 PNG; empty when the canvas cannot be read.</summary>
    [JSImport("captureScreen", Module)]
    public static partial string CaptureScreen(int x, int y, int width, int height);

    [JSImport("canShare", Module)]
    public static partial bool CanShare();

    /// <summary>Hands the text and a Base64 PNG (empty for none) to the browser's share sheet.</summary>
    [JSImport("share", Module)]
    public static partial void Share(string text, string pngBase64);
}
