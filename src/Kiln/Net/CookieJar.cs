namespace Kiln.Net;

/// <summary>Cookies kept between requests that share the jar; a new jar is a fresh, empty container.</summary>
public sealed class CookieJar
{
    private readonly Dictionary<string, string> _cookies = new(StringComparer.Ordinal);

    public int Count => _cookies.Count;

    public IEnumerable<KeyValuePair<string, string>> Cookies => _cookies;

    public string? Get(string name) => _cookies.GetValueOrDefault(name);

    public void Set(string name, string value) => _cookies[name] = value;
}
