using Xunit.Abstractions;

namespace Emberhold.Web.Tests;

internal static class SavedGamePlay
{
    /// <summary>Opens the game in a new browser context of <paramref name="locale"/> (the fixture's own when
    /// null) on a page whose storage holds <paramref name="save"/>, and plays <paramref name="steps"/> on it; a
    /// failed step is reported under <paramref name="failureName"/> (<see cref="FailureReport.ReportingFailureAsync"/>).</summary>
    public static async Task PlaySavedGameAsync(this BrowserFixture fixture, string? locale, string save, ITestOutputHelper output,
        string failureName, Func<GamePage, Task> steps)
    {
        await using var context = locale is null ? await fixture.NewContextAsync() : await fixture.NewContextAsync(locale: locale);
        var game = await GamePage.OpenWithSaveAsync(context, fixture, save);
        await game.ReportingFailureAsync(output, failureName, () => steps(game));
    }
}
