namespace Emberhold.Services;

/// <summary>Deployment settings of the publisher bridge; the host may replace them before the game starts.</summary>
public static class PublisherSettings
{
    /// <summary>The Java class path of the publisher's activity.</summary>
    public static string START_ACTIVITY { get; set; } = "com/emberhold/publisher/GameActivity";

    /// <summary>The reverse-domain prefix of the publisher's product ids; a pack's id is this followed by
    /// ".1" to ".6".</summary>
    public static string PRODUCT_PREFIX { get; set; } = "com.pelmora.emberhold2";

    /// <summary>The channel answered when the activity names none.</summary>
    public const string DEFAULT_CHANNEL = "pelmora";
}
