using Kiln.Net;

namespace Kiln.Tests.Net;

public class HeadlessWebClientTests
{
    [Fact]
    public void Unanswered_requests_fail_on_the_next_tick()
    {
        var web = new HeadlessWebClient();
        var request = web.DownloadText("http://host/games/getAndroidGames.php");
        Assert.False(request.IsDone);

        web.Tick();

        Assert.True(request.IsDone);
        Assert.NotNull(request.Error);
        Assert.Equal("", request.Text);
    }

    [Fact]
    public void Answers_come_from_the_table_by_method_and_full_url()
    {
        var web = new HeadlessWebClient();
        web.AnswerGet("http://host/output.php?mark=a@||@b&type=save", "{\"code\":\"200\"}");
        web.AnswerPost("http://host/entrance.php", "{\"code\":\"201\"}");

        var get = web.Get("http://host/output.php", "mark=a@||@b&type=save");
        var postAsGet = web.Get("http://host/entrance.php");
        var options = new HttpOptions { UserAgent = "agent", Headers = [new("Accept", "*/*")], Cookies = new CookieJar() };
        var post = web.Post("http://host/entrance.php", "archive=QUJD&sign=x", options);
        web.Tick();

        Assert.Equal(("{\"code\":\"200\"}", null), (get.Text, get.Error));
        Assert.NotNull(postAsGet.Error);
        Assert.Equal("{\"code\":\"201\"}", post.Text);
        Assert.Equal(new RecordedRequest("POST", "http://host/entrance.php", "archive=QUJD&sign=x", options), web.Requests[^1]);
    }

    [Fact]
    public void Image_downloads_carry_a_texture_and_replies_can_set_cookies()
    {
        var web = new HeadlessWebClient();
        web.AnswerImage("http://host/icon.png", 64, 48);
        web.Answer("GET", "http://host/login", WebAnswer.OfText("ok") with { SetCookies = [new("session", "s1")] });
        web.Answer("GET", "http://host/down", WebAnswer.Failure("503"));

        var image = web.DownloadImage("http://host/icon.png");
        var jar = new CookieJar();
        var login = web.Get("http://host/login", options: new HttpOptions { Cookies = jar });
        var down = web.DownloadText("http://host/down");
        web.Tick();

        Assert.Equal((64, 48), (image.Texture!.Width, image.Texture.Height));
        Assert.Equal(image.Bytes, image.Texture.EncodedBytes);
        Assert.Equal("s1", jar.Get("session"));
        Assert.Equal("ok", login.Text);
        Assert.Equal("503", down.Error);
    }

    [Fact]
    public void A_completed_request_does_not_change_again()
    {
        var request = new WebRequest("GET", "u");
        request.Succeed("a"u8.ToArray());
        request.Fail("late");
        Assert.Equal(("a", null), (request.Text, request.Error));
    }
}
