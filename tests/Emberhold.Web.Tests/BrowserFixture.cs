using Microsoft.Playwright;

namespace Emberhold.Web.Tests;

/// <summary>The published host on a loopback server and a headless system Chromium, shared by the
/// browser tests of a run. Each test opens its own context (a fresh profile and storage).</summary>
public sealed class BrowserFixture : IAsyncLifetime
{
    private static readonly string[] s_chromiumArgs =
    [
        "--disable-gpu", "--disable-quic", "--no-first-run", "--disable-background-networking",
        "--disable-component-update", "--disable-sync",
    ];

    private IPlaywright? _playwright;

    public StaticFileServer Server { get; private set; } = null!;

    public IBrowser Browser { get; private set; } = null!;

    public string ScreenshotFolder { get; } = Path.Combine(AppContext.BaseDirectory, "screenshots");

    /// <summary>The address of the page with the test hook on.</summary>
    public string TestAddress => Server.Address + "?testhook=1";

    public async Task InitializeAsync()
    {
        string chromium = ChromiumLocator.Find();
        Server = new StaticFileServer(PublishedSite.Folder);
        _playwright = await Playwright.CreateAsync();
        Browser = await _playwright.Chromium.LaunchAsync(new BrowserTypeLaunchOptions
        {
            ExecutablePath = chromium,
            Headless = true,
            Args = s_chromiumArgs,
        });
        Directory.CreateDirectory(ScreenshotFolder);
    }

    public async Task DisposeAsync()
    {
        if (Browser is not null) await Browser.CloseAsync();
        _playwright?.Dispose();
        Server?.Dispose();
    }

    /// <summary>A fresh profile with a portrait phone-sized window, the page's language set by its locale.</summary>
    public Task<IBrowserContext> NewContextAsync(bool touch = false, string locale = "fr-FR") =>
        Browser.NewContextAsync(new BrowserNewContextOptions
        {
            ViewportSize = new ViewportSize { Width = 540, Height = 960 },
            HasTouch = touch,
            Locale = locale,
        });

    /// <summary>The locales every step of the browser tests is played in: the game's three languages.</summary>
    public static TheoryData<string> Locales => new() { "en-GB", "fr-FR", "es-ES" };
}

[CollectionDefinition(Name)]
public sealed class BrowserCollection : ICollectionFixture<BrowserFixture>
{
    public const string Name = "browser";
}
