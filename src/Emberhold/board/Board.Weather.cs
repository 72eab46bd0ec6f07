using Emberhold.Ui;
using Kiln;
using Kiln.Tweens;

namespace Emberhold.Board;

// The board's share of every move: the burn countdown, the autumn water drop and the winter frost.
public partial class Board
{
    private const float DROP_START_HEIGHT = 10f;
    private const float DROP_FALL_TIME = 0.2f;
    private const float DROP_FADE_TIME = 0.01f;
    private const float DROP_LIFETIME = 1.6f;

    /// <summary>One finished move, before the day counts it: each burning cell counts a turn down, the day's
    /// weather may drop water or frost a cell, and a board left without a free cell is checked for game over.</summary>
    public virtual void updateTurnAllSlots()
    {
        bool anyFree = false;
        foreach (var slot in slots)
        {
            slot.updateTurn();
            if (slot.isFree()) anyFree = true;
        }

        if (host?.weather is { } day)
        {
            var weather = HazardRules.weatherOf(day.Effects, day.Season, day.Turn);
            if (weather == HazardRules.WeatherEffect.WaterDrop) addWaterDrop();
            else if (weather == HazardRules.WeatherEffect.Frost) freezeRandomSlot();
        }

        if (!anyFree && !duringFusion) StartSequence(checkGameOver());
    }

    /// <summary>Rain: a drop falls on a random cell and ends its burn at once; the drop is not kept in the cell.</summary>
    public void addWaterDrop()
    {
        if (slots.Length == 0) return;
        var slot = slots[Random.Range(0, slots.Length)];
        var template = waterDrop ?? BoardTemplates.WaterDrop;
        var drop = World.Spawn(template, slot.Node.Position);
        slot.deburn();
        if (drop == null) return;
        drop!.init();
        Tween.Move(drop.Node, TweenForm.From, new TweenOptions { Y = DROP_START_HEIGHT, Time = DROP_FALL_TIME });
        Tween.Fade(drop.Node, TweenForm.To, new TweenOptions { Alpha = 0f, Time = DROP_FADE_TIME, Delay = DROP_FALL_TIME });
        host?.playSoundDelay(SoundManager.SOUND_ID.WATER_DROP, DROP_FALL_TIME);
        drop.Node.Destroy(DROP_LIFETIME);
    }

    /// <summary>Frost: one cell drawn among those not frozen freezes, unless it burns (then none freezes).</summary>
    public void freezeRandomSlot()
    {
        var candidates = new List<short>();
        foreach (var slot in slots)
        {
            if (!slot.isFrozen()) candidates.Add(slot.getIndex());
        }
        if (candidates.Count == 0) return;
        ListExtension.Shuffle(candidates);
        getSlot(candidates[0]).setFreeze(true);
    }
}
