namespace Kiln.Synth;

/// <summary>Writes a tone's raw waveform, before envelope and filters. The loops take their phase steps
/// and noise by value, so that their state stays in registers rather than memory.</summary>
internal static class Oscillator
{
    /// <summary>How long a crackle click rings, in seconds.</summary>
    private const double ClickSeconds = 0.0015;

    public static void Fill(Tone tone, int sampleRate, NoiseSource noise, Span<float> buffer)
    {
        if (tone.StartFrequency <= 0)
        {
            for (int i = 0; i < buffer.Length; i++) buffer[i] = noise.NextSigned();
            return;
        }
        var steps = new PhaseSteps(tone, sampleRate, buffer.Length);
        switch (tone.Wave)
        {
            case Waveform.Sine: Periodic<SineShape>(buffer, steps); break;
            case Waveform.Square: Periodic<SquareShape>(buffer, steps); break;
            case Waveform.Triangle: Periodic<TriangleShape>(buffer, steps); break;
            case Waveform.Saw: Periodic<SawShape>(buffer, steps); break;
            case Waveform.Noise: HeldNoise(buffer, steps, noise); break;
            case Waveform.Crackle: Crackle(buffer, steps, noise, sampleRate); break;
        }
    }

    private static void Periodic<TShape>(Span<float> buffer, PhaseSteps steps) where TShape : struct, IWaveShape
    {
        float phase = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = TShape.At(phase);
            phase += steps.Next();
            if (phase >= 1f) phase -= (int)phase;
        }
    }

    /// <summary>A new random value each cycle, held until the next.</summary>
    private static void HeldNoise(Span<float> buffer, PhaseSteps steps, NoiseSource noise)
    {
        float phase = 0;
        float value = noise.NextSigned();
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = value;
            phase += steps.Next();
            if (phase >= 1f)
            {
                phase -= (int)phase;
                value = noise.NextSigned();
            }
        }
    }

    /// <summary>Clicks at random moments, on average one per cycle, each ringing out quickly.</summary>
    private static void Crackle(Span<float> buffer, PhaseSteps steps, NoiseSource noise, int sampleRate)
    {
        float ring = (float)Math.Exp(-1 / (ClickSeconds * sampleRate));
        float value = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            if (noise.NextUnit() < steps.Next()) value = noise.NextSigned();
            else value *= ring;
            buffer[i] = value;
        }
    }
}
