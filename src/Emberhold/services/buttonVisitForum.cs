using Emberhold.Data;
using Kiln;
using Kiln.Input;
using Kiln.Net;

namespace Emberhold.Services;

/// <summary>Opens the maker's forum page in the browser. Without a maker host configured there is no page
/// to open, and the button does not show.</summary>
public sealed class buttonVisitForum : Component, IPointerHandler
{
    public const string FORUM_PATH = "/forum/viewforum.php?f=3";

    private static string address => Constants.MAKER_HOST + FORUM_PATH;

    protected override void OnStart()
    {
        if (!WebAddress.IsWeb(address)) Node.SetActive(false);
    }

    public void OnTap()
    {
        if (WebAddress.IsWeb(address)) World.Services.Application.OpenUrl(address);
    }
}
