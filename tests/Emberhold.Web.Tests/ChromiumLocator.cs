/*
 * Returns the path of the first Chromium executable that exists, trying the environment setting
 * before the PATH folders, and throws when neither gives one.
 */
namespace Emberhold.Web.Tests;

/// <summary>Finds the system's Chromium: the EMBERHOLD_CHROMIUM setting, else chromium or
/// chromium-browser on PATH. The tests never download a browser.</summary>
public static class ChromiumLocator
{
    public const string Setting = "EMBERHOLD_CHROMIUM";

    private static readonly string[] s_names = ["chromium", "chromium-browser"];

    public static string Find()
    {
        // An empty setting counts as unset and falls through to the PATH search.
        if (Environment.GetEnvironmentVariable(Setting) is { Length: > 0 } configured)
        {
            if (File.Exists(configured)) return configured;
            throw new InvalidOperationException($"{Setting} is set to {configured}, which does not exist.");
        }
        // Folders form the outer loop, so PATH order outranks name order: chromium-browser in the
        // first folder wins over chromium in the second.
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        foreach (string name in s_names)
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        throw new InvalidOperationException(
            "The browser tests need Chromium and found none on PATH. Install it (Debian: " +
            "`apt-get update && apt-get install -y chromium` as root; scripts/test.sh does this) " +
            $"or set {Setting} to its executable.");
    }
}
