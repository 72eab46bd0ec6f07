using System.Collections;
using System.Collections.ObjectModel;
using System.Diagnostics.CodeAnalysis;

namespace Emberhold.Data;

/// <summary>One content table: its rows keyed by their first cell, in the order in which each key first
/// appeared in the text. A row holds all its cells, the key included as cell 0, so column n is cell n.
/// Keys compare exactly and case-sensitively. Nothing changes a table once it is made.</summary>
public sealed class ContentTable : IEnumerable<KeyValuePair<string, IReadOnlyList<string>>>
{
    private readonly OrderedDictionary<string, IReadOnlyList<string>> _rows;

    private ContentTable(OrderedDictionary<string, IReadOnlyList<string>> rows) => _rows = rows;

    /// <summary>A table without rows: what a missing resource gives.</summary>
    public static ContentTable Empty { get; } = new(new OrderedDictionary<string, IReadOnlyList<string>>());

    /// <summary>Number of distinct keys.</summary>
    public int Count => _rows.Count;

    public IEnumerable<string> Keys => _rows.Keys;

    /// <summary>Reads a table text: rows end at a line feed and only there, cells end at a tab and only there,
    /// nothing is trimmed (a carriage return stays at the end of its row's last cell). Every piece between line
    /// feeds is a row, an empty one included, which lands under the empty key. A key met again takes the
    /// later row's cells and keeps the place where it first appeared.</summary>
    public static ContentTable Parse(string pText)
    {
        var rows = new OrderedDictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        foreach (string line in TableText.SplitRows(pText))
        {
            string[] cells = TableText.SplitCells(line);
            rows[cells[0]] = Array.AsReadOnly(cells);
        }
        return new ContentTable(rows);
    }

    public bool TryGetRow(string pKey, [NotNullWhen(true)] out IReadOnlyList<string>? pRow) => _rows.TryGetValue(pKey, out pRow);

    /// <summary>The row under <paramref name="pKey"/>, or null when there is none.</summary>
    public IReadOnlyList<string>? GetRow(string pKey) => _rows.TryGetValue(pKey, out var row) ? row : null;

    public IEnumerator<KeyValuePair<string, IReadOnlyList<string>>> GetEnumerator() => _rows.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
