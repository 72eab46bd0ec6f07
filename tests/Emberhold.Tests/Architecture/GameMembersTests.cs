using System.Text;

namespace Emberhold.Tests.Architecture;

/// <summary>
/// Which members of the controller each top folder calls. The controller is the way in to the features: it
/// keeps the names several features meet at, and what one feature alone uses lives in that feature's folder.
/// The table below is the whole list; a folder that starts using a member not written here fails (as a new
/// link between folders fails <see cref="FolderFloorsTests"/>), and so does a listed use the source no longer
/// has. Either failure prints the table as it stands, ready to paste after a deliberate change.
/// </summary>
public sealed class GameMembersTests
{
    private const string Controller = "Game";
    private const string ControllerFolder = "game";

    private static readonly Dictionary<string, string[]> Calls = new()
    {
    };

    [Fact]
    public void NoFolderCallsAControllerMemberTheTableDoesNotList()
    {
        var uses = Uses();
        var unlisted = uses.Where(u => !Listed().Contains(u.Key)).ToList();
        var text = new StringBuilder();
        foreach (var use in unlisted)
        {
            var users = uses.Keys.Where(k => k.Member == use.Key.Member).Select(k => k.Folder).ToList();
            text.Append("  ").Append(use.Key.Folder).Append(" calls ").Append(Controller).Append('.').Append(use.Key.Member)
                .Append(" in ").AppendJoin(", ", use.Value.Order(StringComparer.Ordinal))
                .Append(users.Count == 1 ? " (its only caller: a member one feature uses belongs in that feature's folder)" : "")
                .Append('\n');
        }
        Assert.True(unlisted.Count == 0, "Controller members the table does not list for their folder:\n" + text + CurrentTable(uses));
    }

    [Fact]
    public void EveryListedCallStillExists()
    {
        var uses = Uses();
        var gone = Listed().Where(l => !uses.ContainsKey(l)).Select(l => l.Folder + " -> " + l.Member).ToList();
        Assert.True(gone.Count == 0, "The table lists calls the source no longer has: " + string.Join(", ", gone) + "\n" + CurrentTable(uses));
    }

    /// <summary>Each folder's calls of the controller's members, with the files that make them.</summary>
    private static Dictionary<(string Folder, string Member), HashSet<string>> Uses()
    {
        var uses = new Dictionary<(string, string), HashSet<string>>();
        string prefix = Controller + ".";
        foreach (var link in FolderLinks.All.Where(l => l.To == ControllerFolder && l.Member.StartsWith(prefix, StringComparison.Ordinal)))
        {
            var key = (link.From, link.Member[prefix.Length..]);
            if (!uses.TryGetValue(key, out var files)) uses[key] = files = [];
            files.Add(link.File);
        }
        return uses;
    }

    private static HashSet<(string Folder, string Member)> Listed() =>
        Calls.SelectMany(c => c.Value.Select(m => (c.Key, m))).ToHashSet();

    private static string CurrentTable(Dictionary<(string Folder, string Member), HashSet<string>> pUses)
    {
        var text = new StringBuilder("The calls as they stand, in the table's own words:\n");
        foreach (var folder in pUses.Keys.GroupBy(k => k.Folder).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            text.Append("        [\"").Append(folder.Key).Append("\"] =\n        [\n");
            var line = new StringBuilder("           ");
            foreach (string member in folder.Select(k => k.Member).Order(StringComparer.Ordinal))
            {
                string item = " \"" + member + "\",";
                if (line.Length + item.Length > 118)
                {
                    text.Append(line).Append('\n');
                    line.Clear().Append("           ");
                }
                line.Append(item);
            }
            text.Append(line).Append("\n        ],\n");
        }
        return text.ToString();
    }
}
