namespace Kiln.Net;

/// <summary>Which addresses the web clients request: absolute http and https ones, read without the
/// framework's URI parser so that the browser build can leave it out.</summary>
public static class WebAddress
{
    private const int HIGHEST_PORT = 65535;

    /// <summary>True for an absolute http or https address with a host: "http://host", "https://host:8080/path?query".</summary>
    public static bool IsWeb(string? url)
    {
        if (url is null) return false;
        string address = url.Trim();
        int scheme = address.StartsWith("http://", StringComparison.OrdinalIgnoreCase) ? 7
            : address.StartsWith("https://", StringComparison.OrdinalIgnoreCase) ? 8 : -1;
        if (scheme < 0) return false;
        int end = address.AsSpan(scheme).IndexOfAny('/', '?', '#');
        var authority = end < 0 ? address.AsSpan(scheme) : address.AsSpan(scheme, end);
        int userEnd = authority.LastIndexOf('@');
        if (userEnd >= 0) authority = authority[(userEnd + 1)..];
        int portStart = authority.LastIndexOf(':');
        if (portStart >= 0 && authority.IndexOf(']') < portStart)
        {
            var port = authority[(portStart + 1)..];
            if (port.Length > 0 && (port.ContainsAnyExceptInRange('0', '9') || !int.TryParse(port, out int number) || number > HIGHEST_PORT)) return false;
            authority = authority[..portStart];
        }
        return IsHost(authority);
    }

    private static bool IsHost(ReadOnlySpan<char> host)
    {
        if (host.Length == 0) return false;
        if (host[0] == '[') return host.Length > 2 && host[^1] == ']' && !host[1..^1].ContainsAnyExcept("0123456789abcdefABCDEF:.");
        foreach (char c in host)
        {
            if (c <= ' ' || c is '[' or ']' or '<' or '>' or '"' or '\\' or '^' or '`' or '{' or '|' or '}' or '%' or '@') return false;
        }
        return true;
    }
}
