using Emberhold.Board;
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Tournament;
using Emberhold.Weapons;
using Kiln;
using Kiln.Rendering;

namespace Emberhold;

// What the controller answers the boards, the boosters used and the day boosters' icons: the controller's public
// operations of the same names answer as they are; the rest read or call here the controller's member the code
// used before, so each call happens as it did.
public sealed partial class Game : IBoardHost, IBoosterHost, IBoosterIconsHost
{
    Constants.LEAGUE_ID IBoardHost.league => league;

    Node? IBoardHost.textMessagePrefab => textMessagePrefab;

    IWeaponRack? IBoardHost.weaponRack => getInventory();

    IItemStock? IBoardHost.itemStock => getInventory();

    void IBoardHost.newWeaponCreated(Weapon pWeapon) => bubbleManager?.newWeaponCreated(pWeapon);

    void IBoardHost.betConditionMet(Constants.BET_TYPE_ID pBet)
    {
        if (BetManager.Instance.betType == (short)pBet) BetManager.Instance.setBetValid(true);
    }

    DayWeather? IBoardHost.weather =>
        session is { } day ? new DayWeather(day.isWeatherEffect(), day.getSeasonId(), day.getNbTurn()) : null;

    int IBoardHost.boxesAfterClear(int pComboLevel) => TournamentRules.BoxesAfterClear(pComboLevel, (int)league);

    void IBoardHost.sendAllCustomersAwayHappy() => session?.leaveAllNpc(true);

    // The banners' host is listed with the feature hosts; the dimming it asks for is answered here with the boosters.
    void IBoosterBannerHost.dimBehindBanner(float pFadeTime, float pFadeDelay)
    {
        if (screenManager == null) return;
        screenManager.displayBlackTransparentBG();
        screenManager.hideBG(pFadeTime, pFadeDelay);
    }

    void IBoosterHost.showPotionDrunk(Sprite pSprite) => StartSequence(displayPotionDrunkMessage(pSprite));

    void IBoosterHost.showSpellCast(Sprite pSprite) => StartSequence(displaySpellCastMessage(pSprite));

    void IBoosterHost.updateAllPrices() => getInventory()?.updateAllPrice();

    void IBoosterHost.lengthenCustomersWaiting(float pShare) => session?.udpateAllNpcDisplayedTurn(pShare);

    List<Node>? IBoosterIconsHost.boosters { get => boosters; set => boosters = value; }

    Template<SpriteRenderer>? IBoosterIconsHost.boosterHUDPrefab => boosterHUDPrefab;

    Node? IBoosterIconsHost.iconStrip => gameView?.HUDTop;

    bool IBoosterIconsHost.isLoaded => isLoaded;

    /// <summary>A board made by a view's template takes the controller as its host, and its gun and rack are
    /// wired as before.</summary>
    private void wireBoard(Board.Board pBoard)
    {
        pBoard.host = this;
        if (pBoard.mineralGun != null && pBoard.slotMolds != null) wireBoardPieces(pBoard.mineralGun, pBoard.slotMolds);
    }
}
