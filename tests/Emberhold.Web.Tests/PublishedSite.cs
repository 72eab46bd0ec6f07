using System.Diagnostics;
using System.Reflection;

namespace Emberhold.Web.Tests;

/// <summary>
/// The site the browser tests play: the folder EMBERHOLD_SITE names (a wwwroot published beforehand, such as
/// the one scripts/publish.sh compiles ahead of time), else the browser host published in Release into the
/// test's output, once per test run; a publish whose output is newer than every source file of the host, the
/// game and the engine is reused.
/// </summary>
public static class PublishedSite
{
    private static readonly Lazy<string> s_folder = new(
        () => GivenFolder("EMBERHOLD_SITE") ?? Publish(), LazyThreadSafetyMode.ExecutionAndPublication);

    private static readonly string[] s_sourceFolders = ["src/Kiln", "src/Emberhold", "src/Emberhold.Web"];

    /// <summary>The published wwwroot folder.</summary>
    public static string Folder => s_folder.Value;

    // Declared before BaselineFolder, whose initialiser reads it.
    public static string RepositoryRoot { get; } = typeof(PublishedSite).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "RepositoryRoot").Value!;

    /// <summary>A second published site, EMBERHOLD_BASELINE_SITE, that the performance test measures beside
    /// <see cref="Folder"/> when it is set; null when it is not.</summary>
    public static string? BaselineFolder { get; } = GivenFolder("EMBERHOLD_BASELINE_SITE");

    /// <summary>Whether <see cref="Folder"/> holds the site compiled ahead of time: scripts/publish.sh lists the
    /// records of play it compiled beside the site's wwwroot (<see cref="CompiledRecordsFile"/>).</summary>
    public static bool IsCompiledAheadOfTime => File.Exists(Path.Combine(Folder, "..", CompiledRecordsFile));

    public const string CompiledRecordsFile = "compiled-records.txt";

    private static string? GivenFolder(string pVariable)
    {
        string? given = Environment.GetEnvironmentVariable(pVariable);
        if (string.IsNullOrEmpty(given)) return null;
        // The test host runs in its output folder: a relative path is read from the repository's root, where the
        // README's commands run.
        string folder = Path.GetFullPath(given, RepositoryRoot);
        if (!File.Exists(Path.Combine(folder, "index.html")))
            throw new InvalidOperationException($"{pVariable}={given} ({folder}) is not a published site: it has no index.html");
        return folder;
    }

    private static string Publish()
    {
        string output = Path.Combine(AppContext.BaseDirectory, "published-web");
        string stamp = Path.Combine(output, "published.stamp");
        string wwwroot = Path.Combine(output, "wwwroot");
        if (File.Exists(stamp) && File.GetLastWriteTimeUtc(stamp) > NewestSource()) return wwwroot;
        // A publish over an older one would leave the old fingerprinted files beside the new ones.
        if (Directory.Exists(output)) Directory.Delete(output, recursive: true);

        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { "publish", Path.Combine(RepositoryRoot, "src/Emberhold.Web/Emberhold.Web.csproj"), "-c", "Release", "-o", output, "--nologo" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = RepositoryRoot,
        };
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"dotnet publish of the browser host failed:\n{stdout.Result}\n{stderr.Result}");
        File.WriteAllText(stamp, DateTime.UtcNow.ToString("O"));
        return wwwroot;
    }

    private static DateTime NewestSource()
    {
        var newest = DateTime.MinValue;
        foreach (string folder in s_sourceFolders)
        foreach (string file in Directory.EnumerateFiles(Path.Combine(RepositoryRoot, folder), "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(RepositoryRoot, file).Replace('\\', '/');
            if (relative.Contains("/bin/") || relative.Contains("/obj/")) continue;
            var time = File.GetLastWriteTimeUtc(file);
            if (time > newest) newest = time;
        }
        foreach (string file in new[] { "Directory.Build.props", "Directory.Packages.props" })
        {
            var time = File.GetLastWriteTimeUtc(Path.Combine(RepositoryRoot, file));
            if (time > newest) newest = time;
        }
        return newest;
    }
}
