using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Web;

namespace Emberhold.TestServers;

/// <summary>How the cloud-save service misbehaves in its replies.</summary>
public enum CloudFault
{
    None,
    TamperArchive,
    TamperMark,
    TamperTimeliness,
    PaddedTimeliness,
    TamperSign,
    MissingSign,
    SignedForAnotherType,
    ForeignUser,
    ExtraAtInMark,
    NotBase64,
    Refused,
    OtherCode,
    Garbage,
    Empty,
    HttpError,
}

/// <summary>An archive the cloud-save service holds, as the save request sent it.</summary>
public sealed record StoredArchive(string Archive, string Mark, string Timeliness, string Type);

/// <summary>A game of the maker's list: its display name, and the file names of its icon and page.</summary>
public sealed record ListedGame(string Name, string Icon, string Page);

/// <summary>
/// The maker's web services on a loopback server, as the game speaks to them: the cloud-save entrance
/// (a signed POST form that stores an archive) and output (a GET that answers the stored archive with its
/// signature), the list of the maker's games as XML, the games' icons and pages, and the forum page.
/// <see cref="Fault"/> makes the cloud-save replies misbehave; the list, its byte-order mark and the icons
/// can be changed too.
/// </summary>
public sealed class MakerServer : IDisposable
{
    public const string SAVE_PATH = "/web-tes2/cloud/entrance.php";
    public const string LOAD_PATH = "/web-tes2/cloud/output.php";
    public const string LIST_PATH = "/games/getAndroidGames.php";
    public const string FORUM_PATH = "/forum/viewforum.php?f=3";

    private static readonly JsonSerializerOptions s_json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly string _key;
    private readonly LoopbackServer _server;
    private readonly ConcurrentDictionary<(string Mark, string Type), StoredArchive> _archives = new();

    public MakerServer(string key, int maxRequests = 200, TimeSpan? lifetime = null)
    {
        _key = key;
        _server = new LoopbackServer(Answer, maxRequests, lifetime);
    }

    public string Address => _server.Address;

    public IReadOnlyList<ReceivedRequest> Received => _server.Received;

    public CloudFault Fault { get; set; }

    public IReadOnlyDictionary<(string Mark, string Type), StoredArchive> Archives => _archives;

    public ListedGame[] Games { get; set; } = [];

    /// <summary>The list text in place of the one made from <see cref="Games"/>.</summary>
    public string? ListText { get; set; }

    public bool ListWithByteOrderMark { get; set; }

    /// <summary>The icon file every icon address answers; an ember-coloured picture of 96 × 96 pixels unless set.</summary>
    public byte[] IconFile { get; set; } = EmberPng(96);

    /// <summary>The icons answer 404.</summary>
    public bool IconsMissing { get; set; }

    /// <summary>The address of a page or an icon of the list.</summary>
    public string GameAddress(string file) => Address + "/games/" + file;

    /// <summary>The list of <see cref="Games"/> as the maker writes it: "game" elements under "games",
    /// with "name", "icon" and "url" attributes.</summary>
    public string GamesXml() =>
        "<?xml version=\"1.0\" encoding=\"utf-8\"?><games>"
        + string.Concat(Games.Select(g => $"<game name=\"{g.Name}\" icon=\"{GameAddress(g.Icon)}\" url=\"{GameAddress(g.Page)}\"/>"))
        + "</games>";

    /// <summary>The digest of the signing text of an archive, as the service computes it.</summary>
    public string Sign(string archive, string mark, string timeliness, string type) =>
        Md5($"archive={archive}&mark={mark}&timeliness={timeliness}&type={type}&{Md5(_key)}");

    public static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>A square picture that glows from yellow at its top-left corner to deep red at the opposite one.</summary>
    public static byte[] EmberPng(int side)
    {
        var rgb = new byte[side * side * 3];
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                int at = (y * side + x) * 3, glow = 255 * (2 * side - x - y) / (2 * side);
                (rgb[at], rgb[at + 1], rgb[at + 2]) = ((byte)(120 + glow / 2), (byte)(glow * 3 / 4), (byte)(glow / 6));
            }
        return Kiln.Images.PngEncoder.EncodeRgb(side, side, rgb);
    }

    public void Dispose() => _server.Dispose();

    private LoopbackReply Answer(ReceivedRequest request)
    {
        string path = request.PathAndQuery.Split('?', 2)[0];
        return (request.Method, path) switch
        {
            ("POST", SAVE_PATH) => CloudReply(() => StoreArchive(HttpUtility.ParseQueryString(request.Body))),
            ("GET", LOAD_PATH) => CloudReply(() => LoadArchive(HttpUtility.ParseQueryString(request.PathAndQuery.Split('?', 2).ElementAtOrDefault(1) ?? ""))),
            ("GET", LIST_PATH) => new LoopbackReply(200, ListBytes(), "text/xml; charset=utf-8"),
            ("GET", "/forum/viewforum.php") => LoopbackReply.Text("<!DOCTYPE html><title>Forum</title><h1>The smiths' forum</h1>", "text/html; charset=utf-8"),
            ("GET", _) when path.StartsWith("/games/", StringComparison.Ordinal) && path.EndsWith(".png", StringComparison.Ordinal) =>
                IconsMissing ? LoopbackReply.Code(404) : new LoopbackReply(200, IconFile, "image/png"),
            ("GET", _) when path.StartsWith("/games/", StringComparison.Ordinal) =>
                LoopbackReply.Text($"<!DOCTYPE html><title>{path[7..]}</title><h1>Another game</h1>", "text/html; charset=utf-8"),
            _ => LoopbackReply.Code(404),
        };
    }

    private byte[] ListBytes()
    {
        byte[] list = Encoding.UTF8.GetBytes(ListText ?? GamesXml());
        return ListWithByteOrderMark ? [0xEF, 0xBB, 0xBF, .. list] : list;
    }

    private LoopbackReply CloudReply(Func<object> answer) => Fault switch
    {
        CloudFault.Empty => LoopbackReply.Text("", "application/json"),
        CloudFault.Garbage => LoopbackReply.Text("<html>Service unavailable</html>", "text/html"),
        CloudFault.HttpError => LoopbackReply.Code(500),
        CloudFault.OtherCode => Json(new { code = 500, msg = "busy" }),
        _ => Json(answer()),
    };

    private object StoreArchive(System.Collections.Specialized.NameValueCollection form)
    {
        string archive = form["archive"] ?? "", mark = form["mark"] ?? "", timeliness = form["timeliness"] ?? "", type = form["type"] ?? "";
        if (!string.Equals(form["sign"], Sign(archive, mark, timeliness, type), StringComparison.Ordinal)) return new { code = 403, msg = "sign error" };
        _archives[(mark, type)] = new StoredArchive(archive, mark, timeliness, type);
        return new { code = 200, msg = "ok" };
    }

    private object LoadArchive(System.Collections.Specialized.NameValueCollection query)
    {
        string mark = query["mark"] ?? "", type = query["type"] ?? "";
        if (Fault == CloudFault.Refused || !_archives.TryGetValue((mark, type), out var stored))
            return new { code = 201, msg = new { error = "no archive" } };
        string archive = stored.Archive, timeliness = stored.Timeliness, signedType = type;
        string[] ids = mark.Split("@||@");
        switch (Fault)
        {
            case CloudFault.ForeignUser: mark = ids[0] + "@||@" + "someone-else"; break;
            case CloudFault.ExtraAtInMark: mark = mark + "@x"; break;
            case CloudFault.NotBase64: archive = "not*base64!"; break;
            case CloudFault.SignedForAnotherType: signedType = "Other.json"; break;
        }
        string sign = Sign(archive, mark, timeliness, signedType);
        switch (Fault)
        {
            case CloudFault.TamperArchive: archive = (archive[0] == 'A' ? "B" : "A") + archive[1..]; break;
            case CloudFault.TamperMark: mark = mark.Replace(ids[0], ids[0] + "x", StringComparison.Ordinal); break;
            case CloudFault.TamperTimeliness: timeliness = (long.Parse(timeliness, CultureInfo.InvariantCulture) + 1).ToString(CultureInfo.InvariantCulture); break;
            case CloudFault.PaddedTimeliness: timeliness = "0" + timeliness; break;
            case CloudFault.TamperSign: sign = (sign[0] == 'a' ? "b" : "a") + sign[1..]; break;
        }
        // Written by hand: the timeliness is a bare number as the service writes it, a padded one included.
        string signPart = Fault == CloudFault.MissingSign ? "" : $",\"sign\":{Quoted(sign)}";
        return new RawJson($"{{\"code\":200,\"msg\":{{\"mark\":{Quoted(mark)},\"archive\":{Quoted(archive)},\"timeliness\":{timeliness}{signPart}}}}}");
    }

    private static string Quoted(string text) => JsonSerializer.Serialize(text, s_json);

    private static LoopbackReply Json(object value) =>
        LoopbackReply.Text(value is RawJson raw ? raw.Text : JsonSerializer.Serialize(value, s_json), "application/json; charset=utf-8");

    private sealed record RawJson(string Text);
}
