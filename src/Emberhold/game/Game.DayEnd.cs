using System.Numerics;
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Ui;
using Kiln;
using Kiln.Services;
using Kiln.Tweens;

namespace Emberhold;

// The end of a day: recap mode, the bet settled, the camera on its way to the recap; then the victory screen,
// the game-over screen or the next day (thief, bet offer, season banner, new-year gift, save).
public sealed partial class Game
{
    private const int DAY_COMPLETED_TOAST_SIZE = 60;
    private const float BET_CHECK_DELAY = 0.3f;
    private const float BET_REWARD_DELAY = 1f;
    private const float RECAP_WAIT = 1.5f;
    private const float RECAP_RETRY = 1f;
    private const float RECAP_MOVE_TIME = 1f;
    private const float HIDE_GAME_VIEW_DELAY = 1f;
    private const float END_SCREEN_MOVE_TIME = 0.01f;
    private const float NEXT_DAY_FADE = 0.4f;
    private const float NEXT_DAY_VILLAGE_DELAY = 0.1f;
    private const float NEW_SEASON_VILLAGE_DELAY = 7f;
    private const float NEXT_DAY_MOVE_TIME = 0.01f;
    private const float NEW_YEAR_GIFT_DELAY = 8f;
    private const float SEASON_PITCH = 0.2f;
    private const float SEASON_FADE = 1f;
    private const float SEASON_FADE_OUT_DELAY = 6f;
    private const float SEASON_LIFETIME = 7f;
    public const int DAYS_PER_YEAR = 4 * Session.NB_SESSION_PER_SEASON;
    public const short VICTORY_DAY = 50;

    /// <summary>The day is over (its last customer gone, or the game lost): recap mode, once per day. A won
    /// day is saved as it ended, shows its toast and settles its bet; the recap follows <paramref name="pDelay"/> + 1.5 s later,
    /// as soon as no popup is open.</summary>
    public void displayRecap(float pDelay)
    {
        if (recapMode) return;
        // The finished day is kept before its recap: a game closed at the recap comes back to it.
        if (!gameOver) saveGame(false);
        recapMode = true;
        if (!gameOver)
        {
            displayTextMessage(LanguageManager.Instance.getString("day_completed"), DAY_COMPLETED_TOAST_SIZE);
            musicManager?.pauseMusic();
            if (isLoaded) playSound(SoundManager.SOUND_ID.LEVEL_COMPLETE, 1f);
            CallLater(checkBet, BET_CHECK_DELAY);
        }
        StartSequence(waitAndDisplayRecap(pDelay + RECAP_WAIT));
    }

    /// <summary>Settles the bets decided at the day's end, then pays a won bet with its reward popup a second
    /// later.</summary>
    public void checkBet()
    {
        var bet = BetManager.Instance;
        if (bet.isOfType(Constants.BET_TYPE_ID.NO_BURN_SLOT)) bet.setBetValid(board == null || board.hasNoBurnSlot());
        else if (bet.isOfType(Constants.BET_TYPE_ID.NO_WEAPONS_ON_BOARD)) bet.setBetValid(board == null || board.nbWeaponOnBoard() < 1);
        else if (bet.isOfType(Constants.BET_TYPE_ID.ONLY_WEAPON_GEM) || bet.isOfType(Constants.BET_TYPE_ID.ONLY_WEAPON_MAGIC))
            bet.setBetValid(bet.BetStillValid);
        if (!bet.betIsValid()) return;
        addGold(bet.BetValue, cameraPosition());
        CallLater(invokeRewardBet, BET_REWARD_DELAY);
        Blacksmith.Instance.incrementNbBetWon();
    }

    public void invokeRewardBet()
    {
        displayPopupRewardGold(BetManager.Instance.BetValue, LanguageManager.Instance.getString("bet_won"));
        if (isLoaded) playSound(SoundManager.SOUND_ID.USE_STONE, 1f);
    }

    /// <summary>Waits, then moves to the recap; while a popup is open it checks again every second.</summary>
    public IEnumerator<Wait> waitAndDisplayRecap(float pDelay)
    {
        yield return Wait.Seconds(pDelay);
        if (currentPopup == null)
        {
            recapMode = true;
            // The recap brings its own score and gold: the forge's counters and hearts leave before it slides in.
            gameView?.HUDTop?.SetActive(false);
            moveCamera(GameAreas.RECAP, RECAP_MOVE_TIME, 0f, Ease.OutQuart, default);
            if (session != null) screenManager?.displayRecap(session);
            CallLater(hideGameView, HIDE_GAME_VIEW_DELAY);
        }
        else StartSequence(waitAndDisplayRecap(RECAP_RETRY));
        duringTransition = false;
    }

    public void hideGameView()
    {
        gameView?.bgTop?.hideSunAndMoon();
        gameView?.Node.SetActive(false);
    }

    /// <summary>The adventurer's recap hands over to the regular recap of the same day.</summary>
    public void hideRecapAdventurer(Session pSession)
    {
        screenManager?.hideCurrentScreen();
        screenManager?.displayRegularRecap(pSession);
    }

    public void displayVictory()
    {
        leaveRecapForEndScreen();
        screenManager?.displayVictory();
    }

    public void displayGameOver()
    {
        leaveRecapForEndScreen();
        screenManager?.displayGameOver();
    }

    public void showFullAdView()
    {
        leaveRecapForEndScreen();
        screenManager?.displayFullAdView();
    }

    /// <summary>The advert view is gone: a lost game starts again, otherwise the next day begins.</summary>
    public void HideFullAd()
    {
        Log.Info("COUCOU HideFullAd");
        if (gameOver) restartGame();
        else hideRecap();
    }

    /// <summary>The next day, once: it starts in the village, after the new season's banner when the season
    /// changed, and is saved.</summary>
    public void hideRecap()
    {
        if (villageMode) return;
        villageMode = true;
        duringTransition = false;
        screenManager?.displayBlackFade(NEXT_DAY_FADE, 0f);
        recapMode = false;
        screenManager?.hideCurrentScreen();
        var day = session!;
        var sky = gameView?.bgTop;
        sky?.setDay(true, day.getSeasonId());
        short finishedSeason = day.getSeasonId();
        day.startNewSession((short)(day.getId() + 1));
        sky?.mustShowSunAndMoon(day.getSeasonId());

        if (thief.nextDay(Random))
        {
            saveGame(false);
            village?.hideThief();
        }

        BetManager.Instance.reinitBet(-1, 0);
        mustCreateBet = BetManager.isOffered(Random);

        var heroes = day.getListOfWaitingAndCurrentNpc();
        if (day.getSeasonId() == finishedSeason) displayVillage(NEXT_DAY_VILLAGE_DELAY, NEXT_DAY_MOVE_TIME, heroes);
        else
        {
            displayNewSeason(day.getSeasonId());
            displayVillage(NEW_SEASON_VILLAGE_DELAY, NEXT_DAY_MOVE_TIME, heroes);
            var profile = Blacksmith.Instance;
            if (profile.HasDoneTuto && isNewYear(profile.getDayFromBeginning())) CallLater(displayPopupHappyNewYear, NEW_YEAR_GIFT_DELAY);
        }
        village?.moveNpcFromPath(heroes);
        newSession = true;
        saveGame(false);
    }

    /// <summary>The first day of a year: the count of days since the beginning is 1 past a multiple of 40.</summary>
    public static bool isNewYear(int pDaysFromBeginning) => pDaysFromBeginning % DAYS_PER_YEAR == 1;

    /// <summary>The new season's banner over the view, with one free tournament entry.</summary>
    public void displayNewSeason(short pSeason)
    {
        Blacksmith.Instance.freeTournament = true;
        village?.btTournament?.displayExclamationMark(true);
        musicManager?.pauseMusic();
        playSound(SoundManager.SOUND_ID.WEAPON_LEGENDARY, SEASON_PITCH);
        var camera = World.MainCamera?.Node;
        var banner = Spawn(seasonChangeVIewPrefab!, parent: camera);
        if (banner == null) return;
        banner.LocalPosition = new Vector3(0f, 0f, banner.LocalPosition.Z);
        banner.GetComponent<SeasonChangeView>()?.displaySeason(pSeason);
        Tween.Fade(banner, TweenForm.From, new TweenOptions { Alpha = 0f, Time = SEASON_FADE });
        Tween.Fade(banner, TweenForm.To, new TweenOptions { Alpha = 0f, Time = SEASON_FADE, Delay = SEASON_FADE_OUT_DELAY });
        Destroy(banner, SEASON_LIFETIME);
    }

    public void displayPopupHappyNewYear()
    {
        addSkillGem(1);
        displayPopupRewardStoneComp(1, LanguageManager.Instance.getString("new_year"));
    }

    private void leaveRecapForEndScreen()
    {
        recapMode = false;
        screenManager?.hideCurrentScreen();
        moveCamera(GameAreas.END_SCREENS, END_SCREEN_MOVE_TIME, 0f, Ease.OutQuart, default);
    }
}
