namespace Kiln.Tests.Synth;

/// <summary>Measurements of rendered samples.</summary>
internal static class Signal
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float sample in samples) peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float sample in samples) sum += sample * sample;
        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Sign changes per second: twice the frequency of a plain tone.</summary>
    public static double CrossingsPerSecond(ReadOnlySpan<float> samples, int sampleRate)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
            if ((samples[i - 1] < 0) != (samples[i] < 0)) crossings++;
        return crossings * (double)sampleRate / samples.Length;
    }

    /// <summary>The frequency of a plain tone measured over a window around <paramref name="seconds"/>.</summary>
    public static double FrequencyAt(float[] samples, int sampleRate, double seconds, double window = 0.05)
    {
        int from = (int)((seconds - window / 2) * sampleRate);
        int length = (int)(window * sampleRate);
        return CrossingsPerSecond(samples.AsSpan(Math.Max(0, from), length), sampleRate) / 2;
    }
}
