/*
 * Starts the whole scene and runs three seconds, failing on a logged error as well as on a thrown
 * exception.
 */
namespace Emberhold.Tests.Game;

public sealed class GameSceneSmokeTests
{
    [Fact]
    public void the_scene_starts_and_runs_without_errors()
    {
        var host = new GameHost();
        var game = host.Start();
        host.Host.RunSeconds(3);
        Assert.NotNull(game.gameView);
        Assert.DoesNotContain(host.Host.Log.Entries, e => e.Level == Kiln.Services.LogLevel.Error);
    }
}
