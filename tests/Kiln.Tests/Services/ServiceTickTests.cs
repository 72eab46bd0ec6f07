/*
 * Checks that web answers are delivered by the frame loop: a request made through the world's
 * services stays open until the host steps, even when its answer is already prepared.
 */
using Kiln.Hosting;
using Kiln.Net;
using Kiln.Services;

namespace Kiln.Tests.Services;

public class ServiceTickTests
{
    [Fact]
    public void A_web_answer_arrives_on_the_next_frame()
    {
        var web = new HeadlessWebClient();
        web.AnswerGet("https://example.test/list.xml", "<games/>");
        var host = new HeadlessHost(HeadlessServicesWith(web));

        WebRequest request = host.World.Services.Web.DownloadText("https://example.test/list.xml");
        // The answer was registered beforehand, so only the missing step keeps the request open.
        Assert.False(request.IsDone);

        host.Step();

        Assert.True(request.IsDone);
        Assert.Equal("<games/>", request.Text);
    }

    /// <summary>
    /// Takes the headless defaults and swaps only the web client, so the test holds the instance it
    /// has to prime with answers.
    /// </summary>
    private static WorldServices HeadlessServicesWith(IWebClient web)
    {
        var defaults = WorldServices.CreateHeadless();
        return new WorldServices
        {
            Log = defaults.Log,
            Clock = defaults.Clock,
            Random = defaults.Random,
            Resources = defaults.Resources,
            Web = web,
        };
    }
}
