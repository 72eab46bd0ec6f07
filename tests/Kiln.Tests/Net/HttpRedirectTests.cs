using Emberhold.TestServers;
using Kiln.Net;

namespace Kiln.Tests.Net;

public class HttpRedirectTests
{
    private static LoopbackReply Redirect(int pStatus, string pLocation) =>
        LoopbackReply.Code(pStatus) with { Headers = [new("Location", pLocation)] };

    // (method, status, where the redirect leads, the error or null, what the final server received)
    public static TheoryData<string, int, string, string?, string?> Cases => new()
    {
        { "GET", 302, "same", null, "GET /final " },
        { "GET", 301, "other", null, "GET /final " },
        { "POST", 307, "same", null, "POST /final a=1" },
        { "POST", 308, "same", null, "POST /final a=1" },
        { "POST", 302, "other", null, "GET /final " },
        { "POST", 303, "other", null, "GET /final " },
        { "POST", 307, "other", "Redirect would send the request body to another host", null },
        { "POST", 308, "other", "Redirect would send the request body to another host", null },
        { "GET", 302, "ftp://127.0.0.1/save", "Redirect to a non-web address", null },
        { "POST", 307, "gopher://127.0.0.1:70/1", "Redirect to a non-web address", null },
        { "GET", 302, "file:///etc/passwd", "Redirect to a non-web address", null },
        { "GET", 302, "loop", "Too many redirects", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_redirect_is_followed_only_to_the_web_and_never_carries_a_body_to_another_host(
        string pMethod, int pStatus, string pTarget, string? pError, string? pFinal)
    {
        using var other = new LoopbackServer(r => LoopbackReply.Text("other"), maxRequests: 10);
        using var first = new LoopbackServer(r => r.PathAndQuery switch
        {
            "/final" => LoopbackReply.Text("final"),
            "/loop" => Redirect(302, "/loop"),
            _ => Redirect(pStatus, pTarget switch
            {
                "same" => "/final",
                "other" => other.Address + "/final",
                "loop" => "/loop",
                _ => pTarget,
            }),
        }, maxRequests: 20);
        using var http = HttpWebClient.WithoutCookies();
        var web = new HttpWebClient(http);
        var jar = new CookieJar();
        jar.Set("session", "s1");
        var options = new HttpOptions { Cookies = jar };

        var request = pMethod == "POST" ? web.Post(first.Address + "/start", "a=1", options) : web.Get(first.Address + "/start", null, options);
        HttpWebClientTests.TickUntil(web, () => request.IsDone);

        Assert.Equal(pError, request.Error);
        var reached = pTarget == "other" ? other.Received : first.Received.Where(r => r.PathAndQuery == "/final").ToList();
        if (pFinal is null)
        {
            Assert.Empty(other.Received);
            return;
        }
        var final = Assert.Single(reached);
        Assert.Equal(pFinal, final.Method + " " + final.PathAndQuery + " " + final.Body);
        Assert.Equal(pTarget != "other", final.Headers.ContainsKey("Cookie"));
    }

    [Fact]
    public void Over_a_handler_that_follows_redirects_itself_as_the_pages_fetch_does_the_client_takes_its_final_reply()
    {
        // The browser build gives the client an HttpClient over the page's fetch, which has already
        // followed any redirect by the browser's own rules: the client only ever sees the final reply.
        using var server = new LoopbackServer(r => r.PathAndQuery == "/final" ? LoopbackReply.Text("final") : Redirect(302, "/final"), maxRequests: 5);
        using var http = new HttpClient(new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = true });
        var web = new HttpWebClient(http);

        var request = web.Get(server.Address + "/start");
        HttpWebClientTests.TickUntil(web, () => request.IsDone);

        Assert.Equal((null, "final"), (request.Error, request.Text));
    }
}
