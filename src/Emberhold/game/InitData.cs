using Emberhold.Data;
using Kiln;

namespace Emberhold;

/// <summary>The scene that reads the save document (or resets and rewrites it when it is missing, empty or
/// damaged) and then opens <see cref="SceneName"/>. When the storage cannot read the save now, the scene says
/// so (<see cref="UnreadSaveNotice"/>) and tries again a few times; then the game plays on with nothing
/// written until the save can be read, unless the player chooses to start afresh. A damaged save that cannot be
/// kept aside (its copy does not fit, or the storage's value is not a file) is never replaced unasked: the scene
/// says so and the player chooses between starting afresh, the save kept aside, and playing without saving.</summary>
public sealed class InitData : Component
{
    /// <summary>How many more reads are tried before play goes on without saving.</summary>
    public const int RETRIES = 3;

    /// <summary>The time between two reads, and how long the play-on notice stays up.</summary>
    public const float RETRY_SECONDS = 1.5f;

    /// <summary>The scene to open once the save was read.</summary>
    public string SceneName = "";

    private bool _loaded;
    private UnreadSaveNotice? _notice;

    // The achievement records are made here, while the game loads, rather than in the frame of the first
    // sale: they start from the values read, and take them again whenever a save is adopted later.
    protected override void OnCreated()
    {
        _loaded = PlayerInfo.Instance.initData();
        _ = AchievementManager.Instance;
    }

    // The scene switch is asked for at the first frame, so the switch never runs inside this scene's own build.
    protected override void OnStart()
    {
        if (_loaded)
        {
            World.Scenes.Load(SceneName);
            return;
        }
        if (PlayerInfo.Instance.isSaveDamaged())
        {
            UnreadSaveNotice.showDamaged(World, startAfresh, playWithoutSaving);
            return;
        }
        _notice = UnreadSaveNotice.show(World, startAfresh);
        StartSequence(tryAgain());
    }

    private IEnumerable<Wait> tryAgain()
    {
        for (int attempt = 0; attempt < RETRIES; attempt++)
        {
            yield return Wait.RealSeconds(RETRY_SECONDS);
            if (PlayerInfo.Instance.initData())
            {
                World.Scenes.Load(SceneName);
                yield break;
            }
        }
        _notice!.showPlayingOn();
        yield return Wait.RealSeconds(RETRY_SECONDS);
        World.Scenes.Load(SceneName);
    }

    /// <summary>The player keeps the damaged save as it is and plays a fresh game that is not saved.</summary>
    private void playWithoutSaving()
    {
        PlayerInfo.Instance.playWithoutSaving();
        World.Scenes.Load(SceneName);
    }

    /// <summary>The player gives up the save that cannot be read: the reset path, then on to the game.</summary>
    private void startAfresh()
    {
        StopAllSequences();
        PlayerInfo.Instance.startAfresh();
        World.Scenes.Load(SceneName);
    }
}
