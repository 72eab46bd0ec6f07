using System.Runtime.InteropServices.JavaScript;
using Kiln.Services;

namespace Emberhold.Web.Host;

/// <summary>The game's log on the browser's console. Lines go straight to the page's console.log: the
/// runtime's standard output would encode each line and hand it over byte by byte, which costs a frame for
/// the long lines of a save.</summary>
internal sealed partial class ConsoleLog : ILog
{
    public int ErrorCount { get; private set; }

    public void Info(string message) => ConsoleInfo(message);

    public void Error(string message)
    {
        ErrorCount++;
        Console.Error.WriteLine(message);
    }

    [JSImport("globalThis.console.log")]
    private static partial void ConsoleInfo(string message);
}
