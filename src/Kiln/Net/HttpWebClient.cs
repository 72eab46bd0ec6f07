using System.Globalization;
using System.Text;

namespace Kiln.Net;

/// <summary>
/// A web client over <see cref="HttpClient"/>, for .NET hosts (the browser host has its own over the page's
/// fetch). A request runs in the background and never blocks the frame; its outcome is handed over as
/// <see cref="TickedWebClient"/> says. The client follows redirects itself (see <see cref="WithoutCookies"/>):
/// only to http and https, and a request body is never sent again to another host.
/// </summary>
public sealed class HttpWebClient : TickedWebClient
{
    private static readonly Encoding s_utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly HttpClient _http;

    /// <summary>A client over <paramref name="http"/>. Give it a handler that keeps no cookies of its
    /// own (<see cref="WithoutCookies"/>), so only a request's <see cref="HttpOptions.Cookies"/> carry any.</summary>
    public HttpWebClient(HttpClient http) => _http = http;

    /// <summary>An <see cref="HttpClient"/> for .NET whose handler keeps no cookie container and follows no
    /// redirect by itself, so the client decides where a redirect may lead.</summary>
    public static HttpClient WithoutCookies() => new(new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = false });

    /// <summary>The most redirects followed for one request.</summary>
    public const int MaxRedirects = 5;

    protected override void Send(WebRequest request, string? form, HttpOptions? options, bool picture)
    {
        var message = new HttpRequestMessage(new HttpMethod(request.Method), request.Url);
        if (options is not null) AddHeaders(message, options, form is not null);
        byte[]? body = form is null ? null : s_utf8.GetBytes(form);
        if (body is not null) SetBody(message, body, options);
        _ = ExchangeAsync(request, message, body, options, picture);
    }

    private static void SetBody(HttpRequestMessage message, byte[] body, HttpOptions? options)
    {
        message.Content = new ByteArrayContent(body);
        message.Content.Headers.TryAddWithoutValidation("Content-Type", options?.ContentType ?? new HttpOptions().ContentType);
    }

    private static void AddHeaders(HttpRequestMessage message, HttpOptions options, bool isPost)
    {
        if (options.UserAgent is not null) message.Headers.TryAddWithoutValidation("User-Agent", options.UserAgent);
        if (!options.KeepAlive) message.Headers.ConnectionClose = true;
        if (isPost) message.Headers.ExpectContinue = false;
        foreach (var (name, value) in options.Headers) message.Headers.TryAddWithoutValidation(name, value);
        if (options.Cookies is { Count: > 0 } jar)
            message.Headers.TryAddWithoutValidation("Cookie", string.Join("; ", jar.Cookies.Select(c => c.Key + "=" + c.Value)));
    }

    private async Task ExchangeAsync(WebRequest request, HttpRequestMessage message, byte[]? body, HttpOptions? options, bool picture)
    {
        using var timeout = new CancellationTokenSource(Timeout);
        HttpResponseMessage? response = null;
        try
        {
            for (int redirects = 0; ; redirects++)
            {
                response = await _http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
                if (!IsRedirect(response)) break;
                if (redirects == MaxRedirects)
                {
                    Failed(request, "Too many redirects");
                    return;
                }
                var next = Redirected(message, response, body, options, out string? refused);
                if (next is null)
                {
                    Failed(request, refused!);
                    return;
                }
                response.Dispose();
                response = null;
                message.Dispose();
                message = next;
            }
            if (!response.IsSuccessStatusCode)
            {
                Failed(request, "HTTP " + ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture));
                return;
            }
            var cookies = SetCookies(response);
            byte[]? reply = await ReadAtMostAsync(response.Content, ReplyLimit(picture), timeout.Token).ConfigureAwait(false);
            var jar = options?.Cookies;
            if (reply is null) Failed(request, "Reply too large");
            else if (picture) Succeeded(request, reply, picture: true);
            else Arrived(() =>
            {
                foreach (var (name, value) in cookies) jar?.Set(name, value);
                request.Succeed(reply);
            });
        }
        catch (OperationCanceledException)
        {
            Failed(request, "Timed out");
        }
        catch (Exception e)
        {
            Failed(request, "No connection: " + e.Message);
        }
        finally
        {
            response?.Dispose();
            message.Dispose();
        }
    }

    private static bool IsRedirect(HttpResponseMessage response) =>
        (int)response.StatusCode is 301 or 302 or 303 or 307 or 308 && response.Headers.Location is not null;

    /// <summary>The request a redirect asks for, or null with the reason it is refused: a target that is not
    /// http or https, or a body that would go to another host. 303, and 301 or 302 after a POST, continue
    /// as a GET without a body; 307 and 308 keep the method and the body. The request's cookies go only to
    /// its own host.</summary>
    private static HttpRequestMessage? Redirected(HttpRequestMessage previous, HttpResponseMessage response, byte[]? body, HttpOptions? options, out string? refused)
    {
        refused = null;
        var from = previous.RequestUri!;
        var target = new Uri(from, response.Headers.Location!);
        if (target.Scheme != Uri.UriSchemeHttp && target.Scheme != Uri.UriSchemeHttps)
        {
            refused = "Redirect to a non-web address";
            return null;
        }
        int status = (int)response.StatusCode;
        bool keepsBody = body is not null && status is 307 or 308;
        bool sameHost = Uri.Compare(from, target, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0;
        if (keepsBody && !sameHost)
        {
            refused = "Redirect would send the request body to another host";
            return null;
        }
        var method = status is 307 or 308 ? previous.Method : HttpMethod.Get;
        var next = new HttpRequestMessage(method, target);
        foreach (var header in previous.Headers)
        {
            if (!sameHost && header.Key.Equals("Cookie", StringComparison.OrdinalIgnoreCase)) continue;
            next.Headers.TryAddWithoutValidation(header.Key, header.Value);
        }
        if (keepsBody) SetBody(next, body!, options);
        return next;
    }

    private static async Task<byte[]?> ReadAtMostAsync(HttpContent content, int limit, CancellationToken token)
    {
        if (content.Headers.ContentLength > limit) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > limit) return null;
            await body.WriteAsync(buffer.AsMemory(0, read), token).ConfigureAwait(false);
        }
        return body.ToArray();
    }

    private static List<KeyValuePair<string, string>> SetCookies(HttpResponseMessage response)
    {
        var cookies = new List<KeyValuePair<string, string>>();
        if (!response.Headers.TryGetValues("Set-Cookie", out var lines)) return cookies;
        foreach (string line in lines)
        {
            string pair = line.Split(';', 2)[0];
            int equals = pair.IndexOf('=', StringComparison.Ordinal);
            if (equals > 0) cookies.Add(new(pair[..equals].Trim(), pair[(equals + 1)..].Trim()));
        }
        return cookies;
    }
}
