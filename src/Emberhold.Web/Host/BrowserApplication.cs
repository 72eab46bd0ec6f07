using Kiln;
using Emberhold;
using Kiln.Platform;

namespace Emberhold.Web.Host;

/// <summary>The application as the page runs it: the page's language, the fixed portrait screen, links
/// opened in a new tab; the frame rate goes to the world it is attached to. A page cannot close itself, so
/// quitting ends the running game (its quit notice, the preferences written) and opens the start scene.</summary>
internal sealed class BrowserApplication(string language, int screenWidth, int screenHeight) : IApplication
{
    private World? _world;
    private Action? _flush;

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

    public void Attach(World world, Action flush)
    {
        _world = world;
        _flush = flush;
    }

    public void OpenUrl(string url) => HostImports.OpenUrl(url);

    public void Quit()
    {
        if (_world is null) return;
        _world.NotifyApplicationQuit();
        _flush?.Invoke();
        _world.Scenes.Load(GameBoot.FIRST_SCENE);
    }
}
