using Emberhold.Data;

namespace Emberhold.Day;

// How the end of the day reads the bet.
public sealed partial class BetManager
{
    /// <summary>The bet is won.</summary>
    public bool betIsValid() => betState == 1;

    /// <summary>The bet was not lost during the day: pending or won.</summary>
    public bool BetStillValid => betState != 0;

    /// <summary>The gold the bet pays.</summary>
    public int BetValue => betValue;

    public bool isOfType(Constants.BET_TYPE_ID pType) => betType == (short)pType;
}
