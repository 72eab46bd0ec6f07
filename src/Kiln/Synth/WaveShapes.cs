namespace Kiln.Synth;

/// <summary>A periodic waveform as a function of the phase (0 inclusive to 1 exclusive). Oscillator
/// loops take the shape as a type argument, so each waveform gets its own loop without a call per sample.</summary>
internal interface IWaveShape
{
    static abstract float At(float phase);
}

internal readonly struct SineShape : IWaveShape
{
    public static float At(float phase) => SineTable.At(phase);
}

internal readonly struct SquareShape : IWaveShape
{
    public static float At(float phase) => phase < 0.5f ? 1f : -1f;
}

/// <summary>Starts at zero and rises, like the sine.</summary>
internal readonly struct TriangleShape : IWaveShape
{
    public static float At(float phase) =>
        phase < 0.25f ? 4f * phase : phase < 0.75f ? 2f - 4f * phase : 4f * phase - 4f;
}

/// <summary>Starts at zero and rises, like the sine.</summary>
internal readonly struct SawShape : IWaveShape
{
    public static float At(float phase) => phase < 0.5f ? 2f * phase : 2f * phase - 2f;
}
