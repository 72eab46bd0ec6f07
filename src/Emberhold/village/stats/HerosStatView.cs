/*
 * Presents one customer at a time, spawning a figure from the session's templates and filling the
 * texts around it from the profile and the language tables. OnStart counts the templates and shows
 * the first hero; the arrows then move currentPage by one through display, which rebuilds the
 * whole page. The profile decides between a full page and a blackened unknown one, so both
 * branches must set or hide the same texts and icons, or the previous hero's would stay. The
 * templates are reached through stats, its host and the host's session, any of which may be null.
 */
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Village;

/// <summary>The heroes page: one customer a page, from id 2 on, with name, story, satisfaction and tournament
/// power once met; a black figure and "???" before.</summary>
public class HerosStatView : StatView
{
    /// <summary>
    /// This is also the offset between a customer id and its entry in the story and tournament
    /// texts, which start at the first hero.
    /// </summary>
    private const short FIRST_HERO = 2;
    private const short LAST_WITH_POWER = 21;
    private const int STORY_WIDTH = 230, STORY_CHAR = 4;
    private const int POWER_WIDTH = 140, POWER_CHAR = 3;
    private const float ENTRY_SCALE_Y = 0.8f, ENTRY_TIME = 0.4f;
    private const int FIGURE_ORDER = 10;
    private const string UNKNOWN = "???";

    public Node? npcPosition;
    public TextMesh? nameText, description, tournamentPower;
    public SpriteRenderer? statisIcon;

    /// <summary>Under the face: what it measures and how far along it is ("Satisfaction: 4/10").</summary>
    public TextMesh? satisfactionCaption;

    /// <summary>The satisfaction pictures, index = satisfaction 0 to 10.</summary>
    public Sprite?[] allStatisIcons = [];
    public Node? buttonNavPrec, buttonNavNext;
    public Npc? npcDisplayed;

    /// <summary>The statistics screen of the page; its game's day holds the heroes' templates.</summary>
    public Stats? stats;
    /// <summary>
    /// The count of templates, so the highest id the arrows reach is one less: 30 templates end at
    /// page 29.
    /// </summary>
    public short npc_number;
    public short heros_index = FIRST_HERO;
    public short currentPage = FIRST_HERO;

    protected override void OnStart()
    {
        // Without a session the count is 0; the page then has no figure and both arrows are
        // hidden, since 2 is not below −1.
        npc_number = (short)(stats?.host?.session?.npcPrefabs.Length ?? 0);
        display(FIRST_HERO);
    }

    public override void gotoPrev()
    {
        if (currentPage > FIRST_HERO) display((short)(currentPage - 1));
    }

    public override void gotoNext()
    {
        if (currentPage < npc_number - 1) display((short)(currentPage + 1));
    }

    /// <summary>Shows customer <paramref name="pId"/>.</summary>
    public void display(short pId)
    {
        currentPage = pId;
        if (npcDisplayed != null) Destroy(npcDisplayed.Node);
        // Cleared so that an id without a template leaves null here, and the steps below skip the
        // figure instead of reaching for a destroyed one.
        npcDisplayed = null;
        var templates = stats?.host?.session?.npcPrefabs;
        if (templates != null && pId >= 0 && pId < templates.Length)
        {
            npcDisplayed = World.Spawn(templates[pId], parent: Node);
            if (npcDisplayed != null) placeFigure(npcDisplayed);
        }

        var profile = Blacksmith.Instance;
        var texts = LanguageManager.Instance;
        bool adventurer = pId == Constants.ADVENTURER_ID;
        // The length is tested first, so an id past the end of npcMeet counts as not met and is
        // never looked up.
        if (pId < profile.npcMeet.Length && profile.hasMeetThisNpc(pId))
        {
            // Names are indexed by the id itself, unlike stories and powers: hero 5 takes name 5
            // but story 3.
            setText(nameText, texts.getStringArray("heros_names[]", pId));
            setText(description, TextUtilsKX.formatString(texts.getStringArray("heros_story[]", pId - FIRST_HERO), STORY_WIDTH, STORY_CHAR));
            int satisfaction = StatsFigures.clampSatisfaction(profile.getNbNpcSatisfied(pId));
            if (statisIcon != null)
            {
                // Shown again explicitly because the page of an unmet hero hides it; the
                // adventurer has no satisfaction to show.
                statisIcon.Node.SetActive(!adventurer);
                // The clamp gives 0 to 10, but a shorter picture array leaves the former picture
                // in place.
                if (satisfaction < allStatisIcons.Length) statisIcon.Sprite = allStatisIcons[satisfaction];
            }
            satisfactionCaption?.Node.SetActive(!adventurer);
            setText(satisfactionCaption, texts.getString("stats_hero_satisfaction")
                .Replace("[value]", satisfaction.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("[max]", Constants.SATISFACTION_MAX.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
            // The figure looks pleased from satisfaction 5 upwards and displeased at 4 or below;
            // the adventurer is pleased whatever the figure.
            npcDisplayed?.playAnim(satisfaction > 4 || adventurer ? "good" : "bad");
            // Ids 2 to 21 read entries 0 to 19 of the power texts; later ids get a dash and the
            // table is not read.
            setText(tournamentPower, pId > LAST_WITH_POWER ? "-"
                : TextUtilsKX.formatString(texts.getStringArray("tournament_npc_effect_desc[]", pId - FIRST_HERO), POWER_WIDTH, POWER_CHAR));
        }
        else
        {
            setText(nameText, UNKNOWN);
            setText(description, UNKNOWN);
            setText(tournamentPower, UNKNOWN);
            if (npcDisplayed != null) paintBlack(npcDisplayed.Node);
            statisIcon?.Node.SetActive(false);
            satisfactionCaption?.Node.SetActive(false);
        }
        buttonNavNext?.SetActive(currentPage < npc_number - 1);
        buttonNavPrec?.SetActive(currentPage > FIRST_HERO);
    }

    // The figure stands on the page above its panel and takes no taps.
    private void placeFigure(Npc pNpc)
    {
        var node = pNpc.Node;
        // World positions are used here, falling back to the page's own when no place was given.
        node.Position = npcPosition?.Position ?? Node.Position;
        Destroy(node.GetComponent<BoxCollider>());
        foreach (var sprite in sprites(node)) sprite.SetSorting(SortingLayerNames.UI, FIGURE_ORDER);
        // A From tween starts at the given value and ends at the present one, so the figure
        // stretches from 0.8 of its height up to full with a slight overshoot.
        Tween.Scale(node, TweenForm.From, new TweenOptions { Y = ENTRY_SCALE_Y, Time = ENTRY_TIME, Ease = Ease.OutBack });
    }

    private static void paintBlack(Node pFigure)
    {
        foreach (var sprite in sprites(pFigure)) sprite.Color = Color.Black;
    }

    private static List<SpriteRenderer> sprites(Node pFigure)
    {
        var found = new List<SpriteRenderer>();
        // Hidden parts are included, so a part that an animation reveals later already has the
        // right sorting and colour.
        pFigure.GetComponentsBelow(found, includeInactive: true);
        return found;
    }

    private static void setText(TextMesh? pText, string pValue)
    {
        if (pText != null) pText.Text = pValue;
    }
}
