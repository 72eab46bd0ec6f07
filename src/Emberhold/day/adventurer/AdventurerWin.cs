using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Day;

/// <summary>The quest's result over the dimmed recap: the adventurer crosses it, cheering or downcast, under
/// the won or lost banner; it folds away after 4 s and is gone half a second later.</summary>
public sealed class AdventurerWin : Component
{
    private const float WALK_TIME = 4f;
    private const float UNFOLD_TIME = 0.5f;
    private const float CHEER_DELAY = 2f;
    private const float FOLD_DELAY = 4f;
    private const float LIFETIME = 4.5f;
    private const float WALK_START_X = -10f;

    /// <summary>The legs of the walk after its start at x −10: in, a slow step across the middle, and out.</summary>
    private static readonly float[] WALK_X = [-1f, 0f, 1f, 10f];

    /// <summary>The adventurer's figure that crosses the overlay.</summary>
    public Npc? adventurer;

    /// <summary>The banner's text, and its won and lost backgrounds.</summary>
    public TextMesh? title;

    /// <summary>The line under the title: how the adventurer comes home.</summary>
    public TextMesh? note;

    /// <summary>The width the note is wrapped to, inside the banner's laurels.</summary>
    private const float NOTE_WIDTH = 6.4f;
    public SpriteRenderer? background;
    public Sprite? winSprite;
    public Sprite? loseSprite;

    /// <summary>What the banner asks of the game; its template carries it.</summary>
    public IAdventurerRecapHost? host;

    protected override void OnCreated() => Node.SetActive(false);

    public void init(bool pIsHappy)
    {
        Node.SetActive(true);
        host?.musicManager?.pauseMusic();
        host?.displayBlackTransparentBG();
        if (title != null) title.Text = LanguageManager.Instance.getString(pIsHappy ? "adventurer_quest_won" : "adventurer_quest_lost");
        if (note != null)
            note.Text = SceneArt.wrapTo(LanguageManager.Instance.getString(pIsHappy ? "adventurer_quest_won_note" : "adventurer_quest_lost_note"), NOTE_WIDTH, note.FontSize);
        if (background != null) background.Sprite = pIsHappy ? winSprite : loseSprite;
        if (adventurer != null)
        {
            var figure = adventurer.Node;
            var at = figure.Position;
            figure.Position = new Vector3(WALK_START_X, at.Y, at.Z);
            Span<Vector3> path = stackalloc Vector3[WALK_X.Length];
            for (int i = 0; i < path.Length; i++) path[i] = new Vector3(WALK_X[i], at.Y, at.Z);
            Tween.Path(figure, path, PathShape.Straight, new TweenOptions { Time = WALK_TIME, Ease = Ease.Linear });
        }
        Tween.Scale(Node, TweenForm.From, new TweenOptions { Y = 0f, Time = UNFOLD_TIME, Ease = Ease.InOutCubic });
        if (pIsHappy)
        {
            adventurer?.playAnim("good", CHEER_DELAY);
            host?.playSound(SoundManager.SOUND_ID.LEVEL_COMPLETE);
        }
        else
        {
            adventurer?.playAnim("bad");
            host?.playSound(SoundManager.SOUND_ID.GAME_OVER);
        }
        Tween.Scale(Node, TweenForm.To, new TweenOptions { Y = 0f, Time = UNFOLD_TIME, Delay = FOLD_DELAY, Ease = Ease.OutCubic });
        Destroy(Node, LIFETIME);
    }

    protected override void OnDestroyed() => host?.hideBlackTransparentBG();
}
