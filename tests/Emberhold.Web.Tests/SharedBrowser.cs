using Microsoft.Playwright;

namespace Emberhold.Web.Tests;

/// <summary>The published host on one loopback server and one headless system Chromium, started by the
/// first browser test that asks and shared by all of them until the run ends.</summary>
public sealed class SharedBrowser
{
    private static readonly string[] s_chromiumArgs =
    [
        "--disable-gpu", "--disable-quic", "--no-first-run", "--disable-background-networking",
        "--disable-component-update", "--disable-sync",
        // Pages side by side must each keep their frame loop and timers running at full speed.
        "--disable-background-timer-throttling", "--disable-renderer-backgrounding", "--disable-backgrounding-occluded-windows",
    ];

    private static readonly object s_gate = new();
    private static Task<SharedBrowser>? s_started;

    private readonly IPlaywright _playwright;

    private SharedBrowser(IPlaywright playwright, IBrowser browser, StaticFileServer server)
    {
        _playwright = playwright;
        Browser = browser;
        Server = server;
    }

    public IBrowser Browser { get; }

    public StaticFileServer Server { get; }

    /// <summary>The one browser of the run, started on the first call; a start that failed is tried again.</summary>
    public static Task<SharedBrowser> GetAsync()
    {
        lock (s_gate)
        {
            if (s_started is null || s_started.IsFaulted || s_started.IsCanceled) s_started = Task.Run(StartAsync);
            return s_started;
        }
    }

    /// <summary>Closes the browser and the server once every browser test has run.</summary>
    public static async Task DisposeAsync()
    {
        Task<SharedBrowser>? started;
        lock (s_gate)
        {
            started = s_started;
            s_started = null;
        }
        if (started is null || !started.IsCompletedSuccessfully) return;
        var shared = await started;
        await shared.Browser.CloseAsync();
        shared._playwright.Dispose();
        shared.Server.Dispose();
    }

    private static async Task<SharedBrowser> StartAsync()
    {
        string chromium = ChromiumLocator.Find();
        var server = new StaticFileServer(PublishedSite.Folder);
        var playwright = await Playwright.CreateAsync();
        var browser = await playwright.Chromium.LaunchAsync(new BrowserTypeLaunchOptions
        {
            ExecutablePath = chromium,
            Headless = true,
            Args = s_chromiumArgs,
        });
        return new SharedBrowser(playwright, browser, server);
    }
}
