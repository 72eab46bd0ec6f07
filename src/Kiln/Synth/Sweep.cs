namespace Kiln.Synth;

/// <summary>How a tone's frequency travels from its start value to its end value.</summary>
public enum Sweep
{
    /// <summary>Equal steps in pitch (musical): 200 to 800 Hz passes 400 Hz halfway.</summary>
    Exponential,

    /// <summary>Equal steps in hertz: 200 to 800 Hz passes 500 Hz halfway.</summary>
    Linear,
}
