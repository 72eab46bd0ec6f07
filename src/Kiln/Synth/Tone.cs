namespace Kiln.Synth;

/// <summary>One sounding layer of a recipe: a waveform over a stretch of time with its pitch, loudness
/// and colour. Times are in seconds from the start of the recipe.</summary>
public sealed record Tone
{
    public required Waveform Wave { get; init; }

    public double Start { get; init; }

    public required double Length { get; init; }

    /// <summary>Hertz at the start; zero for white noise.</summary>
    public double StartFrequency { get; init; }

    public double EndFrequency { get; init; }

    public Sweep Sweep { get; init; }

    public Envelope Envelope { get; init; } = Envelope.Default;

    /// <summary>Peak amplitude, 0..1.</summary>
    public double Volume { get; init; } = 0.5;

    /// <summary>Pitch wobble, depth in semitones.</summary>
    public Modulation Vibrato { get; init; }

    /// <summary>Loudness wobble, depth as the share of loudness it takes away at its lowest.</summary>
    public Modulation Tremolo { get; init; }

    public Cutoff LowPass { get; init; }

    public Cutoff HighPass { get; init; }

    public double End => Start + Length;
}
