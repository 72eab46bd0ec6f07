using Emberhold.Ui;
using Kiln;
using Kiln.Input;
using Kiln.Rendering;
using Kiln.Tweens;

namespace Emberhold.Village;

/// <summary>A tab of the statistics screen: it shows its page while no popup is open.</summary>
public sealed class buttonStatTabs : Component, IPointerHandler
{
    public Stats? stats;
    public int menuType;
    public Sprite? activeSprite, passiveSprite;

    public void setActive(bool pActive)
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Sprite = pActive ? activeSprite : passiveSprite;
    }

    public void OnTap()
    {
        if (PopupSlot.of(World)?.current != null) return;
        stats?.display(menuType);
    }
}

/// <summary>The previous (direction below 1) or next button of a statistics page.</summary>
public sealed class buttonStatPagination : Component, IPointerHandler
{
    private const float PUNCH = 0.2f, PUNCH_TIME = 0.3f;

    public int direction;
    public StatView? parent;

    /// <summary>The statistics screen the page belongs to; its game plays the button's sound.</summary>
    public Stats? stats;

    public void OnTap()
    {
        Tween.Punch(Node, TweenChannel.Scale, new TweenOptions { X = PUNCH, Y = PUNCH, Time = PUNCH_TIME });
        if (direction < 1) parent?.gotoPrev();
        else parent?.gotoNext();
        stats?.host?.playSound(SoundManager.SOUND_ID.BUTTON_DOWN);
    }
}
