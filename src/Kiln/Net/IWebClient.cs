namespace Kiln.Net;

/// <summary>Downloads and HTTP requests. Every call returns at once with a <see cref="WebRequest"/> that
/// completes on a later frame.</summary>
public interface IWebClient
{
    /// <summary>GET of a text.</summary>
    WebRequest DownloadText(string url);

    /// <summary>GET of a picture into <see cref="WebRequest.Texture"/>.</summary>
    WebRequest DownloadImage(string url);

    /// <summary>GET of <paramref name="url"/>, followed by "?" and <paramref name="query"/> when given
    /// (sent as written: the caller encodes it).</summary>
    WebRequest Get(string url, string? query = null, HttpOptions? options = null);

    /// <summary>POST of a form text, sent as UTF-8 without a byte-order mark.</summary>
    WebRequest Post(string url, string form, HttpOptions? options = null);
}
