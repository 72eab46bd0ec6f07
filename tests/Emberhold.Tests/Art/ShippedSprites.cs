using Kiln.Services;
using Kiln.Services.Resources;

namespace Emberhold.Tests.Art;

/// <summary>The sprites as committed in the repository's game resources folder.</summary>
internal static class ShippedSprites
{
    public static readonly string Resources = Path.Combine(RepositoryRoot(), "src", "Emberhold", "resources");

    /// <summary>A resource library over the committed folder that logs unreadable sprites.</summary>
    public static (ResourceLibrary Library, MemoryLog Log) Library()
    {
        var log = new MemoryLog();
        return (new ResourceLibrary(new FolderResourceProvider(Resources), log), log);
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Emberhold.slnx"))) return folder.FullName;
        }
        throw new InvalidOperationException("No Emberhold.slnx above " + AppContext.BaseDirectory);
    }
}
