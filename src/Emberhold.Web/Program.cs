using System.Runtime.Versioning;

[assembly: SupportedOSPlatform("browser")]

namespace Emberhold.Web;

/// <summary>The page starts the runtime itself (js/main.js) and talks to C# only through the exports of
/// <see cref="Host.BrowserExports"/>, so nothing runs at start: the entry point only makes this the
/// application the build packs and the trimmer roots.</summary>
internal static class Program
{
    private static void Main()
    {
    }
}
