using Emberhold.Board;
using Emberhold.Village;
using Kiln;

namespace Emberhold;

// What the controller answers the features it makes or takes: each feature names the few things it asks in a
// host interface of its own folder, and sees the controller through that interface alone. A public operation of
// the controller of the same name answers its host's member as it is; the rest are answered here.
public sealed partial class Game : IThiefHost, IBoosterBannerHost, ITutorialHost, IVillageHost
{
    Village.Village? IThiefHost.village => village;

    void IThiefHost.saveGame(bool pSaveToCloud) => saveGame(pSaveToCloud);

    Template? IBoosterBannerHost.spellMessagePrefab => spellMessagePrefab;

    Template? IBoosterBannerHost.potionDrunkPrefab => potionDrunkPrefab;

    Board.Board? IBoosterBannerHost.board => board;

    ScreenManager? IBoosterBannerHost.screenManager => screenManager;

    void IBoosterBannerHost.playSound(Ui.SoundManager.SOUND_ID pSound) => playSound(pSound);

    Board.Board? ITutorialHost.board => board;

    PopupTutoEvent? ITutorialHost.displayTutoExplanation(string pTitleKey, int pTutoStep) => displayTutoExplanation(pTitleKey, pTutoStep);

    void ITutorialHost.undo() => undo();

    void ITutorialHost.displayRecap(float pDelay) => displayRecap(pDelay);

    void ITutorialHost.btGameBackAction() => btGameBackAction();

    ThiefMission IVillageHost.thief => thief;

    Village.Village? IQuestPanelHost.village => village;

    Day.Session? IStatsHost.session => session;

    Board.Board? IAcademyHost.board => board;

    Ui.SoundManager? IVillageHost.musicManager => musicManager;

    Template<Weapons.LegendaryRecipe>? IQuestPanelHost.recipeViewPrefab => recipeViewPrefab;

    ScreenManager? IQuestPanelHost.screenManager => screenManager;

    // A delayed call of the controller, so it outlives the academy's screen and keeps its key.
    void IAcademyHost.displayGemPopupAfter(float pDelay) => CallLater(displayGemPopup, pDelay);
}
