using Kiln.Services;

namespace Kiln.Tests.Synth;

/// <summary>Resources read from a folder on disk: "Sounds/x" is the file Sounds/x.txt.</summary>
internal sealed class FolderResources(string folder) : IResources
{
    public string? LoadText(string path)
    {
        string file = Path.Combine(folder, path + ".txt");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    /// <summary>The game's resources folder of this checkout, found above the test's output folder.</summary>
    public static string GameResources()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Emberhold.slnx")))
                return Path.Combine(folder.FullName, "src", "Emberhold", "resources");
        throw new DirectoryNotFoundException("No Emberhold.slnx above " + AppContext.BaseDirectory);
    }
}
