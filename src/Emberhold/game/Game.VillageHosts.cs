using Emberhold.Village;
using Kiln.Rendering;

namespace Emberhold;

// What the controller answers the village's rewards: the reward chests, the experience gauges with what a new
// level opens, and the daily gift's button. Its public operations of the same names answer the rest as they are.
// The templates and the village's scene make those components, so they find the running world's controller
// through RewardsHost, whose place the controller claims with its own (Game.Instance.cs).
public sealed partial class Game : IRewardsHost, IChestHost, IXpGaugeHost, ILevelUpHost, IDailyGiftHost
{
    QuestPanel? ILevelUpHost.questPanel => questPanel;

    // The popup itself is the controller's to keep; a new level only opens it.
    void ILevelUpHost.displayPopupTutoEvent(string pTitle, string pDescription, Sprite? pSprite) =>
        displayPopupTutoEvent(pTitle, pDescription, pSprite);
}
