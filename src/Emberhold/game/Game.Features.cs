using System.Numerics;
using Emberhold.Board;
using Emberhold.Day;
using Emberhold.Tournament;
using Emberhold.Village;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;

namespace Emberhold;

// The controller's names for what a feature keeps and runs in its own folder: each is the way in, and the
// work is the feature's. The features the controller makes (the day's end, a run's end, the thief's mission, the
// banners) are made here, each handed the narrow host it asks for (Game.FeatureHosts.cs answers them) and the
// state it moves on.
public sealed partial class Game
{
    /// <summary>The features the scene built beside the controller take it as their host.</summary>
    private void handHostsToSceneFeatures()
    {
        if (village != null) village.host = this;
        if (questPanel != null) questPanel.host = this;
        if (session != null)
        {
            session.host = this;
            session.customers = this;
            session.bubbles = bubbleManager;
        }
        if (bubbleManager != null)
        {
            bubbleManager.host = this;
            bubbleManager.day = session;
        }
    }

    // The thief's mission: village/thief.

    /// <summary>The thief's mission; the game-data document keeps it, and the next day moves it on.</summary>
    private readonly ThiefMission thief;

    /// <summary>−1: no thief; 0: the thief waits or is back; above 0: days left of his mission.</summary>
    public int nbThiefDays { get => thief.days; set => thief.days = value; }

    /// <summary>Reward kind of the thief's mission; −1 for none.</summary>
    public int thiefRewardType { get => thief.reward; set => thief.reward = value; }

    /// <summary>Chance that a thief turns up at the next day's start.</summary>
    public float thiefRisk { get => thief.risk; set => thief.risk = value; }

    public void validateThief(int pNbday, int pRewardType) => thief.validate(pNbday, pRewardType);

    public void reinitThief() => thief.reinit();

    public int getThiefNbDays() => thief.days;

    public int getThiefReward() => thief.reward;

    // The day boosters' icons and the spell and potion banners: board/boosters.

    public void addBooster(short pId) => BoosterIcons.add(this, pId);

    public IEnumerator<Wait> waitAndChangeLayerSprite(SpriteRenderer pSprite, string pLayerName, float pDelay) =>
        BoosterIcons.changeLayerLater(pSprite, pLayerName, pDelay);

    public void reinitBooster(float pDelay) => BoosterIcons.clear(boosters, pDelay);

    /// <summary>The spell and potion banners over the view.</summary>
    private readonly BoosterBanners boosterBanners;

    public IEnumerator<Wait> displaySpellCastMessage(Sprite pSprite) => boosterBanners.spellCast(World, pSprite);

    public IEnumerator<Wait> displayPotionDrunkMessage(Sprite pSprite) => boosterBanners.potionDrunk(World, pSprite);

    // The reveal of a legendary recipe part, a contract's reward: village/quests.

    public void displayNewLegendaryRecipe() => LegendaryRecipeReveal.show(this, World);

    public IEnumerator<Wait> waitAndDisplayStatForLegendaryUnlocked(LegendaryRecipe pRecipeView, short pWeaponId) =>
        LegendaryRecipeReveal.revealInGallery(this, World, pRecipeView, pWeaponId);

    // The tournament run's gauge points and its end when lost: tournament/.

    public void displayAddLvlToGauge(int pScoreToAdd, Vector3 pPosition, Vector3 pEndPosition) =>
        GaugePointsLabel.show(tournamentView, pScoreToAdd, pPosition, pEndPosition);

    /// <summary>The end of a lost run; it keeps the run's final score.</summary>
    private readonly TournamentEnd tournamentEnd;

    /// <summary>What the run's banner and its result screen ask of the controller.</summary>
    private readonly ITournamentEndHost tournamentHost;

    /// <summary>Final score of a lost run.</summary>
    public int tournamentScore { get => tournamentEnd.score; set => tournamentEnd.score = value; }

    public void displayGameOverTournament() => tournamentEnd.showResult();

    // A customer's order popup: day/bubbles.

    /// <summary>The open popup is the order popup of this very customer.</summary>
    public bool isDiplayingMyWeaponPopup(Npc pNpc) => OrderPopup.isOpenFor(popupSlot, pNpc);

    /// <summary>Opens the customer's order popup, when no popup is open and the game is not paused.</summary>
    public void displayBubbleWeaponPopup(Npc pNpc, NpcWantedWeapon pWantedWeapon)
    {
        if (!pause) OrderPopup.show(this, pNpc, pWantedWeapon);
    }

    /// <summary>Closes the open order popup; its own customer goes back, whichever customer was tapped.</summary>
    public void hideBubbleWeaponPopup(Npc pNpc) => OrderPopup.hide(this);

    // The end of a day and the next day: day/dayend.

    /// <summary>The day's end and the next day; on the controller's node from its creation on.</summary>
    private readonly DayEndFlow dayEnd;

    /// <summary>What the recaps and the end screens ask of the controller.</summary>
    private readonly IRecapHost recapHost;

    public Template? seasonChangeVIewPrefab { get => dayEnd.seasonBanner; set => dayEnd.seasonBanner = value; }

    public void displayRecap(float pDelay) => dayEnd.displayRecap(pDelay);

    public void checkBet() => dayEnd.checkBet();

    public void invokeRewardBet() => dayEnd.invokeRewardBet();

    public IEnumerator<Wait> waitAndDisplayRecap(float pDelay) => dayEnd.waitAndDisplayRecap(pDelay);

    public void hideGameView() => dayEnd.hideGameView();

    public void hideRecapAdventurer(Session pSession) => dayEnd.hideRecapAdventurer(pSession);

    public void displayVictory() => dayEnd.displayVictory();

    public void displayGameOver() => dayEnd.displayGameOver();

    public void showFullAdView() => dayEnd.showFullAdView();

    public void HideFullAd() => dayEnd.HideFullAd();

    public void hideRecap() => dayEnd.hideRecap();

    public void displayNewSeason(short pSeason) => dayEnd.displayNewSeason(pSeason);

    public void displayPopupHappyNewYear() => dayEnd.displayPopupHappyNewYear();

    /// <summary>Each flow is made once with the controller, handed its host (what it asks of the controller)
    /// and the state it moves on.</summary>
    public Game()
    {
        thief = new ThiefMission(this);
        boosterBanners = new BoosterBanners(this);
        dayEnd = new DayEndFlow(new DayEndAnswers(this), thief);
        recapHost = new RecapAnswers(this);
        tournamentHost = new TournamentEndAnswers(this);
        tournamentEnd = new TournamentEnd(tournamentHost);
    }

    /// <summary>Hands the scene's templates of the recaps, the end screens, the season's banner and the tournament
    /// run's screens the flows they lead to and what they ask of the controller; the forge view's and the run's
    /// guns and mold racks are wired to the controller.</summary>
    internal void wireFeatures(BubbleManager pBubbles, ScreenManager pScreens)
    {
        DayEndTemplates.wire(pBubbles, pScreens, dayEnd, recapHost, this);
        pScreens.gameoverTournamentPrefab = TournamentTemplates.resultScreen(tournamentHost, tournamentEnd, recapHost, dayEnd).Untyped;
        pScreens.tournamentView = TournamentTemplates.screen(tournamentHost, this, session, tournamentEnd, wireBoard);
        gameViewPrefab = GameTemplates.gameView(wireBoard, this);
    }

    /// <summary>A board's mineral gun takes the controller as its host; its mold rack too, with the scene's sound
    /// player and the controller's current cell to read and set.</summary>
    private void wireBoardPieces(MineralGun pGun, SlotMolds pRack)
    {
        pGun.host = this;
        pRack.host = this;
        pRack.sounds = musicManager;
        pRack.currentSlot = getCurrentSlot;
        pRack.setCurrentSlot = setCurrentSlot;
    }
}
