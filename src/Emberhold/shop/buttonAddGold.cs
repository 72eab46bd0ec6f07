using Emberhold.Ui;
using Kiln;

namespace Emberhold.Shop;

/// <summary>The "+" beside a gold counter: the gold packs open 0.3 s later, when no popup is open.</summary>
public sealed class buttonAddGold : Button
{
    private const float OPEN_WAIT = 0.3f;

    /// <summary>What the button asks of the game, handed where the shop screen is made; none in a bare screen.</summary>
    public IPackButtonsHost? host;

    public override void OnTap()
    {
        if (!mActive) return;
        base.OnTap();
        StartSequence(openLater());
    }

    private IEnumerator<Wait> openLater()
    {
        yield return Wait.Seconds(OPEN_WAIT);
        var game = host;
        if (game != null && !game.isDiplayingPopup()) game.displayGoldPopup();
    }
}
