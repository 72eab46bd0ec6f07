namespace Emberhold.Village;

/// <summary>How much experience the gauge fills in one frame.</summary>
public static class XpGaugeStep
{
    /// <summary>A full bar takes about <paramref name="pMaxWidth"/> frames: the step is the level's range over
    /// the bar's width, at least 1, and never passes the target nor the level's end, so a point past the end
    /// is filled (and paid) after the level-up, once.</summary>
    public static int next(int pCurrent, int pTarget, int pMin, int pMax, float pMaxWidth)
    {
        int step = pMaxWidth > 0f ? (int)((pMax - (long)pMin) / pMaxWidth) : int.MaxValue;
        long room = Math.Min((long)pTarget - pCurrent, (long)pMax - pCurrent);
        if (step > room) step = (int)room;
        return Math.Max(step, 1);
    }
}
