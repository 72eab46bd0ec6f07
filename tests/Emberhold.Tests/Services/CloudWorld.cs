using Emberhold.Services;
using Kiln;
using Kiln.Hosting;
using Kiln.Net;
using Kiln.Services;

namespace Emberhold.Tests.Services;

/// <summary>A headless world with the given web client and deployment settings, stepped in real time so
/// replies over real HTTP can arrive between frames; and the last cloud-save result it was told.</summary>
internal sealed class CloudWorld
{
    public const string KEY = "a2V5LWZvci10ZXN0cy0xMjM0";
    public const string GAME_ID = "emberhold2";
    public const string USER_ID = "player-1";

    public CloudWorld(IWebClient pWeb, (string Name, string Value)[] pSettings, IRandom? pRandom = null)
    {
        var defaults = WorldServices.CreateHeadless(localNow: new DateTime(2026, 3, 1, 10, 0, 0), resources: null);
        Host = new HeadlessHost(new WorldServices
        {
            Log = defaults.Log,
            Clock = defaults.Clock,
            Random = pRandom ?? defaults.Random,
            Resources = Emberhold.Tests.Game.GameHost.ShippedResources(),
            Application = defaults.Application,
            Web = pWeb,
            Settings = new HostSettings(pSettings.Select(s => new KeyValuePair<string, string>(s.Name, s.Value))),
        });
        Host.World.Screen.SetSize(1080, 1920);
        Host.World.RethrowExceptions = true;
        Host.World.MakeCurrent();
    }

    public CloudWorld(IWebClient pWeb, params (string Name, string Value)[] pSettings) : this(pWeb, pSettings, null)
    {
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public CSCloudSaveTool Tool => CSCloudSaveTool.Instance;

    public (CallbackStats Stats, object Message)? Result { get; private set; }

    public void Remember(CallbackStats pStats, object pMessage) => Result = (pStats, pMessage);

    public static (string, string)[] CloudSettings(string pHost) =>
        [(CSCloudSaveTool.HOST_SETTING, pHost), (CSCloudSaveTool.KEY_SETTING, KEY)];

    public void LogIn() => Tool.LoginThird(USER_ID, GAME_ID, "", "", "", Remember);

    /// <summary>How long a request over real HTTP may take before the client gives up: the process's first
    /// exchange on loopback has taken 15 s on a loaded machine, its socket and listener code not yet compiled.</summary>
    public static readonly TimeSpan ReplyPatience = TimeSpan.FromSeconds(60);

    /// <summary>A client over real HTTP that waits <see cref="ReplyPatience"/> for a reply.</summary>
    public static HttpWebClient PatientHttp(HttpClient pHttp) => new(pHttp) { Timeout = ReplyPatience };

    /// <summary>Steps frames, a few milliseconds apart, until the condition holds (a little longer than a request may take).</summary>
    public void RunUntil(Func<bool> pDone)
    {
        var deadline = DateTime.UtcNow + ReplyPatience + TimeSpan.FromSeconds(10);
        while (!pDone() && DateTime.UtcNow < deadline)
        {
            Host.Step();
            Thread.Sleep(3);
        }
        Assert.True(pDone(), "no result in time");
    }

    /// <summary>Runs one save or load to its result.</summary>
    public (CallbackStats Stats, object Message) Exchange(Action<CloudSaveCallback> pStart)
    {
        World.MakeCurrent();
        Result = null;
        pStart(Remember);
        RunUntil(() => Result is not null);
        return Result!.Value;
    }
}
