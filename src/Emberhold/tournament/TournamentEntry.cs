using Emberhold.Data;
using Kiln.Storage;

namespace Emberhold.Tournament;

/// <summary>An entry paid for in the league choice whose run has not begun yet: the hero choice may be left
/// for the village, and the Arena then brings the player back to it in the same league without a second fee.
/// It is kept in the preferences under "tournamentEntry" as the league's number until the run starts, and in the
/// profile (<see cref="Blacksmith.tournamentEntry"/>), which the save carries with the fee: the profile's answer
/// counts, the preference's only for a profile stored before it kept one.</summary>
public static class TournamentEntry
{
    public const string KEY = "tournamentEntry";

    /// <summary>The league of the entry waiting for its hero; none when there is no such entry.</summary>
    public static Constants.LEAGUE_ID? waiting(IPreferences pPreferences)
    {
        int league = Blacksmith.Instance.tournamentEntry ?? pPreferences.GetInt(KEY, -1);
        return TournamentRules.IsLeague(league) ? (Constants.LEAGUE_ID)league : null;
    }

    public static void keep(IPreferences pPreferences, Constants.LEAGUE_ID pLeague)
    {
        Blacksmith.Instance.tournamentEntry = (int)pLeague;
        pPreferences.SetInt(KEY, (int)pLeague);
        pPreferences.Flush();
    }

    /// <summary>The run has begun: the entry is used.</summary>
    public static void use(IPreferences pPreferences)
    {
        var profile = Blacksmith.Instance;
        if (profile.tournamentEntry is not null) profile.tournamentEntry = -1;
        if (!pPreferences.HasKey(KEY)) return;
        pPreferences.DeleteKey(KEY);
        pPreferences.Flush();
    }
}
