using Emberhold.Data;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Day;

// A turn, nightfall and the day's title.
public partial class Session
{
    /// <summary>One move: the turn count, the nightfall check, and each customer in the shop waits one turn less;
    /// one who runs out leaves unhappy, costs a life and loses satisfaction once. Once the game is over nobody
    /// else counts down.</summary>
    public virtual void updateTurn(int pTurnToAdd)
    {
        nbTurn += pTurnToAdd;
        setDayAndNight();
        for (int place = 0; place < NB_NPC_DISPLAYED; place++)
        {
            if (host != null && host.gameIsOver()) break;
            var npc = NpcsDisplayed[place];
            if (npc == null || !npc.decrementTurn(1)) continue;
            leaveNpc(npc, false);
            host?.decrementLife();
            npc.badSatisfaction();
        }
        tutorial.scheduleTutoCheck();
        host?.board?.reinitAllSlotsCollider();
    }

    /// <summary>Night falls once the turns pass the season's limit (300 in summer, 100 in winter, 200 otherwise)
    /// while the sky still shows day; the camera takes the colour of the season and the time of day.</summary>
    public void setDayAndNight()
    {
        var sky = getBGTop();
        if (sky != null && sky.getIsDay() && nbTurn > DayCalendar.nightAfter(seasonId)) nightFall(sky);
        updateColorBackgroundDirect();
    }

    public void updateColorBackgroundDirect()
    {
        var sky = getBGTop();
        var camera = World.MainCamera;
        if (sky == null || camera == null || seasonId <= 0 || seasonId > DayCalendar.SEASONS) return;
        camera.BackgroundColor = sky.cameraColor(seasonId);
    }

    private void nightFall(BGTop pSky)
    {
        pSky.setDay(false, seasonId);
        Color tint = pSky.heroColor(seasonId);
        foreach (var npc in NpcsDisplayed)
        {
            if (npc == null) continue;
            if (npc.isHero && !npc.isBoss) npc.playAnim("bad");
            npc.colorAllSprites(tint);
        }
        bubbles?.nightFall();
        host?.setNpcAndBGColor(pSky.groundColor(seasonId), tint);
    }

    /// <summary>The day title of a count of days played: its year, season and day within the season, in the
    /// player's language ("Year 1, Spring, Day 2").</summary>
    public string getSessionName(int pId)
    {
        var texts = LanguageManager.Instance;
        return texts.getString("year").Trim() + " " + DayCalendar.yearOf(pId) + ", "
            + texts.getStringArray("season_names[]", DayCalendar.seasonOf(pId) - 1) + ", "
            + texts.getString("day").Trim() + " " + DayCalendar.dayInSeason(pId);
    }

    /// <summary>A play length: years, seasons and days (shown nowhere).</summary>
    public string getSessionLenght(int pId)
    {
        var texts = LanguageManager.Instance;
        int years = pId / DayCalendar.DAYS_PER_YEAR;
        int days = pId % 4;
        return years + " " + texts.getString(years > 1 ? "years_stats" : "year_stats") + " " + (seasonId - 1) + " "
            + texts.getString(seasonId > 2 ? "seasons_stats" : "season_stats") + " " + days + " "
            + texts.getString(days > 1 ? "days_stats" : "day_stats");
    }
}
