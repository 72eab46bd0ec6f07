using Emberhold.Ui;
using Kiln;
using Kiln.Input;
using Kiln.Tweens;

namespace Emberhold.Village;

/// <summary>One of the thief's three mission buttons; the first one is chosen as the panel opens.</summary>
public sealed class buttonThiefChoose : Component, IPointerHandler
{
    private const float PUNCH = 0.2f, PUNCH_TIME = 0.3f;

    public ThiefChoose? thiefChooseTransform;
    public int myType;

    protected override void OnStart()
    {
        if (myType == 0) thiefChooseTransform?.selectButton(myType, Node);
    }

    public void OnTap()
    {
        Tween.Punch(Node, TweenChannel.Scale, new TweenOptions { X = PUNCH, Y = PUNCH, Time = PUNCH_TIME });
        thiefChooseTransform?.selectButton(myType, Node);
        thiefChooseTransform?.myPopup?.host?.playSound(SoundManager.SOUND_ID.BUTTON_DOWN);
    }
}

/// <summary>Pays the thief for the chosen mission.</summary>
public sealed class buttonThiefValide : Component, IPointerHandler
{
    public ThiefChoose? thiefChooseTransform;

    public void OnTap() => thiefChooseTransform?.validateThief();
}

/// <summary>Takes the thief's gem and lets him go.</summary>
public sealed class buttonThiefMissionCompleted : Component, IPointerHandler
{
    public ThiefReward? thiefRewardTransform;

    public void OnTap() => thiefRewardTransform?.finishThief();
}
