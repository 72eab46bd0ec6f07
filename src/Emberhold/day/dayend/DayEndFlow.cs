using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Emberhold.Village;
using Kiln;
using Kiln.Tweens;

namespace Emberhold.Day;

/// <summary>The end of a day: recap mode, the bet settled, the camera on its way to the recap; then the
/// victory screen, the game-over screen or the next day (thief, bet offer, season banner, new-year gift,
/// save). It sits on the controller's node, which makes it once with its host and the thief's mission it moves on;
/// the controller's names for these steps lead here, and its delayed steps are its own.</summary>
public sealed class DayEndFlow(IDayEndHost pHost, ThiefMission pThief) : Component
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

    private readonly IDayEndHost host = pHost;
    private readonly ThiefMission thief = pThief;

    /// <summary>The new season's banner.</summary>
    public Template? seasonBanner;

    /// <summary>The day is over (its last customer gone, or the game lost): recap mode, once per day. A won
    /// day is saved as it ended, shows its toast and settles its bet; the recap follows <paramref name="pDelay"/> + 1.5 s later,
    /// as soon as no popup is open.</summary>
    public void displayRecap(float pDelay)
    {
        if (host.recapMode) return;
        // The finished day is kept before its recap: a game closed at the recap comes back to it.
        if (!host.gameOver) host.saveGame(false);
        host.recapMode = true;
        if (!host.gameOver)
        {
            host.displayTextMessage(LanguageManager.Instance.getString("day_completed"), DAY_COMPLETED_TOAST_SIZE);
            host.music?.pauseMusic();
            host.playSound(SoundManager.SOUND_ID.LEVEL_COMPLETE);
            CallLater(checkBet, BET_CHECK_DELAY);
        }
        StartSequence(waitAndDisplayRecap(pDelay + RECAP_WAIT));
    }

    /// <summary>Settles the bets decided at the day's end, then pays a won bet with its reward popup a second
    /// later.</summary>
    public void checkBet()
    {
        var bet = BetManager.Instance;
        var board = host.board;
        if (bet.isOfType(Constants.BET_TYPE_ID.NO_BURN_SLOT)) bet.setBetValid(board == null || board.hasNoBurnSlot());
        else if (bet.isOfType(Constants.BET_TYPE_ID.NO_WEAPONS_ON_BOARD)) bet.setBetValid(board == null || board.nbWeaponOnBoard() < 1);
        else if (bet.isOfType(Constants.BET_TYPE_ID.ONLY_WEAPON_GEM) || bet.isOfType(Constants.BET_TYPE_ID.ONLY_WEAPON_MAGIC))
            bet.setBetValid(bet.BetStillValid);
        if (!bet.betIsValid()) return;
        host.addGold(bet.BetValue, World.MainCamera?.Node.Position ?? Vector3.Zero);
        CallLater(invokeRewardBet, BET_REWARD_DELAY);
        Blacksmith.Instance.incrementNbBetWon();
    }

    public void invokeRewardBet()
    {
        host.displayPopupRewardGold(BetManager.Instance.BetValue, LanguageManager.Instance.getString("bet_won"));
        host.playSound(SoundManager.SOUND_ID.USE_STONE);
    }

    /// <summary>Waits, then moves to the recap; while a popup is open it checks again every second.</summary>
    public IEnumerator<Wait> waitAndDisplayRecap(float pDelay)
    {
        yield return Wait.Seconds(pDelay);
        if (!host.popupOpen)
        {
            host.recapMode = true;
            // The recap brings its own score and gold: the forge's counters and hearts leave before it slides in.
            host.gameView?.HUDTop?.SetActive(false);
            host.moveCamera(GameAreas.RECAP, RECAP_MOVE_TIME, 0f, Ease.OutQuart, default);
            if (host.day != null) host.screens?.displayRecap(host.day);
            CallLater(hideGameView, HIDE_GAME_VIEW_DELAY);
        }
        else StartSequence(waitAndDisplayRecap(RECAP_RETRY));
        host.duringTransition = false;
    }

    public void hideGameView()
    {
        host.gameView?.bgTop?.hideSunAndMoon();
        host.gameView?.Node.SetActive(false);
    }

    /// <summary>The adventurer's recap hands over to the regular recap of the same day.</summary>
    public void hideRecapAdventurer(Session pSession)
    {
        host.screens?.hideCurrentScreen();
        host.screens?.displayRegularRecap(pSession);
    }

    public void displayVictory()
    {
        leaveRecapForEndScreen();
        host.screens?.displayVictory();
    }

    public void displayGameOver()
    {
        leaveRecapForEndScreen();
        host.screens?.displayGameOver();
    }

    public void showFullAdView()
    {
        leaveRecapForEndScreen();
        host.screens?.displayFullAdView();
    }

    /// <summary>The advert view is gone: a lost game starts again, otherwise the next day begins.</summary>
    public void HideFullAd()
    {
        if (host.gameOver) host.restartGame();
        else hideRecap();
    }

    /// <summary>The next day, once: the thief's mission moves on a day, and the day starts in the village, after
    /// the new season's banner when the season changed, and is saved.</summary>
    public void hideRecap()
    {
        if (host.villageMode) return;
        host.villageMode = true;
        host.duringTransition = false;
        host.screens?.displayBlackFade(NEXT_DAY_FADE, 0f);
        host.recapMode = false;
        host.screens?.hideCurrentScreen();
        var day = host.day!;
        var sky = host.gameView?.bgTop;
        sky?.setDay(true, day.getSeasonId());
        short finishedSeason = day.getSeasonId();
        day.startNewSession((short)(day.getId() + 1));
        sky?.mustShowSunAndMoon(day.getSeasonId());

        if (thief.nextDay(Random))
        {
            host.saveGame(false);
            host.village?.hideThief();
        }

        BetManager.Instance.reinitBet(-1, 0);
        host.mustCreateBet = BetManager.isOffered(Random);

        var heroes = day.getListOfWaitingAndCurrentNpc();
        if (day.getSeasonId() == finishedSeason) host.displayVillage(NEXT_DAY_VILLAGE_DELAY, NEXT_DAY_MOVE_TIME, heroes);
        else
        {
            displayNewSeason(day.getSeasonId());
            host.displayVillage(NEW_SEASON_VILLAGE_DELAY, NEXT_DAY_MOVE_TIME, heroes);
            var profile = Blacksmith.Instance;
            if (profile.HasDoneTuto && isNewYear(profile.getDayFromBeginning())) CallLater(displayPopupHappyNewYear, NEW_YEAR_GIFT_DELAY);
        }
        host.village?.moveNpcFromPath(heroes);
        host.newSession = true;
        host.saveGame(false);
    }

    /// <summary>The first day of a year: the count of days since the beginning is 1 past a multiple of 40.</summary>
    public static bool isNewYear(int pDaysFromBeginning) => pDaysFromBeginning % DAYS_PER_YEAR == 1;

    /// <summary>The new season's banner over the view, with one free tournament entry.</summary>
    public void displayNewSeason(short pSeason)
    {
        Blacksmith.Instance.freeTournament = true;
        host.village?.btTournament?.displayExclamationMark(true);
        host.music?.pauseMusic();
        host.playSound(SoundManager.SOUND_ID.WEAPON_LEGENDARY, SEASON_PITCH);
        var world = World;
        var banner = world.Spawn(seasonBanner!, parent: world.MainCamera?.Node);
        if (banner == null) return;
        banner.LocalPosition = new Vector3(0f, 0f, banner.LocalPosition.Z);
        banner.GetComponent<SeasonChangeView>()?.displaySeason(pSeason);
        Tween.Fade(banner, TweenForm.From, new TweenOptions { Alpha = 0f, Time = SEASON_FADE });
        Tween.Fade(banner, TweenForm.To, new TweenOptions { Alpha = 0f, Time = SEASON_FADE, Delay = SEASON_FADE_OUT_DELAY });
        world.Destroy(banner, SEASON_LIFETIME);
    }

    public void displayPopupHappyNewYear()
    {
        host.addSkillGem(1);
        host.displayPopupRewardStoneComp(1, LanguageManager.Instance.getString("new_year"));
    }

    private void leaveRecapForEndScreen()
    {
        host.recapMode = false;
        host.screens?.hideCurrentScreen();
        host.moveCamera(GameAreas.END_SCREENS, END_SCREEN_MOVE_TIME, 0f, Ease.OutQuart, default);
    }
}
