using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Emberhold.Village;
using Kiln;
using Kiln.Tweens;

namespace Emberhold.Day;

/// <summary>The end of a day: recap mode, the bet settled, the camera on its way to the recap; then the
/// victory screen, the game-over screen or the next day (thief, bet offer, season banner, new-year gift,
/// save). The controller's names for these steps lead here.</summary>
public static class DayEndFlow
{
    public const int DAYS_PER_YEAR = 4 * Session.NB_SESSION_PER_SEASON;
    public const short VICTORY_DAY = 50;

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

    /// <summary>The day is over (its last customer gone, or the game lost): recap mode, once per day. A won
    /// day is saved as it ended, shows its toast and settles its bet; the recap follows <paramref name="pDelay"/> + 1.5 s later,
    /// as soon as no popup is open.</summary>
    public static void displayRecap(Game pGame, float pDelay)
    {
        if (pGame.recapMode) return;
        // The finished day is kept before its recap: a game closed at the recap comes back to it.
        if (!pGame.gameOver) pGame.saveGame(false);
        pGame.recapMode = true;
        if (!pGame.gameOver)
        {
            pGame.displayTextMessage(LanguageManager.Instance.getString("day_completed"), DAY_COMPLETED_TOAST_SIZE);
            pGame.musicManager?.pauseMusic();
            if (pGame.isLoaded) pGame.playSound(SoundManager.SOUND_ID.LEVEL_COMPLETE, 1f);
            pGame.CallLater(pGame.checkBet, BET_CHECK_DELAY);
        }
        pGame.StartSequence(waitAndDisplayRecap(pGame, pDelay + RECAP_WAIT));
    }

    /// <summary>Settles the bets decided at the day's end, then pays a won bet with its reward popup a second
    /// later.</summary>
    public static void checkBet(Game pGame)
    {
        var bet = BetManager.Instance;
        var board = pGame.board;
        if (bet.isOfType(Constants.BET_TYPE_ID.NO_BURN_SLOT)) bet.setBetValid(board == null || board.hasNoBurnSlot());
        else if (bet.isOfType(Constants.BET_TYPE_ID.NO_WEAPONS_ON_BOARD)) bet.setBetValid(board == null || board.nbWeaponOnBoard() < 1);
        else if (bet.isOfType(Constants.BET_TYPE_ID.ONLY_WEAPON_GEM) || bet.isOfType(Constants.BET_TYPE_ID.ONLY_WEAPON_MAGIC))
            bet.setBetValid(bet.BetStillValid);
        if (!bet.betIsValid()) return;
        pGame.addGold(bet.BetValue, pGame.World.MainCamera?.Node.Position ?? Vector3.Zero);
        pGame.CallLater(pGame.invokeRewardBet, BET_REWARD_DELAY);
        Blacksmith.Instance.incrementNbBetWon();
    }

    public static void invokeRewardBet(Game pGame)
    {
        pGame.displayPopupRewardGold(BetManager.Instance.BetValue, LanguageManager.Instance.getString("bet_won"));
        if (pGame.isLoaded) pGame.playSound(SoundManager.SOUND_ID.USE_STONE, 1f);
    }

    /// <summary>Waits, then moves to the recap; while a popup is open it checks again every second.</summary>
    public static IEnumerator<Wait> waitAndDisplayRecap(Game pGame, float pDelay)
    {
        yield return Wait.Seconds(pDelay);
        if (pGame.currentPopup == null)
        {
            pGame.recapMode = true;
            // The recap brings its own score and gold: the forge's counters and hearts leave before it slides in.
            pGame.gameView?.HUDTop?.SetActive(false);
            pGame.moveCamera(GameAreas.RECAP, RECAP_MOVE_TIME, 0f, Ease.OutQuart, default);
            if (pGame.session != null) pGame.screenManager?.displayRecap(pGame.session);
            pGame.CallLater(pGame.hideGameView, HIDE_GAME_VIEW_DELAY);
        }
        else pGame.StartSequence(waitAndDisplayRecap(pGame, RECAP_RETRY));
        pGame.duringTransition = false;
    }

    public static void hideGameView(Game pGame)
    {
        pGame.gameView?.bgTop?.hideSunAndMoon();
        pGame.gameView?.Node.SetActive(false);
    }

    /// <summary>The adventurer's recap hands over to the regular recap of the same day.</summary>
    public static void hideRecapAdventurer(Game pGame, Session pSession)
    {
        pGame.screenManager?.hideCurrentScreen();
        pGame.screenManager?.displayRegularRecap(pSession);
    }

    public static void displayVictory(Game pGame)
    {
        leaveRecapForEndScreen(pGame);
        pGame.screenManager?.displayVictory();
    }

    public static void displayGameOver(Game pGame)
    {
        leaveRecapForEndScreen(pGame);
        pGame.screenManager?.displayGameOver();
    }

    public static void showFullAdView(Game pGame)
    {
        leaveRecapForEndScreen(pGame);
        pGame.screenManager?.displayFullAdView();
    }

    /// <summary>The advert view is gone: a lost game starts again, otherwise the next day begins.</summary>
    public static void HideFullAd(Game pGame)
    {
        pGame.Log.Info("COUCOU HideFullAd");
        if (pGame.gameOver) pGame.restartGame();
        else pGame.hideRecap();
    }

    /// <summary>The next day, once: the thief's mission moves on a day, and the day starts in the village, after
    /// the new season's banner when the season changed, and is saved.</summary>
    public static void hideRecap(Game pGame, ThiefMission pThief)
    {
        if (pGame.villageMode) return;
        pGame.villageMode = true;
        pGame.duringTransition = false;
        pGame.screenManager?.displayBlackFade(NEXT_DAY_FADE, 0f);
        pGame.recapMode = false;
        pGame.screenManager?.hideCurrentScreen();
        var day = pGame.session!;
        var sky = pGame.gameView?.bgTop;
        sky?.setDay(true, day.getSeasonId());
        short finishedSeason = day.getSeasonId();
        day.startNewSession((short)(day.getId() + 1));
        sky?.mustShowSunAndMoon(day.getSeasonId());

        if (pThief.nextDay(pGame.Random))
        {
            pGame.saveGame(false);
            pGame.village?.hideThief();
        }

        BetManager.Instance.reinitBet(-1, 0);
        pGame.mustCreateBet = BetManager.isOffered(pGame.Random);

        var heroes = day.getListOfWaitingAndCurrentNpc();
        if (day.getSeasonId() == finishedSeason) pGame.displayVillage(NEXT_DAY_VILLAGE_DELAY, NEXT_DAY_MOVE_TIME, heroes);
        else
        {
            displayNewSeason(pGame, day.getSeasonId());
            pGame.displayVillage(NEW_SEASON_VILLAGE_DELAY, NEXT_DAY_MOVE_TIME, heroes);
            var profile = Blacksmith.Instance;
            if (profile.HasDoneTuto && isNewYear(profile.getDayFromBeginning())) pGame.CallLater(pGame.displayPopupHappyNewYear, NEW_YEAR_GIFT_DELAY);
        }
        pGame.village?.moveNpcFromPath(heroes);
        pGame.newSession = true;
        pGame.saveGame(false);
    }

    /// <summary>The first day of a year: the count of days since the beginning is 1 past a multiple of 40.</summary>
    public static bool isNewYear(int pDaysFromBeginning) => pDaysFromBeginning % DAYS_PER_YEAR == 1;

    /// <summary>The new season's banner over the view, with one free tournament entry.</summary>
    public static void displayNewSeason(Game pGame, short pSeason)
    {
        Blacksmith.Instance.freeTournament = true;
        pGame.village?.btTournament?.displayExclamationMark(true);
        pGame.musicManager?.pauseMusic();
        pGame.playSound(SoundManager.SOUND_ID.WEAPON_LEGENDARY, SEASON_PITCH);
        var world = pGame.World;
        var banner = world.Spawn(pGame.seasonChangeVIewPrefab!, parent: world.MainCamera?.Node);
        if (banner == null) return;
        banner.LocalPosition = new Vector3(0f, 0f, banner.LocalPosition.Z);
        banner.GetComponent<SeasonChangeView>()?.displaySeason(pSeason);
        Tween.Fade(banner, TweenForm.From, new TweenOptions { Alpha = 0f, Time = SEASON_FADE });
        Tween.Fade(banner, TweenForm.To, new TweenOptions { Alpha = 0f, Time = SEASON_FADE, Delay = SEASON_FADE_OUT_DELAY });
        world.Destroy(banner, SEASON_LIFETIME);
    }

    public static void displayPopupHappyNewYear(Game pGame)
    {
        pGame.addSkillGem(1);
        pGame.displayPopupRewardStoneComp(1, LanguageManager.Instance.getString("new_year"));
    }

    private static void leaveRecapForEndScreen(Game pGame)
    {
        pGame.recapMode = false;
        pGame.screenManager?.hideCurrentScreen();
        pGame.moveCamera(GameAreas.END_SCREENS, END_SCREEN_MOVE_TIME, 0f, Ease.OutQuart, default);
    }
}
