namespace Emberhold.Data;

/// <summary>One achievement: a counter and the threshold at which it is reached.</summary>
public sealed class Achievements
{
    public Achievements(int pId, string pGooglePlayId, int pThresholdValue)
    {
        id = pId;
        googlePlayId = pGooglePlayId;
        thresholdValue = pThresholdValue;
    }

    public int id { get; }

    /// <summary>The achievement's identifier at game services.</summary>
    public string googlePlayId { get; }

    public int thresholdValue { get; }

    public int currentValue { get; set; }

    public bool isReached => currentValue >= thresholdValue;
}
