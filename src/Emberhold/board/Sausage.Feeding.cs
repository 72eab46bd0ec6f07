using System.Numerics;
using Emberhold.Data;
using Emberhold.Ui;
using Kiln;
using Kiln.Input;
using Kiln.Tweens;

namespace Emberhold.Board;

// Feeding the hobbit: a cooked sausage dragged onto him lowers his order by one; anywhere else it goes back.
public partial class Sausage : IPointerHandler
{
    /// <summary>How far the pointer must go on x or on y before the sausage counts as dragged.</summary>
    private const float DRAG_THRESHOLD = 0.4f;
    private const float HELD_DEPTH = -1f;
    private const float BACK_TIME = 0.3f;
    private const float EATEN_TURN_TIME = 0.5f;
    private const float EATEN_SHRINK_TIME = 0.3f;
    private const float EATEN_SHRINK_DELAY = 0.2f;
    private const float EATEN_DISPOSE_DELAY = 0.5f;
    private const float FULL_TURN = 360f;
    private const int MAGIC_SCORE = 1000;

    /// <summary>The current press has taken the sausage far enough from its place to be a drag.</summary>
    public bool hasMove;

    public void OnDrag()
    {
        var host = PieceHosts.Items;
        if (host == null || host.popupOpen || host.isDuringRecap() || host.gameIsPaused()) return;
        displayOnTop();
        var pointer = World.Input.PointerWorldPosition;
        Node.Position = new Vector3(pointer.X, pointer.Y, HELD_DEPTH);
        if (!hasMove && (MathF.Abs(pointer.X - initPosition.X) >= DRAG_THRESHOLD || MathF.Abs(pointer.Y - initPosition.Y) >= DRAG_THRESHOLD)) hasMove = true;
    }

    /// <summary>A tap that did not drag puts the sausage back and shows its popup.</summary>
    public new void OnTap()
    {
        if (hasMove) return;
        goBack();
        PieceHosts.Items?.displayItemPopup(this);
    }

    public void OnRelease()
    {
        if (!hasMove) return;
        var under = World.PointQuery(new Vector2(Node.Position.X, Node.Position.Y), Node);
        var hobbit = under is null ? null : PieceHosts.Items?.hobbitAt(under.Node);
        if (hobbit != null) feed(hobbit);
        else goBack();
        hasMove = false;
    }

    /// <summary>The hobbit eats the sausage: his order drops by one, a magic sausage scores 1000, and he
    /// leaves happy once the order is met. The sausage's cell empties at once.</summary>
    private void feed(ISausageEater pHobbit)
    {
        var host = PieceHosts.Items;
        int left = pHobbit.eatOne();
        Tween.Rotate(Node, TweenForm.By, new TweenOptions { Y = FULL_TURN, Time = EATEN_TURN_TIME, Ease = Ease.OutBack });
        Tween.Scale(Node, TweenForm.To, new TweenOptions { Position = Vector3.Zero, Time = EATEN_SHRINK_TIME, Delay = EATEN_SHRINK_DELAY });
        pHobbit.cheer();
        host?.playSound(SoundManager.SOUND_ID.EAT_SAUSAGE);
        if (getMagic() > 0 && host != null)
        {
            var camera = World.MainCamera?.Node.Position ?? Vector3.Zero;
            host.addToScore(MAGIC_SCORE, new Vector3(camera.X, camera.Y, 0f));
            host.displayTextMessage(LanguageManager.Instance.getString("magic_sausage"));
        }
        if (left <= 0) pHobbit.leaveHappy();
        Node.Parent?.GetComponent<Slot>()?.destroyElement(EATEN_DISPOSE_DELAY);
    }

    /// <summary>Drawn above everything while it is dragged.</summary>
    public void displayOnTop() => spriteRenderer?.SetSorting(SortingLayerNames.UI, 1);

    /// <summary>Back on the items layer and to where it lay when it was cooked.</summary>
    public void goBack()
    {
        spriteRenderer?.SetSorting(SortingLayerNames.ELEMENTS, 1);
        Tween.Move(Node, TweenForm.To, new TweenOptions { Position = initPosition, Time = BACK_TIME });
    }
}
