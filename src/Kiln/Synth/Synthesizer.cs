namespace Kiln.Synth;

/// <summary>Renders recipes to mono float samples in [-1, 1]. The same recipe and sample rate give the
/// same samples every time. One synthesiser keeps its working buffer between renders, so rendering
/// many sounds allocates only their results; it is not meant to be shared between threads.</summary>
public sealed class Synthesizer
{
    public const int DefaultSampleRate = 44100;
    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 192000;

    /// <summary>An effect's first and last moments are faded this long, so it never starts or stops
    /// with a click whatever its tones do.</summary>
    private const double EdgeFadeSeconds = 0.003;

    private float[] _scratch = [];

    public float[] Render(SoundRecipe recipe, int sampleRate = DefaultSampleRate)
    {
        CheckRate(sampleRate);
        var samples = new float[recipe.SampleCount(sampleRate)];
        Render(recipe, sampleRate, samples);
        return samples;
    }

    /// <summary>Renders into the start of <paramref name="destination"/>, which must hold at least
    /// <see cref="SoundRecipe.SampleCount"/> samples, and returns how many were written.</summary>
    public int Render(SoundRecipe recipe, int sampleRate, Span<float> destination)
    {
        CheckRate(sampleRate);
        int count = recipe.SampleCount(sampleRate);
        if (destination.Length < count)
            throw new ArgumentException($"The sound needs {count} samples; the buffer holds {destination.Length}.", nameof(destination));

        Span<float> output = destination[..count];
        output.Clear();
        for (int t = 0; t < recipe.Tones.Count; t++)
            AddTone(recipe.Tones[t], sampleRate, new NoiseSource(recipe.Seed, t), output);
        if (!recipe.IsLoop) FadeEdges(output, (int)(EdgeFadeSeconds * sampleRate));
        Clip(output);
        return count;
    }

    private void AddTone(Tone tone, int sampleRate, NoiseSource noise, Span<float> output)
    {
        int start = SoundRecipe.Samples(tone.Start, sampleRate);
        int length = Math.Min(SoundRecipe.Samples(tone.Length, sampleRate), output.Length - start);
        if (length <= 0) return;

        if (_scratch.Length < length) _scratch = new float[Math.Max(length, _scratch.Length * 2)];
        Span<float> voice = _scratch.AsSpan(0, length);
        Oscillator.Fill(tone, sampleRate, noise, voice);
        if (tone.LowPass.IsActive) OnePoleFilter.LowPass(voice, tone.LowPass, sampleRate);
        if (tone.HighPass.IsActive) OnePoleFilter.HighPass(voice, tone.HighPass, sampleRate);
        if (tone.Tremolo.IsActive) ApplyTremolo(voice, tone.Tremolo, sampleRate);
        EnvelopeMixer.Add(voice, tone.Envelope, (float)tone.Volume, sampleRate, output.Slice(start, length));
    }

    /// <summary>The loudness dips by up to the depth, from full at the tone's start.</summary>
    private static void ApplyTremolo(Span<float> voice, Modulation tremolo, int sampleRate)
    {
        float half = (float)(tremolo.Depth / 2);
        float rate = (float)(tremolo.Rate / sampleRate);
        float phase = 0.25f;
        for (int i = 0; i < voice.Length; i++)
        {
            voice[i] *= 1f - half + half * SineTable.At(phase);
            phase += rate;
            if (phase >= 1f) phase -= 1f;
        }
    }

    private static void FadeEdges(Span<float> output, int fade)
    {
        fade = Math.Min(fade, output.Length / 2);
        for (int i = 0; i < fade; i++)
        {
            float gain = (float)i / fade;
            output[i] *= gain;
            output[output.Length - 1 - i] *= gain;
        }
    }

    private static void Clip(Span<float> output)
    {
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    private static void CheckRate(int sampleRate)
    {
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Sample rates run from {MinSampleRate} to {MaxSampleRate} Hz.");
    }
}
