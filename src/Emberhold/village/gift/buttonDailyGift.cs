using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Input;

namespace Emberhold.Village;

/// <summary>The gift popup's button: it closes the popup and, once a day, pays the gift's 200 gold and saves at
/// once; the preference's mark follows that save. While the save is held the gift is not taken: it waits for
/// the save to be adopted.</summary>
public sealed class buttonDailyGift : Component, IPointerHandler
{
    public const int GIFT_GOLD = 200;

    public Popup? popup;

    public void OnTap()
    {
        popup?.close();
        var game = RewardsHost.DailyGift;
        var store = PlayerInfo.Instance;
        if (game == null || store.isSaveHeld() || !GiftDays.take(World.Services.Preferences)) return;
        store.addGold(GIFT_GOLD);
        if (game.village?.goldValue is { } counter && counter.Node.ActiveInHierarchy)
            GoldArrival.show(World, popup?.Node.Position ?? counter.Node.Position, counter.Node);
        game.saveGame(true);
        if (store.writeSaveNow()) GiftDays.confirm(World.Services.Preferences);
        game.musicManager?.resumeMusic();
        game.displayTextMessage(LanguageManager.Instance.getString("daily_gift_taken"));
    }
}
