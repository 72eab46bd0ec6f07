/*
 * Shows the day's bet as BetManager holds it when the popup starts, and changes nothing in it. The
 * values are read once, in OnStart; after that the popup only waits to be closed, and its buttons
 * and the back key all go through close.
 */
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Day;

/// <summary>The popup of the day's bet status: what the bet is on, what it pays, and whether it is won (the
/// check), lost (the cross) or still open (the check in black).</summary>
public class PopupBet : Component
{
    private const int TYPE_TEXT_WIDTH = 90;
    private const int TYPE_TEXT_CHARACTER_WIDTH = 3;

    public TextMesh? betTypeText;
    public IncrementalText? betEarningValueText;
    public SpriteRenderer? statusIcon;
    public Sprite? badStatusSprite;
    public SpriteRenderer? typeIcon;
    public TextMesh? confirmText;

    private bool closed;

    protected override void OnStart()
    {
        var bet = BetManager.Instance;
        var texts = LanguageManager.Instance;
        if (confirmText != null) confirmText.Text = texts.getString("ok");
        // Without a bet the template's pictures stay as they are; the OK label is already written
        // by then.
        if (bet.betType < 0) return;
        if (betTypeText != null)
            betTypeText.Text = TextUtilsKX.formatString(texts.getStringArray("bet_desc[]", bet.betType), TYPE_TEXT_WIDTH, TYPE_TEXT_CHARACTER_WIDTH);
        betEarningValueText?.setTextDirect(bet.betValue);
        if (statusIcon != null)
        {
            // A won bet needs no branch, as the template starts with the check.
            if (bet.betState == -1) statusIcon.Color = Color.Black;
            else if (bet.betState == 0) statusIcon.Sprite = badStatusSprite;
        }
        // Without a board button the icon stays type 0's.
        var board = Game.Instance?.getGameView()?.btBetInfo;
        var badge = board?.GetComponent<SpriteRenderer>();
        if (typeIcon != null && badge != null) typeIcon.Sprite = badge.Sprite;
    }

    public void close()
    {
        // A second tap or key press does nothing.
        if (closed) return;
        closed = true;
        GetComponent<Popup>()?.close();
    }

    protected override void OnUpdate()
    {
        var game = Game.Instance;
        if (World.Input.BackReleasedThisFrame && game != null && game.currentPopup == Node) close();
    }
}
