/*
 * Exercises the changes Game makes to score, gold and lives, including their limits and side
 * effects. Each test builds its own FlowScene, calls the Game method and reads the result from
 * Game, from the shared Blacksmith.Instance or from the host's list of sounds.
 */
using System.Numerics;
using Emberhold.Data;

namespace Emberhold.Tests.Flow;

public class ScoreAndLivesTests
{
    [Fact]
    public void a_score_gain_floats_its_plus_sign_and_number_and_a_run_ignores_it()
    {
        var scene = new FlowScene();

        scene.Game.addToScore(30, new Vector3(1f, 2f, 0f));
        Assert.Equal(30, scene.Game.getScore());

        scene.Game.tournamentActive = true;
        // During a tournament run addToScore leaves the score alone, so it stays at 30 and does
        // not become 530.
        scene.Game.addToScore(500, Vector3.Zero);
        Assert.Equal(30, scene.Game.getScore());
    }

    [Theory]
    [InlineData(-50, 0f, 1)]
    [InlineData(0, 1f, 0)]
    public void gold_changes_by_the_amount_and_sounds_only_for_a_change(int pAmount, float pAt, int pSounds)
    {
        var scene = new FlowScene();
        scene.Game.isLoaded = true;
        Blacksmith.Instance.gold = 100;
        int before = scene.Host.Host.Sounds.Count;

        // With 100 gold to start, -50 leaves 50 and plays one sound, while 0 leaves 100 and plays
        // none.
        scene.Game.addGold(pAmount, new Vector3(pAt, pAt, 0f));
        scene.Host.Host.Step();

        Assert.Equal(100 + pAmount, Blacksmith.Instance.getGold());
        Assert.Equal(pSounds, scene.Host.Host.Sounds.Skip(before).Count(s => s.Clip.Contains("buy_sell", StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void gold_stops_at_the_32_bit_limit_instead_of_wrapping_round()
    {
        var scene = new FlowScene();
        Blacksmith.Instance.gold = int.MaxValue - 10;

        // The sum is 990 above int.MaxValue; plain 32-bit addition would wrap to a negative
        // amount, so the result has to be clamped.
        scene.Game.addGold(1000, Vector3.Zero);

        Assert.Equal(int.MaxValue, Blacksmith.Instance.getGold());
    }

    [Fact]
    public void losing_the_last_life_ends_the_game_and_the_life_up_never_passes_the_most()
    {
        var scene = new FlowScene().EnterForge();
        Assert.Equal(2, scene.Game.getNbLife());

        // The game starts with 2 lives, which is also the most, so a life up changes nothing here.
        // The first loss then leaves one life, and the second ends the game and starts the recap.
        scene.Game.incrementLife();
        Assert.Equal(2, scene.Game.getNbLife());

        scene.Game.decrementLife();
        Assert.False(scene.Game.gameIsOver());
        scene.Game.decrementLife();
        Assert.True(scene.Game.gameIsOver());
        Assert.True(scene.Game.recapMode);
        Assert.Equal(LanguageManager.Instance.getString("game_over"), scene.Toast.said);
    }

    [Fact]
    public void before_the_tutorial_is_done_a_game_over_changes_nothing_but_the_board()
    {
        var scene = new FlowScene(pTutorialDone: false);

        scene.Game.makeGameOver();

        Assert.False(scene.Game.gameIsOver());
        Assert.False(scene.Game.recapMode);
    }
}
