namespace Kiln.Synth;

/// <summary>A filter's corner frequency in hertz, gliding exponentially from <see cref="From"/> to
/// <see cref="To"/> over the tone. Zero is no filter.</summary>
public readonly record struct Cutoff(double From, double To)
{
    public bool IsActive => From > 0;
}
