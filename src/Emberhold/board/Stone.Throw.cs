using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln.Tweens;

namespace Emberhold.Board;

// The throw of a stone whose effect the hand or the rack has just applied.
public partial class Stone
{
    private const float THROW_TIME = 0.2f;
    private const float SPIN_TIME = 0.5f;
    private const float SHRINK_TIME = 0.3f;
    private const float SHRINK_DELAY = 0.5f;

    /// <summary>The stone flies to <paramref name="pDestination"/>, spins once about its upright axis and,
    /// unless it is the magic pillar that stays in the cell, shrinks away.</summary>
    public void useOnBoard(Vector3 pDestination)
    {
        Tween.Stop(Node);
        Tween.Move(Node, TweenForm.To, new TweenOptions { X = pDestination.X, Y = pDestination.Y, Time = THROW_TIME });
        Tween.Rotate(Node, TweenForm.By, new TweenOptions { Y = 360f, Time = SPIN_TIME });
        if (getId() != (short)Constants.ITEM_ID.STONE_MAGIC_PILLAR)
            Tween.Scale(Node, TweenForm.To, new TweenOptions { X = 0f, Y = 0f, Time = SHRINK_TIME, Delay = SHRINK_DELAY });
        var host = PieceHosts.Items;
        host?.board?.displayUseObjectAnim(pDestination);
        host?.playSound(SoundManager.SOUND_ID.USE_STONE);
    }
}
