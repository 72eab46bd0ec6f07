using Kiln.Net;
using Kiln.Services;

namespace Emberhold.Web.Host;

/// <summary>
/// The browser's web client: every request goes out through the page's fetch (js/web.js), which follows
/// redirects by the browser's rules, sends no cookies to other sites and hides the replies' cookies, so a
/// request's <see cref="HttpOptions.Cookies"/> are neither sent nor filled here. A reply, or a failure (no
/// connection, an error status, a time-out, a reply too large), is handed over at the first
/// <see cref="Tick"/> after it arrived, so the game always reads it in a later frame. Only absolute http
/// and https addresses are requested.
/// </summary>
internal sealed class FetchWebClient : IWebClient, ITickedService
{
    private readonly Dictionary<int, (WebRequest Request, bool Picture)> _inFlight = [];
    private readonly Queue<Action> _arrived = new();
    // Shared by every client of the page, so that an answer names its client's request alone.
    private static int s_lastId;
    private int _pictures;

    /// <summary>How long a request may take, from its start to the last byte of its reply.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>The largest reply body read; a longer one fails the request.</summary>
    public int MaxBodyBytes { get; init; } = 16 * 1024 * 1024;

    /// <summary>The largest picture file downloaded.</summary>
    public int MaxPictureBytes { get; init; } = 512 * 1024;

    /// <summary>The largest width or height of a downloaded picture.</summary>
    public int MaxPictureSide { get; init; } = 1024;

    /// <summary>Called with each downloaded picture just before its request completes.</summary>
    public Action<TextureAsset>? PictureArrived { get; init; }

    public WebRequest DownloadText(string url) => Start("GET", url, null, null, picture: false);

    public WebRequest DownloadImage(string url) => Start("GET", url, null, null, picture: true);

    public WebRequest Get(string url, string? query = null, HttpOptions? options = null) =>
        Start("GET", query is null ? url : url + "?" + query, null, options, picture: false);

    public WebRequest Post(string url, string form, HttpOptions? options = null) => Start("POST", url, form, options, picture: false);

    public void Tick()
    {
        while (_arrived.TryDequeue(out var complete)) complete();
    }

    /// <summary>The page's answer to request <paramref name="id"/>: the reply body, or why it failed. False
    /// when the request is not this client's.</summary>
    public bool Replied(int id, byte[]? body, string? error)
    {
        if (!_inFlight.Remove(id, out var flight)) return false;
        var (request, picture) = flight;
        if (error is not null || body is null) _arrived.Enqueue(() => request.Fail(error ?? "No reply"));
        else if (picture) _arrived.Enqueue(() => CompletePicture(request, body));
        else _arrived.Enqueue(() => request.Succeed(body));
        return true;
    }

    private WebRequest Start(string method, string url, string? form, HttpOptions? options, bool picture)
    {
        var request = new WebRequest(method, url);
        if (!WebAddress.IsWeb(url))
        {
            _arrived.Enqueue(() => request.Fail("Not a web address"));
            return request;
        }
        int id = ++s_lastId;
        _inFlight[id] = (request, picture);
        HostImports.WebRequest(id, method, url, Headers(options, form is not null), form,
            Timeout.TotalMilliseconds, picture ? MaxPictureBytes : MaxBodyBytes);
        return request;
    }

    /// <summary>The request's headers as name, value, name, value...; the page's fetch drops those a
    /// browser sets itself (the user agent, the connection).</summary>
    private static string[] Headers(HttpOptions? options, bool isPost)
    {
        var headers = new List<string>();
        if (options?.UserAgent is { } agent) headers.AddRange(["User-Agent", agent]);
        foreach (var (name, value) in options?.Headers ?? []) headers.AddRange([name, value]);
        if (isPost) headers.AddRange(["Content-Type", options?.ContentType ?? new HttpOptions().ContentType]);
        return [.. headers];
    }

    private void CompletePicture(WebRequest request, byte[] file)
    {
        if (DownloadedPicture.Refusal(file, MaxPictureSide, out int width, out int height) is { } refusal)
        {
            request.Fail(refusal);
            return;
        }
        var texture = new TextureAsset(width, height, file) { Path = TextureAsset.DownloadPath(++_pictures) };
        PictureArrived?.Invoke(texture);
        request.Succeed(file, texture);
    }
}
