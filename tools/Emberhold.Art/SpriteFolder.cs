using System.Text;

namespace Emberhold.Art;

/// <summary>The generated sprites on disk under a resources folder.</summary>
public static class SpriteFolder
{
    public sealed record Report(int Written, int Removed);

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static byte[] Bytes(SpriteFile pFile) => s_utf8.GetBytes(pFile.Text);

    /// <summary>Writes every sprite and deletes the files the generator owns (<see cref="IsOwned"/>) but no
    /// longer makes.</summary>
    public static Report Write(string pResources, IReadOnlyList<SpriteFile> pFiles)
    {
        foreach (SpriteFile file in pFiles)
        {
            string full = Path.Combine(pResources, file.RelativeFile);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, Bytes(file));
        }
        var made = pFiles.Select(f => f.RelativeFile).ToHashSet(StringComparer.Ordinal);
        var stale = Committed(pResources).Where(f => IsOwned(f, pFiles) && !made.Contains(f)).ToList();
        foreach (string file in stale) File.Delete(Path.Combine(pResources, file));
        return new Report(pFiles.Count, stale.Count);
    }

    /// <summary>Every SVG file under the resources' Sprites folder, as "Sprites/..." with forward slashes.</summary>
    public static IEnumerable<string> Committed(string pResources)
    {
        string sprites = Path.Combine(pResources, "Sprites");
        if (!Directory.Exists(sprites)) return [];
        return Directory.EnumerateFiles(sprites, "*.svg", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(pResources, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
    }

    /// <summary>True for a file in a folder the generator writes into, or a file of the Sprites folder itself
    /// whose name, numbers left off, starts like a generated one: hand-drawn sprites live elsewhere.</summary>
    public static bool IsOwned(string pRelativeFile, IEnumerable<SpriteFile> pFiles)
    {
        string folder = Folder(pRelativeFile);
        if (folder != "Sprites") return pFiles.Any(f => Folder(f.RelativeFile) == folder);
        string stem = Stem(pRelativeFile);
        return pFiles.Any(f => Folder(f.RelativeFile) == "Sprites" && Stem(f.RelativeFile) == stem);
    }

    private static string Folder(string pRelativeFile) => pRelativeFile[..pRelativeFile.LastIndexOf('/')];

    private static string Stem(string pRelativeFile) =>
        Path.GetFileNameWithoutExtension(pRelativeFile).TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9');
}
