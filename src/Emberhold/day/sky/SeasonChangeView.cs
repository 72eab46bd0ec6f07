/*
 * Fills the banner for a season numbered from 1. displaySeason turns that number into one index
 * for the colour, the picture and both texts, then hands each text to fadeIn.
 */
using Emberhold.Data;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Day;

/// <summary>The new-season banner: the season's colour and picture, its name and subtitle fading in.</summary>
public sealed class SeasonChangeView : Component
{
    private const float FADE_TIME = 1f;
    private const float TITLE_DELAY = 1f;
    /// <summary>
    /// Equals TITLE_DELAY + FADE_TIME, so the subtitle starts to appear as the title's fade ends.
    /// </summary>
    private const float SUBTITLE_DELAY = 2f;

    public Color[] colors = new Color[DayCalendar.SEASONS];
    public Node?[] transformSeason = new Node?[DayCalendar.SEASONS];
    public SpriteRenderer? background;
    public TextMesh? title;
    public TextMesh? subTitle;

    public void displaySeason(short pSeason)
    {
        // Season 1 gives index 0; a number outside the calendar returns before anything changes.
        int index = pSeason - 1;
        if (index < 0 || index >= DayCalendar.SEASONS) return;
        if (background != null) background.Color = colors[index];
        // Switches the other seasons' pictures off in the same pass; empty slots are skipped.
        for (int i = 0; i < transformSeason.Length; i++) transformSeason[i]?.SetActive(i == index);
        var texts = LanguageManager.Instance;
        fadeIn(title, texts.getStringArray("season_names[]", index), TITLE_DELAY);
        fadeIn(subTitle, texts.getStringArray("season_subTitles[]", index), SUBTITLE_DELAY);
    }

    private static void fadeIn(TextMesh? pText, string pValue, float pDelay)
    {
        if (pText == null) return;
        pText.Text = pValue;
        Tween.Fade(pText.Node, TweenForm.From, new TweenOptions { Alpha = 0f, Time = FADE_TIME, Delay = pDelay });
    }
}
