using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

internal static class FailureReport
{
    /// <summary>Runs a test's steps; when one fails, the page's state, board and screenshot are reported under
    /// <paramref name="name"/> (<see cref="GamePage.ReportAsync"/>), with the page's errors, and the failure
    /// goes on.</summary>
    public static async Task ReportingFailureAsync(this GamePage game, ITestOutputHelper output, string name, Func<Task> steps)
    {
        try
        {
            await steps();
        }
        catch (Exception failure)
        {
            await game.ReportAsync(output, name, failure);
            foreach (string error in game.Errors) output.WriteLine("page error: " + error);
            throw;
        }
    }
}
