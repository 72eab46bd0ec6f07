using Kiln;

namespace Emberhold.Data;

// Deployment settings. Each one starts empty and the host sets it from its own configuration once,
// before the game starts; the source carries no host name, account identifier or key.
public static partial class Constants
{
    /// <summary>The maker's web host ("https://..." without a trailing slash) that the addresses below live on:
    /// the host's setting "makerHost", "" when it has none.</summary>
    public static string MAKER_HOST => Kiln.World.Current.Services.Settings.Get(MAKER_HOST_SETTING);

    public const string MAKER_HOST_SETTING = "makerHost";

    public static string URL_NEXT_MORVANE => MAKER_HOST + "/nextMorvane.php";

    /// <summary>The list of the maker's Android games that the cross-promotion panel downloads.</summary>
    public static string URL_MORVANE_GAMES_ANDROID => MAKER_HOST + "/games/getAndroidGames.php";

    public static string URL_MORVANE_GAMES_IOS => MAKER_HOST + "/games/getIOSGames.php";

    public static string URL_MORVANE_WEEK => MAKER_HOST + "/getMorvaneWeek.php";

    public static string URL_ICON => MAKER_HOST + "/img/icon_emberhold2.png";

    // Each of the settings below is kept per world (the properties read and write the current world's), so
    // worlds run side by side never share them.
    private static readonly PerWorld<string> s_chartboostAppId = new(() => "");
    private static readonly PerWorld<string> s_chartboostIosAppId = new(() => "");
    private static readonly PerWorld<string> s_chartboostAppSignature = new(() => "");
    private static readonly PerWorld<string> s_chartboostIosAppSignature = new(() => "");
    private static readonly PerWorld<string> s_admobBannerUnitId = new(() => "");
    private static readonly PerWorld<string> s_admobBannerUnitIdIos = new(() => "");
    private static readonly PerWorld<string> s_googlePlayHighscore = new(() => "");
    private static readonly PerWorld<string[]> s_googlePlayHighscoreLeagueId = new(() => ["", "", ""]);
    private static readonly PerWorld<string[]> s_googlePlayAchievementsId = new(GPGSIds.achievementsInRecordOrder);

    // Ad-network identifiers. Advertising is switched off, so nothing reads them.
    public static string CHARTBOOST_APP_ID { get => s_chartboostAppId.Current; set => s_chartboostAppId.Current = value; }
    public static string CHARTBOOST_IOS_APP_ID { get => s_chartboostIosAppId.Current; set => s_chartboostIosAppId.Current = value; }

    // The ad network's app signatures are secret keys: they are never written into the source.
    public static string CHARTBOOST_APP_SIGNATURE { get => s_chartboostAppSignature.Current; set => s_chartboostAppSignature.Current = value; }
    public static string CHARTBOOST_IOS_APP_SIGNATURE { get => s_chartboostIosAppSignature.Current; set => s_chartboostIosAppSignature.Current = value; }

    public static string ADMOB_BANNER_UNIT_ID { get => s_admobBannerUnitId.Current; set => s_admobBannerUnitId.Current = value; }
    public static string ADMOB_BANNER_UNIT_ID_IOS { get => s_admobBannerUnitIdIos.Current; set => s_admobBannerUnitIdIos.Current = value; }

    /// <summary>The game-services leaderboard of the tournament high score.</summary>
    public static string GOOGLE_PLAY_HIGHSCORE { get => s_googlePlayHighscore.Current; set => s_googlePlayHighscore.Current = value; }

    /// <summary>One game-services leaderboard per league, by <see cref="LEAGUE_ID"/>.</summary>
    public static string[] GOOGLE_PLAY_HIGHSCORE_LEAGUE_ID
    {
        get => s_googlePlayHighscoreLeagueId.Current;
        set => s_googlePlayHighscoreLeagueId.Current = value;
    }

    /// <summary>The game-services identifier of each achievement, indexed by
    /// <see cref="AchievementManager.ACHIEVEMENTS"/>.</summary>
    public static string[] GOOGLE_PLAY_ACHIEVEMENTS_ID
    {
        get => s_googlePlayAchievementsId.Current;
        set => s_googlePlayAchievementsId.Current = value;
    }
}
