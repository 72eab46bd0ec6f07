using Emberhold.Ui;
using Kiln;
using Kiln.Net;

namespace Emberhold.Services;

/// <summary>The cross-promotion panel's game button: a tap opens the game's page in the browser 0.3 s later.
/// Only an absolute http or https address is opened.</summary>
public sealed class ButtonMoreGame : Button
{
    private const float OPEN_DELAY = 0.3f;

    /// <summary>The page to open.</summary>
    public string url = "";

    public override void OnTap()
    {
        if (!mActive) return;
        base.OnTap();
        StartSequence(openLater());
    }

    private IEnumerable<Wait> openLater()
    {
        yield return Wait.Seconds(OPEN_DELAY);
        if (WebAddress.IsWeb(url)) World.Services.Application.OpenUrl(url);
        else Log.Error("ButtonMoreGame: refused to open an address that is not a web page");
    }
}
