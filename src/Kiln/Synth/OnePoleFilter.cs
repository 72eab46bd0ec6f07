namespace Kiln.Synth;

/// <summary>Gentle 6 dB-per-octave filters, run in place. A gliding corner is recomputed every few
/// samples rather than every one, which the ear cannot tell apart.</summary>
internal static class OnePoleFilter
{
    private const int GlideBlock = 32;

    public static void LowPass(Span<float> buffer, Cutoff cutoff, int sampleRate) =>
        Run(buffer, cutoff, sampleRate, highPass: false);

    public static void HighPass(Span<float> buffer, Cutoff cutoff, int sampleRate) =>
        Run(buffer, cutoff, sampleRate, highPass: true);

    private static void Run(Span<float> buffer, Cutoff cutoff, int sampleRate, bool highPass)
    {
        double corner = cutoff.From;
        double blockRatio = Math.Pow(cutoff.To / cutoff.From, (double)GlideBlock / Math.Max(1, buffer.Length - 1));
        float low = 0;
        for (int start = 0; start < buffer.Length; start += GlideBlock)
        {
            // low = keep * low + take * input: one multiply and one add depend on the previous sample.
            float keep = (float)Math.Exp(-2 * Math.PI * corner / sampleRate);
            float take = 1f - keep;
            corner *= blockRatio;
            int end = Math.Min(buffer.Length, start + GlideBlock);
            if (highPass)
            {
                for (int i = start; i < end; i++) { low = keep * low + take * buffer[i]; buffer[i] -= low; }
            }
            else
            {
                for (int i = start; i < end; i++) { low = keep * low + take * buffer[i]; buffer[i] = low; }
            }
        }
    }
}
