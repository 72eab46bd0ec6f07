using System.Numerics;
using Emberhold.Data;
using Emberhold.Services;
using Emberhold.Tournament;
using Emberhold.Ui;
using Kiln;
using Kiln.Tweens;

namespace Emberhold;

// Screen flow: the camera moves between the areas of the one world (village, forge, inventory, tournament)
// and the mode flags follow; the Android back key leads back towards the village.
public sealed partial class Game
{
    private const float VILLAGE_FIRST_MOVE_TIME = 3f;
    private const float FIRST_ORDERS_DELAY = 3f;
    private const float FORGE_MOVE_DELAY = 0.5f;
    private const float FORGE_MOVE_TIME = 0.01f;
    private const float ENTRY_FADE = 0.3f;
    private const float INVENTORY_FADE = 0.3f;
    private const float INVENTORY_DELAY = 0.25f;
    private const float INVENTORY_MOVE_TIME = 0.5f;
    private const float BACK_FADE = 0.5f;
    private const float BACK_DELAY = 0.3f;
    private const float BACK_MOVE_TIME = 0.5f;
    private const float LEAGUE_SLIDE = 10f;
    private const float LEAGUE_SLIDE_TIME = 0.5f;
    private const float SUN_LOCAL_X = -1.5f;
    private const float MOON_LOCAL_X = 1.7f;
    private const float OPENING_WAIT = 1f;
    private const int TUTO_STEP_MERGE_SKILL = 16;
    private const int TUTO_STEP_INTRODUCTION = 0;
    private const int EARLY_ADOPTER_GEMS = 2;
    private const int ADVENTURER_TOAST_SIZE = 50;

    /// <summary>The title tap: the village shows from <paramref name="pDelay"/> on, the day's heroes walk in,
    /// and 3 s after the camera starts moving the publisher re-delivers unfinished orders.</summary>
    public void startVillage(float pDelay)
    {
        var heroes = session!.getListOfWaitingAndCurrentNpc();
        displayVillage(pDelay, VILLAGE_FIRST_MOVE_TIME, heroes);
        CallLater(loadFirstAdd, pDelay + FIRST_ORDERS_DELAY);
        village?.moveNpcFromPath(heroes);
        newSession = true;
    }

    /// <summary>Shows the village: the camera moves there over <paramref name="pSpeed"/> s after
    /// <paramref name="pDelay"/> s and the village's events follow on arrival.</summary>
    public void displayVillage(float pDelay, float pSpeed, List<short> pNpc)
    {
        gameOver = false;
        musicManager?.playMenuMusic();
        village?.Node.SetActive(true);
        screenManager?.hideCurrentScreen();
        villageMode = true;
        pause = true;
        tournamentActive = false;
        village?.init(session!);
        displayVillageDetails();
        moveCamera(GameAreas.VILLAGE, pSpeed, pDelay, Ease.OutQuad, this.Callback(checkQuestsAndEvents));
        village?.displayNpc(pNpc);
        if (board?.btInventory is Component inventoryButton && inventoryButton)
            TransformUtils.setDisplay(inventoryButton.Node, Blacksmith.Instance.getLevel() >= TutorialManager.LEVEL_FOR_UNLOCK_SHOP);
        checkXpTournament();
    }

    public void displayVillageDetails() => village?.displayDetails(session!);

    /// <summary>Hands the experience of a finished tournament run to the village's gauge.</summary>
    public void checkXpTournament()
    {
        if (tournamentXpTmp <= 0) return;
        village?.xpGauge?.addValue(tournamentXpTmp, false);
        tournamentXpTmp = 0;
    }

    /// <summary>The camera has reached the village: its buttons show, the quests are checked and the village's
    /// one-time events open their popups, one after the other through the queue.</summary>
    public void checkQuestsAndEvents()
    {
        musicManager?.resumeMusic();
        village?.displayButtons();
        prepareTheArena();
        gameView?.Node.SetActive(false);
        if (questPanel != null && village?.xpGauge is { } gauge) questPanel.validQuests(gauge);

        var profile = Blacksmith.Instance;
        var texts = LanguageManager.Instance;
        if (profile.HasDoneTuto && !profile.HasReceiveEarlyAdopter)
        {
            displayPopupRewardStoneComp(EARLY_ADOPTER_GEMS, texts.getString("early_adopter"));
            addSkillGem(EARLY_ADOPTER_GEMS);
        }
        profile.HasReceiveEarlyAdopter = true;

        var day = session!;
        if (!day.hasDoneTuto() && day.getCurrentTutoState() == TUTO_STEP_INTRODUCTION)
        {
            displayPopupTutoEvent(LanguageManager.Instance.getString("tuto_event_title"), LanguageManager.Instance.getString("introduction"), null);
            village?.btPlay?.displayExclamationMark(true);
        }
        else if (!day.hasDoneTuto())
        {
            // While the guide leads, the marks point where its next step goes: the academy for its lesson, else
            // the forge, whatever the level just opened.
            bool toTheAcademy = day.getCurrentTutoState() == TutoStepRules.TO_THE_ACADEMY;
            village?.btAcademy?.displayExclamationMark(toTheAcademy);
            village?.btPlay?.displayExclamationMark(!toTheAcademy);
        }
        int level = profile.getLevel();
        if (!profile.hasSeenContract && level >= TutorialManager.LEVEL_FOR_UNLOCK_QUEST)
        {
            village?.btQuest?.displayExclamationMark(true);
            profile.hasSeenContract = true;
            displayPopupTutoEvent(LanguageManager.Instance.getString("tuto_event_title"), LanguageManager.Instance.getString("contracts_panel"), null);
        }
        if (!profile.hasSeenKorek && level >= TutorialManager.LEVEL_FOR_UNLOCK_KOREK)
        {
            village?.btAcademy?.displayExclamationMark(true);
            profile.hasSeenKorek = true;
            displayPopupTutoEvent(LanguageManager.Instance.getString("tuto_event_title"), LanguageManager.Instance.getString("event_buy_chest"), null);
        }
        if (level >= TutorialManager.LEVEL_FOR_UNLOCK_TOURNAMENT && !profile.hasSeenTournament)
        {
            profile.hasSeenTournament = true;
            profile.freeTournament = true;
            village?.btTournament?.displayExclamationMark(true);
            displayPopupTutoEvent(LanguageManager.Instance.getString("tuto_event_title"), LanguageManager.Instance.getString("event_tournament_unlocked"), null);
        }
    }

    // The screens below open over the village: the camera stays and village mode stays on.

    public void hideVillage()
    {
        placeSunAndMoon();
        gameView?.bgTop?.hideSunAndMoon();
        village?.Node.SetActive(false);
    }

    public void displayOptions()
    {
        screenManager?.displayOptions();
        hideVillage();
    }

    public void displayAcademy()
    {
        screenManager?.displayAcademy();
        hideVillage();
    }

    public void displayBankView()
    {
        screenManager?.displayBank();
        hideVillage();
    }

    public void displayStats()
    {
        screenManager?.displayStats();
        hideVillage();
    }

    /// <summary>The village's play button: the forge opens, the day starts and the game is saved.</summary>
    public void displayGame()
    {
        moveCamera(GameAreas.FORGE, FORGE_MOVE_TIME, FORGE_MOVE_DELAY, Ease.OutQuart, default);
        screenManager?.displayBlackFade(ENTRY_FADE);
        board = gameView?.board;
        var day = session!;
        if (!day.hasDoneTuto() && day.getCurrentTutoState() == TUTO_STEP_MERGE_SKILL
            && Blacksmith.Instance.getSkillLevel(Constants.SKILL_ID.MINERAL_MASTER) >= 1)
            day.updateAndCheckTuto();
        initDisplayGame(true);
        saveGame(false);
        village?.Node.SetActive(false);
        if (board != null) board.StartSequence(board.checkGameOver());
    }

    /// <summary>Shows the forge view; with <paramref name="pDisplayMessageBossAndAdventurer"/> the day's
    /// opening sequence follows a second later.</summary>
    public void initDisplayGame(bool pDisplayMessageBossAndAdventurer)
    {
        pause = true;
        inventoryMode = false;
        villageMode = false;
        if (!isStarted)
        {
            StartSequence(init());
            board?.Node.SetActive(true);
        }
        gameView?.Node.SetActive(true);
        gameView?.HUDTop?.SetActive(true);
        placeSunAndMoon();
        if (musicManager != null)
        {
            if (session!.getBossId() == -1) musicManager.playGameMusic();
            else musicManager.playBossMusic();
        }
        if (pDisplayMessageBossAndAdventurer) StartSequence(displayNewGameSession());
    }

    /// <summary>The day's opening, a second after the forge shows: the customers take their places and, on
    /// the day's first opening, the tutorial, the boss, the adventurer or the bet offer is announced.</summary>
    public IEnumerator<Wait> displayNewGameSession()
    {
        yield return Wait.Seconds(OPENING_WAIT);
        if (board != null && board.boardIsFull())
        {
            makeGameOver();
            yield break;
        }
        var day = session!;
        day.updateNpcsPosition();
        if (!newSession) yield break;
        if (!day.hasDoneTuto()) day.tutorial.displayTutoPopup();
        else if (day.getBossId() == -1)
        {
            if (day.isAdventurerSession())
            {
                displayTextMessage(LanguageManager.Instance.getString("help_adventurer"), ADVENTURER_TOAST_SIZE);
                playSound(SoundManager.SOUND_ID.EPIC_QUEST);
            }
            else if (mustCreateBet)
            {
                displayPopupBetInit();
                mustCreateBet = false;
            }
        }
        else day.displayBossMesssage();
        newSession = false;
    }

    public void displayInventory()
    {
        screenManager?.displayBlackFade(INVENTORY_FADE);
        displayInventory(INVENTORY_DELAY);
    }

    public void displayInventory(float pDelay)
    {
        inventoryMode = true;
        gameView?.bgTop?.hideSunAndMoon();
        moveCameraX(GameAreas.INVENTORY.X, INVENTORY_MOVE_TIME, pDelay);
        inventory?.initDisplay();
    }

    /// <summary>Leaves the shop screen: back to the village when it was opened from there with an empty hand,
    /// else to the forge (an item or weapon in the hand is for the forge).</summary>
    public void hideInventory()
    {
        var hand = board?.btInventory;
        bool handEmpty = hand == null || hand.getItem() == null;
        if (inventory != null && inventory.CameFromVillage && handEmpty)
        {
            inventoryMode = false;
            inventory.CameFromVillage = false;
            villageMode = true;
            btGameBackAction();
            screenManager?.displayBlackFade(BACK_FADE);
            return;
        }
        StartSequence(displayNewGameSession());
        inventoryMode = false;
        gameView?.bgTop?.mustShowSunAndMoon(session!.getSeasonId());
        moveCameraX(GameAreas.FORGE.X, INVENTORY_MOVE_TIME, 0f);
        if (handEmpty) (hand as Shop.buttonInventory)?.close();
        bubbleManager?.displayAllLittleBubblesDirect();
    }

    /// <summary>The village's tournament building: a saved run resumes in its league; an entry paid for whose
    /// hero was not chosen yet opens the hero choice again; otherwise the league choice opens. Nothing while a
    /// popup is open.</summary>
    public void displayPopupChooseLeague()
    {
        if (currentPopup != null) return;
        if (savedTournamentLeague() is { } league)
        {
            displayTournament(league);
            if (tournamentView != null) tournamentView.StartTournament(false);
            return;
        }
        if (Tournament.TournamentEntry.waiting(World.Services.Preferences) is { } paid)
        {
            displayTournament(paid);
            return;
        }
        var camera = cameraPosition();
        var popup = Spawn(popupChooseLeague!, new Vector3(camera.X - LEAGUE_SLIDE, camera.Y, PopupLayering.POPUP_Z));
        if (popup == null) return;
        Tween.Move(popup.Node, TweenForm.To, new TweenOptions { X = camera.X, Y = camera.Y, Time = LEAGUE_SLIDE_TIME });
        currentPopup = popup.Node;
        screenManager?.displayBlackTransparentBG();
    }

    /// <summary>A tournament run is saved: its document names a league from 0 to 2.</summary>
    public bool hasStartedATournament() => savedTournamentLeague() is not null;

    public void displayTournament(Constants.LEAGUE_ID pLeagueId)
    {
        moveCamera(GameAreas.FORGE, FORGE_MOVE_TIME, FORGE_MOVE_DELAY, null, default);
        league = pLeagueId;
        tournamentActive = true;
        var view = screenManager?.displayTournament();
        hideVillage();
        board = view?.board;
        board?.mineralGun?.displayAppearsAnim();
        initTournament();
        tournamentView = view?.GetComponent<Tournament.TournamentView>();
    }

    public void initTournament()
    {
        inventoryMode = false;
        villageMode = false;
        pause = true;
        musicManager?.playGameMusic();
    }

    /// <summary>Back to the village from the forge, a screen, a tournament run or the hero choice before one;
    /// refused while a popup is open, during a recap, a transition, a merge or an assembly, and while play is
    /// held up outside the village.</summary>
    public void btGameBackAction()
    {
        if (isDiplayingPopup() || recapMode || duringTransition) return;
        if (tournamentActive && tournamentView != null && !tournamentView.IsStarted)
        {
            // The hero choice of a run not begun: there is no run to save, its entry stays waiting for the Arena.
            walkBackToVillage();
            return;
        }
        if (board != null && (board.isDuringFusion() || board.isDuringCreateWeapon())) return;
        if (!villageMode && gameIsPaused()) return;
        saveGame(true);
        walkBackToVillage();
    }

    /// <summary>The walk back to the village through its door; the forge's board becomes the active one.</summary>
    private void walkBackToVillage()
    {
        displayVillage(BACK_DELAY, BACK_MOVE_TIME, session!.getListOfWaitingAndCurrentNpc());
        playSound(SoundManager.SOUND_ID.OPEN_DOOR, Random.Range(0.8f, 1f));
        board = gameView?.board;
    }

    /// <summary>The result screen's back button after a tournament run. The run is over, so the forge's board
    /// becomes the active one and the tournament flag is cleared before the save: the save then writes the
    /// forge's documents and never the finished run's board.</summary>
    public void tournamentBackOver()
    {
        if (duringTransition) return;
        if (board != null && (board.isDuringFusion() || board.isDuringCreateWeapon())) return;
        recapMode = false;
        displayVillage(BACK_DELAY, BACK_MOVE_TIME, session!.getListOfWaitingAndCurrentNpc());
        playSound(SoundManager.SOUND_ID.OPEN_DOOR, Random.Range(0.8f, 1f));
        board = gameView?.board;
        tournamentActive = false;
        saveGame(true);
    }

    /// <summary>The Android back key, read every frame; nothing while a popup or the contracts panel is open
    /// (they answer it themselves). A screen showing its back button is left by it, so the key leads where the
    /// button does; the forge, which has none, goes back to the village.</summary>
    protected override void OnUpdate()
    {
        if (!World.Input.BackReleasedThisFrame || isDiplayingPopup()) return;
        if (questPanel != null && questPanel.isDisplayed) return;
        if (Ui.ScreenWayOut.Take(World)) return;
        if (!villageMode || (screenManager != null && !screenManager.isVillageDisplayed()))
        {
            btGameBackAction();
            return;
        }
        var bridge = InteractiveManager.Instance;
        if (!Blacksmith.Instance.HasDoneTuto) bridge.AndroidMessage(PublisherToasts.UNFINISHED_TUTORIAL);
        bridge.DoQuelmOpenPassiveUpload();
    }

    private Constants.LEAGUE_ID? savedTournamentLeague() =>
        TournamentGameDataDocument.savedLeague(PlayerInfo.Instance.getTournamentData(), Log);

    private void placeSunAndMoon()
    {
        var sky = gameView?.bgTop;
        if (sky == null) return;
        if (sky.sun != null) sky.sun.Node.setXLocalPosition(SUN_LOCAL_X);
        if (sky.moon != null) sky.moon.Node.setXLocalPosition(MOON_LOCAL_X);
    }

    /// <summary>Moves the camera to an area; every change of screen moves it, and is a save point.</summary>
    public void moveCamera(Vector2 pArea, float pTime, float pDelay, Ease? pEase, TweenCall pOnArrival)
    {
        saveSoon();
        var camera = World.MainCamera?.Node;
        if (camera == null) return;
        Tween.Move(camera, TweenForm.To, new TweenOptions
        {
            X = pArea.X, Y = pArea.Y, Time = pTime, Delay = pDelay, Ease = pEase, OnComplete = pOnArrival,
        });
    }

    private void moveCameraX(float pX, float pTime, float pDelay)
    {
        saveSoon();
        var camera = World.MainCamera?.Node;
        if (camera == null) return;
        Tween.Move(camera, TweenForm.To, new TweenOptions { X = pX, Time = pTime, Delay = pDelay, Ease = Ease.OutQuart });
    }
}
