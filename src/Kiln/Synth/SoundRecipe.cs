namespace Kiln.Synth;

/// <summary>
/// A sound described as text: either an effect (a few tones laid over a second or so) or a music
/// loop (notes on a few tracks at a tempo). One statement a line; words are separated by spaces;
/// a word starting with '#' begins a comment that runs to the end of the line; settings are
/// <c>key=value</c> with no spaces; numbers use a dot for decimals; times are in seconds, pitches in hertz.
/// <code>
/// seed N                       noise seed (default 1), at most once
///
/// # effects
/// tone WAVE SETTING...         one layer; WAVE is sine, square, triangle, saw, noise or crackle
///   len=S                      length (required)
///   at=S                       start (default 0)
///   freq=HZ | freq=HZ>HZ       pitch, or a glide from one to the other (required but for noise;
///                              for noise it is the rate the noise is held at; for crackle, clicks a second)
///   sweep=exp | sweep=lin      how the glide moves (default exp)
///   repeat=N every=S           N copies, each S seconds after the one before (every defaults to len)
///   arp=SEMI,SEMI,...          copies shifted by these semitones in turn (repeat defaults to their count)
///   damp=F                     each copy's volume is the previous one's times F (default 1)
/// # music
/// music tempo=BPM beats=N      the loop: N beats at BPM; once, before any track
/// track NAME WAVE SETTING...   a voice of the loop; its notes follow
/// notes NOTE...                NOTE is PITCH[+PITCH...]:BEATS or r:BEATS (a rest); PITCH is a letter
///                              A-G, an optional # or b, an octave 0-8 (A4 = 440 Hz). A track's notes
///                              and rests add up to exactly the loop's beats.
/// # settings of both tones and tracks
///   vol=F                      peak amplitude 0..1 (default 0.5)
///   attack=S decay=S sustain=F release=S   envelope (default 0.005, 0, 1, 0.02); see Envelope
///   vib=HZ:SEMI                vibrato rate and depth in semitones
///   trem=HZ:F                  tremolo rate and depth 0..1
///   lp=HZ[>HZ] hp=HZ[>HZ]      one-pole low-pass / high-pass, corner gliding over the tone
/// </code>
/// Every note of a track ends with its own release, so a loop's last note has faded by the loop's
/// end and the loop repeats without a seam. An effect lasts until its last tone ends.
/// </summary>
public sealed class SoundRecipe
{
    internal SoundRecipe(IReadOnlyList<Tone> tones, double duration, bool isLoop, int seed)
    {
        Tones = tones;
        Duration = duration;
        IsLoop = isLoop;
        Seed = seed;
    }

    /// <summary>Every tone, music notes included, in the order they were written.</summary>
    public IReadOnlyList<Tone> Tones { get; }

    /// <summary>Length in seconds: the loop's length for music, the last tone's end for an effect.</summary>
    public double Duration { get; }

    /// <summary>True for music: the sound is meant to repeat end to start.</summary>
    public bool IsLoop { get; }

    public int Seed { get; }

    /// <summary>Reads a recipe; a text that breaks the format throws <see cref="RecipeFormatException"/>
    /// and nothing else.</summary>
    public static SoundRecipe Parse(string text) => new RecipeParser().Parse(text);

    /// <summary>How many samples the sound takes at <paramref name="sampleRate"/>.</summary>
    public int SampleCount(int sampleRate) => Samples(Duration, sampleRate);

    /// <summary>The nearest whole number of samples to a span of time, halves rounding up.</summary>
    internal static int Samples(double seconds, int sampleRate) =>
        (int)Math.Round(seconds * sampleRate, MidpointRounding.AwayFromZero);
}
