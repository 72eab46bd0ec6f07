using Emberhold.Ui;
using Kiln;

namespace Emberhold.Shop;

/// <summary>The "+" beside a gold counter: the gold packs open 0.3 s later, when no popup is open.</summary>
public sealed class buttonAddGold : Button
{
    private const float OPEN_WAIT = 0.3f;

    public override void OnTap()
    {
        if (!mActive) return;
        base.OnTap();
        StartSequence(openLater());
    }

    private static IEnumerator<Wait> openLater()
    {
        yield return Wait.Seconds(OPEN_WAIT);
        var game = Game.Instance;
        if (game != null && game.currentPopup == null) game.displayGoldPopup();
    }
}
