using System.Numerics;
using Emberhold.Ui;
using Kiln;
using Kiln.Tweens;

namespace Emberhold.Village;

// Opening and closing: the panel turns towards the player as it comes to the camera, and turns away as it
// drops out of the view.
public partial class QuestPanel
{
    private const float TURNED_AWAY = 180f;
    private const float OPEN_TURN_TIME = 0.3f, OPEN_TURN_DELAY = 0.2f, OPEN_MOVE_TIME = 0.5f;
    private const float CLOSE_TURN_TIME = 0.3f, CLOSE_DROP_DELAY = 0.3f, CLOSE_DROP_TIME = 0.5f;
    private const float HIDDEN_Y = -20f;
    // Shown, the board stands over the village's counters and gauge, which would cross its title; its
    // cards and texts lie above it.
    private const int SHOWN_ORDER = 9, HIDDEN_ORDER = 5;

    /// <summary>Opens the panel: the week is checked, the panel turns round and comes to the camera, and the
    /// claim buttons pop in.</summary>
    public void init()
    {
        showQuest(false);
        checkMorvane();
        Tween.Rotate(Node, TweenForm.To, new TweenOptions
        {
            Y = 0f, Time = OPEN_TURN_TIME, Delay = OPEN_TURN_DELAY, Ease = Ease.OutBack, OnStart = this.Callback(showQuestShown),
        });
        var camera = World.MainCamera?.Node.Position ?? Vector3.Zero;
        Tween.Move(Node, TweenForm.To, new TweenOptions { X = camera.X, Y = camera.Y, Time = OPEN_MOVE_TIME });
        foreach (var card in quests) if (card != null) card!.displayValid();
    }

    /// <summary>Closes the panel and hands the popup slot on.</summary>
    public void close()
    {
        PopupSlot.of(World)?.handOn();
        turnAway(CLOSE_TURN_TIME, 0f);
        Tween.Move(Node, TweenForm.To, new TweenOptions { Y = HIDDEN_Y, Time = CLOSE_DROP_TIME, Delay = CLOSE_DROP_DELAY });
    }

    public void showQuest(bool pValue)
    {
        isDisplayed = pValue;
        if (panelSprite != null) panelSprite.SortingOrder = pValue ? SHOWN_ORDER : HIDDEN_ORDER;
        nextMorvaneQuest?.setShown(pValue);
    }

    private void showQuestShown() => showQuest(true);

    private void showQuestHidden() => showQuest(false);

    private void turnAway(float pTime, float pDelay) =>
        Tween.Rotate(Node, TweenForm.To, new TweenOptions
        {
            Y = TURNED_AWAY, Time = pTime, Delay = pDelay, Ease = Ease.OutBack, OnStart = this.Callback(showQuestHidden),
        });
}
