namespace Kiln.Storage;

/// <summary>Preferences in memory. Flushed values are kept apart from the live ones, so a test can
/// <see cref="SimulateCrash"/> and see what a device would have kept.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private PreferenceTable _live = new();
    private PreferenceTable _flushed = new();

    public int FlushCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _live.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _live.GetString(key, defaultValue);

    public void SetInt(string key, int value) => _live.Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => _live.Set(key, PreferenceValue.Of(value));

    public bool HasKey(string key) => _live.HasKey(key);

    public void DeleteKey(string key) => _live.Delete(key);

    public void DeleteAll() => _live.Clear();

    /// <summary>Memory never refuses a flush.</summary>
    public bool FlushRefused => false;

    public void Flush()
    {
        _flushed = _live.Copy();
        FlushCount++;
    }

    /// <summary>Drops every write since the last flush, as a process killed without shutting down would.</summary>
    public void SimulateCrash() => _live = _flushed.Copy();
}
