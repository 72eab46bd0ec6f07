using Kiln.Net;

namespace Kiln.Tests.Net;

/// <summary>Which addresses the web clients request, against the framework's URI parser, which is what
/// they used to be read with.</summary>
public class WebAddressTests
{
    public static TheoryData<string?> Addresses() => new()
    {
        "http://host",
        "https://host/path?x=1&y=2#part",
        "HTTP://Host:8080/",
        "http://user:secret@host:1/p",
        "http://127.0.0.1:54321/games/getAndroidGames.php",
        "http://[::1]:80/x",
        "  http://host/with space  ",
        "http://host:/",
        "https://host?query",
        "http://",
        "http:///path",
        "http://:80/",
        "http://host:99999/",
        "http://host:8a/",
        "http://ho st/",
        "http://[zz]/",
        "ftp://host/",
        "file:///etc/passwd",
        "javascript:alert(1)",
        "host/path",
        "/relative",
        "",
        null,
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Web_addresses_are_those_the_uri_parser_reads_as_absolute_http_or_https(string? address)
    {
        bool expected = Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
        Assert.Equal(expected, WebAddress.IsWeb(address));
    }
}
