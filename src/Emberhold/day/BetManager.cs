using Kiln;

namespace Emberhold.Day;

/// <summary>The day's bet, one instance: its type (a <see cref="Data.Constants.BET_TYPE_ID"/>, −1 for no
/// bet), its state (−1 pending, 0 lost, 1 won) and its value in gold.</summary>
public sealed partial class BetManager
{
    public static BetManager Instance => World.Current.Single(() => new BetManager());

    public short betType = -1;
    public short betState = -1;
    public int betValue;

    /// <summary>Marks the bet won or lost; during a tournament run nothing changes.</summary>
    public void setBetValid(bool pValid)
    {
        if (Game.Instance is { tournamentActive: true }) return;
        betState = (short)(pValid ? 1 : 0);
    }

    /// <summary>A new bet of <paramref name="pType"/> worth <paramref name="pValue"/>, pending; a value of 0 or
    /// less means no bet.</summary>
    public void reinitBet(short pType, int pValue)
    {
        betState = -1;
        betValue = pValue;
        betType = pValue > 0 ? pType : (short)-1;
    }
}
