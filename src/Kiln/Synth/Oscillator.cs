namespace Kiln.Synth;

/// <summary>Writes a tone's raw waveform, before envelope and filters, in two passes over one buffer:
/// first the phase step of every sample (sweep and vibrato), then the shape that consumes them.</summary>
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
        WriteSteps(tone, sampleRate, buffer);
        switch (tone.Wave)
        {
            case Waveform.Sine: Sine(buffer); break;
            case Waveform.Square: Square(buffer); break;
            case Waveform.Triangle: Triangle(buffer); break;
            case Waveform.Saw: Saw(buffer); break;
            case Waveform.Noise: HeldNoise(buffer, noise); break;
            case Waveform.Crackle: Crackle(buffer, noise, sampleRate); break;
        }
    }

    /// <summary>Cycles advanced by each sample.</summary>
    private static void WriteSteps(Tone tone, int sampleRate, Span<float> steps)
    {
        double from = tone.StartFrequency / sampleRate;
        double to = tone.EndFrequency / sampleRate;
        int last = Math.Max(1, steps.Length - 1);
        double step = from;
        if (tone.Sweep == Sweep.Exponential)
        {
            double ratio = Math.Pow(to / from, 1.0 / last);
            for (int i = 0; i < steps.Length; i++) { steps[i] = (float)step; step *= ratio; }
        }
        else
        {
            double delta = (to - from) / last;
            for (int i = 0; i < steps.Length; i++) { steps[i] = (float)step; step += delta; }
        }

        if (!tone.Vibrato.IsActive) return;
        float depth = (float)(Math.Pow(2, tone.Vibrato.Depth / 12) - 1);
        float rate = (float)(tone.Vibrato.Rate / sampleRate);
        float phase = 0;
        for (int i = 0; i < steps.Length; i++)
        {
            steps[i] *= 1f + depth * SineTable.At(phase);
            phase += rate;
            if (phase >= 1f) phase -= 1f;
        }
    }

    private static float Advance(float phase, float step)
    {
        phase += step;
        return phase >= 1f ? phase - (int)phase : phase;
    }

    private static void Sine(Span<float> buffer)
    {
        float phase = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float step = buffer[i];
            buffer[i] = SineTable.At(phase);
            phase = Advance(phase, step);
        }
    }

    private static void Square(Span<float> buffer)
    {
        float phase = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float step = buffer[i];
            buffer[i] = phase < 0.5f ? 1f : -1f;
            phase = Advance(phase, step);
        }
    }

    /// <summary>Starts at zero and rises, like the sine.</summary>
    private static void Triangle(Span<float> buffer)
    {
        float phase = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float step = buffer[i];
            buffer[i] = phase < 0.25f ? 4f * phase : phase < 0.75f ? 2f - 4f * phase : 4f * phase - 4f;
            phase = Advance(phase, step);
        }
    }

    /// <summary>Starts at zero and rises, like the sine.</summary>
    private static void Saw(Span<float> buffer)
    {
        float phase = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float step = buffer[i];
            buffer[i] = phase < 0.5f ? 2f * phase : 2f * phase - 2f;
            phase = Advance(phase, step);
        }
    }

    /// <summary>A new random value each cycle, held until the next.</summary>
    private static void HeldNoise(Span<float> buffer, NoiseSource noise)
    {
        float phase = 0;
        float value = noise.NextSigned();
        for (int i = 0; i < buffer.Length; i++)
        {
            phase += buffer[i];
            if (phase >= 1f)
            {
                phase -= (int)phase;
                value = noise.NextSigned();
            }
            buffer[i] = value;
        }
    }

    /// <summary>Clicks at random moments, on average one per cycle, each ringing out quickly.</summary>
    private static void Crackle(Span<float> buffer, NoiseSource noise, int sampleRate)
    {
        float ring = (float)Math.Exp(-1 / (ClickSeconds * sampleRate));
        float value = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            if (noise.NextUnit() < buffer[i]) value = noise.NextSigned();
            else value *= ring;
            buffer[i] = value;
        }
    }
}
