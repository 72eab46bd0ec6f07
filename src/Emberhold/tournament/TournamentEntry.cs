using Emberhold.Data;
using Kiln.Storage;

namespace Emberhold.Tournament;

/// <summary>An entry paid for in the league choice whose run has not begun yet: the hero choice may be left
/// for the village, and the Arena then brings the player back to it in the same league without a second fee.
/// It is kept in the preferences under "tournamentEntry" as the league's number until the run starts.</summary>
public static class TournamentEntry
{
    public const string KEY = "tournamentEntry";

    /// <summary>The league of the entry waiting for its hero; none when there is no such entry.</summary>
    public static Constants.LEAGUE_ID? waiting(IPreferences pPreferences)
    {
        int league = pPreferences.GetInt(KEY, -1);
        return TournamentRules.IsLeague(league) ? (Constants.LEAGUE_ID)league : null;
    }

    public static void keep(IPreferences pPreferences, Constants.LEAGUE_ID pLeague)
    {
        pPreferences.SetInt(KEY, (int)pLeague);
        pPreferences.Flush();
    }

    /// <summary>The run has begun: the entry is used.</summary>
    public static void use(IPreferences pPreferences)
    {
        if (!pPreferences.HasKey(KEY)) return;
        pPreferences.DeleteKey(KEY);
        pPreferences.Flush();
    }
}
