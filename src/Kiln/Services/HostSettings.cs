using Kiln.Json;

namespace Kiln.Services;

/// <summary>
/// The deployment's settings, as texts by name: the web hosts the game talks to and their keys. The host
/// reads them from its own configuration (the browser page from its configuration file); they are never
/// written into the source. A setting that was not given reads as "".
/// </summary>
public sealed class HostSettings
{
    private readonly Dictionary<string, string> _values;

    public HostSettings(IEnumerable<KeyValuePair<string, string>> values) =>
        _values = new Dictionary<string, string>(values, StringComparer.Ordinal);

    /// <summary>No setting at all: every web feature that needs a host stays off.</summary>
    public static HostSettings None { get; } = new([]);

    public string Get(string name) => _values.GetValueOrDefault(name, "");

    /// <summary>The settings of a flat JSON object ({"makerHost": "https://..."}); members that are not
    /// texts, and a text that is no JSON object, give no setting.</summary>
    public static HostSettings FromJson(string? text)
    {
        JSONObject? members;
        try
        {
            members = JSON.Parse(text)?.AsObject;
        }
        catch (JSONParseException)
        {
            return None;
        }
        if (members is null) return None;
        var values = new List<KeyValuePair<string, string>>();
        foreach (string key in members.Keys)
            if (members[key] is JSONText value) values.Add(new(key, value.Value));
        return new HostSettings(values);
    }
}
