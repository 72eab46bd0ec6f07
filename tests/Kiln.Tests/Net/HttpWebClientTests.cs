using System.Text;
using Emberhold.TestServers;
using Kiln.Hosting;
using Kiln.Images;
using Kiln.Net;
using Kiln.Services;

namespace Kiln.Tests.Net;

public class HttpWebClientTests
{
    [Fact]
    public void A_reply_is_handed_over_by_the_tick_after_it_arrived_with_the_request_sent_as_asked()
    {
        using var server = new LoopbackServer(r => LoopbackReply.Text("ok é") with { }, maxRequests: 5);
        using var http = HttpWebClient.WithoutCookies();
        var web = new HttpWebClient(http);
        var jar = new CookieJar();
        jar.Set("visit", "1");
        var options = new HttpOptions { UserAgent = "Agent/1.0", Headers = [new("Accept", "*/*"), new("x-requested-with", "XMLHttpRequest")], Cookies = jar };

        var post = web.Post(server.Address + "/entrance.php", "a=%2B1&b=é", options);
        bool ticking = false;
        bool? handedOverInTick = null;
        post.WhenDone(_ => handedOverInTick = ticking);
        TickUntil(web, () => post.IsDone, inTick => ticking = inTick);

        Assert.True(handedOverInTick, "the reply was handed over outside a tick, or not at all");
        Assert.Equal((null, "ok é"), (post.Error, post.Text));
        var sent = server.Received[0];
        Assert.Equal(("POST", "/entrance.php", "a=%2B1&b=é"), (sent.Method, sent.PathAndQuery, sent.Body));
        Assert.Equal("Agent/1.0", sent.Headers["User-Agent"]);
        Assert.Equal("XMLHttpRequest", sent.Headers["x-requested-with"]);
        Assert.Equal("application/x-www-form-urlencoded;charset=utf-8", sent.Headers["Content-Type"]);
        Assert.Equal(Encoding.UTF8.GetByteCount("a=%2B1&b=é").ToString(), sent.Headers["Content-Length"]);
        Assert.Equal("visit=1", sent.Headers["Cookie"]);
        Assert.False(sent.Headers.ContainsKey("Expect"));
    }

    [Fact]
    public void Cookies_a_reply_sets_go_to_the_requests_jar_only()
    {
        using var server = new LoopbackServer(r => LoopbackReply.Text("ok") with { Headers = [new("Set-Cookie", "session=s1; Path=/")] }, maxRequests: 5);
        using var http = HttpWebClient.WithoutCookies();
        var web = new HttpWebClient(http);
        var jar = new CookieJar();

        var first = web.Post(server.Address + "/login", "a=1", new HttpOptions { Cookies = jar });
        TickUntil(web, () => first.IsDone);
        var second = web.Post(server.Address + "/again", "a=1", new HttpOptions { Cookies = new CookieJar() });
        TickUntil(web, () => second.IsDone);

        Assert.Equal(("s1", 1), (jar.Get("session"), jar.Count));
        Assert.False(server.Received[1].Headers.ContainsKey("Cookie"));
    }

    public static TheoryData<string, string> Failures => new()
    {
        { "status", "HTTP 500" },
        { "slow", "Timed out" },
        { "large", "Reply too large" },
        { "closed", "No connection" },
        { "file", "Not a web address" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Every_failure_completes_the_request_with_its_reason(string failure, string reason)
    {
        using var server = new LoopbackServer(r => r.PathAndQuery switch
        {
            "/status" => LoopbackReply.Code(500),
            "/slow" => LoopbackReply.Text("late") with { Delay = TimeSpan.FromSeconds(3) },
            _ => new LoopbackReply(200, new byte[2048]),
        }, maxRequests: 5);
        using var http = HttpWebClient.WithoutCookies();
        // Only the slow reply meets the short time-out; a busy machine must not turn the other failures into one.
        var timeout = failure == "slow" ? TimeSpan.FromMilliseconds(300) : TimeSpan.FromSeconds(5);
        var web = new HttpWebClient(http) { Timeout = timeout, MaxBodyBytes = 1024 };
        string url = failure switch
        {
            "closed" => "http://127.0.0.1:1/closed",
            "file" => "file:///etc/passwd",
            _ => server.Address + "/" + failure,
        };

        var request = web.DownloadText(url);
        TickUntil(web, () => request.IsDone);

        Assert.StartsWith(reason, request.Error);
        Assert.Equal("", request.Text);
        if (failure == "file") Assert.Empty(server.Received);
    }

    [Fact]
    public void Pictures_carry_their_size_and_drawing_name_and_oversized_or_foreign_files_fail()
    {
        byte[] icon = PngEncoder.EncodeBlank(40, 30);
        using var server = new LoopbackServer(r => r.PathAndQuery switch
        {
            "/icon.png" => new LoopbackReply(200, icon, "image/png"),
            "/huge.png" => new LoopbackReply(200, PngEncoder.EncodeBlank(300, 2), "image/png"),
            _ => LoopbackReply.Text("<html>no picture</html>"),
        }, maxRequests: 5);
        using var http = HttpWebClient.WithoutCookies();
        var handed = new List<TextureAsset>();
        var web = new HttpWebClient(http) { MaxPictureSide = 256, PictureArrived = handed.Add };

        var good = web.DownloadImage(server.Address + "/icon.png");
        var huge = web.DownloadImage(server.Address + "/huge.png");
        var page = web.DownloadImage(server.Address + "/page.html");
        TickUntil(web, () => good.IsDone && huge.IsDone && page.IsDone);

        Assert.Equal((40, 30, "Downloads/1"), (good.Texture!.Width, good.Texture.Height, good.Texture.Path));
        Assert.Equal(icon, good.Texture.EncodedBytes);
        Assert.Equal([good.Texture], handed);
        Assert.Equal(("Picture too large", "Not a picture"), (huge.Error, page.Error));
    }

    [Fact]
    public void A_completion_call_runs_in_the_frame_that_delivers_the_reply_and_its_exception_is_reported()
    {
        using var server = new LoopbackServer(_ => LoopbackReply.Text("done"), maxRequests: 5);
        using var http = HttpWebClient.WithoutCookies();
        var web = new HttpWebClient(http);
        var defaults = WorldServices.CreateHeadless();
        var host = new HeadlessHost(new WorldServices { Log = defaults.Log, Clock = defaults.Clock, Random = defaults.Random, Resources = defaults.Resources, Web = web });
        var calls = new List<(string Text, int Frame)>();

        var request = host.World.Services.Web.DownloadText(server.Address + "/a");
        request.WhenDone(r =>
        {
            calls.Add((r.Text, host.World.Time.FrameCount));
            throw new InvalidOperationException("boom");
        });
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!request.IsDone && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(5);
        }

        Assert.Equal([("done", host.World.Time.FrameCount)], calls);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void The_server_for_tests_stops_by_itself_after_its_requests()
    {
        using var server = new LoopbackServer(_ => LoopbackReply.Text("x"), maxRequests: 2);
        using var http = HttpWebClient.WithoutCookies();
        var web = new HttpWebClient(http) { Timeout = TimeSpan.FromSeconds(2) };

        var first = web.DownloadText(server.Address + "/1");
        TickUntil(web, () => first.IsDone);
        var second = web.DownloadText(server.Address + "/2");
        TickUntil(web, () => second.IsDone);
        SpinUntil(() => !server.IsListening);
        var third = web.DownloadText(server.Address + "/3");
        TickUntil(web, () => third.IsDone);

        Assert.Equal(("x", "x"), (first.Text, second.Text));
        Assert.NotNull(third.Error);
    }

    /// <summary>Ticks the client until <paramref name="done"/> holds; <paramref name="ticking"/> hears true
    /// just before each tick and false just after it.</summary>
    internal static void TickUntil(HttpWebClient web, Func<bool> done, Action<bool>? ticking = null)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            ticking?.Invoke(true);
            web.Tick();
            ticking?.Invoke(false);
        }
        Assert.True(done(), "the requests did not complete in time");
    }

    private static void SpinUntil(Func<bool> condition) =>
        Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(10)), "the server did not get there in time");
}
