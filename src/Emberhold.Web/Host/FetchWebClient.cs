using Kiln.Net;

namespace Emberhold.Web.Host;

/// <summary>
/// The browser's web client: every request goes out through the page's fetch (js/web.js), which follows
/// redirects by the browser's rules, sends no cookies to other sites and hides the replies' cookies, so a
/// request's <see cref="HttpOptions.Cookies"/> are neither sent nor filled here. The page answers by
/// <see cref="Replied(int, byte[], string)"/>; the outcome is handed over as <see cref="TickedWebClient"/> says.
/// </summary>
internal sealed class FetchWebClient : TickedWebClient
{
    private readonly Dictionary<int, (WebRequest Request, bool Picture)> _inFlight = [];
    // Shared by every client of the page, so that an answer names its client's request alone.
    private static int s_lastId;

    /// <summary>The page's answer to request <paramref name="id"/>: the reply body, or why it failed. False
    /// when the request is not this client's.</summary>
    public bool Replied(int id, byte[]? body, string? error)
    {
        if (!_inFlight.Remove(id, out var flight)) return false;
        var (request, picture) = flight;
        if (error is not null || body is null) Failed(request, error ?? "No reply");
        else Succeeded(request, body, picture);
        return true;
    }

    protected override void Send(WebRequest request, string? form, HttpOptions? options, bool picture)
    {
        int id = ++s_lastId;
        _inFlight[id] = (request, picture);
        HostImports.WebRequest(id, request.Method, request.Url, Headers(options, form is not null), form,
            Timeout.TotalMilliseconds, ReplyLimit(picture));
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
}
