using Kiln.Services;

namespace Kiln.Storage;

/// <summary>
/// Preferences kept in one file of a file store ("preferences.txt" by default), read once when created and
/// rewritten whole by <see cref="Flush"/>. A missing file starts empty. A file that is not a preferences file
/// starts empty too, with an error in the log; its bytes are kept aside (<see cref="DamagedCopies"/>) just
/// before the first flush replaces it. A file the store could not read is never overwritten blindly: each
/// flush reads it again first, writes nothing while it still cannot be read, and once it can, keeps its values
/// under the ones set since the start.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    public const string DefaultFileName = "preferences.txt";

    private readonly IFileStore _store;
    private readonly ILog _log;
    private readonly string _fileName;
    private readonly PreferenceTable _table;

    /// <summary>The stored file could not be read yet.</summary>
    private bool _unread;

    /// <summary>The bytes of a damaged file, to keep aside before it is first overwritten.</summary>
    private byte[]? _damaged;

    public FilePreferences(IFileStore store, ILog log, string fileName = DefaultFileName)
    {
        _store = store;
        _log = log;
        _fileName = fileName;
        _table = Load() ?? new PreferenceTable();
    }

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => _table.Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => _table.Set(key, PreferenceValue.Of(value));

    public bool HasKey(string key) => _table.HasKey(key);

    public void DeleteKey(string key) => _table.Delete(key);

    public void DeleteAll() => _table.Clear();

    public bool FlushRefused { get; private set; }

    /// <summary>Writes the file; a failed write is logged and the values stay in memory for the next flush.</summary>
    public void Flush()
    {
        FlushRefused = true;
        if (_unread)
        {
            if (Load() is { } stored) KeepUnder(stored);
            if (_unread)
            {
                _log.Error($"Preferences not saved: {_fileName} still cannot be read.");
                return;
            }
        }

        try
        {
            if (_damaged is { Length: > 0 } damaged)
            {
                _log.Info($"Damaged preferences kept as {DamagedCopies.Keep(_store, _fileName, damaged)}");
            }
            _damaged = null;
            _store.WriteBytes(_fileName, PreferenceFileFormat.Write(_table));
            FlushRefused = false;
        }
        catch (StorageException e)
        {
            _log.Error($"Preferences not saved: {e.Message}");
        }
    }

    /// <summary>The stored table; null when there is none, it is damaged (its bytes noted in
    /// <see cref="_damaged"/>) or it could not be read (<see cref="_unread"/> set).</summary>
    private PreferenceTable? Load()
    {
        byte[]? bytes;
        try
        {
            bytes = _store.ReadBytes(_fileName);
            _unread = false;
        }
        catch (StorageException e)
        {
            _unread = true;
            _log.Error($"Preferences unreadable, starting from defaults: {e.Message}");
            return null;
        }

        if (bytes is null) return null;
        if (PreferenceFileFormat.Read(bytes) is { } table) return table;
        _damaged = bytes;
        _log.Error($"Preferences file {_fileName} is damaged, starting from defaults.");
        return null;
    }

    /// <summary>Adds the stored values whose keys were not set since the start.</summary>
    private void KeepUnder(PreferenceTable stored)
    {
        foreach (var (key, value) in stored.Entries)
        {
            if (!_table.HasKey(key)) _table.Set(key, value);
        }
    }
}
