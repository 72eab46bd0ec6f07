using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Tournament;

/// <summary>The league choice before a run: a page per league (name, motto, best score, board, multiplier,
/// ice and experience) with its entry fee in skill gems, or the free entry when one is owed. Leagues above the
/// player's level are locked. Entering pays the fee and opens the run's screen.</summary>
public sealed class PopupTournamentChooseLeague : Component
{
    private const int DESCRIPTION_WIDTH = 100;
    private const float BUY_GEM_DELAY = 0.3f;

    /// <summary>The page shown; none until the first page is filled.</summary>
    public Constants.LEAGUE_ID? currentLeague;

    public ButtonSelectLeague?[] btLeagues = new ButtonSelectLeague?[TournamentRules.LEAGUES];
    public TextMesh? leagueName, leagueDescription, highscore, boardSize, goldMultiplicator, iceBloc, xpValue;
    public IncrementalText? priceLabel;
    public IncrementalText? nbWisdomStone;
    public Node? selector;
    public Button? btParticipate;
    public Button? btFreeParticipate;
    public Node? gemNumberGO;
    public Node? btBuyGem;
    public Services.buttonShowHighscore? btShowHighscore;
    public int[] leaguePrices = TournamentRules.LeaguePrices;
    public Sprite?[] boardSprites = [];
    public SpriteRenderer? boardSpriteRenderer;
    public TournamentPennant? pennants;

    /// <summary>What the league choice asks of the controller; none in a popup made without one.</summary>
    public ILeagueChoiceHost? host;

    // The entry was asked for once; a second tap does nothing.
    private bool entering;

    protected override void OnStart()
    {
        changeSelector(Constants.LEAGUE_ID.IRON);
        checkLeagueAvailable(Constants.LEAGUE_ID.GOLD);
        checkLeagueAvailable(Constants.LEAGUE_ID.NETHERIUM);
        btLeagues[(int)Constants.LEAGUE_ID.IRON]?.setLocked(false);
        var profile = Blacksmith.Instance;
        nbWisdomStone?.setTextDirect(profile.getSkillGemNumber());
        if (profile.freeTournament)
        {
            gemNumberGO?.SetActive(false);
            btBuyGem?.SetActive(false);
        }
        else
        {
            gemNumberGO?.SetActive(profile.getSkillGemNumber() > 0);
            btBuyGem?.SetActive(profile.getSkillGemNumber() <= 0);
        }
    }

    /// <summary>The back key closes the popup while it holds the popup slot.</summary>
    protected override void OnUpdate()
    {
        if (!World.Input.BackReleasedThisFrame) return;
        if (host?.currentPopup == Node) close();
    }

    /// <summary>Shows league <paramref name="pLeague"/>'s page; nothing for the page already shown or a locked league.</summary>
    public void changeSelector(Constants.LEAGUE_ID pLeague)
    {
        if (pLeague == currentLeague || !TournamentRules.IsLeague((int)pLeague)) return;
        var profile = Blacksmith.Instance;
        if (TournamentRules.IsLocked(profile.getLevel(), pLeague)) return;
        currentLeague = pLeague;
        int league = (int)pLeague;
        var button = btLeagues[league];
        if (selector != null && button != null) selector.Position = new Vector3(button.Node.Position.X, selector.Position.Y, selector.Position.Z);
        var texts = LanguageManager.Instance;
        set(leagueName, texts.getStringArray("tournament_league[]", league));
        set(leagueDescription, TextUtilsKX.formatString(texts.getStringArray("tournament_quotation[]", league), DESCRIPTION_WIDTH, 3));
        bool free = profile.freeTournament;
        priceLabel?.setTextDirect(free ? 0 : leaguePrices[league]);
        btParticipate?.Node.SetActive(!free);
        btFreeParticipate?.Node.SetActive(free);
        set(highscore, profile.getHighscoreTournament(pLeague).ToString(System.Globalization.CultureInfo.InvariantCulture));
        set(boardSize, texts.getString("board_size") + TournamentRules.BoardSizes[league]);
        set(goldMultiplicator, texts.getString("gold_multiplicator") + TournamentRules.GoldMultipliers[league]);
        set(iceBloc, texts.getString("ice_cubes") + " " + texts.getString(TournamentRules.IceAmountKeys[league]));
        set(xpValue, TournamentRules.ExperienceText(TournamentRules.MinimumExperience[league]) + " " + texts.getString("minimum"));
        if (boardSpriteRenderer != null && league < boardSprites.Length) boardSpriteRenderer.Sprite = boardSprites[league];
        btShowHighscore?.updateDisplay(pLeague);
    }

    /// <summary>Locks the league's button while the player's level is below its unlock level.</summary>
    public void checkLeagueAvailable(Constants.LEAGUE_ID pLeague) =>
        btLeagues[(int)pLeague]?.setLocked(TournamentRules.IsLocked(Blacksmith.Instance.getLevel(), pLeague));

    /// <summary>Pays the page's fee and opens the run; too few skill gems open the gem packs instead.</summary>
    public void validateTournament()
    {
        if (entering || currentLeague is not Constants.LEAGUE_ID league || host == null) return;
        int fee = priceLabel?.getValue() ?? TournamentRules.Fee(league, Blacksmith.Instance.freeTournament);
        if (Blacksmith.Instance.getSkillGemNumber() < fee)
        {
            entering = true;
            CallLater(openGemPacks, BUY_GEM_DELAY);
            return;
        }
        entering = true;
        host.addSkillGem((short)-fee);
        TournamentEntry.keep(league);
        // The fee and its entry go to the file together, before the run's screen (whose saves wait for the run).
        host.saveGame(false);
        host.displayTournament(league);
        close();
    }

    /// <summary>The popup goes and the skill-gem packs open.</summary>
    public void openGemPacks()
    {
        close();
        host?.displayGemPopup();
    }

    // The frame hands the popup slot on as it closes: once.
    private void close()
    {
        var frame = GetComponent<Popup>();
        if (frame != null) frame.close();
        else host?.closePopup();
    }

    private static void set(TextMesh? pText, string pValue)
    {
        if (pText != null) pText.Text = pValue;
    }
}
