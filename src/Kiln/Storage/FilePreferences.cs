using Kiln.Services;

namespace Kiln.Storage;

/// <summary>
/// Preferences kept in one file of a file store ("preferences.txt" by default), read once when created and
/// rewritten whole by <see cref="Flush"/>. A missing file starts empty; a file that is not a preferences
/// file starts empty too, with an error in the log, and is replaced at the next flush.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    public const string DefaultFileName = "preferences.txt";

    private readonly IFileStore _store;
    private readonly ILog _log;
    private readonly string _fileName;
    private readonly PreferenceTable _table;

    public FilePreferences(IFileStore store, ILog log, string fileName = DefaultFileName)
    {
        _store = store;
        _log = log;
        _fileName = fileName;
        _table = Load();
    }

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public void SetInt(string key, int value) => _table.Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => _table.Set(key, PreferenceValue.Of(value));

    public bool HasKey(string key) => _table.HasKey(key);

    public void DeleteKey(string key) => _table.Delete(key);

    public void DeleteAll() => _table.Clear();

    /// <summary>Writes the file; a failed write is logged and the values stay in memory for the next flush.</summary>
    public void Flush()
    {
        try
        {
            _store.WriteBytes(_fileName, PreferenceFileFormat.Write(_table));
        }
        catch (StorageException e)
        {
            _log.Error($"Preferences not saved: {e.Message}");
        }
    }

    private PreferenceTable Load()
    {
        byte[]? bytes;
        try
        {
            bytes = _store.ReadBytes(_fileName);
        }
        catch (StorageException e)
        {
            _log.Error($"Preferences unreadable, starting from defaults: {e.Message}");
            return new PreferenceTable();
        }

        if (bytes is null) return new PreferenceTable();
        if (PreferenceFileFormat.Read(bytes) is { } table) return table;
        _log.Error($"Preferences file {_fileName} is damaged, starting from defaults.");
        return new PreferenceTable();
    }
}
