using Kiln;
using Kiln.Collision;
using Kiln.Input;
using Kiln.Rendering;

namespace Emberhold.Tournament;

/// <summary>A league's button in the league choice: a tap shows its page; a locked league is dimmed, shows
/// its lock and takes no tap.</summary>
public sealed class ButtonSelectLeague : Component, IPointerHandler
{
    private static readonly Color LOCKED_TINT = new(0f, 0f, 0f, 0.33f);

    public Data.Constants.LEAGUE_ID league;
    public PopupTournamentChooseLeague? popup;
    public SpriteRenderer? picture;
    public Node? lockedSprite;

    /// <summary>What the button asks of the controller: its tap's sound.</summary>
    public ILeagueChoiceHost? host;

    public void setLocked(bool pLocked)
    {
        var collider = GetComponent<BoxCollider>();
        if (collider != null) collider.Enabled = !pLocked;
        if (pLocked && picture != null) picture.Color = LOCKED_TINT;
        lockedSprite?.SetActive(pLocked);
    }

    public void OnTap()
    {
        popup?.changeSelector(league);
        host?.playSound(Ui.SoundManager.SOUND_ID.BUTTON_DOWN);
    }
}

/// <summary>A participate button of the league choice (paid or free): it asks for the entry.</summary>
public sealed class buttonValidateTournament : Ui.Button
{
    public PopupTournamentChooseLeague? popup;

    public override void OnTap()
    {
        if (!mActive) return;
        base.OnTap();
        popup?.validateTournament();
    }
}
