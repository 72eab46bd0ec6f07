/*
 * The constructor binds a port and starts one background loop that accepts requests until the
 * listener closes. Each request is answered on its own task: Resolve turns its path into a file
 * name, and Respond sends that file or a compressed sibling, or a 404 when there is none. Dispose
 * closes the listener, which is what ends the loop.
 */
using System.Net;

namespace Emberhold.Web.Tests;

/// <summary>
/// Serves a published folder on a free loopback port, as any static web server would: index.html for
/// folders, the pre-compressed .br or .gz sibling when the browser accepts it, WebAssembly as
/// application/wasm. Paths that lead outside the folder are not found.
/// </summary>
public sealed class StaticFileServer : IDisposable
{
    /// <summary>
    /// Extensions match in any case; one that is missing here is sent as application/octet-stream.
    /// </summary>
    private static readonly Dictionary<string, string> s_types = new(StringComparer.OrdinalIgnoreCase)
    {
        [".html"] = "text/html; charset=utf-8",
        [".js"] = "text/javascript; charset=utf-8",
        [".css"] = "text/css; charset=utf-8",
        [".json"] = "application/json",
        [".wasm"] = "application/wasm",
        [".svg"] = "image/svg+xml",
        [".txt"] = "text/plain; charset=utf-8",
        [".dat"] = "application/octet-stream",
        [".png"] = "image/png",
        [".ico"] = "image/x-icon",
    };

    private readonly string _root;
    private readonly HttpListener _listener = new();
    private readonly Task _loop;

    public StaticFileServer(string folder)
    {
        // Made absolute because Resolve compares it with absolute paths.
        _root = Path.GetFullPath(folder);
        // The listener must be started before the loop, which returns at once when it finds it not
        // listening.
        Port = StartOnFreePort(_listener);
        _loop = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Address => $"http://127.0.0.1:{Port}/";

    /// <summary>The file a request path names inside the folder; null when it leads outside.</summary>
    public string? Resolve(string requestPath)
    {
        // Unescaping comes first so that %2e%2e is folded like a plain "..". The leading slash
        // goes because Path.Combine would drop the root before a rooted path.
        string relative = Uri.UnescapeDataString(requestPath).TrimStart('/');
        string full = Path.GetFullPath(Path.Combine(_root, relative));
        // The separator keeps out neighbours sharing the prefix: with root /site, /site-old/a does
        // not pass.
        if (full != _root && !full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        // The name is returned whether or not the file exists; Respond checks that.
        return Directory.Exists(full) ? Path.Combine(full, "index.html") : full;
    }

    public void Dispose()
    {
        // Closing makes the pending GetContextAsync throw, so the loop returns and the wait below
        // is short.
        _listener.Close();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The loop ends with the listener's disposal.
        }
    }

    private static int StartOnFreePort(HttpListener listener)
    {
        // Port 0 lets the system pick a free port, since the listener's prefix needs a definite
        // number. The probe must stop before the listener can bind it.
        using var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        return port;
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
            // Not awaited, so a slow answer does not hold up the next request.
            _ = Task.Run(() => Respond(context));
        }
    }

    private void Respond(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            string? file = Resolve(context.Request.Url!.AbsolutePath);
            if (file is null || !File.Exists(file))
            {
                response.StatusCode = 404;
                return;
            }
            // Taken before a suffix is added below: app.wasm.br still goes out as
            // application/wasm.
            response.ContentType = s_types.GetValueOrDefault(Path.GetExtension(file), "application/octet-stream");
            response.AddHeader("Cache-Control", "no-cache");
            string accepted = context.Request.Headers["Accept-Encoding"] ?? "";
            // Brotli is tried first and wins when both siblings exist and are accepted.
            foreach (var (encoding, suffix) in new[] { ("br", ".br"), ("gzip", ".gz") })
            {
                if (!accepted.Contains(encoding, StringComparison.Ordinal) || !File.Exists(file + suffix)) continue;
                response.AddHeader("Content-Encoding", encoding);
                file += suffix;
                break;
            }
            byte[] bytes = File.ReadAllBytes(file);
            // Counts the bytes actually sent, compressed or not, and must be set before the first
            // write sends the headers.
            response.ContentLength64 = bytes.Length;
            response.OutputStream.Write(bytes);
        }
        catch (Exception e) when (e is HttpListenerException or IOException)
        {
            // The browser went away mid-answer.
        }
        finally
        {
            // Closing also sends the bodiless 404, and can itself throw once the client has gone.
            try { response.Close(); } catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { }
        }
    }
}
