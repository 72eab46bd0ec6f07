using Emberhold.Data;
using Emberhold.Day;
using Kiln.Hosting;
using Kiln.Rendering;
using Kiln.Services;
using Kiln.Services.Resources;

namespace Emberhold.Tests.DayEnd;

/// <summary>The game-over screen says why the forge fell and on which day, with its noun agreeing with the
/// count; its badge tells a new best only when the score beat the best held before the game's last recap.</summary>
public class GameOverScreenTests
{
    private static GameOverScreen gameOverOf(DayEndScene pScene)
    {
        pScene.Game.gameOver = true;
        pScene.Game.displayGameOver();
        pScene.Run(0.1f);
        return pScene.Game.screenManager!.currentScreen!.GetComponent<GameOverScreen>()!;
    }

    [Theory]
    [InlineData(2, 7, "The board was full: no cell was left for a mineral.", "Day 7 at your forge.")]
    [InlineData(0, 7, "Too many customers left unhappy.", "Day 7 at your forge.")]
    [InlineData(1, 1, "The board was full: no cell was left for a mineral.", "Day 1 at your forge.")]
    public void the_sentence_says_why_the_forge_fell_and_counts_its_days(short pHeartsLeft, int pDay, string pCause, string pDays)
    {
        var scene = new DayEndScene();
        scene.Game.life = pHeartsLeft;
        scene.Day.id = pDay;

        var screen = gameOverOf(scene);
        string message = screen.gameOverMessage!.Text;

        string flat = System.Text.RegularExpressions.Regex.Replace(message, @"\s+", " ");
        Assert.StartsWith(pCause, flat, StringComparison.Ordinal);
        Assert.Contains(pDays, flat, StringComparison.Ordinal);
        Assert.DoesNotContain("#", message, StringComparison.Ordinal);
        // The sentence stands below the picture, clear of the cold anvil between y -0.1 and 1.9.
        Assert.True(screen.gameOverMessage.Node.LocalPosition.Y < -0.9f);
    }

    [Theory]
    // The day reached, which reads the same on the game's end and on a tournament run's result.
    [InlineData("en", 1, "Day 1 at your forge.")]
    [InlineData("en", 3, "Day 3 at your forge.")]
    [InlineData("fr", 1, "Jour 1 de ta forge.")]
    [InlineData("fr", 3, "Jour 3 de ta forge.")]
    [InlineData("es", 1, "Día 1 de tu forja.")]
    [InlineData("es", 3, "Día 3 de tu forja.")]
    public void the_day_reached_is_told_in_every_language(string pLanguage, int pDays, string pExpected)
    {
        new HeadlessHost(WorldServices.CreateHeadless(
            resources: new FolderResourceProvider(Path.Combine(AppContext.BaseDirectory, "resources")), language: pLanguage)).World.MakeCurrent();

        Assert.StartsWith(pExpected, CountedText.of("gameover_message", pDays), StringComparison.Ordinal);
    }

    // The best before the game's last recap, the final score, and whether each screen shows the badge.
    [Theory]
    [InlineData(5000, 2, false)]
    [InlineData(2, 2, false)]
    [InlineData(1000, 1500, true)]
    [InlineData(0, 0, false)]
    public void the_badge_shows_on_the_recap_and_the_game_over_screen_only_for_a_score_above_the_best(int pBest, int pScore, bool pBadge)
    {
        var scene = new DayEndScene();
        PlayerInfo.Instance.checkAndsetHighScore(pBest);
        scene.Game.score = pScore;
        scene.Game.gameOver = true;
        scene.Day.listOfFinishNpc.Clear();
        scene.Game.recapMode = true;
        scene.Game.screenManager!.displayRegularRecap(scene.Day);
        var recap = scene.Game.screenManager.currentScreen!.GetComponent<Recap>()!;
        scene.Run(2.5f);
        Assert.Equal(pBadge, recap.newHighscore!.Node.ActiveSelf);

        var screen = gameOverOf(scene);

        Assert.Equal(pBadge, screen.newHighscore!.Node.ActiveSelf);
        Assert.Equal(Math.Max(pBest, pScore), PlayerInfo.Instance.getHighScore());
    }

    [Fact]
    public void a_recap_row_that_pays_nothing_still_shows_its_zeros()
    {
        var scene = new DayEndScene();
        scene.Day.listOfFinishNpc.Clear();
        scene.Day.listOfFinishNpc.Add(3, 0);
        scene.Game.recapMode = true;
        scene.Game.screenManager!.displayRegularRecap(scene.Day);
        var recap = scene.Game.screenManager.currentScreen!.GetComponent<Recap>()!;

        scene.Run(1.5f);

        var row = Assert.Single(recap.rows);
        Assert.Equal(("0", "0"), (row.xpValue!.textMesh!.Text, row.scoreValue!.textMesh!.Text));
    }
}
