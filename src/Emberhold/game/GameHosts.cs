using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Emberhold.Data;
using Emberhold.Day;
using Emberhold.Services;
using Emberhold.Ui;
using Emberhold.Village;
using Emberhold.Weapons;
using Kiln;

namespace Emberhold;

/// <summary>
/// The rooms above answer the ground floor (the profile, <see cref="IProfileHost"/>) and the widget kit
/// (<see cref="IWidgetHost"/>), which know nothing above them.
/// The answers hold no state: each asks the running world's controller when it is called, so one set serves
/// every world, and it is named when the library is loaded, before any of its types runs.
/// </summary>
internal static class GameHosts
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The lower floors' answers must be named before the first profile or widget is used, in every host and test.")]
    internal static void name()
    {
        ProfileHost.use(new ProfileAnswers());
        WidgetHost.use(new WidgetAnswers());
    }

    private sealed class ProfileAnswers : IProfileHost
    {
        public int legendaryRecipeCount() => LegendaryWeaponDataBase.Instance.getNbRows();

        public StoredBet currentBet()
        {
            var bet = BetManager.Instance;
            return new StoredBet(bet.betType, bet.betState, bet.betValue);
        }

        public void restoreBet(int pType, int pState, int pValue) => BetManager.Instance.restore(pType, pState, pValue);

        public void betLost() => BetManager.Instance.setBetValid(false);

        public IQuestBoard? questBoard() =>
            Game.Instance is { } game && game.questPanel is { } panel && panel ? panel : null;

        public void boostersEnded() => Game.Instance?.reinitBooster(1f);

        public void adsRemoved() => Game.Instance?.village?.updateBottomButtonsPosition();

        public void loadFromCloud() => GoogleSave.instance?.LoadAtStartFromCloud();

        public void saveToCloud()
        {
            if (GoogleSave.instance is { } cloud) cloud.SaveToCloud(cloud.mAutoSaveName);
        }

        public bool announceCloudAdoption()
        {
            if (Game.Instance is not { } game) return false;
            game.displayPopupGoogleSynchroDone();
            return true;
        }

        public string startScene => StartUpScenes.INIT_DATA;
    }

    private sealed class WidgetAnswers : IWidgetHost
    {
        public void popupCreated(World pWorld, bool pTalking) =>
            Game.OnMainCamera(pWorld)?.playSound(pTalking ? SoundManager.SOUND_ID.POPUP_TEXTS : SoundManager.SOUND_ID.POPUP_OBJECTS);

        public void closeButtonPressed() => Game.Instance?.playSound(SoundManager.SOUND_ID.BUTTON_DOWN);

        public void tabPressed()
        {
            var game = Game.Instance;
            if (game != null && game.isLoaded) game.playSound(SoundManager.SOUND_ID.BUTTON_STAT_TAB, 1f);
        }
    }
}
