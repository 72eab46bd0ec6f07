using System.Numerics;
using System.Globalization;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Board;

/// <summary>The cell's burn, frost and magic, and their look.</summary>
public partial class Slot
{
    private const int COUNTDOWN_TURNS = 5;
    internal const float COUNTDOWN_SCALE = 0.1f;
    private const float BURN_FADE_TURNS = 10f;
    private const float BURN_END_TIME = 0.5f;

    /// <summary>Sets the burn turns left, as the board document restores them: a burn comes back with its
    /// overlay, without smoke and without thawing anything; zero or fewer turns end a burn. A burn that starts
    /// on an empty cell that is not kept for an item brings the hobbit's sausage on his day.</summary>
    public void setBurn(short pNbTurn, bool pForceUpdate)
    {
        burnTurn = pNbTurn;
        if (pNbTurn >= 1 && burnSprite == null)
        {
            burnSprite = makeBurnOverlay();
            updateColorBurn();
            if (element == null && !isWaitingForElement && isHobbitDay()) throwSausage();
            return;
        }
        if (pForceUpdate) updateColorBurn();
        else if (pNbTurn <= 0) deburn();
    }

    /// <summary>One turn of the burn countdown.</summary>
    public void updateTurn()
    {
        if (burnTurn <= 0) return;
        burnTurn--;
        if (burnTurn == 0) deburn();
        else if (burnSprite != null) updateColorBurn();
    }

    /// <summary>Ends the burn: the overlay shrinks away, the burn-end effect and the cool-down sound.</summary>
    public void deburn()
    {
        burnTurn = 0;
        if (burnSprite != null)
        {
            var overlay = burnSprite!;
            overlay.Color = Color.White;
            BoardMotion.scaleTo(overlay.Node, Vector3.Zero, BURN_END_TIME, 0.3f);
            overlay.Node.Destroy(BURN_END_TIME);
            burnSprite = null;
            board?.displaySlotBurntDisapear(this);
            PieceHosts.Cells?.playSound(SoundManager.SOUND_ID.COOL_DOWN);
        }
        if (burnTurnTxt != null) burnTurnTxt!.Enabled = false;
    }

    /// <summary>Tints the overlay by the turns left (fully opaque above the full burn length) and shows the
    /// countdown for the last five turns.</summary>
    public void updateColorBurn()
    {
        if (burnSprite != null)
        {
            float alpha = Math.Min(1f, (burnTurn + BURN_FADE_TURNS) / Blacksmith.Instance.getNumberOfBurnTurn());
            burnSprite!.Color = new Color(1f, 1f, 1f, alpha);
        }
        if (burnTurnTxt == null) return;
        if (burnTurn is >= 1 and <= COUNTDOWN_TURNS)
        {
            showCountdown();
            BoardMotion.punchScale(burnTurnTxt!.Node, new Vector3(0.05f, 0.05f, 0f), 0.3f);
        }
        else
        {
            burnTurnTxt!.Enabled = false;
        }
    }

    /// <summary>A tap on an empty burning cell shows the turns left; above five turns the number shrinks
    /// away again after 1.5 s.</summary>
    private void flashBurnCountdown()
    {
        if (burnTurnTxt == null) return;
        BoardMotion.stop(burnTurnTxt!.Node);
        showCountdown();
        BoardMotion.shakePosition(burnTurnTxt.Node, new Vector3(0.07f, 0f, 0f), 0.5f);
        if (burnTurn > COUNTDOWN_TURNS) BoardMotion.scaleTo(burnTurnTxt.Node, Vector3.Zero, 0.5f, 1.5f);
    }

    private void showCountdown()
    {
        var text = burnTurnTxt!;
        text.Enabled = true;
        text.Node.LocalScale = new Vector3(COUNTDOWN_SCALE, COUNTDOWN_SCALE, 1f);
        text.Text = burnTurn.ToString(CultureInfo.InvariantCulture);
    }

    private SpriteRenderer makeBurnOverlay()
    {
        var template = board?.slotBurn;
        var overlay = template is not null ? World.Spawn(template, null, null, Node) : null;
        var node = overlay?.Node ?? World.CreateNode("burn", Node);
        node.LocalPosition = Vector3.Zero;
        return overlay ?? node.Add(new SpriteRenderer());
    }

    /// <summary>Freezes or thaws the cell; a burning cell does not freeze.</summary>
    public void setFreeze(bool pValue)
    {
        if (pValue)
        {
            if (burnTurn > 0) return;
            if (!freeze) PieceHosts.Cells?.playSound(SoundManager.SOUND_ID.FREEZE);
        }
        else if (freeze)
        {
            board?.displaySlotFrostDisapear(this);
            PieceHosts.Cells?.playSound(SoundManager.SOUND_ID.UNFREEZE);
        }
        freeze = pValue;
        updateDisplay();
    }

    /// <summary>Makes the cell magic or plain. Items already in it keep their magic; items added later with
    /// <see cref="addElement"/> gain one point.</summary>
    public void setMagic(bool pMagic)
    {
        if (magic == pMagic) return;
        magic = pMagic;
        updateDisplay();
        if (pMagic)
        {
            var template = board?.magicParticleSystem;
            magicParticleSystem = template is not null ? World.Spawn(template, Node.Position, null, Node) : World.CreateNode(Element.MAGIC_GLOW_NAME, Node);
            magicParticleSystem!.Position = Node.Position;
        }
        else if (magicParticleSystem != null)
        {
            magicParticleSystem!.Destroy();
            magicParticleSystem = null;
        }
    }

    /// <summary>The cell's picture: plain, frozen, magic, or magic and frozen; magic cells draw above plain ones.</summary>
    public void updateDisplay()
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer == null) return;
        BoardSprites.Show(renderer, BoardSprites.Tiles.getSlot(freeze, magic));
        renderer!.SortingOrder = magic ? 1 : 0;
    }
}
