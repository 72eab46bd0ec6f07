using System.Globalization;
using Kiln.Net;

namespace Emberhold.Web.Host;

/// <summary>Web requests the page's test hook makes through a client of the host's kind with limits of its
/// own (a short time-out, a small reply), outside the world; their outcomes are read back as text.</summary>
internal sealed class WebProbe
{
    private readonly List<WebRequest> _requests = [];
    private readonly double _timeoutSeconds;
    private readonly int _maxBytes;

    public WebProbe(double timeoutSeconds, int maxBytes)
    {
        _timeoutSeconds = timeoutSeconds;
        _maxBytes = maxBytes;
        Client = new FetchWebClient
        {
            Timeout = TimeSpan.FromSeconds(timeoutSeconds),
            MaxBodyBytes = maxBytes,
            MaxPictureBytes = maxBytes,
        };
    }

    public FetchWebClient Client { get; }

    public bool Fits(double timeoutSeconds, int maxBytes) => timeoutSeconds == _timeoutSeconds && maxBytes == _maxBytes;

    /// <summary>Starts a "get", "post" (of <paramref name="form"/>) or "picture" request; answers its number.</summary>
    public int Start(string kind, string url, string? form)
    {
        _requests.Add(kind switch
        {
            "post" => Client.Post(url, form ?? "", new HttpOptions { Headers = [new("x-requested-with", "XMLHttpRequest")] }),
            "picture" => Client.DownloadImage(url),
            _ => Client.Get(url),
        });
        return _requests.Count - 1;
    }

    /// <summary>"" while the request is in flight; then "error " and the error, or "ok " and the reply text
    /// (a picture's width and height instead of its bytes).</summary>
    public string Result(int number)
    {
        Client.Tick();
        var request = _requests[number];
        if (!request.IsDone) return "";
        if (request.Error is not null) return "error " + request.Error;
        return request.Texture is { } picture
            ? string.Create(CultureInfo.InvariantCulture, $"ok {picture.Width}x{picture.Height}")
            : "ok " + request.Text;
    }
}
