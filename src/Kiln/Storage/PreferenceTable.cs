/*
 * Holds one value per key, with keys compared ordinally, so setting a key to the other kind
 * replaces what it held and a read of the wrong kind gives the caller's default.
 */
namespace Kiln.Storage;

/// <summary>The live key-value table shared by the preference backends.</summary>
public sealed class PreferenceTable
{
    private readonly Dictionary<string, PreferenceValue> _values;

    public PreferenceTable() => _values = new(StringComparer.Ordinal);

    /// <summary>
    /// Fills a new dictionary from the given one, so later writes to either table leave the other
    /// as it was.
    /// </summary>
    private PreferenceTable(Dictionary<string, PreferenceValue> values) => _values = new(values, StringComparer.Ordinal);

    public IEnumerable<KeyValuePair<string, PreferenceValue>> Entries => _values;

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && !v.IsText ? v.Int : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var v) && v.IsText ? v.Text! : defaultValue;

    public void Set(string key, PreferenceValue value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void Delete(string key) => _values.Remove(key);

    public void Clear() => _values.Clear();

    public PreferenceTable Copy() => new(_values);
}
