/*
 * Drives a ScreenManager with a single overlay sprite and samples the overlay along the timeline
 * of each fade. The nested Overlay class builds the world and offers the readings: whether the
 * node is on, its fade level and the alpha drawn. A test calls a display or hide method, runs the
 * clock and reads again, so the times in successive Run calls add up from that call. The samples
 * are taken a little before or after each change, which leaves room for the length of a frame.
 */
using Emberhold.Tests.Ui;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;
using Kiln.Snapshot;

namespace Emberhold.Tests.Game;

public sealed class FadeOverlayTests
{
    /// <summary>
    /// The sprite's order before any fade. Black and colour fades raise it to 10, and a black fade
    /// has to bring it back to this value when it ends; the dimming does not change it.
    /// </summary>
    private const int DEFAULT_ORDER = 5;

    /// <summary>A camera with the screen manager and its overlay, once the manager's own start-up hide is over.</summary>
    private sealed class Overlay
    {
        public Overlay()
        {
            World = new UiWorld();
            var node = World.World.CreateNode("Overlay", World.Camera.Node);
            Sprite = node.Add(new SpriteRenderer
            {
                Sprite = SpriteAssets.toSprite(World.World.Services.Resources.LoadSprite("Sprites/ui/one_by_one")),
                SortingLayerName = "UI",
                SortingOrder = DEFAULT_ORDER,
            });
            World.World.SortingLayers.SetOrder("UI");
            Manager = World.Camera.Node.Add(new ScreenManager { oneXoneSprite = Sprite });
            // Runs past the hide the manager makes at start. Otherwise that hide could switch the
            // overlay off in the middle of a test's own fade.
            World.Host.RunSeconds(1f);
        }

        public UiWorld World { get; }

        public SpriteRenderer Sprite { get; }

        public ScreenManager Manager { get; }

        /// <summary>
        /// The node's fade, kept apart from the sprite colour's own alpha. What is drawn is the
        /// product of the two: a level of 0.5 under a 70 percent black gives 0.35.
        /// </summary>
        public float Level => Sprite.Node.Fade;

        public bool Shown => Sprite.Node.ActiveSelf;

        public void Run(float pSeconds) => World.Host.RunSeconds(pSeconds);

        /// <summary>The alpha the overlay is drawn with in the last frame.</summary>
        public float DrawnAlpha()
        {
            // Finds the overlay among the drawn entries by its sprite's resource name. When it was
            // not drawn the result is -1, which no real alpha equals, so a comparison fails
            // clearly.
            var snapshot = World.World.Snapshot;
            foreach (var entry in snapshot.Entries)
                if (entry.Kind == DrawKind.Sprite && snapshot.Strings[entry.StringId] == "Sprites/ui/one_by_one") return entry.Color.A;
            return -1f;
        }
    }

    [Fact]
    public void the_manager_hides_its_overlay_at_start()
    {
        var o = new Overlay();
        Assert.False(o.Shown);
        // The switch-off is due in the same frame as the fade's end and stops it just short of 0.
        Assert.InRange(o.Level, 0f, 0.1f);
    }

    [Fact]
    public void a_black_fade_of_0_3_s_rises_over_0_3_s_starts_out_at_0_6_s_and_is_off_at_0_9_s()
    {
        var o = new Overlay();
        o.Manager.displayBlackFade(0.3f);
        Assert.Equal(Color.Black, o.Sprite.Color);
        Assert.Equal(10, o.Sprite.SortingOrder);
        Assert.True(o.Shown);

        // The samples fall at 0.15 s, half risen; 0.55 s, full; 0.65 s, just past the turn at 0.6;
        // 0.85 s, still on; and 0.95 s, off.
        o.Run(0.15f);
        Assert.InRange(o.Level, 0.3f, 0.7f);
        o.Run(0.4f);
        Assert.Equal(1f, o.Level);
        o.Run(0.1f);
        Assert.InRange(o.Level, 0.5f, 0.99f);
        o.Run(0.2f);
        Assert.True(o.Shown);
        o.Run(0.1f);
        Assert.False(o.Shown);
        Assert.Equal(DEFAULT_ORDER, o.Sprite.SortingOrder);
    }

    [Fact]
    public void a_black_fade_at_speed_0_is_black_at_once_starts_out_at_0_7_s_and_is_off_at_1_s()
    {
        var o = new Overlay();
        o.Manager.displayBlackFade(0.4f, 0f);
        // The samples fall at 0.05, 0.65, 0.75, 0.95 and 1.05 s, which brackets both the start of
        // the fade at 0.7 s and its end at 1 s.
        o.Run(0.05f);
        Assert.Equal(1f, o.Level);
        o.Run(0.6f);
        Assert.Equal(1f, o.Level);
        o.Run(0.1f);
        Assert.True(o.Level < 1f);
        o.Run(0.2f);
        Assert.True(o.Shown);
        o.Run(0.1f);
        Assert.False(o.Shown);
    }

    [Fact]
    public void a_colour_fade_shows_at_the_present_level_then_fades_out_over_4_s_from_2_5_s()
    {
        var o = new Overlay();
        // Sets a level by hand to show that a colour fade does not raise it to 1: it holds 0.5
        // until the fade-out begins.
        o.Sprite.Node.Fade = 0.5f;
        o.Manager.displayColorFade(1f, 1f, Color.White);
        Assert.Equal(Color.White, o.Sprite.Color);
        Assert.Equal(10, o.Sprite.SortingOrder);

        o.Run(2.45f);
        Assert.Equal(0.5f, o.Level);
        Assert.True(o.Shown);
        o.Run(2f);
        // At 4.45 s, 1.95 s of the 4 s fade-out have passed, so the level is about 0.5 × (1 - 1.95
        // / 4) = 0.26. The end falls at 6.5 s, between the last two samples.
        Assert.InRange(o.Level, 0.2f, 0.3f);
        o.Run(2f);
        Assert.True(o.Shown);
        o.Run(0.1f);
        Assert.False(o.Shown);
    }

    [Fact]
    public void the_dimming_draws_70_percent_black_times_the_fade_level_and_stays_until_hidden()
    {
        var o = new Overlay();
        o.Manager.displayBlackTransparentBG();
        Assert.Equal(DEFAULT_ORDER, o.Sprite.SortingOrder);
        o.Run(0.15f);
        Assert.Equal(0.7f * o.Level, o.DrawnAlpha(), 3);
        Assert.InRange(o.Level, 0.3f, 0.7f);

        // Unlike the fades, the dimming plans no hide of its own, so it is still there long after
        // a fade would have ended.
        o.Run(10f);
        Assert.True(o.Shown);
        Assert.Equal(0.7f, o.DrawnAlpha(), 3);

        // The first argument is the length of the fade and the second the wait before it: the
        // level is still 1 at 0.45 s, and the overlay is off by 0.85 s, since 0.5 + 0.3 = 0.8.
        o.Manager.hideBG(0.3f, 0.5f);
        o.Run(0.45f);
        Assert.Equal(1f, o.Level);
        o.Run(0.4f);
        Assert.False(o.Shown);
    }

    [Fact]
    public void a_fade_out_asked_while_the_overlay_is_off_does_not_undo_a_later_dimming()
    {
        // A colour fade's planned hide arrives after the overlay was switched off; its fade waits for the overlay.
        var o = new Overlay();
        o.Manager.hideBGLongDuration();
        o.Manager.displayBlackTransparentBG();
        o.Run(0.3f);
        Assert.Equal(1f, o.Level);
        o.Run(2f);
        Assert.Equal(1f, o.Level);
        Assert.Equal(0.7f, o.DrawnAlpha(), 3);
    }

    [Fact]
    public void the_overlay_is_fitted_to_the_view_from_its_top_left_corner()
    {
        var o = new Overlay();
        o.Manager.displayBlackTransparentBG();
        var node = o.Sprite.Node;
        Assert.Equal(MorvaneCamera.getScreenWidth() * 100f, node.LocalScale.X, 2);
        Assert.Equal(MorvaneCamera.getScreenHeight() * 100f, node.LocalScale.Y, 2);
        // The overlay is a child of the camera's node, so its corner is given in local coordinates
        // and follows the camera.
        Assert.Equal(MorvaneCamera.getXLeftBorder(), node.LocalPosition.X, 4);
        Assert.Equal(MorvaneCamera.getYTopBorder(), node.LocalPosition.Y, 4);
    }

    [Fact]
    public void a_hide_planned_by_an_earlier_fade_still_runs_after_a_newer_display()
    {
        var o = new Overlay();
        o.Manager.displayBlackFade(0.3f);
        o.Run(0.5f);
        // The black fade planned its end for 0.9 s. Asking for the dimming at 0.5 s does not
        // cancel that, so the overlay is off again at 1 s. Code that shows the dimming soon after
        // a fade has to reckon with this.
        o.Manager.displayBlackTransparentBG();
        o.Run(0.5f);
        Assert.False(o.Shown);
    }

    [Fact]
    public void screens_are_one_at_a_time_and_closing_twice_closes_once()
    {
        var o = new Overlay();
        o.Manager.optionsPrefab = new Template("Options", _ => { });
        Assert.True(o.Manager.isVillageDisplayed());
        o.Manager.displayOptions();
        var options = o.Manager.getCurrentScreen()!;
        Assert.False(o.Manager.isVillageDisplayed());

        o.Manager.hideCurrentScreen();
        o.Run(0.05f);
        // By now the screen is already closing or gone, and a repeated call must do no harm.
        o.Manager.hideCurrentScreen();
        Assert.True(options.IsDestroyed);
        Assert.Null(o.Manager.getCurrentScreen());
        Assert.True(o.Manager.isVillageDisplayed());
    }
}
