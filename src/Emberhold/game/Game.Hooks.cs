using Emberhold.Data;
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

    /// <summary>Shares the day and score, with the last screenshot, through the platform's share facility;
    /// the share is remembered for today.</summary>
    public void shareToFacebook()
    {
        var share = World.Services.Share;
        if (!share.IsAvailable) return;
        string text = buttonFeedScoreToFacebook.feedScoreText(session?.getId() ?? 0, score);
        share.Share(text, screenshot());
        PlayerInfo.Instance.sharedToday();
    }

    private byte[]? screenshot()
    {
        try { return World.Services.Files.ReadBytes(buttonScreenFacebook.FILE_NAME); }
        catch (Kiln.Storage.StorageException) { return null; }
    }

    /// <summary>Sharing a weapon challenge has no effect in this edition.</summary>
    public void challengeWeaponFacebook(string pName, int pPrice)
    {
    }
}
