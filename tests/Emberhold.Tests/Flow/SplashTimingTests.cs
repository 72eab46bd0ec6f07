using Kiln;
using Kiln.Hosting;

namespace Emberhold.Tests.Flow;

public class SplashTimingTests
{
    private const string NEXT = "Next";
    private const int FRAMES_PER_SECOND = 60;

    /// <summary>A host showing a splash over a next scene whose background load takes
    /// <paramref name="pLoadSeconds"/> seconds to reach 0.9; counts the next scene's builds.</summary>
    private sealed class SplashFixture
    {
        public SplashFixture(bool pShowSplash, bool pQuelm5, float pLoadSeconds)
        {
            Host.World.Scenes.BackgroundLoadFrames = (int)(pLoadSeconds * FRAMES_PER_SECOND);
            Host.World.Scenes.Register(NEXT, _ => NextBuilds++);
            Host.World.Scenes.Register("Splash", world =>
                Splash = world.CreateNode("Splash").Add(new SplashAndPass { nextScene = NEXT, isShowSplash = pShowSplash, isQuelm5 = pQuelm5 }));
            Host.LoadScene("Splash");
        }

        public HeadlessHost Host { get; } = new(frameTime: 1f / FRAMES_PER_SECOND);

        public SplashAndPass Splash { get; private set; } = null!;

        public int NextBuilds { get; private set; }

        /// <summary>Seconds until the next scene is built, or null when it is not within <paramref name="pLimit"/>.</summary>
        public float? SecondsUntilNext(float pLimit = 20f)
        {
            int frames = 0;
            while (NextBuilds == 0 && frames < pLimit * FRAMES_PER_SECOND)
            {
                Host.Step();
                frames++;
            }
            return NextBuilds > 0 ? frames / (float)FRAMES_PER_SECOND : null;
        }
    }

    [Theory]
    [InlineData(true, false, 2f, 8f)]    // a fast load waits for the splash's 8 s
    [InlineData(true, false, 10f, 10f)]  // a slow load goes as soon as it is ready
    [InlineData(false, false, 2f, 2f)]   // no splash: as soon as the load is ready
    [InlineData(true, true, 2f, 10f)]    // the load begins only after the splash
    public void the_next_scene_comes_when_the_load_and_the_splash_are_both_done(bool pShow, bool pQuelm5, float pLoad, float pExpected)
    {
        var fixture = new SplashFixture(pShow, pQuelm5, pLoad);

        float? seconds = fixture.SecondsUntilNext();

        Assert.NotNull(seconds);
        Assert.InRange(seconds!.Value, pExpected - 0.1f, pExpected + 0.1f);
    }

    [Fact]
    public void with_neither_flag_only_the_button_starts_the_splash_and_the_load()
    {
        var fixture = new SplashFixture(false, true, 2f);

        Assert.Null(fixture.SecondsUntilNext(12f));

        fixture.Splash.onHealthyTipBtnClick();
        Assert.InRange(fixture.SecondsUntilNext()!.Value, 1.9f, 2.1f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void pressing_the_button_never_loads_the_next_scene_twice(bool pShow, bool pQuelm5)
    {
        var fixture = new SplashFixture(pShow, pQuelm5, 2f);
        fixture.Host.RunSeconds(1f);

        fixture.Splash.onHealthyTipBtnClick();
        fixture.Splash.onHealthyTipBtnClick();
        fixture.Host.RunSeconds(25f);

        Assert.Equal(1, fixture.NextBuilds);
    }

    [Fact]
    public void the_text_grows_from_its_start_scale_to_its_end_scale_over_the_splash()
    {
        var host = new HeadlessHost(frameTime: 1f / FRAMES_PER_SECOND);
        Kiln.Rendering.TextMesh text = null!;
        host.World.Scenes.Register("Splash", world =>
        {
            text = world.CreateNode("Text").Add(new Kiln.Rendering.TextMesh());
            world.CreateNode("Splash").Add(new SplashAndPass { HealthyTipText = text, isShowSplash = true, isQuelm5 = true });
        });
        host.LoadScene("Splash");

        Assert.Equal(0.7f, text.Node.LocalScale.X, 3);
        host.RunSeconds(4f);
        Assert.InRange(text.Node.LocalScale.Y, 0.84f, 0.86f);
        host.RunSeconds(4.1f);
        Assert.Equal(1f, text.Node.LocalScale.Z, 3);
    }
}
