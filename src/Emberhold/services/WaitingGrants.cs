using System.Globalization;
using System.Text;
using Emberhold.Data;
using Kiln.Services;
using Kiln.Storage;

namespace Emberhold.Services;

/// <summary>A grant kept in the data folder until the save holds it: the pack id or product id (or a rewarded
/// event, <see cref="WaitingGrants.REWARD"/> and its kind), and the token the save names it by once it is paid.</summary>
internal readonly record struct WaitingGrant(string Token, string Id);

/// <summary>
/// Every grant the publisher reports, written ahead to a file of the data folder before it is paid, one line
/// each ("token id"), and let go only once the save holds it (<see cref="PaidGrants"/>): a grant is neither lost
/// when the page or the app is closed at any moment, nor paid twice when its line outlives it. Grants wait
/// here while the game scene is not up or the save is held. A line of an older file is the id alone.
/// </summary>
internal sealed class WaitingGrants
{
    public const string FILE_NAME = "WaitingGrants.txt";

    /// <summary>The lead of a rewarded event's id: "reward:" and the event's kind.</summary>
    public const string REWARD = "reward:";
    private const int MAX_REWARD_KIND = 16;

    /// <summary>The most grants that wait at once: far more than arrive while the game cannot pay them.</summary>
    public const int MAX_ENTRIES = 256;

    /// <summary>The longest file read: as many lines of the longest token and id.</summary>
    private const int MAX_BYTES = MAX_ENTRIES * (PaidGrants.MAX_TOKEN + 64);

    private readonly IFileStore _files;
    private readonly ILog _log;
    private readonly IClock _clock;
    private readonly IRandom _random;
    private readonly List<WaitingGrant> _entries = new();

    public WaitingGrants(WorldServices pServices)
    {
        _files = pServices.Files;
        _log = pServices.Log;
        _clock = pServices.Clock;
        _random = pServices.Random;
        byte[] bytes = read();
        if (bytes.Length > MAX_BYTES)
        {
            refuse(bytes, bytes.Length.ToString(CultureInfo.InvariantCulture) + " bytes");
            return;
        }
        string[] lines = Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (lines.Length > MAX_ENTRIES)
        {
            refuse(bytes, lines.Length.ToString(CultureInfo.InvariantCulture) + " lines");
            return;
        }
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int space = line.IndexOf(' ');
            var entry = space < 0 ? new WaitingGrant("old-" + i.ToString(CultureInfo.InvariantCulture) + "-" + line, line)
                : new WaitingGrant(line[..space], line[(space + 1)..]);
            if (!isGrant(entry.Id) || !PaidGrants.isToken(entry.Token)) _log.Error("Waiting grants: line skipped, " + line);
            else if (waitingWith(entry.Token) is null) _entries.Add(entry);
        }
    }

    /// <summary>The entries waiting, in arrival order (a copy: paying them lets them go).</summary>
    public WaitingGrant[] all() => _entries.ToArray();

    /// <summary>A pack id or product id, or a rewarded event of a short kind.</summary>
    public static bool isGrant(string pId) =>
        InAppPacks.find(pId) is not null
        || (pId.StartsWith(REWARD, StringComparison.Ordinal) && pId.Length - REWARD.Length is > 0 and <= MAX_REWARD_KIND
            && PaidGrants.isToken(pId));

    /// <summary>Keeps a grant in the file before it is paid, under the token given (the publisher's order) or
    /// else one of its own. An order already waiting is not kept twice. With <see cref="MAX_ENTRIES"/> waiting the
    /// grant is refused (null), with a log line: no real backlog is that long, and an order refused is delivered
    /// again while it is not acknowledged.</summary>
    public WaitingGrant? add(string pId, string? pToken = null)
    {
        if (waitingWith(pToken) is { } waiting) return waiting;
        if (_entries.Count >= MAX_ENTRIES)
        {
            _log.Error("Waiting grants: " + MAX_ENTRIES.ToString(CultureInfo.InvariantCulture) + " wait already, grant refused: " + pId);
            return null;
        }
        var entry = new WaitingGrant(pToken ?? newToken(), pId);
        _entries.Add(entry);
        write();
        return entry;
    }

    /// <summary>Lets go of entries the save holds, with one rewrite of the file; when it cannot be rewritten their
    /// lines stay there, and the save's tokens keep them from being paid again.</summary>
    public void remove(IReadOnlyCollection<WaitingGrant> pEntries)
    {
        if (_entries.RemoveAll(entry => pEntries.Contains(entry)) > 0) write();
    }

    private WaitingGrant? waitingWith(string? pToken)
    {
        foreach (var waiting in _entries)
            if (waiting.Token == pToken) return waiting;
        return null;
    }

    // A file longer than any backlog is not a list of grants the game left: nothing in it is paid. Its bytes are
    // kept aside and it goes, so the next start does not meet it again; orders in it come back from the publisher,
    // which delivers again what was not acknowledged.
    private void refuse(byte[] pBytes, string pSize)
    {
        _log.Error("Waiting grants: the file holds " + pSize + ", more than any backlog; nothing in it is paid");
        try
        {
            DamagedCopies.Keep(_files, FILE_NAME, pBytes);
            _files.Delete(FILE_NAME);
        }
        catch (StorageException e) { _log.Error("Waiting grants: " + e.Message); }
    }

    private string newToken() =>
        _clock.UtcNow.Ticks.ToString("x", CultureInfo.InvariantCulture) + "-"
        + _random.Range(0, int.MaxValue).ToString("x", CultureInfo.InvariantCulture);

    private byte[] read()
    {
        try { return _files.ReadBytes(FILE_NAME) ?? []; }
        catch (StorageException e) { _log.Error("Waiting grants: " + e.Message); return []; }
    }

    private void write()
    {
        try
        {
            if (_entries.Count == 0) _files.Delete(FILE_NAME);
            else _files.WriteBytes(FILE_NAME, Encoding.UTF8.GetBytes(string.Join("\n", _entries.Select(e => e.Token + " " + e.Id))));
        }
        catch (StorageException e) { _log.Error("Waiting grants: " + e.Message); }
    }
}
