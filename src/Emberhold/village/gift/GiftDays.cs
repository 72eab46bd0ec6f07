using System.Globalization;
using Emberhold.Data;
using Kiln.Storage;

namespace Emberhold.Village;

/// <summary>The daily gift's days in the preferences: "DATE1" the last day the gift button was set up, as
/// "yyyy-MM-dd", and "GiftDay" = "success" once that day's gift was taken. The profile keeps the day it was
/// paid the gift as well (<see cref="Blacksmith.giftTakenOn"/>), so the mark travels in the save with the
/// gold: the preference is set only once that save is written (<see cref="confirm"/>).</summary>
public static class GiftDays
{
    public const string DATE_KEY = "DATE1";
    public const string TAKEN_KEY = "GiftDay";
    public const string TAKEN = "success";
    private const string FORMAT = "yyyy-MM-dd";

    public static bool isTaken(IPreferences pPreferences)
    {
        if (pPreferences.GetString(TAKEN_KEY) == TAKEN) return true;
        string day = pPreferences.GetString(DATE_KEY);
        return day.Length > 0 && Blacksmith.Instance.giftTakenOn == day;
    }

    /// <summary>The set-up when the game starts on <paramref name="pToday"/>: with no readable date stored,
    /// today is stored; on a later day, today is stored and the gift is offered again. Answers whether the
    /// gift is still to take today.</summary>
    public static bool setUp(IPreferences pPreferences, DateTime pToday)
    {
        string today = pToday.ToString(FORMAT, CultureInfo.InvariantCulture);
        if (!DateTime.TryParseExact(pPreferences.GetString(DATE_KEY), FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var stored))
        {
            pPreferences.SetString(DATE_KEY, today);
            pPreferences.Flush();
            return !isTaken(pPreferences);
        }
        if (pToday.Date > stored.Date)
        {
            pPreferences.SetString(DATE_KEY, today);
            pPreferences.DeleteKey(TAKEN_KEY);
            pPreferences.Flush();
        }
        return !isTaken(pPreferences);
    }

    /// <summary>Marks today's gift as taken in the profile, whose next save pays it; false when it was taken
    /// already.</summary>
    public static bool take(IPreferences pPreferences)
    {
        if (isTaken(pPreferences)) return false;
        Blacksmith.Instance.giftTakenOn = pPreferences.GetString(DATE_KEY);
        return true;
    }

    /// <summary>The save that pays today's gift is written: the preference says so too.</summary>
    public static void confirm(IPreferences pPreferences)
    {
        pPreferences.SetString(TAKEN_KEY, TAKEN);
        pPreferences.Flush();
    }
}
