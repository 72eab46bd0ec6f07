namespace Kiln.Net;

/// <summary>The settings of one HTTP request.</summary>
public sealed record HttpOptions
{
    public string? UserAgent { get; init; }

    public bool KeepAlive { get; init; } = true;

    /// <summary>Extra headers, sent in this order ("Accept", "x-requested-with", ...).</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; init; } = [];

    /// <summary>Cookies to send and to fill from the reply; none when null.</summary>
    public CookieJar? Cookies { get; init; }

    /// <summary>The body's content type of a POST.</summary>
    public string ContentType { get; init; } = "application/x-www-form-urlencoded;charset=utf-8";
}
