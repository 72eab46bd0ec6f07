using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Emberhold.Tournament;

/// <summary>The combo gauge of a run: a bar stretched to the share of the round's capacity reached, a left cap
/// once above 0 and a right cap when full. A value at or above the capacity is held at the capacity.</summary>
public sealed class TournamentGauge : Component
{
    public int currentValue;
    public int minValue;
    public int maxValue = 1;

    /// <summary>The bar's x scale when full.</summary>
    public float maxWidth = 41f;

    public SpriteRenderer? barCurrent;
    public SpriteRenderer? gaugeRight;
    public SpriteRenderer? gaugeLeft;

    /// <summary>Reads and writes the value without redrawing.</summary>
    public int CurrentValue
    {
        get => currentValue;
        set => currentValue = value;
    }

    public int MaxValue
    {
        get => maxValue;
        set => maxValue = value;
    }

    /// <summary>Empties the gauge for a round of <paramref name="pCapacity"/> points; both caps hidden.</summary>
    public void reset(int pCapacity)
    {
        maxValue = Math.Max(1, pCapacity);
        currentValue = minValue;
        redraw();
    }

    public void setValue(int pValue)
    {
        currentValue = pValue;
        redraw();
    }

    public void addValue(int pValue)
    {
        currentValue += pValue;
        redraw();
    }

    public bool isFull() => currentValue >= maxValue;

    private void redraw()
    {
        if (currentValue >= maxValue) currentValue = maxValue;
        if (gaugeRight != null) gaugeRight.Enabled = currentValue >= maxValue;
        if (gaugeLeft != null) gaugeLeft.Enabled = currentValue > 0;
        if (barCurrent != null) barCurrent.Node.LocalScale = new Vector3(currentValue * maxWidth / maxValue, 1f, 1f);
    }
}
