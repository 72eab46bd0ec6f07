/*
 * Checks the headless versions of platform features: the Java bridge, game services, screen
 * capture and the application. They follow one pattern, recording what was asked of them and
 * answering from preset values, and the tests read those records back. Work posted to the UI
 * thread and the sign-in answer arrive only on Tick, so the tests look once before it and once
 * after.
 */
using Kiln.Platform;
using Kiln.Services;

namespace Kiln.Tests.Platform;

public class HeadlessPlatformTests
{
    [Fact]
    public void The_java_bridge_answers_the_device_language_and_records_the_calls()
    {
        var bridge = new HeadlessJavaBridge("fr");
        var locale = bridge.FindClass("java/util/Locale")!;
        string? language = locale.CallStaticObject("getDefault")!.CallString("getLanguage");

        Assert.Equal("fr", language);
        // Arguments are blanked because a collection inside a record is compared by its own
        // equality, which for arrays means the same object and not the same contents. The second
        // entry shows that an object returned by a static call is recorded under the class it came
        // from.
        Assert.Equal(
            [new JavaCall(JavaCallKind.Static, "java/util/Locale", "getDefault", []), new JavaCall(JavaCallKind.Instance, "java/util/Locale", "getLanguage", [])],
            bridge.Calls.Select(c => c with { Arguments = [] }));
    }

    [Fact]
    public void The_java_bridge_answers_from_its_table_and_defaults_otherwise()
    {
        var bridge = new HeadlessJavaBridge();
        bridge.SetAnswer("com/publisher/Activity", "getChannelID", "ch-7");
        bridge.SetAnswer("com/publisher/Activity", "GetDeviceID", 42);
        bridge.SetAnswer("com/publisher/Activity", "ByteDataFromAndroid", new byte[] { 1, 2 });

        // No answer was set for getInstance, yet it returns an object, and that object answers
        // from the entries of its class.
        var activity = bridge.FindClass("com/publisher/Activity")!.CallStaticObject("getInstance")!;
        Assert.Equal("ch-7", activity.CallString("getChannelID"));
        Assert.Equal(42, activity.CallInt("GetDeviceID"));
        Assert.Equal(new byte[] { 1, 2 }, activity.CallBytes("ByteDataFromAndroid"));
        // A member without an entry gives null for a string, and the call does not throw.
        Assert.Null(activity.CallString("Unknown"));
        activity.Call("Message", "hello", 3);

        var last = bridge.Calls[^1];
        Assert.Equal((JavaCallKind.Instance, "Message"), (last.Kind, last.Member));
        Assert.Equal(["hello", 3], last.Arguments);

        var plugin = bridge.FindClass("com/plugin/Main")!;
        // Reading a static field without a set answer still yields an object, and the read is
        // recorded with a kind of its own.
        Assert.NotNull(plugin.GetStaticObject("instance"));
        Assert.Equal(JavaCallKind.StaticField, bridge.Calls[^1].Kind);
    }

    [Fact]
    public void Work_posted_to_the_ui_thread_runs_at_the_next_tick()
    {
        var bridge = new HeadlessJavaBridge();
        int runs = 0;
        bridge.RunOnUiThread(() => runs++);
        Assert.Equal(0, runs);
        bridge.Tick();
        // The second tick shows that the work is dropped once it has run. The posted count stays
        // at 1, as it counts what was posted and not what is waiting.
        bridge.Tick();
        Assert.Equal(1, runs);
        Assert.Equal(1, bridge.PostedToUiThread);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sign_in_answers_on_the_next_frame(bool succeeds)
    {
        var services = new HeadlessGameServices { SignInSucceeds = succeeds };
        bool? result = null;
        services.Authenticate(ok => result = ok);
        // The caller must not expect an answer inside the call itself; it stays open until the
        // tick.
        Assert.Null(result);

        services.Tick();

        Assert.Equal(succeeds, result);
        Assert.Equal(succeeds, services.IsSignedIn);
        Assert.Equal(succeeds, services.User is not null);
    }

    [Fact]
    public void Reports_are_taken_only_while_signed_in()
    {
        var services = new HeadlessGameServices();
        var results = new List<bool>();
        // Sent before sign-in, so it is answered with false and left out of the recorded reports.
        services.ReportProgress("emberhold2_novice", 100, results.Add);
        services.Authenticate(_ => { });
        // Signing in takes effect at the tick, so it must come before the reports that should
        // succeed.
        services.Tick();
        services.ReportProgress("emberhold2_basis", 100, results.Add);
        services.ReportScore(1000, "board1", results.Add);
        IReadOnlyList<LeaderboardScore>? scores = null;
        services.LoadScores("board1", s => scores = s);
        services.ShowAchievements();
        services.ShowLeaderboard();
        // Scores are read after this tick, as the loading callback need not have run before it.
        services.Tick();

        Assert.Equal([false, true, true], results);
        Assert.Equal([("emberhold2_basis", 100.0)], services.ProgressReports);
        // The loaded list holds the score reported above, under the headless user's id.
        Assert.Equal([new LeaderboardScore("headless-1", 1000)], scores);
        Assert.Equal(["achievements", "leaderboard"], services.ScreensShown);
    }

    [Fact]
    public void Screen_captures_are_recorded_blank_pngs()
    {
        var capture = new HeadlessScreenCapture();
        byte[] png = capture.CapturePng(0, 0, 1080, 1920);
        Assert.Equal(0x89, png[0]);
        // The range leaves out its end, so this takes bytes 1 to 3, the letters that follow 0x89
        // in the PNG signature.
        Assert.Equal("PNG"u8.ToArray(), png[1..4]);
        Assert.Equal([(0, 0, 1080, 1920)], capture.Captures);
    }

    [Fact]
    public void The_application_records_urls_and_quitting()
    {
        var app = new HeadlessApplication { SystemLanguage = "zh" };
        app.OpenUrl("http://host/forum/viewforum.php?f=3");
        app.TargetFrameRate = 30;
        app.Quit();
        // The address is only noted in a list, so a test can check it without a browser opening.
        Assert.Equal(["http://host/forum/viewforum.php?f=3"], app.OpenedUrls);
        Assert.True(app.QuitRequested);
        Assert.False(app.IsEditor);
        Assert.Equal(("zh", 30), (app.SystemLanguage, app.TargetFrameRate));
    }
}
