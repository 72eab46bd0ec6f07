/*
 * Scales the samples already in the buffer, in place, through attack, decay, sustain and release.
 * Apply turns the envelope's times into sample positions, then four loops share one index, so each
 * picks up where the last stopped. LevelAt tells the release which level to fade from.
 */
namespace Kiln.Synth;

/// <summary>Multiplies a tone's samples by its <see cref="Envelope"/>, one loop per stage.</summary>
internal static class EnvelopeShaper
{
    public static void Apply(Envelope envelope, int sampleRate, Span<float> buffer)
    {
        int length = buffer.Length;
        double attack = envelope.Attack * sampleRate;
        double release = envelope.Release * sampleRate;
        // Shrinks attack and release by the same factor when they don't both fit: 150 and 50
        // samples in a buffer of 100 become 75 and 25. Decay is not scaled; the start of the
        // release cuts it off.
        if (attack + release > length)
        {
            double share = length / (attack + release);
            attack *= share;
            release *= share;
        }
        int attackEnd = (int)attack;
        int decayLength = (int)(envelope.Decay * sampleRate);
        int decayEnd = attackEnd + decayLength;
        int releaseLength = (int)release;
        int releaseStart = length - releaseLength;
        float sustain = (float)envelope.Sustain;
        // The release may begin in mid-decay, so it fades from the level reached there; starting
        // from sustain would make the volume jump.
        float releaseFrom = LevelAt(releaseStart, attackEnd, decayLength, sustain);

        int i = 0;
        float level = 0, step = attackEnd > 0 ? 1f / attackEnd : 0;
        for (int end = Math.Min(attackEnd, releaseStart); i < end; i++) { buffer[i] *= level; level += step; }

        float left = 1f, fall = decayLength > 0 ? 1f / decayLength : 0;
        for (int end = Math.Min(decayEnd, releaseStart); i < end; i++)
        {
            buffer[i] *= sustain + (1f - sustain) * left * left;
            left -= fall;
        }

        for (; i < releaseStart; i++) buffer[i] *= sustain;

        // Runs from just under the starting level to exactly zero on the tone's last sample.
        float remain = releaseLength > 0 ? (releaseLength - 1f) / releaseLength : 0;
        float ease = releaseLength > 0 ? 1f / releaseLength : 0;
        for (; i < length; i++)
        {
            buffer[i] *= releaseFrom * remain * remain;
            remain -= ease;
        }
    }

    /// <summary>
    /// Repeats the curves of Apply's loops for a single sample, so a change to either must be made
    /// in both.
    /// </summary>
    private static float LevelAt(int sample, int attackEnd, int decayLength, float sustain)
    {
        if (sample < attackEnd) return (float)sample / attackEnd;
        if (sample < attackEnd + decayLength)
        {
            float left = 1f - (float)(sample - attackEnd) / decayLength;
            return sustain + (1f - sustain) * left * left;
        }
        return sustain;
    }
}
