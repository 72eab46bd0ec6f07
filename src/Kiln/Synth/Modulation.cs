namespace Kiln.Synth;

/// <summary>A slow sine wobble: <see cref="Rate"/> in hertz and a depth whose unit belongs to what it
/// wobbles (semitones for vibrato, a 0..1 share of the loudness for tremolo). Depth 0 is none.</summary>
public readonly record struct Modulation(double Rate, double Depth)
{
    public bool IsActive => Rate > 0 && Depth > 0;
}
