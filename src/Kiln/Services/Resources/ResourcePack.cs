using System.Globalization;
using System.Text;

namespace Kiln.Services.Resources;

/// <summary>
/// Many resource files in one, so that a page fetches them with one request. A pack starts with its index,
/// UTF-8 lines "name TAB length in bytes" ended by an empty line, followed by the files' bytes one after the
/// other in the index's order, nothing between them and nothing after the last.
/// </summary>
public static class ResourcePack
{
    /// <summary>The files of <paramref name="pack"/> in index order, each a copy of its bytes.</summary>
    /// <exception cref="FormatException">the index is broken or the bytes do not add up to the lengths it gives.</exception>
    public static List<(string Name, byte[] Bytes)> Read(ReadOnlySpan<byte> pack)
    {
        var index = new List<(string Name, int Length)>();
        int at = 0;
        while (true)
        {
            int lineEnd = pack[at..].IndexOf((byte)'\n');
            if (lineEnd < 0) throw new FormatException("The pack's index is not ended by an empty line.");
            var line = pack.Slice(at, lineEnd);
            at += lineEnd + 1;
            if (line.IsEmpty) break;
            int tab = line.IndexOf((byte)'\t');
            if (tab <= 0 || !int.TryParse(line[(tab + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int length))
                throw new FormatException($"The pack's index line \"{Encoding.UTF8.GetString(line)}\" is not a name, a tab and a length.");
            index.Add((Encoding.UTF8.GetString(line[..tab]), length));
        }

        var files = new List<(string Name, byte[] Bytes)>(index.Count);
        foreach (var (name, length) in index)
        {
            if (length > pack.Length - at) throw new FormatException($"The pack ends inside {name}.");
            files.Add((name, pack.Slice(at, length).ToArray()));
            at += length;
        }
        if (at != pack.Length) throw new FormatException($"The pack has {pack.Length - at} bytes after its last file.");
        return files;
    }
}
