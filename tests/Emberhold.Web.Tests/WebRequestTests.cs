using System.Net;
using System.Net.Sockets;
using System.Text;
using Emberhold.TestServers;
using Kiln.Images;

namespace Emberhold.Web.Tests;

/// <summary>
/// The page's web client, through the test hook, against a loopback server on another origin: replies and
/// pictures arrive whole, and every failure the game tells apart reaches it as its own error: an error
/// status, no connection, a time-out, a reply too large, a file that is no picture, an address that is no
/// web address. A redirect is followed by the browser.
/// </summary>
[Collection(BrowserCollection.Name)]
public sealed class WebRequestTests(BrowserFixture fixture)
{
    private const double TimeoutSeconds = 3;
    private const int MaxBytes = 4000;

    [Fact]
    public async Task Replies_and_each_failure_reach_the_game_as_it_tells_them_apart()
    {
        using var server = new LoopbackServer(request => request.PathAndQuery switch
        {
            "/text" => LoopbackReply.Text("h\u00E9llo \u2692"),
            "/echo" => LoopbackReply.Text(request.Body + " as " + Header(request, "Content-Type")),
            "/moved" => new LoopbackReply(302, []) { Headers = [new("Location", "/text")] },
            "/slow" => LoopbackReply.Text("late") with { Delay = TimeSpan.FromSeconds(TimeoutSeconds * 3) },
            "/large" => LoopbackReply.Text(new string('x', MaxBytes + 1)),
            "/icon.png" => new LoopbackReply(200, PngEncoder.EncodeBlank(4, 3), "image/png"),
            _ => LoopbackReply.Code(404),
        }, maxRequests: 40, lifetime: TimeSpan.FromMinutes(2));
        (string Kind, string Url, string? Form, string Expected)[] cases =
        [
            ("get", server.Address + "/text", null, "ok h\u00E9llo \u2692"),
            ("post", server.Address + "/echo", "a=1&b=\u00E9", "ok a=1&b=\u00E9 as application/x-www-form-urlencoded;charset=utf-8"),
            ("get", server.Address + "/moved", null, "ok h\u00E9llo \u2692"),
            ("get", server.Address + "/missing", null, "error HTTP 404"),
            ("get", server.Address + "/slow", null, "error Timed out"),
            ("get", server.Address + "/large", null, "error Reply too large"),
            ("picture", server.Address + "/icon.png", null, "ok 4x3"),
            ("picture", server.Address + "/text", null, "error Not a picture"),
            ("get", "ftp://127.0.0.1/text", null, "error Not a web address"),
            ("get", $"http://127.0.0.1:{ClosedPort()}/text", null, "error No connection: "),
        ];

        await using var context = await fixture.NewContextAsync();
        var game = await GamePage.OpenAsync(context, fixture);
        await game.WaitForFramesAsync(1);
        var numbers = new List<int>();
        foreach (var (kind, url, form, _) in cases)
        {
            numbers.Add(await game.Page.EvaluateAsync<int>("([k, u, f, t, m]) => window.emberholdTest.webRequest(k, u, f, t, m)",
                new object?[] { kind, url, form, TimeoutSeconds, MaxBytes }));
        }
        await game.Page.WaitForFunctionAsync($"() => [{string.Join(",", numbers)}].every(n => window.emberholdTest.webResult(n) !== '')",
            null, new() { Timeout = 60_000, PollingInterval = 100 });

        for (int i = 0; i < cases.Length; i++)
        {
            string result = await game.Page.EvaluateAsync<string>("n => window.emberholdTest.webResult(n)", numbers[i]);
            if (cases[i].Expected.EndsWith(": ", StringComparison.Ordinal)) Assert.StartsWith(cases[i].Expected, result);
            else Assert.Equal(cases[i].Expected, result);
        }
        var post = Assert.Single(server.Received, r => r.Method == "POST");
        Assert.Equal("XMLHttpRequest", Header(post, "x-requested-with"));
        // The browser reports each failed load on the console; nothing else may go wrong.
        Assert.DoesNotContain(game.Errors, e => !e.Contains("Failed to load resource", StringComparison.Ordinal));
    }

    private static string? Header(ReceivedRequest request, string name) =>
        request.Headers.FirstOrDefault(h => h.Key.Equals(name, StringComparison.OrdinalIgnoreCase)).Value;

    // A port nothing listens on: taken from the system and given back at once.
    private static int ClosedPort()
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }
}
