namespace Kiln.Synth;

/// <summary>The raw shape a tone is made of.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>White noise, or noise held for one cycle of the tone's frequency when it has one.</summary>
    Noise,

    /// <summary>Sparse random clicks; the tone's frequency is how many fall per second.</summary>
    Crackle,
}
