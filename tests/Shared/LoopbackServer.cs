using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Emberhold.TestServers;

/// <summary>A request the loopback server received: its method, path with query, headers and body.</summary>
public sealed record ReceivedRequest(string Method, string PathAndQuery, IReadOnlyDictionary<string, string> Headers, string Body);

/// <summary>What the loopback server answers: a status, a body and its content type, after a pause.</summary>
public sealed record LoopbackReply(int Status, byte[] Body, string ContentType = "text/plain; charset=utf-8")
{
    public TimeSpan Delay { get; init; }

    /// <summary>Further headers of the reply ("Set-Cookie", ...).</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; init; } = [];

    public static LoopbackReply Text(string text, string contentType = "text/plain; charset=utf-8") =>
        new(200, System.Text.Encoding.UTF8.GetBytes(text), contentType);

    public static LoopbackReply Code(int status) => new(status, []);
}

/// <summary>
/// An HTTP server on 127.0.0.1 only, on a free port, for tests: each request is answered by the given
/// function. It is bounded: it stops by itself after <c>maxRequests</c> requests or once its lifetime is
/// over, whichever comes first. Every reply carries the CORS headers a page from another origin needs, and
/// preflight requests are answered by the server itself.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<ReceivedRequest, LoopbackReply> _answer;
    private readonly ConcurrentQueue<ReceivedRequest> _received = new();
    private readonly int _maxRequests;
    private readonly Timer _lifetime;
    private readonly Task _loop;
    private int _count;

    public LoopbackServer(Func<ReceivedRequest, LoopbackReply> answer, int maxRequests = 200, TimeSpan? lifetime = null)
    {
        _answer = answer;
        _maxRequests = maxRequests;
        Port = StartOnFreePort(_listener);
        _lifetime = new Timer(_ => Stop(), null, lifetime ?? TimeSpan.FromMinutes(3), Timeout.InfiniteTimeSpan);
        _loop = Task.Run(ServeAsync);
    }

    public int Port { get; }

    /// <summary>"http://127.0.0.1:port", without a trailing slash.</summary>
    public string Address => $"http://127.0.0.1:{Port}";

    /// <summary>The requests answered so far (preflights left out), in arrival order.</summary>
    public IReadOnlyList<ReceivedRequest> Received => _received.ToArray();

    public bool IsListening => _listener.IsListening;

    public void Dispose()
    {
        Stop();
        _lifetime.Dispose();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The loop ends with the listener.
        }
    }

    private void Stop()
    {
        try { _listener.Close(); } catch (ObjectDisposedException) { }
    }

    private static int StartOnFreePort(HttpListener listener)
    {
        for (int attempt = 0; ; attempt++)
        {
            using var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            listener.Prefixes.Clear();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return port;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
            }
        }
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            bool preflight = context.Request.HttpMethod == "OPTIONS";
            bool last = !preflight && Interlocked.Increment(ref _count) >= _maxRequests;
            _ = Task.Run(async () =>
            {
                await RespondAsync(context, preflight);
                if (last) Stop();
            });
        }
    }

    private async Task RespondAsync(HttpListenerContext context, bool preflight)
    {
        var response = context.Response;
        try
        {
            response.AddHeader("Access-Control-Allow-Origin", "*");
            if (preflight)
            {
                response.AddHeader("Access-Control-Allow-Methods", "GET, POST, OPTIONS");
                response.AddHeader("Access-Control-Allow-Headers", context.Request.Headers["Access-Control-Request-Headers"] ?? "*");
                response.AddHeader("Access-Control-Max-Age", "600");
                response.StatusCode = 204;
                return;
            }
            var request = await ReadAsync(context.Request);
            _received.Enqueue(request);
            var reply = _answer(request);
            if (reply.Delay > TimeSpan.Zero) await Task.Delay(reply.Delay);
            response.StatusCode = reply.Status;
            response.ContentType = reply.ContentType;
            response.AddHeader("Cache-Control", "no-store");
            foreach (var (name, value) in reply.Headers) response.AddHeader(name, value);
            response.ContentLength64 = reply.Body.Length;
            await response.OutputStream.WriteAsync(reply.Body);
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
        {
            // The client went away, or the server stopped, mid-answer.
        }
        finally
        {
            try { response.Close(); } catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { }
        }
    }

    private static async Task<ReceivedRequest> ReadAsync(HttpListenerRequest request)
    {
        using var reader = new StreamReader(request.InputStream, System.Text.Encoding.UTF8);
        string body = await reader.ReadToEndAsync();
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string? name in request.Headers.AllKeys)
            if (name is not null) headers[name] = request.Headers[name] ?? "";
        return new ReceivedRequest(request.HttpMethod, request.RawUrl ?? "/", headers, body);
    }
}
