using System.Globalization;
using Kiln;
using Kiln.Codecs;
using Kiln.Crypto;
using Kiln.Json;
using Kiln.Net;
using Kiln.Services;

namespace Emberhold.Services;

/// <summary>The status a cloud-save result is reported with.</summary>
public enum CallbackStats
{
    loginSuccess = 0,
    loginFailed = 1,
    loadSuccess = 2,
    loadFailed = 3,
    saveSuccess = 4,
    saveFailed = 5,
}

/// <summary>A cloud-save result: a status and a message (a text, the loaded bytes or a JSON value).</summary>
public delegate void CloudSaveCallback(CallbackStats pStats, object pMessage);

/// <summary>
/// The client of the publisher's cloud-save web service: a local log-in that remembers the game and user
/// ids, the upload of a save by a signed POST form and its download by a GET whose reply is checked against
/// its signature. Requests run in the background; every result, failures included, reaches the callback,
/// on a later frame once a request was sent. The service's host and key are deployment settings; without
/// them nothing is sent. Logs carry lengths and codes, never the key, the signing text, the save or the form.
/// </summary>
public sealed class CSCloudSaveTool
{
    /// <summary>The setting naming the service's address ("http://host:8080", no trailing slash).</summary>
    public const string HOST_SETTING = "cloudSaveHost";

    /// <summary>The setting holding the key text mixed into every signature.</summary>
    public const string KEY_SETTING = "cloudSaveKey";

    public const string MarkSplit = "@||@";
    public const string SAVE_PATH = "/web-tes2/cloud/entrance.php";
    public const string LOAD_PATH = "/web-tes2/cloud/output.php";
    private const string USER_AGENT = "Mozilla/4.0 (compatible; MSIE 6.0; Windows NT 5.1;SV1)";
    private const string SESSION = "ramdom number";
    private const int STORED = 200;
    private const int REFUSED = 201;

    private static readonly char[] s_markSeparators = ['@', '|'];

    private readonly WorldServices _services;
    private string? mGameid, mUserid, mSessionId;

    private CSCloudSaveTool(WorldServices pServices) => _services = pServices;

    public static CSCloudSaveTool Instance => World.Current.Single(() => new CSCloudSaveTool(World.Current.Services));

    public string SaveURL => _services.Settings.Get(HOST_SETTING) + SAVE_PATH;

    public string LoadURL => _services.Settings.Get(HOST_SETTING) + LOAD_PATH;

    private string CloudSecrect => _services.Settings.Get(KEY_SETTING);

    private string mark => mGameid + MarkSplit + mUserid;

    /// <summary>Remembers the player (<paramref name="openid"/>) and the game (<paramref name="appid"/>); sends
    /// nothing. Empty ids refuse the log-in.</summary>
    public void LoginThird(string openid, string appid, string token, string channel, string sign, CloudSaveCallback? callback)
    {
        if (string.IsNullOrEmpty(openid) || string.IsNullOrEmpty(appid))
        {
            callback?.Invoke(CallbackStats.loginFailed, "登录失败！");
            return;
        }
        (mUserid, mGameid, mSessionId) = (openid, appid, SESSION);
        callback?.Invoke(CallbackStats.loginSuccess, "登录成功！");
    }

    /// <summary>Uploads <paramref name="pBytes"/> as the archive <paramref name="pFileName"/>; the version is not used.</summary>
    public void Save(string pFileName, int pVersion, byte[] pBytes, CloudSaveCallback callback)
    {
        if (mSessionId is null)
        {
            callback(CallbackStats.saveFailed, "未登录！");
            return;
        }
        string archive = Base64Text.Encode(pBytes);
        long timeliness = (_services.Clock.UtcNow.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;
        _services.Log.Info("save-" + archive.Length.ToString(CultureInfo.InvariantCulture));
        (string, string)[] fields =
        [
            ("archive", archive),
            ("mark", mark),
            ("timeliness", timeliness.ToString(CultureInfo.InvariantCulture)),
            ("type", pFileName),
            ("sign", md5(GetMD5String(archive, mark, timeliness, pFileName))),
        ];
        HttpTool("POST", SaveURL, fields, reply => onSaved(reply, callback));
    }

    /// <summary>Downloads the archive <paramref name="pFileName"/> of this player and checks its signature.</summary>
    public void Load(string pFileName, CloudSaveCallback callback)
    {
        if (mSessionId is null)
        {
            callback(CallbackStats.loadFailed, "-1003，未登录！");
            return;
        }
        _services.Log.Info("Load-" + pFileName);
        HttpTool("GET", LoadURL, [("mark", mark), ("type", pFileName)], reply => onLoaded(reply, pFileName, callback));
    }

    /// <summary>Sends the fields (each key and value percent-encoded) as a POST form or a GET query and
    /// hands over the reply text, or "" after a network failure. Without the service's host and key
    /// configured nothing is sent and the reply is "" at once.</summary>
    public void HttpTool(string method, string url, (string Key, string Value)[] fields, Action<string> onReply)
    {
        string form = string.Join("&", fields.Select(f => Uri.EscapeDataString(f.Key) + "=" + Uri.EscapeDataString(f.Value)));
        _services.Log.Info($"{method} {url} ({form.Length} chars)");
        if (!WebAddress.IsWeb(url) || CloudSecrect.Length == 0)
        {
            _services.Log.Error("发送http请求出现异常: the cloud-save service is not configured");
            onReply("");
            return;
        }
        var options = new HttpOptions { UserAgent = USER_AGENT, Headers = [new("Accept", "*/*")] };
        var request = method == "POST"
            ? _services.Web.Post(url, form, options with { Headers = [.. options.Headers, new("x-requested-with", "XMLHttpRequest")], Cookies = new CookieJar() })
            : _services.Web.Get(url, form, options);
        request.WhenDone(done =>
        {
            if (done.Error is not null) _services.Log.Error("发送http请求出现异常" + done.Error);
            onReply(done.Error is null ? done.Text : "");
        });
    }

    /// <summary>The text whose digest signs an archive: each field as key "=" value "&amp;" in this order,
    /// then the digest of the key text.</summary>
    public string GetMD5String(string archive, string mark, long timeliness, string type) =>
        GetEntryString("archive", archive) + "&" + GetEntryString("mark", mark) + "&"
        + GetEntryString("timeliness", timeliness.ToString(CultureInfo.InvariantCulture)) + "&"
        + GetEntryString("type", type) + "&" + md5(CloudSecrect);

    public static string GetEntryString(string key, object? value) => key + "=" + (value?.ToString() ?? "");

    /// <summary>The MD5 digest of the text's UTF-8 bytes as 32 lowercase hexadecimal digits.</summary>
    public static string md5(string text) => Md5.HexOfUtf8(text);

    public static string Base64Encode(byte[] bytes) => Base64Text.Encode(bytes);

    public static byte[]? Base64Decode(string text) => Base64Text.Decode(text);

    private void onSaved(string reply, CloudSaveCallback callback)
    {
        if (readReply(reply, "save-re-", CallbackStats.saveFailed, "保存失败！", callback) is not { } json) return;
        int code = json["code"].AsInt;
        if (code == STORED) callback(CallbackStats.saveSuccess, json["msg"]);
        else callback(CallbackStats.saveFailed, "save code-" + code.ToString(CultureInfo.InvariantCulture) + " msg-" + json["msg"].Value);
    }

    private void onLoaded(string reply, string pFileName, CloudSaveCallback callback)
    {
        if (readReply(reply, "strjson-", CallbackStats.loadFailed, "-1002,字符串为空！", callback) is not { } json) return;
        int code = json["code"].AsInt;
        _services.Log.Info("recode-" + code.ToString(CultureInfo.InvariantCulture));
        if (code == REFUSED)
        {
            callback(CallbackStats.loadFailed, json["msg"].ToString());
            return;
        }
        if (code != STORED)
        {
            callback(CallbackStats.loadFailed, "-1005,load code-" + code.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var msg = json["msg"];
        string receivedMark = msg["mark"].Value;
        string[] pieces = receivedMark.Split(s_markSeparators, StringSplitOptions.RemoveEmptyEntries);
        _services.Log.Info("mark-" + pieces.Length.ToString(CultureInfo.InvariantCulture));
        if (pieces.Length != 2 || pieces[1] != mUserid)
        {
            callback(CallbackStats.loadFailed, "-1001，uid为空！");
            return;
        }
        string archive = msg["archive"].Value;
        string timelinessText = msg["timeliness"].Value;
        // The signed decimal text must come back as it was written: "0123" or "+123" is another text.
        bool canonical = long.TryParse(timelinessText, NumberStyles.None, CultureInfo.InvariantCulture, out long timeliness)
            && timeliness.ToString(CultureInfo.InvariantCulture) == timelinessText;
        string signing = GetMD5String(archive, receivedMark, timeliness, pFileName);
        _services.Log.Info("data-" + signing.Length.ToString(CultureInfo.InvariantCulture));
        if (!canonical || !SignatureMatches(md5(signing), msg["sign"].Value))
        {
            callback(CallbackStats.loadFailed, "-100，验签失败！");
            return;
        }
        byte[]? bytes = Base64Decode(archive);
        if (bytes is null) callback(CallbackStats.loadFailed, "-1004,存档无法解码！");
        else callback(CallbackStats.loadSuccess, bytes);
    }

    /// <summary>Compares the expected digest with the received one (in lowercase) in a time that does not
    /// depend on where they differ; a missing signature never matches.</summary>
    public static bool SignatureMatches(string expected, string received)
    {
        if (received.Length == 0 || received.Length != expected.Length) return false;
        int difference = 0;
        for (int i = 0; i < expected.Length; i++) difference |= expected[i] ^ char.ToLowerInvariant(received[i]);
        return difference == 0;
    }

    /// <summary>The reply as JSON, its length logged; an empty reply, or one that is no JSON, is reported
    /// with <paramref name="pFailed"/> and gives null.</summary>
    private JSONNode? readReply(string pReply, string pLogLabel, CallbackStats pFailed, string pEmptyMessage, CloudSaveCallback callback)
    {
        _services.Log.Info(pLogLabel + pReply.Length.ToString(CultureInfo.InvariantCulture));
        if (pReply.Length == 0)
        {
            callback(pFailed, pEmptyMessage);
            return null;
        }
        JSONNode? json;
        try
        {
            json = JSON.Parse(pReply);
        }
        catch (JSONParseException)
        {
            json = null;
        }
        if (json is null) callback(pFailed, "-1002,字符串解析异常！");
        return json;
    }
}
