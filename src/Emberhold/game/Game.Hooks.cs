using Emberhold.Services;

namespace Emberhold;

// Advertising and sharing hooks: no advert is ever shown, and sharing is the share buttons' own work.
public sealed partial class Game
{
    /// <summary>Called once per scene load, after the title tap: the publisher re-delivers unfinished orders.</summary>
    public void loadFirstAdd()
    {
        gameView?.loadAd();
        InteractiveManager.Instance.callbudan();
    }

    /// <summary>Sharing a weapon challenge has no effect in this edition.</summary>
    public void challengeWeaponFacebook(string pName, int pPrice)
    {
    }
}
