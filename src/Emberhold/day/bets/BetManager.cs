using Emberhold.Data;
using Kiln;
using Kiln.Services;

namespace Emberhold.Day;

/// <summary>The day's bet, one instance: its type (a <see cref="Data.Constants.BET_TYPE_ID"/>, −1 for no
/// bet), its state (−1 pending, 0 lost, 1 won) and its value in gold (twice the stake).</summary>
public sealed partial class BetManager
{
    public static BetManager Instance => World.Current.Single(() => new BetManager());

    public const short NB_BET_TYPES = 6;

    /// <summary>A day offers a bet with chance 1 in 3.</summary>
    public const int OFFER_ODDS = 3;

    public short betType = -1;
    public short betState = -1;
    public int betValue;

    /// <summary>Marks the bet won or lost; during a tournament run nothing changes.</summary>
    public void setBetValid(bool pValid)
    {
        if (Game.Instance is { tournamentActive: true }) return;
        betState = (short)(pValid ? 1 : 0);
        refreshBoardButton();
    }

    /// <summary>A new bet of <paramref name="pType"/> worth <paramref name="pValue"/>, pending; a value of 0 or
    /// less means no bet.</summary>
    public void reinitBet(short pType, int pValue)
    {
        betState = -1;
        betValue = pValue;
        betType = pValue > 0 ? pType : (short)-1;
        refreshBoardButton();
    }

    /// <summary>The bet as the profile stored it. A value of 0 or less, or a type that is no bet type, is no
    /// bet: a profile written before bets existed reads as none.</summary>
    public void restore(int pType, int pState, int pValue)
    {
        if (pValue <= 0 || pType < 0 || pType >= NB_BET_TYPES)
        {
            betType = -1;
            betState = -1;
            betValue = 0;
        }
        else
        {
            betType = (short)pType;
            betState = (short)Math.Clamp(pState, -1, 1);
            betValue = pValue;
        }
        refreshBoardButton();
    }

    /// <summary>Whether a new day offers a bet.</summary>
    public static bool isOffered(IRandom pRandom) => pRandom.Range(0, OFFER_ODDS) == 0;

    /// <summary>A bet of a known type with winnings is running today.</summary>
    public bool hasBet => betType >= 0 && betType < NB_BET_TYPES && betValue > 0;

    private static void refreshBoardButton()
    {
        var button = Game.Instance?.getGameView()?.btBetInfo;
        if (button != null) button.updateInfo();
    }
}
