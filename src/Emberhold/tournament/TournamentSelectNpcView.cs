using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Tournament;

/// <summary>The support-hero grid before a new run: 20 heroes in rows of 5 sliding in, the ones never met
/// hidden behind a question mark; picking one places it beside the board and shows its card with its effect
/// and power. The run can start only with a hero whose satisfaction is above 0.</summary>
public sealed class TournamentSelectNpcView : Component
{
    private const int PER_ROW = 5;
    private const float SPACING = 1.25f;
    private const float SLIDE_FROM_X = 10f;
    private const float SLIDE_TIME = 0.3f;
    private const float FIRST_SLIDE_DELAY = 0.5f;
    private const float SLIDE_STEP = 0.05f;
    private const float CARD_SLIDE_FROM_X = -10f;
    private const float CARD_SLIDE_TIME = 0.5f;
    private const float LEAVE_TO_X = -10f;
    private const float LEAVE_TIME = 0.5f;
    private const float ANIM_DELAY = 0.3f;
    // The card holds about 32 characters a line.
    private const int DESCRIPTION_WIDTH = 96;

    public TextMesh? heroName;
    public TextMesh? effect;
    public TextMesh? effectPowerValue;
    public SpriteRenderer? satisfactionSpriteRenderer;
    public Sprite?[] satisfactionSprites = [];
    public Sprite? unknownSprite;

    /// <summary>The picture of each grid place.</summary>
    public Sprite?[] heroPictures = [];

    public Node? selector;
    public buttonSelectNpcTournament? firstButtonSelectNpcTournament;
    public Template<buttonSelectNpcTournament>? buttonPrefab;
    public buttonValideTournamentNpc? btValidateNpc;

    /// <summary>The hero card.</summary>
    public Node? hudTopLeft;

    /// <summary>What the parchment says until the first hero is picked; the card takes its place.</summary>
    public Node? pickPrompt;
    public TournamentView? tournamentView;

    /// <summary>Every grid button, the first one included.</summary>
    public readonly List<buttonSelectNpcTournament> buttons = new();

    private Vector3 cardPlace;
    private bool cardShown;

    protected override void OnStart()
    {
        if (hudTopLeft != null) cardPlace = hudTopLeft.LocalPosition;
        hudTopLeft?.SetActive(false);
        selector?.SetActive(false);
        btValidateNpc?.setActive(false);
        var first = firstButtonSelectNpcTournament;
        if (first == null) return;
        buttons.Add(first);
        var origin = first.Node.LocalPosition;
        for (int i = 0; i < TournamentRules.GRID_HEROES - 1; i++)
        {
            var clone = buttonPrefab is not null ? World.Spawn(buttonPrefab, parent: first.Node.Parent) : null;
            if (clone == null) break;
            int place = i + 1;
            clone.Node.LocalPosition = new Vector3(origin.X + place % PER_ROW * SPACING, origin.Y - place / PER_ROW * SPACING, origin.Z);
            clone.Node.Name = "ButtonHero_" + place.ToString(System.Globalization.CultureInfo.InvariantCulture);
            clone.npcId = (short)(first.npcId + place);
            clone.tournamentSelectNpcView = this;
            clone.setPicture(place < heroPictures.Length ? heroPictures[place] : null);
            slideIn(clone.Node, FIRST_SLIDE_DELAY + SLIDE_STEP * place);
            buttons.Add(clone);
        }
        first.setPicture(heroPictures.Length > 0 ? heroPictures[0] : null);
        slideIn(first.Node, FIRST_SLIDE_DELAY);
    }

    /// <summary>The player picked a hero: its card, its place beside the board and whether the run may start.</summary>
    public void selectNpc(buttonSelectNpcTournament pButton)
    {
        if (tournamentView != null && tournamentView.IsStarted) return;
        if (!cardShown)
        {
            cardShown = true;
            pickPrompt?.SetActive(false);
            hudTopLeft?.SetActive(true);
            selector?.SetActive(true);
        }
        if (hudTopLeft != null)
        {
            hudTopLeft.LocalPosition = cardPlace;
            Tween.Move(hudTopLeft, TweenForm.From, new TweenOptions { X = CARD_SLIDE_FROM_X, Time = CARD_SLIDE_TIME });
        }
        tournamentView?.displayNpc(pButton.npcId);
        int satisfaction = TournamentRules.ClampSatisfaction(Blacksmith.Instance.getNbNpcSatisfied(pButton.npcId));
        var hero = tournamentView?.supportHero();
        int power = hero == null ? 0 : TournamentRules.HeroPower(satisfaction, hero.TournamentEffectBase);
        var texts = LanguageManager.Instance;
        int entry = pButton.npcId - TournamentRules.FIRST_GRID_HERO;
        if (heroName != null) heroName.Text = texts.getStringArray("heros_names[]", pButton.npcId);
        if (effectPowerValue != null)
            effectPowerValue.Text = TournamentRules.EffectValueText(entry, power);
        if (satisfactionSpriteRenderer != null && satisfaction < satisfactionSprites.Length) satisfactionSpriteRenderer.Sprite = satisfactionSprites[satisfaction];
        if (effect != null) effect.Text = TextUtilsKX.formatString(texts.getStringArray("tournament_npc_effect_desc[]", entry), DESCRIPTION_WIDTH, 3);
        if (selector != null)
        {
            var at = pButton.Node.Position;
            selector.Position = new Vector3(at.X, at.Y, selector.Position.Z);
        }
        btValidateNpc?.setActive(satisfaction > 0);
        CancelCall(playGoodAnim);
        CancelCall(playBadAnim);
        if (satisfaction >= 1) CallLater(playGoodAnim, ANIM_DELAY);
        else CallLater(playBadAnim, ANIM_DELAY);
    }

    /// <summary>The grid slides away and goes.</summary>
    public void hide()
    {
        Tween.Move(Node, TweenForm.To, new TweenOptions { X = LEAVE_TO_X, Time = LEAVE_TIME });
        Destroy(Node, LEAVE_TIME);
    }

    public void playGoodAnim() => tournamentView?.supportHero()?.playAnim("good");

    public void playBadAnim() => tournamentView?.supportHero()?.playAnim("bad");

    private static void slideIn(Node pButton, float pDelay) =>
        Tween.Move(pButton, TweenForm.From, new TweenOptions { X = SLIDE_FROM_X, Time = SLIDE_TIME, Delay = pDelay });
}
