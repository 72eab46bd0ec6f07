/*
 * Turns the envelope's seconds into sample counts, then carries one index through attack, decay,
 * sustain and release, each loop starting where the last stopped. The release start caps the
 * earlier stages, so a long decay is cut short. The output must be at least as long as the voice.
 */
namespace Kiln.Synth;

/// <summary>Adds a tone's samples into the output, shaped by its <see cref="Envelope"/> and scaled by
/// its volume, in one loop per envelope stage.</summary>
internal static class EnvelopeMixer
{
    public static void Add(ReadOnlySpan<float> voice, Envelope envelope, float volume, int sampleRate, Span<float> output)
    {
        int length = voice.Length;
        double attack = envelope.Attack * sampleRate;
        double release = envelope.Release * sampleRate;
        if (attack + release > length)
        {
            // For 100 samples with attack 150 and release 50, the share is 0.5, giving 75 and 25.
            double share = length / (attack + release);
            attack *= share;
            release *= share;
        }
        int attackEnd = (int)attack;
        int decayLength = (int)(envelope.Decay * sampleRate);
        int releaseLength = (int)release;
        int releaseStart = length - releaseLength;
        float sustain = (float)envelope.Sustain;
        // The release must start from the level reached there, or a cut decay would jump: attack
        // 10, decay 40, sustain 0 and release start 30 give 0.5 squared, 0.25.
        float releaseFrom = LevelAt(releaseStart, attackEnd, decayLength, sustain);

        int i = 0;
        // The first attack sample is silent; full volume comes just after the last one.
        float level = 0, rise = attackEnd > 0 ? volume / attackEnd : 0;
        for (int end = Math.Min(attackEnd, releaseStart); i < end; i++)
        {
            output[i] += voice[i] * level;
            level += rise;
        }

        float left = 1f, fall = decayLength > 0 ? 1f / decayLength : 0;
        float floor = sustain * volume, span = (1f - sustain) * volume;
        for (int end = Math.Min(attackEnd + decayLength, releaseStart); i < end; i++)
        {
            output[i] += voice[i] * (floor + span * left * left);
            left -= fall;
        }

        for (; i < releaseStart; i++) output[i] += voice[i] * floor;

        // Runs from just under the starting level to exactly zero on the tone's last sample.
        float remain = releaseLength > 0 ? (releaseLength - 1f) / releaseLength : 0;
        // Four release samples get squared factors 0.5625, 0.25, 0.0625 and 0.
        float ease = releaseLength > 0 ? 1f / releaseLength : 0;
        float top = releaseFrom * volume;
        for (; i < length; i++)
        {
            output[i] += voice[i] * top * remain * remain;
            remain -= ease;
        }
    }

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
