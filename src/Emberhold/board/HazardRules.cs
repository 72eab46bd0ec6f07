namespace Emberhold.Board;

/// <summary>The numbers of the board's hazards: burn lengths, the weather's schedule and the game-over wait.</summary>
public static class HazardRules
{
    public const short PYRO_CENTRE_TURNS = 5;
    public const short PYRO_DIRECT_TURNS = 4;
    public const short PYRO_DIAGONAL_TURNS = 3;
    public const float GAME_OVER_WAIT = 1f;

    private const int COLUMN_BURN_TOP = 30;
    private const int COLUMN_BURN_STEP = 5;
    private const short AUTUMN = 3;
    private const short WINTER = 4;
    private const int DROP_EVERY = 3;
    private const int FROST_EVERY = 20;

    /// <summary>What the weather does on a move.</summary>
    public enum WeatherEffect { None, WaterDrop, Frost }

    /// <summary>The burn a dragon's column fire leaves on line <paramref name="pLine"/> (0 the top line), added to
    /// what the cell had.</summary>
    public static short columnBurn(short pCurrentTurns, int pLine) => (short)(pCurrentTurns + COLUMN_BURN_TOP - COLUMN_BURN_STEP * pLine);

    /// <summary>The weather of a move, from the day's move count before this move: a water drop on a rainy
    /// autumn day when the count modulo 3 is 1, a frost on a snowy winter day when it modulo 20 is 1.</summary>
    public static WeatherEffect weatherOf(bool pWeatherOn, short pSeason, int pTurnCount)
    {
        if (!pWeatherOn) return WeatherEffect.None;
        if (pSeason == AUTUMN) return pTurnCount % DROP_EVERY == 1 ? WeatherEffect.WaterDrop : WeatherEffect.None;
        if (pSeason == WINTER) return pTurnCount % FROST_EVERY == 1 ? WeatherEffect.Frost : WeatherEffect.None;
        return WeatherEffect.None;
    }
}
