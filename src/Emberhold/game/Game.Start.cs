/*
 * Brings the game scene's controller from creation to a playable day. OnCreated loads the profile
 * and claims the controller's place; OnStart then spawns the forge view and the inventory and
 * fills them through initSession. That method either reloads the stored day and its game data or
 * begins day 1 with a score of 0. Both steps ask hasSavedDay, so a stored day is ignored until the
 * tutorial is done.
 */
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold;

// Creation and the start step: the profile, the camera size, the forge view and inventory, and the choice
// between the saved day and a new game.
public sealed partial class Game
{
    /// <summary>
    /// Compared strictly with height over width: 1080 by 1920 gives 1.78 and so 7.96, while 1200 by
    /// 1920 gives 1.6 and so 6.5.
    /// </summary>
    private const double TALL_SCREEN_RATIO = 1.7;
    private const float TALL_HALF_HEIGHT = 7.96f;
    private const float SHORT_HALF_HEIGHT = 6.5f;
    private const int TUTO_STEP_GUN = 1;
    private const int TUTO_STEP_RACK = 3;

    protected override void OnCreated()
    {
        // Comes first because the stored run is checked against the profile's level on the next
        // line.
        Blacksmith.Instance.loadData();
        Tournament.StoredRun.setAsideIfStuck(Blacksmith.Instance.getLevel(), Log);
        PlayerInfo.Instance.disableAds();
        musicManager = World.FindComponent<SoundManager>();
        popupManager = World.FindComponent<PopupManager>();
        Node.Add(popupSlot);
        Node.Add(dayEnd);
        claimInstance();
        Day.BetManager.Instance.host = this;
        handHostsToSceneFeatures();
        var camera = GetComponent<Camera>();
        if (camera != null) camera.HalfHeight = halfHeightFor(World.Screen.Width, World.Screen.Height);
    }

    /// <summary>The camera's half-height for a screen: taller than 1.7 times its width gives 7.96, else 6.5.</summary>
    public static float halfHeightFor(int pScreenWidth, int pScreenHeight) =>
        (double)pScreenHeight / pScreenWidth > TALL_SCREEN_RATIO ? TALL_HALF_HEIGHT : SHORT_HALF_HEIGHT;

    protected override void OnStart()
    {
        screenManager = World.MainCamera?.GetComponent<ScreenManager>();
        if (screenManager != null)
        {
            popupSlot.dim = dimForPopup;
            popupSlot.lift = screenManager.hideBG;
            screenManager.villageScreens.host = this;
        }
        screenManager?.displayColorFade(1f, 1f, Color.White);
        isStarted = false;
        var day = session!;
        day.tutorial.host = this;
        if (hasSavedDay()) day.initSession(PlayerInfo.Instance.getSessionData());
        else day.initSession();
        gameView = Spawn(gameViewPrefab!);
        board = gameView?.board;
        if (board?.btInventory is Shop.buttonInventory hand) hand.host = this;
        inventory = Spawn(inventoryPrefab!);
        // Listening starts before initSession, so the score and lives set there reach the counter
        // and hearts of the view spawned above.
        listenToValues();
        // Needs the board assigned above: the gun and rack are filled through null-conditional
        // calls, which would silently skip them without it.
        initSession();
        day.setDayAndNight();
        village?.init(day);
        placeNotices(MorvaneCamera.getCameraSize());
        PlayerInfo.Instance.saves.attach(this);
    }

    /// <summary>Restores the saved day, or starts a new game on day 1.</summary>
    public void initSession()
    {
        var day = session!;
        if (hasSavedDay())
        {
            day.loadSession(PlayerInfo.Instance.getSessionData());
            loadGameDataFromSave();
            return;
        }
        int tutoStep = day.getCurrentTutoState();
        bool tutoDone = day.hasDoneTuto();
        // An unfinished tutorial fills only what its step has reached: step 0 nothing, step 2 the
        // gun alone, step 3 both.
        if (tutoDone || tutoStep >= TUTO_STEP_GUN)
        {
            board?.mineralGun?.init();
            if (tutoDone || tutoStep >= TUTO_STEP_RACK) board?.slotMolds?.init();
        }
        day.startNewSession(1);
        startNewGame();
    }

    public void startNewGame()
    {
        score = 0;
        life = Blacksmith.Instance.getNumberOfLife();
        Blacksmith.Instance.setAdventurerQuestLevel(1);
    }

    // A saved day counts only once the tutorial is finished.
    private bool hasSavedDay() =>
        !string.IsNullOrEmpty(PlayerInfo.Instance.getSessionData()) && session!.hasDoneTuto();

    /// <summary>
    /// A larger s lowers ICBNTips and raises the other three: at 6.5 their heights start from 10.86
    /// - 6.565 = 4.295 for ICBNTips and 6.565 + 8.5 = 15.065 for healthyTips.
    /// </summary>
    private void placeNotices(float s)
    {
        placeLocal(ICBNTips, -9.8f, 10.86f - 1.01f * s);
        placeLocal(versionCode, 0.139f * s - 8f, 1.01f * s + 9.3f);
        placeLocal(healthyTips, -9.8f, 1.01f * s + 8.5f);
        placeLocal(AgeOfRightBtn, 0.139f * s - 7.805f, 1.01f * s + 7.5f);
    }

    private static void placeLocal(Node? pNotice, float pX, float pY)
    {
        if (pNotice != null) pNotice.setXYLocalPositions(pX, pY);
    }
}
