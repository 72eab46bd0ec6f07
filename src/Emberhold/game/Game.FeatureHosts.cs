/*
 * Connects the controller to its features by forwarding each request to the controller's own
 * fields and methods. Requests arrive by two routes. A feature handed the controller itself, such
 * as the thief's mission or the village, calls the interface members on Game, while the day's end,
 * the recaps and the tournament's end each get a small nested object built in the constructor.
 * Neither route keeps a copy of the game's state, so an answer reflects the controller at the
 * moment of the call, and a write lands directly on it.
 */
using System.Numerics;
using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Tournament;
using Emberhold.Ui;
using Emberhold.Village;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold;

// What the controller answers the features it makes or takes: each feature names the few things it asks in a
// host interface of its own folder, and sees the controller through that interface alone. A public operation of
// the controller of the same name answers its host's member as it is; the rest are answered here, or by a small
// answer object that reads or calls the controller's own member of the same name, so a flow's call happens as
// the controller's did.
public sealed partial class Game : IThiefHost, IBoosterBannerHost, ITutorialHost, IVillageHost, ICustomerHost, IMoldRackHost,
    IMineralGunHost, Shop.IInventoryHandHost
{
    /// <summary>
    /// Explicit members are reachable only through the interface, so the call inside finds the
    /// controller's own saveGame and does not call itself.
    /// </summary>
    void IThiefHost.saveGame(bool pSaveToCloud) => saveGame(pSaveToCloud);

    /// <summary>
    /// The controller keeps this template in a field, and a field cannot implement an interface
    /// property, so this getter bridges the two. It reads the field on each call, so a template
    /// assigned later is picked up.
    /// </summary>
    Template? IBoosterBannerHost.spellMessagePrefab => spellMessagePrefab;

    Template? IBoosterBannerHost.potionDrunkPrefab => potionDrunkPrefab;

    void IBoosterBannerHost.playSound(Ui.SoundManager.SOUND_ID pSound) => playSound(pSound);

    PopupTutoEvent? ITutorialHost.displayTutoExplanation(string pTitleKey, int pTutoStep) => displayTutoExplanation(pTitleKey, pTutoStep);

    void ITutorialHost.undo() => undo();

    void ITutorialHost.displayRecap(float pDelay) => displayRecap(pDelay);

    void ITutorialHost.btGameBackAction() => btGameBackAction();

    /// <summary>
    /// This is the same mission object that the constructor hands to the day's end flow, so the
    /// village and the next day work on one count of days.
    /// </summary>
    ThiefMission IVillageHost.thief => thief;

    Template<Weapons.LegendaryRecipe>? IQuestPanelHost.recipeViewPrefab => recipeViewPrefab;

    ScreenManager? IQuestPanelHost.screenManager => screenManager;

    // A delayed call of the controller, so it outlives the academy's screen and keeps its key.
    void IAcademyHost.displayGemPopupAfter(float pDelay) => CallLater(displayGemPopup, pDelay);

    bool ICustomerHost.villageMode => villageMode;

    // The player's sounds, as playSound and playSoundDelay give them: silent until the game has loaded.
    SoundManager? ICustomerHost.sounds => isLoaded && musicManager != null ? musicManager : null;

    /// <summary>
    /// Built in the constructor, before the scene has set the session or the village. It therefore
    /// holds only the controller and looks members up on demand; values copied at creation would
    /// stay null. Being nested, it may also reach private members.
    /// </summary>
    private sealed class DayEndAnswers(Game pGame) : IDayEndHost
    {
        /// <summary>
        /// Order matters around this flag because nothing is saved while it is set: displayRecap
        /// saves the finished day before raising it, and hideRecap lowers it before saving the new
        /// day.
        /// </summary>
        public bool recapMode { get => pGame.recapMode; set => pGame.recapMode = value; }
        public bool villageMode { get => pGame.villageMode; set => pGame.villageMode = value; }
        public bool gameOver => pGame.gameOver;
        /// <summary>
        /// Write-only for the flow, like the two below: it can change the flag but cannot base a
        /// decision on it through this host.
        /// </summary>
        public bool duringTransition { set => pGame.duringTransition = value; }
        public bool mustCreateBet { set => pGame.mustCreateBet = value; }
        public bool newSession { set => pGame.newSession = value; }
        public bool popupOpen => pGame.currentPopup != null;
        public Session? day => pGame.session;
        public Village.Village? village => pGame.village;
        public Board.Board? board => pGame.board;
        public GameView? gameView => pGame.gameView;
        public ScreenManager? screens => pGame.screenManager;
        /// <summary>
        /// The player itself, without the isLoaded test that ICustomerHost.sounds applies; null
        /// when there is none.
        /// </summary>
        public SoundManager? music => pGame.musicManager;

        public void saveGame(bool pSaveInTheCloud) => pGame.saveGame(pSaveInTheCloud);

        public void addGold(int pGold, Vector3 pPosition) => pGame.addGold(pGold, pPosition);

        public void addSkillGem(int pGem) => pGame.addSkillGem(pGem);

        public void playSound(SoundManager.SOUND_ID pSound) => pGame.playSound(pSound);

        public void playSound(SoundManager.SOUND_ID pSound, float pPitch) => pGame.playSound(pSound, pPitch);

        public void displayTextMessage(string pText, int pFontSize) => pGame.displayTextMessage(pText, pFontSize);

        public void displayPopupRewardGold(int pValue, string pTitle) => pGame.displayPopupRewardGold(pValue, pTitle);

        public void displayPopupRewardStoneComp(int pValue, string pTitle) => pGame.displayPopupRewardStoneComp(pValue, pTitle);

        /// <summary>
        /// Time comes before delay and both are floats, so swapped arguments would still compile.
        /// The move to the recap passes 1 and 0: one second, starting at once.
        /// </summary>
        public void moveCamera(Vector2 pArea, float pTime, float pDelay, Ease? pEase, TweenCall pOnArrival) =>
            pGame.moveCamera(pArea, pTime, pDelay, pEase, pOnArrival);

        /// <summary>
        /// hideRecap passes a move time of 0.01 as pSpeed. Its pDelay is 0.1 normally and 7 for a
        /// new season, when the banner, fading from second 6 for 1 second, is gone.
        /// </summary>
        public void displayVillage(float pDelay, float pSpeed, List<short> pNpc) => pGame.displayVillage(pDelay, pSpeed, pNpc);

        public void restartGame() => pGame.restartGame();
    }

    private sealed class RecapAnswers(Game pGame) : IRecapHost
    {
        public int score => pGame.getScore();
        public short lives => pGame.getNbLife();
        /// <summary>
        /// Asks gameIsOver(), whereas DayEndAnswers reads the gameOver field directly.
        /// </summary>
        public bool gameOver => pGame.gameIsOver();
        public bool tournamentActive => pGame.tournamentActive;
        public bool popupOpen => pGame.isDiplayingPopup();
        public Session? day => pGame.session;
        /// <summary>
        /// Null without a village or its sprites, and single entries may be null too.
        /// </summary>
        public Sprite?[]? portraits => pGame.village?.npcsSprites;
        public SoundManager? music => pGame.musicManager;

        public void addScoreDirect(int pScore) => pGame.addScoreDirect(pScore);

        public void playSound(SoundManager.SOUND_ID pSound) => pGame.playSound(pSound);

        public void playSound(SoundManager.SOUND_ID pSound, float pPitch) => pGame.playSound(pSound, pPitch);

        public void playSoundDelay(SoundManager.SOUND_ID pSound, float pDelay) => pGame.playSoundDelay(pSound, pDelay);

        public void displayPopupRewardChest(Constants.CHEST_TYPE pType, string pTitle, short pHeroId) =>
            pGame.displayPopupRewardChest(pType, pTitle, pHeroId);

        public void restartGame() => pGame.restartGame();

        public void tournamentBackOver() => pGame.tournamentBackOver();
    }

    /// <summary>
    /// One instance serves the lost run's end, its result screen and the tournament screen.
    /// </summary>
    private sealed class TournamentEndAnswers(Game pGame) : ITournamentEndHost
    {
        public Constants.LEAGUE_ID league => pGame.league;
        public Session? day => pGame.session;
        public HudSO? pictures => pGame.hudSO;
        public Node? currentPopup => pGame.currentPopup;
        public bool gameOver => pGame.gameIsOver();
        /// <summary>
        /// Assigning replaces the stored amount and does not add to it: 30 followed by 20 leaves 20
        /// for the village's gauge.
        /// </summary>
        public int experience { set => pGame.tournamentXpTmp = value; }
        public ScreenManager? screens => pGame.screenManager;

        public void pauseGame() => pGame.pauseGame();

        public void resumeGame() => pGame.resumeGame();

        public void displayBlackTransparentBG() => pGame.displayBlackTransparentBG();

        public void hideBlackTransparentBG() => pGame.hideBlackTransparentBG();

        public void playSoundDelay(SoundManager.SOUND_ID pSound, float pDelay) => pGame.playSoundDelay(pSound, pDelay);

        public void addGold(int pGold, Vector3 pPosition) => pGame.addGold(pGold, pPosition);

        public void displayPopupRewardGold(int pValue, string pTitle) => pGame.displayPopupRewardGold(pValue, pTitle);

        public void moveCamera(Vector2 pArea, float pTime, float pDelay, Ease? pEase, TweenCall pOnArrival) =>
            pGame.moveCamera(pArea, pTime, pDelay, pEase, pOnArrival);
    }
}
