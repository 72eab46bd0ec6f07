namespace Emberhold.Board;

/// <summary>The day's weather as a move sees it: whether the season's effects are on, the season and the day's
/// move count before this move.</summary>
public readonly record struct DayWeather(bool Effects, short Season, int Turn);
