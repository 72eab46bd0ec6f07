using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Input;
using Kiln.Rendering;

namespace Emberhold.Services;

/// <summary>The village's sign-in offer: it goes away once the player has signed in on this device, and
/// looks again every 10 s until then; the screenshot button beside it then takes its place. A tap opens the sign-in popup when no popup is open.</summary>
public sealed class buttonGooglePlay : Component, IPointerHandler
{
    public const float CHECK_EVERY = 10f;
    private const string SCREENSHOT_BUTTON = "btScreenshot";

    protected override void OnStart() => checkAuthenticated();

    public void checkAuthenticated()
    {
        if (PlayerInfo.Instance.canUseSocial() || World.Services.GameServices.IsSignedIn)
        {
            // The screenshot button beside the offer takes its place, so the row keeps no gap.
            if (Node.Parent?.FindChild(SCREENSHOT_BUTTON) is { } beside) beside.setXLocalPosition(Node.LocalPosition.X);
            Destroy(Node);
            return;
        }
        CallLater(checkAuthenticated, CHECK_EVERY);
    }

    public void OnTap()
    {
        var game = ServicesHost.Buttons;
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
            ServicesHost.Buttons?.displayTextMessage(LanguageManager.Instance.getString("gs_signed_in"));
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
        if (ServicesHost.Buttons?.isDiplayingPopup() == true) return;
        if (!services.IsSignedIn) services.Authenticate(_ => { });
        services.ShowAchievements();
    }
}

/// <summary>Shows the game services' leaderboard: at once when signed in, else when the sign-in it asks for
/// has answered, whatever the answer. In the tournament's league choice it wears the picture of the league
/// shown.</summary>
public sealed class buttonShowHighscore : Component, IPointerHandler
{
    /// <summary>One picture per league, by league id; none outside the tournament.</summary>
    public Sprite?[] leagueButtons = [];

    public SpriteRenderer? picture;

    /// <summary>The league whose picture is worn; -1 until one is.</summary>
    public int leagueId = -1;

    protected override void OnStart()
    {
        if (leagueButtons.Length > 0 && ServicesHost.Buttons is { } game) updateDisplay(game.league);
    }

    public void updateDisplay(Constants.LEAGUE_ID pLeague)
    {
        int league = (int)pLeague;
        if (league < 0 || league >= leagueButtons.Length) return;
        if (picture != null) picture.Sprite = leagueButtons[league];
        leagueId = league;
    }

    public void OnTap()
    {
        var services = World.Services.GameServices;
        var game = ServicesHost.Buttons;
        // In the league choice the button sits in the open popup; elsewhere an open popup keeps it quiet.
        if (game != null && game.isDiplayingPopup() && leagueButtons.Length == 0) return;
        if (services.IsSignedIn) services.ShowLeaderboard();
        else services.Authenticate(_ => services.ShowLeaderboard());
    }
}

/// <summary>The saved-game button: hidden until somebody is signed in to game services, looked for every
/// 3 s, and no more once it is shown. A tap loads from the cloud.</summary>
public sealed class buttonGoogleSave : Component, IPointerHandler
{
    public const float CHECK_EVERY = 3f;

    public bool isDisplayed;

    protected override void OnStart()
    {
        Node.SetActive(false);
        CallRepeating(checkAuthenticated, CHECK_EVERY, CHECK_EVERY);
    }

    public void checkAuthenticated()
    {
        if (isDisplayed)
        {
            CancelCall(checkAuthenticated);
            return;
        }
        if (!World.Services.GameServices.IsSignedIn) return;
        Node.SetActive(true);
        isDisplayed = true;
    }

    public void OnTap() => GoogleSave.instance?.LoadFromCloud();
}

/// <summary>The button of the popup announcing an adopted cloud save: the application quits, so it starts
/// again from the adopted save.</summary>
public sealed class buttonGoogleSynchroDone : Component, IPointerHandler
{
    public void OnTap() => World.Services.Application.Quit();
}
