using System.Numerics;
using Kiln;
using Kiln.Rendering;
using Kiln.SceneLoading;

namespace Emberhold;

/// <summary>
/// The health-advice splash that opens the game. Its text grows from <see cref="originSplashScale"/> to
/// <see cref="finalSplashScale"/> over <see cref="splashDuringTime"/> seconds while <see cref="nextScene"/>
/// loads in the background; the next scene takes over once its load is ready and, when the splash is shown,
/// once the splash has run its length. With <see cref="isQuelm5"/> the load waits for the splash to end, and
/// with neither flag set only the splash's button starts anything.
/// </summary>
public sealed class SplashAndPass : Component
{
    /// <summary>The progress at which a background load waits for its activation.</summary>
    private const float LOAD_READY = 0.9f;

    /// <summary>The root of the splash's drawing.</summary>
    public Node? HealthyTipRoot;

    /// <summary>The advice text, which grows while the splash runs.</summary>
    public TextMesh? HealthyTipText;

    /// <summary>The scene that follows the splash.</summary>
    public string nextScene = "";

    public float splashDuringTime = 8f;
    public float originSplashScale = 0.7f;
    public float finalSplashScale = 1f;
    public bool isSplashDone;

    /// <summary>Show the splash.</summary>
    public bool isShowSplash;

    /// <summary>Start the background load only once the splash has run.</summary>
    public bool isQuelm5;

    private bool splashStarted;
    private bool loadStarted;

    protected override void OnCreated()
    {
        if (isShowSplash) startSplash();
        if (!isQuelm5) startLoad();
    }

    /// <summary>The splash's button: starts the splash and the load, each only if it has not started yet,
    /// so a press after the automatic start (or a second press) never loads the next scene twice.</summary>
    public void onHealthyTipBtnClick()
    {
        startSplash();
        startLoad();
    }

    public IEnumerable<Wait> ShowHealthySplash()
    {
        float elapsed = 0f;
        setTextScale(originSplashScale);
        if (HealthyTipText) HealthyTipText!.Node.SetActive(true);
        while (elapsed < splashDuringTime)
        {
            setTextScale(originSplashScale + (finalSplashScale - originSplashScale) * (elapsed / splashDuringTime));
            elapsed += Time.DeltaTime;
            yield return Wait.NextFrame;
        }
        setTextScale(finalSplashScale);
        isSplashDone = true;
        if (isQuelm5) startLoad();
    }

    public IEnumerable<Wait> LoadNextScene()
    {
        SceneLoad load = World.Scenes.LoadInBackground(nextScene);
        load.AllowActivation = false;
        while (!load.Failed && load.Progress < LOAD_READY) yield return Wait.NextFrame;
        if (isShowSplash)
        {
            while (!isSplashDone) yield return Wait.NextFrame;
        }
        load.AllowActivation = true;
    }

    private void startSplash()
    {
        if (splashStarted) return;
        splashStarted = true;
        StartSequence(ShowHealthySplash());
    }

    private void startLoad()
    {
        if (loadStarted) return;
        loadStarted = true;
        StartSequence(LoadNextScene());
    }

    private void setTextScale(float pScale)
    {
        if (HealthyTipText) HealthyTipText!.Node.LocalScale = new Vector3(pScale, pScale, pScale);
    }
}
