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
        string[] lines = read().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int space = line.IndexOf(' ');
            var entry = space < 0 ? new WaitingGrant("old-" + i.ToString(CultureInfo.InvariantCulture) + "-" + line, line)
                : new WaitingGrant(line[..space], line[(space + 1)..]);
            if (isGrant(entry.Id) && PaidGrants.isToken(entry.Token)) _entries.Add(entry);
            else _log.Error("Waiting grants: line skipped, " + line);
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
    /// else one of its own.</summary>
    public WaitingGrant add(string pId, string? pToken = null)
    {
        var entry = new WaitingGrant(pToken ?? newToken(), pId);
        _entries.Add(entry);
        write();
        return entry;
    }

    /// <summary>Lets go of an entry the save holds; when the file cannot be rewritten its line stays there,
    /// and the save's token keeps it from being paid again.</summary>
    public void remove(WaitingGrant pEntry)
    {
        if (_entries.Remove(pEntry)) write();
    }

    private string newToken() =>
        _clock.UtcNow.Ticks.ToString("x", CultureInfo.InvariantCulture) + "-"
        + _random.Range(0, int.MaxValue).ToString("x", CultureInfo.InvariantCulture);

    private string read()
    {
        try { return _files.ReadBytes(FILE_NAME) is { } bytes ? Encoding.UTF8.GetString(bytes) : ""; }
        catch (StorageException e) { _log.Error("Waiting grants: " + e.Message); return ""; }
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
