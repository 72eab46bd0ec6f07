using Kiln.Platform;
using Kiln.Services;

namespace Emberhold.Web.Host;

/// <summary>The page's entry box for a line of text (the browser's prompt, opened after the frame); the
/// answer comes back through <see cref="BrowserExports.TextAnswered"/> and reaches the game at the next frame.</summary>
internal sealed class BrowserTextPrompt : ITextPrompt, ITickedService
{
    private readonly Queue<Action<string?>> _asked = new();
    private readonly List<(Action<string?> OnAnswer, string? Text)> _answered = new();

    public void Ask(string title, Action<string?> onAnswer)
    {
        _asked.Enqueue(onAnswer);
        HostImports.AskText(title);
    }

    /// <summary>The page's answer to the oldest question: the text, or null when it was cancelled.</summary>
    public void Answered(string? text)
    {
        if (_asked.Count > 0) _answered.Add((_asked.Dequeue(), text));
    }

    public void Tick()
    {
        if (_answered.Count == 0) return;
        var answered = _answered.ToArray();
        _answered.Clear();
        foreach (var (onAnswer, text) in answered) onAnswer(text);
    }
}

/// <summary>The browser's share facility, where it has one (navigator.share with files).</summary>
internal sealed class BrowserShareSheet : IShareSheet
{
    public bool IsAvailable => HostImports.CanShare();

    public void Share(string text, byte[]? png) => HostImports.Share(text, png is null ? "" : Convert.ToBase64String(png));
}

/// <summary>The drawn frame, read from the page's canvas as a PNG of the asked size.</summary>
internal sealed class BrowserScreenCapture : IScreenCapture
{
    public byte[] CapturePng(int x, int y, int width, int height)
    {
        string base64 = HostImports.CaptureScreen(x, y, width, height);
        if (base64.Length == 0) throw new InvalidOperationException("The page could not read its canvas.");
        return Convert.FromBase64String(base64);
    }
}
