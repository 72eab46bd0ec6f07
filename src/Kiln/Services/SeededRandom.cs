namespace Kiln.Services;

/// <summary>A random source from a seed: the same seed gives the same run.</summary>
public sealed class SeededRandom : IRandom
{
    private Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);

    public void Reseed(int seed) => _random = new Random(seed);

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // Next(0, int.MaxValue) reaches int.MaxValue - 1, so both bounds can come out.
        double unit = _random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(min + unit * (max - min));
    }

    public float Value => Range(0f, 1f);
}
