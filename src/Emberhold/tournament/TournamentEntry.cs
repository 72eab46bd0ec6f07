using Emberhold.Data;
using Kiln.Storage;

namespace Emberhold.Tournament;

/// <summary>An entry paid for in the league choice whose run has not begun yet: the hero choice may be left
/// for the village, and the Arena then brings the player back to it in the same league without a second fee.
/// It is kept in the profile (<see cref="Blacksmith.tournamentEntry"/>) as the league's number until the run
/// starts, so the save carries it with the fee and neither reaches the device without the other. A profile stored
/// before it kept the entry may have one in the preferences under "tournamentEntry": that one counts for such a
/// profile until the run starts.</summary>
public static class TournamentEntry
{
    public const string KEY = "tournamentEntry";

    /// <summary>The league of the entry waiting for its hero; none when there is no such entry.</summary>
    public static Constants.LEAGUE_ID? waiting(IPreferences pPreferences)
    {
        int league = Blacksmith.Instance.tournamentEntry ?? pPreferences.GetInt(KEY, -1);
        return TournamentRules.IsLeague(league) ? (Constants.LEAGUE_ID)league : null;
    }

    /// <summary>An entry is paid for: the profile keeps it, the save that pays the fee writes it.</summary>
    public static void keep(Constants.LEAGUE_ID pLeague) => Blacksmith.Instance.tournamentEntry = (int)pLeague;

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
