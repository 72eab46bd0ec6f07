using System.Globalization;
using Kiln;

namespace Emberhold.Services.StandIns;

/// <summary>What the stand-in publisher draws in the game, on a later frame than the call that asked for
/// it: its native toasts (in the page's language), its native dialog and the test-purchase sheet.</summary>
public sealed class PublisherStandInView : Component
{
    public const string OBJECT_NAME = "PublisherStandIn";
    public const string TOAST = "Toast";
    public const string SHOW_SHEET = "ShowPurchaseSheet";
    public const string SHOW_DIALOG = "ShowNativeDialog";

    public PublisherStandIn? standIn;

    protected override void OnCreated()
    {
        HandleMessage(TOAST, text => toast(text ?? ""));
        HandleMessage(SHOW_SHEET, showSheet);
        HandleMessage(SHOW_DIALOG, _ => showDialog());
    }

    private static void toast(string pText) => ServicesHost.StandIn?.displayTextMessage(PublisherToasts.inPageLanguage(pText));

    private void showDialog()
    {
        if (standIn?.LastDialog is not { } dialog) return;
        NativeDialog.open(World, dialog, standIn.dialogAnswered);
    }

    private void showSheet(string? pPackId)
    {
        if (standIn is null) return;
        if (ServicesHost.StandIn == null || !int.TryParse(pPackId, NumberStyles.None, CultureInfo.InvariantCulture, out int id))
        {
            standIn.decline();
            return;
        }
        TestPurchaseSheet.open(World, standIn, id);
    }
}
