using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Input;

namespace Emberhold.Services;

/// <summary>The village's sign-in offer: it goes away once the player has signed in on this device, and
/// looks again every 10 s until then. A tap opens the sign-in popup when no popup is open.</summary>
public sealed class buttonGooglePlay : Component, IPointerHandler
{
    public const float CHECK_EVERY = 10f;

    protected override void OnStart() => checkAuthenticated();

    public void checkAuthenticated()
    {
        if (PlayerInfo.Instance.canUseSocial() || World.Services.GameServices.IsSignedIn)
        {
            Destroy(Node);
            return;
        }
        CallLater(checkAuthenticated, CHECK_EVERY);
    }

    public void OnTap()
    {
        var game = Game.Instance;
        if (game != null && !game.isDiplayingPopup()) game.displayPopupGooglePlay();
    }
}

/// <summary>The sign-in popup's button: it closes the popup and signs in; a success is told by a toast and remembered on the
/// device. A cancelled sign-in changes nothing.</summary>
public sealed class buttonGoogleOk : Component, IPointerHandler
{
    public Popup? parentPopup;

    public void OnTap()
    {
        World.Services.GameServices.Authenticate(success =>
        {
            if (!success) return;
            PlayerInfo.Instance.hasLogOnGooglePlayGameService();
            PlayerInfo.Instance.getCloudData();
            Game.Instance?.displayTextMessage(LanguageManager.Instance.getString("gs_signed_in"));
        });
        parentPopup?.close();
    }
}

/// <summary>Shows the game services' achievements, asking for a sign-in first when nobody is signed in.</summary>
public sealed class buttonShowAchievements : Component, IPointerHandler
{
    public void OnTap()
    {
        var services = World.Services.GameServices;
        if (Game.Instance?.isDiplayingPopup() == true) return;
        if (!services.IsSignedIn) services.Authenticate(_ => { });
        services.ShowAchievements();
    }
}

/// <summary>Shows the game services' leaderboard: at once when signed in, else when the sign-in it asks for
/// has answered, whatever the answer.</summary>
public sealed class buttonShowHighscore : Component, IPointerHandler
{
    public void OnTap()
    {
        var services = World.Services.GameServices;
        if (Game.Instance?.isDiplayingPopup() == true) return;
        if (services.IsSignedIn) services.ShowLeaderboard();
        else services.Authenticate(_ => services.ShowLeaderboard());
    }
}
