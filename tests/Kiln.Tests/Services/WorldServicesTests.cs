/*
 * Checks how WorldServices is put together: from four given services with in-memory or headless
 * defaults for others, or whole through CreateHeadless. Work asked of the web, game and Java
 * services is then collected by a single Tick, which the last test relies on for its answers.
 */
using Kiln.Net;
using Kiln.Platform;
using Kiln.Services;
using Kiln.Services.Resources;
using Kiln.Storage;

namespace Kiln.Tests.Services;

public class WorldServicesTests
{
    [Fact]
    public void The_four_required_services_are_enough_and_the_rest_default_to_memory()
    {
        var services = new WorldServices
        {
            Log = new MemoryLog(),
            Clock = new FixedClock(new DateTime(2026, 1, 1)),
            Random = new SeededRandom(1),
            Resources = new ResourceLibrary(new DictionaryResourceProvider()),
        };

        Assert.IsType<MemoryPreferences>(services.Preferences);
        Assert.IsType<MemoryFileStore>(services.Files);
        Assert.IsType<HeadlessApplication>(services.Application);
        Assert.IsType<HeadlessWebClient>(services.Web);
        Assert.IsType<HeadlessJavaBridge>(services.Java);
        Assert.IsType<HeadlessGameServices>(services.GameServices);
        Assert.IsType<HeadlessScreenCapture>(services.ScreenCapture);
    }

    [Fact]
    public void The_headless_set_is_seeded_fixed_and_served_from_fixtures()
    {
        var fixtures = new DictionaryResourceProvider().Add("Data/xpData.txt", "1\t100");
        var services = WorldServices.CreateHeadless(seed: 5, localNow: new DateTime(2026, 1, 6, 10, 0, 0), resources: fixtures, language: "zh");

        Assert.Equal(new DateTime(2026, 1, 6, 10, 0, 0), services.Clock.LocalNow);
        // A fresh generator with the same seed must give the same first number, so nothing may
        // draw from services.Random before this line, CreateHeadless included.
        Assert.Equal(new SeededRandom(5).Range(0, 1000), services.Random.Range(0, 1000));
        // The fixture was added with its .txt ending but is loaded without it.
        Assert.Equal("1\t100", services.Resources.LoadText("Data/xpData"));
        Assert.Equal("zh", services.Application.SystemLanguage);
        // The one language argument has to reach the Java locale as well as the application, or
        // code asking by either way would disagree.
        Assert.Equal("zh", services.Java.FindClass("java/util/Locale")!.CallStaticObject("getDefault")!.CallString("getLanguage"));
        services.Log.Error("x");
        Assert.True(((MemoryLog)services.Log).Contains("x"));
    }

    [Fact]
    public void A_tick_delivers_every_service_answer_of_the_frame()
    {
        var services = WorldServices.CreateHeadless();
        var download = services.Web.DownloadText("http://host/list");
        // Starts as null so that a callback that never ran fails the check just as a refused
        // sign-in does.
        bool? signedIn = null;
        services.GameServices.Authenticate(ok => signedIn = ok);
        bool posted = false;
        services.Java.RunOnUiThread(() => posted = true);

        services.Tick();

        // IsDone says that the download ended, not that it succeeded; no answer was set up for
        // this address.
        Assert.True(download.IsDone);
        Assert.True(signedIn);
        Assert.True(posted);
    }
}
