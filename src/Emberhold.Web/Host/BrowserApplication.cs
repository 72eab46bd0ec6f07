using Kiln;
using Kiln.Platform;

namespace Emberhold.Web.Host;

/// <summary>The application as the page runs it: the page's language, the fixed portrait screen, links
/// opened in a new tab; the frame rate and quitting go to the world it is attached to.</summary>
internal sealed class BrowserApplication(string language, int screenWidth, int screenHeight) : IApplication
{
    private World? _world;

    public string PersistentDataPath => "local-storage://emberhold";

    public int TargetFrameRate
    {
        get => _world?.Time.TargetFrameRate ?? 60;
        set { if (_world is not null) _world.Time.TargetFrameRate = value; }
    }

    public string SystemLanguage { get; } = language;

    public bool IsEditor => false;

    public int ScreenWidth { get; } = screenWidth;

    public int ScreenHeight { get; } = screenHeight;

    public void Attach(World world) => _world = world;

    public void OpenUrl(string url) => HostImports.OpenUrl(url);

    public void Quit() => _world?.RequestQuit();
}
