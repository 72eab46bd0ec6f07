using Kiln.Services;

namespace Emberhold.Web.Host;

/// <summary>The game's log on the browser's console.</summary>
internal sealed class ConsoleLog : ILog
{
    public int ErrorCount { get; private set; }

    public void Info(string message) => Console.WriteLine(message);

    public void Error(string message)
    {
        ErrorCount++;
        Console.Error.WriteLine(message);
    }
}
