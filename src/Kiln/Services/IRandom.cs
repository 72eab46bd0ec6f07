namespace Kiln.Services;

/// <summary>The one random source of a world. Seedable, so runs can be replayed.</summary>
public interface IRandom
{
    /// <summary>An integer in [min, max); a reversed or empty range returns <paramref name="min"/>.</summary>
    int Range(int min, int max);

    /// <summary>A float in [min, max], both bounds inclusive.</summary>
    float Range(float min, float max);

    /// <summary>A float in [0, 1].</summary>
    float Value { get; }
}
