namespace Emberhold.Day;

// The day's weather, drawn at the day's start: rain in autumn, snow in winter.
public partial class Session
{
    /// <summary>The day has weather.</summary>
    public bool weather;

    public bool isWeatherEffect() => weather;
}
