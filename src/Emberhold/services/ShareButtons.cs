using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Collision;
using Kiln.Input;
using Kiln.Rendering;

namespace Emberhold.Services;

/// <summary>The share button: greyed, with no collider, when a share was already made today or the
/// platform has no share facility; otherwise a tap shares through the game controller's share hook.</summary>
public sealed class ButtonShareFacebook : Component, IPointerHandler
{
    private static readonly Color GREY = new(0.55f, 0.55f, 0.55f, 1f);

    public SpriteRenderer? sprite;
    public TextMesh? text;

    protected override void OnStart()
    {
        if (!PlayerInfo.Instance.canShareOnFacebook() || !World.Services.Share.IsAvailable) grey();
    }

    public void OnTap()
    {
        if (!PlayerInfo.Instance.canShareOnFacebook() || !World.Services.Share.IsAvailable) return;
        ServicesHost.Buttons?.shareToFacebook();
        grey();
    }

    /// <summary>Greys the button as done for today, with the text saying so.</summary>
    public void shareIsdone()
    {
        grey();
        if (text != null) text.Text = LanguageManager.Instance.getString("already_done_today");
    }

    private void grey()
    {
        var collider = GetComponent<BoxCollider>();
        if (collider != null) collider.Enabled = false;
        if (sprite != null) sprite.Color = GREY;
        if (text != null) text.Color = GREY;
    }
}

/// <summary>The screenshot button: a tap hides the button, writes the drawn screen as "Share.png" in the
/// data folder and shows the button again, also when the capture fails; a toast then says whether the picture
/// was saved, and under which name beside the saved game. The wait for the file is bounded.</summary>
public sealed class buttonScreenFacebook : Component, IPointerHandler
{
    public const string FILE_NAME = "Share.png";
    private const float LOOK_EVERY = 0.01f;
    private const int LOOKS = 100;

    public SpriteRenderer? sprite;
    private bool _capturing;

    public void OnTap()
    {
        if (_capturing) return;
        _capturing = true;
        if (sprite != null) sprite.Enabled = false;
        StartSequence(capture(World.Services.Application.PersistentDataPath + "/" + FILE_NAME));
    }

    private IEnumerator<Wait> capture(string pFileName)
    {
        Log.Info(pFileName);
        // The frame without the button is drawn first, then read.
        yield return Wait.NextFrame;
        yield return Wait.EndOfFrame;
        var files = World.Services.Files;
        try
        {
            var screen = World.Screen;
            files.WriteBytes(FILE_NAME, World.Services.ScreenCapture.CapturePng(0, 0, screen.Width, screen.Height));
        }
        catch (Exception e)
        {
            Log.Error("The screenshot could not be written: " + e.Message);
        }
        for (int look = 0; look < LOOKS && !exists(files); look++) yield return Wait.Seconds(LOOK_EVERY);
        if (sprite != null) sprite.Enabled = true;
        _capturing = false;
        var texts = LanguageManager.Instance;
        ServicesHost.Buttons?.displayTextMessage(exists(files) ? texts.getString("screenshot_saved").Replace("@", FILE_NAME) : texts.getString("screenshot_failed"));
        Log.Info("准备进入分享1");
    }

    private bool exists(Kiln.Storage.IFileStore pFiles)
    {
        try { return pFiles.Exists(FILE_NAME); }
        catch (Kiln.Storage.StorageException) { return false; }
    }
}

/// <summary>The weapon popup's challenge button: a tap hands the weapon's name and price to the game
/// controller's challenge hook, which shares nothing in this edition.</summary>
public sealed class buttonChallengeWeaponFacebook : Component, IPointerHandler
{
    public Shop.PopupWeapon? popup;

    public void OnTap()
    {
        if (popup == null) return;
        ServicesHost.Buttons?.challengeWeaponFacebook(popup.weaponName?.Text ?? "", popup.priceValue?.getValue() ?? 0);
    }
}

/// <summary>The score-feed button: a tap writes the day and score into the localised feed text; nothing is
/// posted in this edition.</summary>
public sealed class buttonFeedScoreToFacebook : Component, IPointerHandler
{
    /// <summary>The text the last tap built; empty before.</summary>
    public string message = "";

    public void OnTap()
    {
        var game = ServicesHost.Buttons;
        if (game == null) return;
        message = feedScoreText(game.session?.getId() ?? 0, game.score);
    }

    /// <summary>The shared line about a day's score: the day for "@", the score for "£", and the noun agreeing
    /// with the score.</summary>
    public static string feedScoreText(int pDay, int pScore)
    {
        var texts = LanguageManager.Instance;
        return CountedText.agree(texts.getString("feed_score"), pScore, texts.Language)
            .Replace("@", pDay.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("£", pScore.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
