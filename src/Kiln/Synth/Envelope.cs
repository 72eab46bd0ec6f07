namespace Kiln.Synth;

/// <summary>A tone's loudness over its length, in seconds and a 0..1 sustain level. The level rises
/// linearly over <see cref="Attack"/>, falls on a quadratic curve to <see cref="Sustain"/> over
/// <see cref="Decay"/>, holds, and falls to silence over the last <see cref="Release"/> seconds of the
/// tone, so a tone is silent when it ends. A tone too short for its attack and release shares its
/// length between the two in proportion.</summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    public static Envelope Default => new(0.005, 0, 1, 0.02);
}
