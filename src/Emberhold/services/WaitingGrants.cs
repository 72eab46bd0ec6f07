using System.Text;
using Kiln.Services;
using Kiln.Storage;

namespace Emberhold.Services;

/// <summary>
/// The pack ids and product ids granted by the publisher while the game scene was not up (during a
/// restart, before the first start). They are kept in a file of the data folder as well, so a grant the
/// publisher already reported is not lost when the page or the app is closed before the game is up again.
/// </summary>
internal sealed class WaitingGrants
{
    public const string FILE_NAME = "WaitingGrants.txt";

    private readonly IFileStore _files;
    private readonly ILog _log;
    private readonly List<string> _ids = new();

    public WaitingGrants(IFileStore pFiles, ILog pLog)
    {
        _files = pFiles;
        _log = pLog;
        string kept = read();
        foreach (string id in kept.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (InAppPacks.find(id) is not null) _ids.Add(id);
        }
    }

    public int Count => _ids.Count;

    public void add(string pId)
    {
        _ids.Add(pId);
        write();
    }

    /// <summary>Every waiting id, in arrival order; the list and its file are emptied first, so each is
    /// handed out once.</summary>
    public string[] takeAll()
    {
        var all = _ids.ToArray();
        _ids.Clear();
        write();
        return all;
    }

    private string read()
    {
        try { return _files.ReadBytes(FILE_NAME) is { } bytes ? Encoding.UTF8.GetString(bytes) : ""; }
        catch (StorageException e) { _log.Error("Waiting grants: " + e.Message); return ""; }
    }

    private void write()
    {
        try
        {
            if (_ids.Count == 0) _files.Delete(FILE_NAME);
            else _files.WriteBytes(FILE_NAME, Encoding.UTF8.GetBytes(string.Join("\n", _ids)));
        }
        catch (StorageException e) { _log.Error("Waiting grants: " + e.Message); }
    }
}
