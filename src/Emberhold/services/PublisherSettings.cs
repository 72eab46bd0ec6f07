using Kiln;

namespace Emberhold.Services;

/// <summary>Deployment settings of the publisher bridge, one set per world; the host may replace them before the
/// game starts. The properties read and write the current world's settings.</summary>
public static class PublisherSettings
{
    private static readonly PerWorld<string> s_startActivity = new(() => "com/emberhold/publisher/GameActivity");
    private static readonly PerWorld<string> s_productPrefix = new(() => "com.pelmora.emberhold2");

    /// <summary>The Java class path of the publisher's activity.</summary>
    public static string START_ACTIVITY
    {
        get => s_startActivity.Current;
        set => s_startActivity.Current = value;
    }

    /// <summary>The reverse-domain prefix of the publisher's product ids; a pack's id is this followed by
    /// ".1" to ".6".</summary>
    public static string PRODUCT_PREFIX
    {
        get => s_productPrefix.Current;
        set => s_productPrefix.Current = value;
    }

    /// <summary>The channel answered when the activity names none.</summary>
    public const string DEFAULT_CHANNEL = "pelmora";

    /// <summary>The activity class path of <paramref name="pWorld"/>.</summary>
    public static string startActivityOf(World pWorld) => s_startActivity.Get(pWorld);

    internal static void setStartActivity(World pWorld, string pValue) => s_startActivity.Set(pWorld, pValue);

    internal static void setProductPrefix(World pWorld, string pValue) => s_productPrefix.Set(pWorld, pValue);
}
