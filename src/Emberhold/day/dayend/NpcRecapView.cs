/*
 * Fills one recap row and plays its short animation. Recap spawns and places the row, then calls
 * display once, which writes portrait, name, change, experience and score straight away. For a
 * guard or the adventurer it stops there with icon and change hidden. For other customers it shows
 * the satisfaction from the start of the day and starts switchIcon, which a second later brings in
 * the present satisfaction and fades the change out.
 */
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Day;

/// <summary>One row of the recap: the customer's portrait and name, its satisfaction before and after the day, today's
/// change, and the row's experience and score.</summary>
public class NpcRecapView : Component
{
    /// <summary>
    /// Satisfaction runs from 0 to 10, hence 11 icons; Recap sizes its icon array with this.
    /// </summary>
    public const int SATISFACTION_LEVELS = 11;
    private const float FLIP_TIME = 0.5f;
    private const float ICON_SWITCH_WAIT = 1f;
    private const float ICON_SCALE = 0.8f;
    private const float ICON_SCALE_TIME = 0.5f;
    private const float CHANGE_SLIDE = -0.5f;
    private const float CHANGE_TIME = 0.3f;

    public SpriteRenderer? miniNpc;
    public TextMesh? npcName;
    public SpriteRenderer? statisfactionIcon;
    public Sprite? bgNotHappy;
    public IncrementalText? statisValue;
    public IncrementalText? xpValue;
    public IncrementalText? scoreValue;

    public void display(short pNpcIndex, short pStatis, int pXpValue, int pScore, Recap pParentRecap)
    {
        Tween.Rotate(Node, TweenForm.From, new TweenOptions { X = 90f, Time = FLIP_TIME, Ease = Ease.OutBack });
        var portraits = pParentRecap.host.portraits;
        // With no portraits yet, or an id outside the array, the sprite already on the row stays.
        if (miniNpc != null && portraits != null && pNpcIndex >= 0 && pNpcIndex < portraits.Length) miniNpc.Sprite = portraits[pNpcIndex];
        if (npcName != null) npcName.Text = nameOf(pNpcIndex);
        statisValue?.setText(pStatis);
        statisValue?.Node.SetActive(pStatis != 0);
        // The counters start from a written 0, so a row that pays nothing still shows its 0.
        xpValue?.setTextDirect(0);
        xpValue?.setText(pXpValue);
        scoreValue?.setTextDirect(0);
        scoreValue?.setText(pScore);
        // Only a negative change swaps the background; for zero or a gain it stays as the template
        // has it.
        if (pStatis < 0 && GetComponent<SpriteRenderer>() is { } background) background.Sprite = bgNotHappy;
        if (RecapRow.isGuardOrAdventurer(pNpcIndex))
        {
            statisfactionIcon?.Node.SetActive(false);
            statisValue?.Node.SetActive(false);
            return;
        }
        var profile = Data.Blacksmith.Instance;
        showIcon(pParentRecap, profile.getNbNpcSatisfiedAtStartOfTheDay(pNpcIndex));
        // The present satisfaction is read here, before the wait, so the icon shown later is the
        // value at the time the row was filled.
        StartSequence(switchIcon(pParentRecap, pStatis, profile.getNbNpcSatisfied(pNpcIndex)));
    }

    /// <summary>The customer's name as the row shows it: broken into lines of about a dozen letters.</summary>
    public static string nameOf(short pNpcIndex) =>
        Data.TextUtilsKX.formatString(Data.LanguageManager.Instance.getStringArray("heros_names[]", pNpcIndex), NAME_LINE, 3).Replace(" \n", "\n").Trim();

    private const int NAME_LINE = 40;

    private IEnumerator<Wait> switchIcon(Recap pParentRecap, short pStatis, int pSatisfactionNow)
    {
        yield return Wait.Seconds(ICON_SWITCH_WAIT);
        // A change of 0 keeps the start-of-day icon, with no swap and no scaling.
        if (pStatis != 0 && statisfactionIcon != null)
        {
            showIcon(pParentRecap, pSatisfactionNow);
            Tween.Scale(statisfactionIcon.Node, TweenForm.From, new TweenOptions { X = ICON_SCALE, Y = ICON_SCALE, Time = ICON_SCALE_TIME });
        }
        if (statisValue == null) yield break;
        Tween.Move(statisValue.Node, TweenForm.By, new TweenOptions { X = CHANGE_SLIDE, Time = CHANGE_TIME });
        Tween.Fade(statisValue.Node, TweenForm.To, new TweenOptions { Alpha = 0f, Time = CHANGE_TIME });
    }

    private void showIcon(Recap pParentRecap, int pSatisfaction)
    {
        if (statisfactionIcon == null) return;
        var icons = pParentRecap.allStatisIcons;
        // Out-of-range satisfaction takes the nearest end: 12 gives icon 10 and -1 gives icon 0.
        // The length test below covers a shorter icon array, leaving the sprite alone.
        int index = Math.Clamp(pSatisfaction, 0, SATISFACTION_LEVELS - 1);
        if (index < icons.Length) statisfactionIcon.Sprite = icons[index];
    }
}
