using Emberhold.Data;

namespace Emberhold.Day;

// How the end of the day reads the bet.
public sealed partial class BetManager
{
    /// <summary>A bet is running and it is won.</summary>
    public bool betIsValid() => hasBet && betState == 1;

    /// <summary>The bet was not lost during the day: pending or won.</summary>
    public bool BetStillValid => betState != 0;

    /// <summary>The gold the bet pays.</summary>
    public int BetValue => betValue;

    public short BetType => betType;

    public short BetState => betState;

    public bool isOfType(Constants.BET_TYPE_ID pType) => betType == (short)pType;
}
