/*
 * Checks how the cloud save tool signs, sends and reads back a player's save, and which result its
 * callback reports. A CloudWorld supplies the game world, the settings and the tool; its Exchange
 * starts one save or load and steps frames until the callback has answered. Save replies are
 * canned through a headless web client, while loads run over real HTTP against a MakerServer that
 * is told how to spoil its answer. A log in has to come before a save or load, because the tool
 * answers "未登录！" otherwise. Both exchange tests end by searching the log for the key, the player
 * and the data sent.
 */
using System.Text;
using System.Web;
using Emberhold.Services;
using Emberhold.TestServers;
using Kiln.Json;
using Kiln.Net;

namespace Emberhold.Tests.Services;

public class CloudSaveTests
{
    /// <summary>
    /// Used only with the headless client, which answers from canned replies, so no server has to
    /// listen here.
    /// </summary>
    private const string HOST = "http://cloud.test:8080";
    /// <summary>
    /// UTF-16 text, two bytes a character: the 33 characters give 66 bytes, which Base64 turns into
    /// 88 characters without padding. The load test expects exactly these bytes back.
    /// </summary>
    private static readonly byte[] Save = Encoding.Unicode.GetBytes("{\"hiscore\":\"12\",\"uid\":\"a+b/c=&d\"}");

    [Fact]
    public void The_signing_text_and_its_digest_follow_the_service_to_the_character()
    {
        // Building the world makes it current, and Tool reads the shared Instance, so the world
        // must exist before the tool is used.
        var cloud = new CloudWorld(new HeadlessWebClient(), CloudWorld.CloudSettings(HOST));

        string text = cloud.Tool.GetMD5String("QUJD+/x=", "emberhold2@||@player-1", 1772359200000, "SaveData.json");

        // The fields stand in a fixed order and unescaped, so the archive's + and = stay as they
        // are. The digest of the key closes the text in place of the key itself. Any change of
        // order, separator or escaping changes the signature.
        Assert.Equal("archive=QUJD+/x=&mark=emberhold2@||@player-1&timeliness=1772359200000&type=SaveData.json&9db1e6a629b52d5c6c36fb51b96d38f4", text);
        Assert.Equal("aa45c182835b6f97e2f5be6e3253a9fc", CSCloudSaveTool.md5(text));
        // The test server computes its digest with its own method; agreement here is what lets the
        // other tests build expected signatures with MakerServer.Md5.
        Assert.Equal(MakerServer.Md5(text), CSCloudSaveTool.md5(text));
    }

    /// <summary>
    /// Case name, canned reply, expected result and expected message. A refusal carries the
    /// service's code and msg, as in "save code-403 msg-sign error", while an error status and an
    /// empty body share one general message.
    /// </summary>
    public static TheoryData<string, WebAnswer, CallbackStats, string> SaveReplies => new()
    {
        { "stored", WebAnswer.OfText("{\"code\":200,\"msg\":\"ok\"}"), CallbackStats.saveSuccess, "ok" },
        { "refused", WebAnswer.OfText("{\"code\":403,\"msg\":\"sign error\"}"), CallbackStats.saveFailed, "save code-403 msg-sign error" },
        { "error status", WebAnswer.Failure("HTTP 500"), CallbackStats.saveFailed, "保存失败！" },
        { "empty", WebAnswer.OfText(""), CallbackStats.saveFailed, "保存失败！" },
        { "garbage", WebAnswer.OfText("<html>busy</html>"), CallbackStats.saveFailed, "-1002,字符串解析异常！" },
    };

    [Theory]
    [MemberData(nameof(SaveReplies))]
    public void A_save_posts_the_encoded_signed_form_and_reports_every_reply(string pCase, WebAnswer pReply, CallbackStats pStats, string pMessage)
    {
        var web = new HeadlessWebClient();
        // The answer is registered for this method and path before the save starts, since the
        // request goes out during Exchange.
        web.Answer("POST", HOST + CSCloudSaveTool.SAVE_PATH, pReply);
        var cloud = new CloudWorld(web, CloudWorld.CloudSettings(HOST));
        cloud.LogIn();

        var (stats, message) = cloud.Exchange(done => cloud.Tool.Save("Save Data&=.json", 3, Save, done));

        // The message arrives either as a JSON node or as plain text, so a node is reduced to its
        // value before comparing.
        Assert.Equal((pStats, pMessage), (stats, message is JSONNode node ? node.Value : message));
        var post = Assert.Single(web.Requests);
        string archive = Convert.ToBase64String(Save);
        const string mark = "emberhold2@||@player-1";
        // The signature is taken over the raw values, while the form below carries escaped ones:
        // the type is signed as "Save Data&=.json" but sent as "Save%20Data%26%3D.json". Signing
        // the escaped text would give another digest. The timeliness is the world's ten o'clock
        // start in milliseconds since 1970, read as UTC.
        string sign = MakerServer.Md5($"archive={archive}&mark={mark}&timeliness=1772359200000&type=Save Data&=.json&{MakerServer.Md5(CloudWorld.KEY)}");
        Assert.Equal(
            $"archive={Uri.EscapeDataString(archive)}&mark=emberhold2%40%7C%7C%40player-1&timeliness=1772359200000&type=Save%20Data%26%3D.json&sign={sign}",
            post.Body);
        // Decoding the form as a server would shows that the & and = in the file name do not split
        // it into extra fields.
        var form = HttpUtility.ParseQueryString(post.Body!);
        Assert.Equal((archive, mark, "Save Data&=.json"), (form["archive"], form["mark"], form["type"]));
        Assert.Equal("Mozilla/4.0 (compatible; MSIE 6.0; Windows NT 5.1;SV1)", post.Options!.UserAgent);
        Assert.Equal([new("Accept", "*/*"), new("x-requested-with", "XMLHttpRequest")], post.Options.Headers);
        Assert.Equal((true, 0), (post.Options.KeepAlive, post.Options.Cookies!.Count));
        AssertNoSecretLogged(cloud, archive, post.Body!, pCase);
    }

    /// <summary>
    /// Fault, expected result and expected message. Changed fields or a bad signature give -100,
    /// whereas a mark with another user or an extra @ gives -1001, so a failing case tells which
    /// check refused the reply. The empty message for None is not compared; success compares bytes
    /// instead.
    /// </summary>
    public static TheoryData<CloudFault, CallbackStats, string> LoadReplies => new()
    {
        { CloudFault.None, CallbackStats.loadSuccess, "" },
        { CloudFault.TamperArchive, CallbackStats.loadFailed, "-100，验签失败！" },
        { CloudFault.TamperMark, CallbackStats.loadFailed, "-100，验签失败！" },
        { CloudFault.TamperTimeliness, CallbackStats.loadFailed, "-100，验签失败！" },
        { CloudFault.PaddedTimeliness, CallbackStats.loadFailed, "-100，验签失败！" },
        { CloudFault.TamperSign, CallbackStats.loadFailed, "-100，验签失败！" },
        { CloudFault.MissingSign, CallbackStats.loadFailed, "-100，验签失败！" },
        { CloudFault.SignedForAnotherType, CallbackStats.loadFailed, "-100，验签失败！" },
        { CloudFault.ForeignUser, CallbackStats.loadFailed, "-1001，uid为空！" },
        { CloudFault.ExtraAtInMark, CallbackStats.loadFailed, "-1001，uid为空！" },
        { CloudFault.NotBase64, CallbackStats.loadFailed, "-1004,存档无法解码！" },
        { CloudFault.Refused, CallbackStats.loadFailed, "{\"error\":\"no archive\"}" },
        { CloudFault.OtherCode, CallbackStats.loadFailed, "-1005,load code-500" },
        { CloudFault.Garbage, CallbackStats.loadFailed, "-1002,字符串解析异常！" },
        { CloudFault.Empty, CallbackStats.loadFailed, "-1002,字符串为空！" },
        { CloudFault.HttpError, CallbackStats.loadFailed, "-1002,字符串为空！" },
    };

    [Theory]
    [MemberData(nameof(LoadReplies))]
    public void A_save_loads_back_over_http_only_when_its_reply_is_signed_for_this_player_and_file(CloudFault pFault, CallbackStats pStats, string pMessage)
    {
        // An exchange may wait 70 seconds (ReplyPatience plus ten), so a save and a load need at
        // most 140, within the server's lifetime of 180.
        using var server = new MakerServer(CloudWorld.KEY, maxRequests: 10, lifetime: 3 * CloudWorld.ReplyPatience);
        using var http = HttpWebClient.WithoutCookies();
        var cloud = new CloudWorld(CloudWorld.PatientHttp(http), CloudWorld.CloudSettings(server.Address));
        cloud.LogIn();
        Assert.Equal(CallbackStats.saveSuccess, cloud.Exchange(done => cloud.Tool.Save("SaveData.json", 1, Save, done)).Stats);
        var stored = Assert.Single(server.Archives).Value;
        Assert.Equal(("emberhold2@||@player-1", "1772359200000"), (stored.Mark, stored.Timeliness));

        // Set only after the save has been stored, so the archive is sound and just the load meets
        // the fault.
        server.Fault = pFault;
        var (stats, message) = cloud.Exchange(done => cloud.Tool.Load("SaveData.json", done));

        Assert.Equal(pStats, stats);
        // Received[0] is the save and Received[1] the load, which sends the mark and type in its
        // query and no signature.
        Assert.Equal(CSCloudSaveTool.LOAD_PATH + "?mark=emberhold2%40%7C%7C%40player-1&type=SaveData.json", server.Received[1].PathAndQuery);
        // On success the message holds the decoded bytes, on failure a text.
        if (pStats == CallbackStats.loadSuccess) Assert.Equal(Save, message);
        else Assert.Equal(pMessage, message);
        AssertNoSecretLogged(cloud, stored.Archive, server.Received[0].Body, pFault.ToString());
    }

    [Fact]
    public void Nothing_is_sent_before_a_log_in_with_ids_nor_without_the_service_configured()
    {
        var web = new HeadlessWebClient();
        var configured = new CloudWorld(web, CloudWorld.CloudSettings(HOST));
        var results = new List<(CallbackStats, object)>();
        // The empty user id makes this log in fail, which leaves the save and load that follow
        // without a player.
        configured.Tool.LoginThird("", "emberhold2", "", "", "", (s, m) => results.Add((s, m)));
        configured.Tool.Save("SaveData.json", 1, Save, (s, m) => results.Add((s, m)));
        configured.Tool.Load("SaveData.json", (s, m) => results.Add((s, m)));

        // Built only after the first world's calls, because its constructor makes it the current
        // world. It has neither host nor key setting, yet its log in succeeds, so the failures
        // below come from the configuration.
        var unconfigured = new CloudWorld(web);
        unconfigured.LogIn();
        unconfigured.Tool.Save("SaveData.json", 1, Save, (s, m) => results.Add((s, m)));
        unconfigured.Tool.Load("SaveData.json", (s, m) => results.Add((s, m)));
        // Lets answers that arrive on a later frame reach the list before it is compared.
        unconfigured.Host.RunFrames(3);

        Assert.Equal(
        [
            (CallbackStats.loginFailed, "登录失败！"), (CallbackStats.saveFailed, "未登录！"), (CallbackStats.loadFailed, "-1003，未登录！"),
            (CallbackStats.saveFailed, "保存失败！"), (CallbackStats.loadFailed, "-1002,字符串为空！"),
        ], results);
        // This log in reports through Remember into Result, which is why the list holds five
        // entries and not six.
        Assert.Equal((CallbackStats.loginSuccess, (object)"登录成功！"), unconfigured.Result);
        Assert.Empty(web.Requests);
    }

    [Fact]
    public void The_test_component_logs_the_result_of_its_log_in()
    {
        var cloud = new CloudWorld(new HeadlessWebClient());
        cloud.World.CreateNode("TestCloudSave").Add(new TestCloudSave());

        // No frame is stepped in between, so the component has to log in and hear the answer while
        // it is being added.
        Assert.True(cloud.Host.Log.Contains("stats:loginFailed,msg:登录失败！"));
    }

    /// <summary>
    /// The pairs differ in letter case only, in the last character, in length (32 against 16), and
    /// by an empty signature.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef0123456789abcdef", "0123456789ABCDEF0123456789ABCDEF", true)]
    [InlineData("0123456789abcdef0123456789abcdef", "0123456789abcdef0123456789abcdee", false)]
    [InlineData("0123456789abcdef0123456789abcdef", "0123456789abcdef", false)]
    [InlineData("0123456789abcdef0123456789abcdef", "", false)]
    public void Signatures_compare_in_lowercase_and_a_missing_one_never_matches(string pExpected, string pReceived, bool pMatches) =>
        Assert.Equal(pMatches, CSCloudSaveTool.SignatureMatches(pExpected, pReceived));

    /// <summary>
    /// The digest of the key is searched for as well, since the signing text contains it, and
    /// "player-1" also catches a logged mark, which includes the user id. The case name goes into
    /// the failure message to tell theory rows apart.
    /// </summary>
    private static void AssertNoSecretLogged(CloudWorld pCloud, string pArchive, string pForm, string pCase)
    {
        string keyDigest = MakerServer.Md5(CloudWorld.KEY);
        foreach (var entry in pCloud.Host.Log.Entries)
        {
            foreach (string secret in new[] { CloudWorld.KEY, keyDigest, pArchive, pForm, "player-1" })
                Assert.False(entry.Message.Contains(secret, StringComparison.Ordinal), $"{pCase}: the log tells {secret}: {entry.Message}");
        }
    }
}
