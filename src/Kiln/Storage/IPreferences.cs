namespace Kiln.Storage;

/// <summary>
/// The platform's key-value preferences: integer and text values. Writes are visible at once; they are
/// persisted by <see cref="Flush"/> (the host also flushes when it shuts down). A key holds one value; a
/// read of the other kind gives the default.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Persists every write made so far.</summary>
    void Flush();

    /// <summary>True when the last <see cref="Flush"/> persisted nothing (the storage refused it or could not be
    /// read): the writes since are kept for the next flush, which a caller may try again.</summary>
    bool FlushRefused { get; }
}
