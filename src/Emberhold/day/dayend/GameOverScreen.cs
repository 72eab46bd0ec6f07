using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Day;

/// <summary>The game-over screen: the final score, why the forge fell (a full board while hearts remained, or
/// the last heart lost) and on which day, and the new-high-score badge when the last recap found a new best.</summary>
public class GameOverScreen : Component
{
    public IncrementalText? scoreValue;
    public TextMesh? gameOverMessage;
    public TextMesh? newHighscore;
    public Node? gameoverTransform;
    public Node? gameoverbgShake;

    /// <summary>What the screen asks of the controller.</summary>
    public required IRecapHost host { get; init; }

    protected override void OnStart()
    {
        newHighscore?.Node.SetActive(false);
        int score = host.score;
        scoreValue?.setTextDirect(score);
        if (gameOverMessage != null)
        {
            var texts = LanguageManager.Instance;
            // Hearts are lost one per customer who leaves unhappy; a game that ends with hearts left ended on a full board.
            string cause = texts.getString(host.lives > 0 ? "gameover_board_full" : "gameover_no_hearts");
            string days = CountedText.of("gameover_message", host.day?.getId() ?? 0);
            gameOverMessage.Text = SceneArt.wrapTo(cause + " " + days, DayEndTemplates.MESSAGE_WIDTH, SceneArt.BODY_SIZE);
        }
        if (BestScoreVerdict.Instance.recall(score) && newHighscore != null)
        {
            newHighscore.Node.SetActive(true);
            Tween.Scale(newHighscore.Node, TweenForm.From, new TweenOptions { X = 0.5f, Y = 0.5f, Time = 0.3f, Delay = 1.5f });
        }
        if (gameoverbgShake != null)
        {
            Tween.Shake(gameoverbgShake, TweenChannel.Scale, new TweenOptions { Amount = new Vector3(0.05f, 0.05f, 0f), Time = 0.5f });
            Destroy(gameoverbgShake, 0.5f);
        }
        if (gameoverTransform != null)
            Tween.Scale(gameoverTransform, TweenForm.From, new TweenOptions { X = 0f, Y = 0f, Time = 1f, Delay = 0.5f, Ease = Ease.OutElastic });
        host.playSoundDelay(SoundManager.SOUND_ID.MINERAL_COMBO_3, 0.5f);
    }
}
