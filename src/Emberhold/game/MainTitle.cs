using Emberhold.Ui;
using Kiln;
using Kiln.Input;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold;

/// <summary>The title over the village that holds the game paused until the first tap: the tap sends the
/// camera to the village, removes the notices, lets the clouds drift away and switches the sounds on.</summary>
public sealed class MainTitle : Component, IPointerHandler
{
    internal const float VILLAGE_DELAY = 1.2f;
    private const float COVER_FADE_TIME = 1.5f;
    private const float COVER_FADE_DELAY = 1f;
    private const float TITLE_FADE_TIME = 1f;
    private const float CLOUD_STEP = 0.5f;
    private const float CLOUD_TIME = 1.5f;
    private const float CLOUD_LIFE = 3.2f;

    public bool hasStarted;

    /// <summary>The clouds in front of the title; each has sprite children.</summary>
    public Node?[] clouds = [];

    /// <summary>A cover that fades away once the title shows.</summary>
    public SpriteRenderer? bgFade;

    protected override void OnStart()
    {
        var game = Game.Instance;
        game?.musicManager?.playTitleMusic();
        game?.pauseGame();
        var sky = game?.getGameView()?.bgTop;
        var day = game?.session;
        if (sky != null && day != null && !sky.getIsDay())
        {
            int season = day.getSeasonId();
            if (season >= 1 && season <= sky.colorBGNight.Length) tintClouds(sky.colorBGNight[season - 1]);
        }
        if (bgFade != null) Tween.Fade(bgFade.Node, TweenForm.To, new TweenOptions { Alpha = 0f, Time = COVER_FADE_TIME, Delay = COVER_FADE_DELAY });
    }

    public void OnTap()
    {
        var game = Game.Instance;
        if (hasStarted || game == null) return;
        hasStarted = true;
        game.startVillage(VILLAGE_DELAY);
        game.SetAgeOfRightPanel("destroy");
        Tween.Fade(Node, TweenForm.To, new TweenOptions { Alpha = 0f, Time = TITLE_FADE_TIME });
        Destroy(Node, TITLE_FADE_TIME);
        for (int i = 0; i < clouds.Length; i++)
        {
            var cloud = clouds[i];
            if (cloud == null) continue;
            cloud.SetParent(null, keepWorldPosition: true);
            Tween.Move(cloud, TweenForm.By, new TweenOptions { Y = (i + 1) * CLOUD_STEP, Time = CLOUD_TIME, Delay = VILLAGE_DELAY, Ease = Ease.OutQuart });
            Destroy(cloud, CLOUD_LIFE);
        }
        game.isLoaded = true;
        game.playSound(SoundManager.SOUND_ID.MINERAL_COMBO_4);
    }

    // Each cloud sprite and its direct children take the night colour.
    private void tintClouds(Color pNight)
    {
        foreach (var cloud in clouds)
        {
            if (cloud == null) continue;
            tint(cloud, pNight);
            foreach (var child in cloud.Children) tint(child, pNight);
        }
    }

    private static void tint(Node pNode, Color pColor)
    {
        var renderer = pNode.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Color = pColor;
    }
}

/// <summary>The age-rating button: a tap opens its panel.</summary>
public sealed class AgeOfRightOpen : Component, IPointerHandler
{
    public void OnTap() => Game.Instance?.SetAgeOfRightPanel("show");
}

/// <summary>The age-rating panel: a tap closes it.</summary>
public sealed class AgeOfRightClose : Component, IPointerHandler
{
    public void OnTap() => Game.Instance?.SetAgeOfRightPanel("hide");
}
