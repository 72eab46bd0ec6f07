/*
 * Keeps requests to the platform in memory instead of acting on them: URLs are appended to a list
 * and quitting sets a flag, which the caller reads back afterwards.
 */
namespace Kiln.Platform;

/// <summary>The application of a headless run: fixed screen and language, URLs and quitting recorded.</summary>
public sealed class HeadlessApplication : IApplication
{
    private readonly List<string> _openedUrls = new();

    public string PersistentDataPath { get; init; } = "/persistent";

    public int TargetFrameRate { get; set; } = 60;

    public string SystemLanguage { get; init; } = "en";

    public bool IsEditor => false;

    public int ScreenWidth { get; init; } = 1080;

    public int ScreenHeight { get; init; } = 1920;

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url) => _openedUrls.Add(url);

    /// <summary>
    /// Nothing here lowers the flag again, so one request holds for the instance's lifetime.
    /// </summary>
    public void Quit() => QuitRequested = true;
}
