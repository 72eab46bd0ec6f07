using System.Text;

namespace Emberhold.Tests.Architecture;

/// <summary>
/// Which top folder of the game library may use which. A folder uses another when one of its files names a
/// type or member declared there. The table below is the whole list; a new use between two folders fails
/// until it is written here, and a use that went away must leave the table too, so it never allows more than
/// the source does. The ground floor, data/, uses no other folder; the widget kit, ui/, only data/; and what the
/// floors could hold does not sit in the controller's folder, where they may not use it.
/// </summary>
public sealed class FolderFloorsTests
{
    private static readonly string[] Floors =
    [
        "board -> data, ui, weapons",
        "data ->",
        "day -> board, data, game, tournament, ui, village, weapons",
        "game -> board, data, day, services, shop, tournament, ui, village, weapons",
        "services -> data, day, shop, ui, village",
        "shop -> board, data, day, services, tournament, ui, village, weapons",
        "tournament -> board, data, day, game, services, shop, ui, weapons",
        "ui -> data",
        "village -> board, data, day, game, services, shop, ui, weapons",
        "weapons -> board, data, ui",
    ];

    private const string GroundFloor = "data";
    private const string WidgetKit = "ui";
    private const string Controller = "game";

    [Fact]
    public void NoFolderUsesOneTheTableDoesNotAllow()
    {
        var allowed = Table();
        var unlisted = FolderLinks.All.Where(l => !allowed.Contains((l.From, l.To))).ToList();
        Assert.True(unlisted.Count == 0, "Uses between folders that the table does not allow:\n" + Places(unlisted) + CurrentTable());
    }

    [Fact]
    public void EveryAllowedUseStillExists()
    {
        var present = FolderLinks.All.Select(l => (l.From, l.To)).ToHashSet();
        var gone = Table().Where(p => !present.Contains(p)).Select(p => p.From + " -> " + p.To).ToList();
        Assert.True(gone.Count == 0, "The table allows uses the source no longer has: " + string.Join(", ", gone) + "\n" + CurrentTable());
    }

    [Fact]
    public void TheGroundFloorAndTheWidgetKitUseNothingAboveThem()
    {
        var upward = Table().Where(p => p.From == GroundFloor || (p.From == WidgetKit && p.To != GroundFloor))
            .Select(p => p.From + " -> " + p.To).ToList();
        Assert.Empty(upward);
    }

    // The layer names, the popup templates and the scene art once sat in game/ though they used nothing above the
    // floors, so the widget kit could not name a layer. A file there that stands on the floors alone (it uses
    // only data/, ui/ and the engine) and serves other folders belongs on a floor.
    [Fact]
    public void NoControllerFileThatStandsOnTheFloorsAloneServesOtherFolders()
    {
        var floors = new[] { GroundFloor, WidgetKit };
        var misplaced = FolderLinks.Files
            .Where(l => FolderLinks.TopFolderOf(l.To) == Controller && FolderLinks.TopFolderOf(l.File) != Controller)
            .GroupBy(l => l.To)
            .Where(used => !FolderLinks.Files.Any(l => l.File == used.Key && !floors.Contains(FolderLinks.TopFolderOf(l.To))))
            .Select(used => used.Key + " (used from " + string.Join(", ", used.Select(l => FolderLinks.TopFolderOf(l.File)).Distinct().Order(StringComparer.Ordinal)) + ")")
            .ToList();
        Assert.True(misplaced.Count == 0, "Files of game/ that use only the floors, used from other folders: " + string.Join("; ", misplaced));
    }

    [Fact]
    public void TheTableNamesOnlyFoldersThatExist()
    {
        var folders = FolderLinks.Folders();
        var unknown = Table().SelectMany(p => new[] { p.From, p.To }).Where(f => !folders.Contains(f)).Distinct().ToList();
        Assert.Empty(unknown);
    }

    private static HashSet<(string From, string To)> Table()
    {
        var pairs = new HashSet<(string, string)>();
        foreach (string line in Floors)
        {
            string[] sides = line.Split("->", 2, StringSplitOptions.TrimEntries);
            foreach (string to in sides[1].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                pairs.Add((sides[0], to));
            }
        }
        return pairs;
    }

    /// <summary>Each new use: the two folders, then each file with the members it uses there.</summary>
    private static string Places(IEnumerable<FolderLink> pLinks)
    {
        var text = new StringBuilder();
        foreach (var pair in pLinks.GroupBy(l => (l.From, l.To)))
        {
            text.Append("  ").Append(pair.Key.From).Append(" -> ").Append(pair.Key.To).Append('\n');
            foreach (var file in pair.GroupBy(l => l.File))
            {
                text.Append("    ").Append(file.Key).Append(" uses ")
                    .AppendJoin(", ", file.Select(l => l.Member).Distinct(StringComparer.Ordinal)).Append('\n');
            }
        }
        return text.ToString();
    }

    private static string CurrentTable()
    {
        var byFolder = FolderLinks.All.GroupBy(l => l.From).ToDictionary(g => g.Key, g => g.Select(l => l.To).Distinct().Order(StringComparer.Ordinal));
        var text = new StringBuilder("The uses as they stand, in the table's own words:\n");
        foreach (string folder in FolderLinks.Folders())
        {
            string uses = byFolder.TryGetValue(folder, out var to) ? " " + string.Join(", ", to) : "";
            text.Append("        \"").Append(folder).Append(" ->").Append(uses).Append("\",\n");
        }
        return text.ToString();
    }
}
