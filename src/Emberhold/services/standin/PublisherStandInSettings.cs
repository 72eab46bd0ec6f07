namespace Emberhold.Services.StandIns;

/// <summary>How a purchase asked of the stand-in publisher ends.</summary>
public enum TestPurchaseMode
{
    /// <summary>The test-purchase sheet asks the player to approve or decline.</summary>
    Sheet,
    Approve,
    Decline,
    /// <summary>No answer ever comes.</summary>
    Pending,
}

/// <summary>The settings of the stand-in publisher: the account it logs in with, its channel, its gift codes
/// and its privacy page. The host fills them from its own configuration.</summary>
public sealed class PublisherStandInSettings
{
    /// <summary>The logged-in account; empty: an id made once and kept in the data folder.</summary>
    public string AccountId { get; set; } = "";

    /// <summary>What "getChannelID" answers (empty lets the game use its default).</summary>
    public string Channel { get; set; } = "";

    /// <summary>The gift codes (compared without case) and the pack ids or product ids each grants.</summary>
    public Dictionary<string, string[]> GiftCodes { get; set; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The page "PrivacyPolicy" opens; empty opens nothing.</summary>
    public string PrivacyPolicyUrl { get; set; } = "";

    public TestPurchaseMode Purchases { get; set; } = TestPurchaseMode.Sheet;
}
