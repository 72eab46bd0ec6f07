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
// work is the feature's. The features the controller makes are made here, each handed the narrow host it asks
// for (Game.FeatureHosts.cs answers them).
public sealed partial class Game
{
    public Game()
    {
        thief = new ThiefMission(this);
        boosterBanners = new BoosterBanners(this);
    }

    /// <summary>The features the scene built beside the controller take it as their host.</summary>
    private void wireFeatures()
    {
        if (village != null) village.host = this;
        if (questPanel != null) questPanel.host = this;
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

    public void displayGameOverTournament() => TournamentEnd.showResult(this);

    // A customer's order popup: day/bubbles.

    /// <summary>The open popup is the order popup of this very customer.</summary>
    public bool isDiplayingMyWeaponPopup(Npc pNpc) => OrderPopup.isOpenFor(this, pNpc);

    /// <summary>Opens the customer's order popup, when no popup is open and the game is not paused.</summary>
    public void displayBubbleWeaponPopup(Npc pNpc, NpcWantedWeapon pWantedWeapon)
    {
        if (!pause) OrderPopup.show(this, pNpc, pWantedWeapon);
    }

    /// <summary>Closes the open order popup; its own customer goes back, whichever customer was tapped.</summary>
    public void hideBubbleWeaponPopup(Npc pNpc) => OrderPopup.hide(this);

    // The end of a day and the next day: day/dayend.

    public void displayRecap(float pDelay) => DayEndFlow.displayRecap(this, pDelay);

    public void checkBet() => DayEndFlow.checkBet(this);

    public void invokeRewardBet() => DayEndFlow.invokeRewardBet(this);

    public IEnumerator<Wait> waitAndDisplayRecap(float pDelay) => DayEndFlow.waitAndDisplayRecap(this, pDelay);

    public void hideGameView() => DayEndFlow.hideGameView(this);

    public void hideRecapAdventurer(Session pSession) => DayEndFlow.hideRecapAdventurer(this, pSession);

    public void displayVictory() => DayEndFlow.displayVictory(this);

    public void displayGameOver() => DayEndFlow.displayGameOver(this);

    public void showFullAdView() => DayEndFlow.showFullAdView(this);

    public void HideFullAd() => DayEndFlow.HideFullAd(this);

    public void hideRecap() => DayEndFlow.hideRecap(this, thief);

    public void displayNewSeason(short pSeason) => DayEndFlow.displayNewSeason(this, pSeason);

    public void displayPopupHappyNewYear() => DayEndFlow.displayPopupHappyNewYear(this);
}
