using System.Runtime.InteropServices.JavaScript;
using Kiln.Services;

namespace Emberhold.Web.Host;

/// <summary>The game's log on the browser's console, in English (<see cref="ConsoleEnglish"/>). Lines go straight
/// to the page's console.log: the runtime's standard output would encode each line and hand it over byte by byte,
/// which costs a frame for the long lines of a save. Every error the game logs counts, the first start's reset
/// of its save too, though the console tells that one as news.</summary>
internal sealed partial class ConsoleLog : ILog
{
    public int ErrorCount { get; private set; }

    public void Info(string message)
    {
        if (ConsoleEnglish.Of(message) is { } line) ConsoleInfo(line);
    }

    public void Error(string message)
    {
        ErrorCount++;
        string line = ConsoleEnglish.Of(message) ?? message;
        if (ConsoleEnglish.IsFirstStartReset(message)) ConsoleInfo(line);
        else Console.Error.WriteLine(line);
    }

    [JSImport("globalThis.console.log")]
    private static partial void ConsoleInfo(string message);
}
