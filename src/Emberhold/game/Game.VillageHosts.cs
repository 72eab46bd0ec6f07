using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Emberhold.Village;
using Kiln.Rendering;

namespace Emberhold;

// What the controller answers the village's rewards: the reward chests, the experience gauges with what a new
// level opens, and the daily gift's button. Its public operations of the same names answer the rest as they are.
// The templates and the village's scene make those components, so they find the running world's controller as
// they always did, when they ask.
public sealed partial class Game : IRewardsHost, IChestHost, IXpGaugeHost, ILevelUpHost, IDailyGiftHost
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The rewards must find the running controller from the first world on, in every host and test.")]
    internal static void answerRewards() => RewardsHost.use(() => Instance);

    Day.Session? IChestHost.session => session;

    bool IChestHost.isLoaded => isLoaded;

    Village.Village? ILevelUpHost.village => village;

    QuestPanel? ILevelUpHost.questPanel => questPanel;

    // The popup itself is the controller's to keep; a new level only opens it.
    void ILevelUpHost.displayPopupTutoEvent(string pTitle, string pDescription, Sprite? pSprite) =>
        displayPopupTutoEvent(pTitle, pDescription, pSprite);

    Village.Village? IDailyGiftHost.village => village;

    Ui.SoundManager? IDailyGiftHost.musicManager => musicManager;
}
