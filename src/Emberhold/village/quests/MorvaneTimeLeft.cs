using System.Globalization;
using Emberhold.Data;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Village;

/// <summary>The countdown to the next weekly contract, in days, hours, minutes and seconds, one second a second.</summary>
public class MorvaneTimeLeft : Component
{
    private const int MINUTE = 60, HOUR = 3600, DAY = 86400;

    public int timeLeft;
    public TextMesh? timeLeftTxt;
    public bool error;
    public string dayLabel = "d", hourLabel = "h", minuteLabel = "m", secondLabel = "s";

    protected override void OnStart()
    {
        timeLeftTxt ??= GetComponent<TextMesh>();
        var texts = LanguageManager.Instance;
        dayLabel = texts.getString("day_label");
        hourLabel = texts.getString("hour_label");
        minuteLabel = texts.getString("minute_label");
        secondLabel = texts.getString("second_label");
        CallRepeating(updateTime, 0f, 1f);
    }

    /// <summary>Restarts the countdown from <paramref name="pTimeLeft"/> seconds, shown at once.</summary>
    public void setTimeLeft(int pTimeLeft)
    {
        timeLeft = pTimeLeft;
        if (timeLeftTxt != null && pTimeLeft > 0) timeLeftTxt.Text = text(pTimeLeft);
    }

    // Whether the countdown is in sight; its panel starts closed. Out of sight the seconds still count down but
    // no text is made for them.
    private bool shown;

    /// <summary>Its panel shows or hides the countdown; shown again, it is written at once.</summary>
    public void setShown(bool pShown)
    {
        bool appears = pShown && !shown;
        shown = pShown;
        if (appears && timeLeftTxt != null && timeLeft > 0) timeLeftTxt.Text = text(timeLeft);
    }

    /// <summary>Writes the time left while in sight, then counts one second down; nothing once it has run out.</summary>
    public void updateTime()
    {
        if (timeLeft <= 0) return;
        if (timeLeftTxt != null && shown) timeLeftTxt.Text = text(timeLeft);
        timeLeft--;
    }

    public string text(int pSeconds) =>
        number(pSeconds / DAY) + dayLabel + " " + number(pSeconds % DAY / HOUR) + hourLabel + " "
        + number(pSeconds % HOUR / MINUTE) + minuteLabel + " " + number(pSeconds % MINUTE) + secondLabel;

    /// <summary>Whole days left; −1 when the countdown is at 0.</summary>
    public int getDayLeft() => timeLeft == 0 ? -1 : timeLeft / DAY;

    public bool mustRecallTimer() => timeLeft < 0 && !error;

    private static string number(int pValue) => pValue.ToString(CultureInfo.InvariantCulture);
}
