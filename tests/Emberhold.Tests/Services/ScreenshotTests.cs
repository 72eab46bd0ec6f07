/*
 * Checks the screenshot button in two worlds: one whose capture works and one whose capture
 * throws. A tap hides the button's sprite, the screen is captured and written as a file, and the
 * sprite is shown again. The second world is put together by hand so that the failing capture can
 * take the place of the headless one.
 */
using Emberhold.Services;
using Kiln;
using Kiln.Collision;
using Kiln.Hosting;
using Kiln.Platform;
using Kiln.Rendering;
using Kiln.Services;
using Kiln.Services.Resources;

namespace Emberhold.Tests.Services;

public class ScreenshotTests
{
    private static readonly byte[] PNG_SIGNATURE = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    [Fact]
    public void the_screenshot_is_the_whole_screen_written_as_a_png_the_button_shows_again_and_a_toast_says_so()
    {
        var scene = new PublisherScene();
        var button = scene.World.Find("btScreenshot")!;
        var capture = (HeadlessScreenCapture)scene.World.Services.ScreenCapture;

        scene.Tap(button);
        // Read straight after the tap and before more time runs, since the button is visible again
        // once the capture is done.
        bool hiddenWhileTaken = !button.GetComponent<SpriteRenderer>()!.Enabled;
        scene.Run(0.2f);

        var png = scene.World.Services.Files.ReadBytes(buttonScreenFacebook.FILE_NAME)!;
        Assert.True(hiddenWhileTaken);
        Assert.Equal(PNG_SIGNATURE, png[..8]);
        // A PNG opens with 8 signature bytes and a 4-byte length, so the first chunk's name is at
        // 12, its width at 16 and its height at 20.
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        Assert.Equal((1080, 1920), (ReadInt(png, 16), ReadInt(png, 20)));
        // The single entry proves one capture, taken from the corner over the full 1080 by 1920
        // screen.
        Assert.Equal([(0, 0, 1080, 1920)], capture.Captures);
        Assert.True(button.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Contains(scene.Host.Host.Log.Entries, e => e.Message == "/persistent/Share.png");
        Assert.Equal("Screenshot saved as Share.png, beside your saved game.", scene.Toast);
    }

    [Fact]
    public void a_failed_capture_gives_up_in_a_bounded_time_and_shows_the_button_again()
    {
        var log = new MemoryLog();
        var failing = new FailingCapture();
        var host = new HeadlessHost(new WorldServices
        {
            Log = log,
            Clock = new FixedClock(new DateTime(2026, 3, 1)),
            Random = new SeededRandom(1),
            Resources = new ResourceLibrary(new DictionaryResourceProvider(), log),
            ScreenCapture = failing,
        });
        host.World.MakeCurrent();
        host.World.CreateNode("Main Camera").Add(new Camera { HalfHeight = 7.96f });
        var button = host.World.CreateNode("Screenshot");
        var sprite = button.Add(new SpriteRenderer());
        button.Add(new BoxCollider { Size = new System.Numerics.Vector2(1f, 1f) });
        button.Add(new buttonScreenFacebook { sprite = sprite });

        host.Tap(button);
        host.RunSeconds(2f);

        // One call in two seconds shows that a failed capture is not tried again.
        Assert.Equal(1, failing.Calls);
        Assert.True(sprite.Enabled);
        Assert.False(host.World.Services.Files.Exists(buttonScreenFacebook.FILE_NAME));
        Assert.Contains(log.Entries, e => e.Message.StartsWith("The screenshot could not be written", StringComparison.Ordinal));
        // This line is logged even though no file was written, so the button's steps run on to
        // their end after a failure.
        Assert.Contains(log.Entries, e => e.Message == "准备进入分享1");
    }

    /// <summary>
    /// Joins four bytes with the highest first, as PNG stores its numbers: 0, 0, 4, 56 gives 4 *
    /// 256 + 56 = 1080.
    /// </summary>
    private static int ReadInt(byte[] pBytes, int pAt) => (pBytes[pAt] << 24) | (pBytes[pAt + 1] << 16) | (pBytes[pAt + 2] << 8) | pBytes[pAt + 3];

    /// <summary>
    /// Counts each call before throwing, so the test can tell a capture that failed from one that
    /// was never tried.
    /// </summary>
    private sealed class FailingCapture : IScreenCapture
    {
        public int Calls { get; private set; }

        public byte[] CapturePng(int x, int y, int width, int height)
        {
            Calls++;
            throw new InvalidOperationException("no canvas");
        }
    }
}
