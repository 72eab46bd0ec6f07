using Kiln;

namespace Emberhold.Village;

/// <summary>An experience gauge: the way experience reaches the profile.</summary>
public partial class XpGauge : Component
{
    public int minValue;
    public int currentValue;
    public int maxValue;
    public int valueToReach;

    public void init(int pMin, int pCurrent, int pMax, int pValueToReach)
    {
        minValue = pMin;
        currentValue = pCurrent;
        maxValue = pMax;
        valueToReach = pValueToReach;
    }

    /// <summary>Raises the gauge's target by <paramref name="pValueToAdd"/>, from 0 when
    /// <paramref name="pReset"/>.</summary>
    public void addValue(int pValueToAdd, bool pReset)
    {
        valueToReach = Data.Saturating.add(pReset ? 0 : valueToReach, pValueToAdd);
        Game.Instance?.playSound(Ui.SoundManager.SOUND_ID.XP_GAUGE);
    }
}
