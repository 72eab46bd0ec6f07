/*
 * Renders short recipe texts and checks the samples by measuring them rather than against stored
 * audio. Render parses a recipe and hands it to the synthesizer; Signal then reduces the samples
 * to a peak, an RMS or a count of sign changes, which is compared with a value worked out from the
 * recipe's numbers. Ranges allow for what the measuring itself blurs, while lengths and repeated
 * renders are compared exactly.
 */
using Kiln.Synth;

namespace Kiln.Tests.Synth;

public class SynthesizerTests
{
    private readonly Synthesizer _synthesizer = new();

    private float[] Render(string recipe, int sampleRate = 44100) =>
        _synthesizer.Render(SoundRecipe.Parse(recipe), sampleRate);

    /// <summary>
    /// Length is the end of the last tone times the rate: 0.25 s at 22050 is 5512.5 and gives 5513,
    /// and 0.1 s starting at 0.4 s gives 0.5 s. For music it is beats * 60 / tempo, so 12 beats at
    /// 90 last 8 s, or 176400 samples.
    /// </summary>
    [Theory]
    [InlineData("tone sine freq=440 len=0.25", 22050, 5513)]
    [InlineData("tone sine freq=440 len=0.25", 44100, 11025)]
    [InlineData("tone sine freq=440 len=0.25", 48000, 12000)]
    [InlineData("tone noise len=0.1 at=0.4", 44100, 22050)]
    [InlineData("music tempo=90 beats=12\ntrack a sine\nnotes A3:12", 22050, 176400)]
    public void The_sound_lasts_as_long_as_the_recipe(string recipe, int sampleRate, int samples)
    {
        Assert.Equal(samples, Render(recipe, sampleRate).Length);
    }

    /// <summary>
    /// The last case adds two full-volume sines in step, which would reach 2, and must peak at
    /// exactly 1.
    /// </summary>
    [Theory]
    [InlineData("tone sine freq=440 len=0.3 vol=0.8", 0.75, 0.81)]
    [InlineData("tone square freq=220 len=0.3 vol=0.4", 0.38, 0.41)]
    [InlineData("tone triangle freq=220 len=0.3 vol=0.5", 0.47, 0.51)]
    [InlineData("tone saw freq=220 len=0.3 vol=0.5", 0.47, 0.51)]
    [InlineData("tone noise len=0.3 vol=0.6", 0.5, 0.61)]
    [InlineData("tone crackle freq=50 len=0.5 vol=0.6", 0.2, 0.61)]
    [InlineData("tone sine freq=440 len=0.3 vol=1\ntone sine freq=440 len=0.3 vol=1", 1, 1)]
    public void The_peak_follows_the_volume_and_never_leaves_the_unit_range(string recipe, double low, double high)
    {
        float peak = Signal.Peak(Render(recipe));

        Assert.InRange(peak, low, high);
    }

    [Theory]
    [InlineData("tone sine freq=440 len=0.4", 440)]
    [InlineData("tone square freq=300 len=0.4", 300)]
    [InlineData("tone triangle freq=500 len=0.4", 500)]
    [InlineData("tone saw freq=250 len=0.4", 250)]
    public void Oscillators_play_the_asked_frequency(string recipe, double hertz)
    {
        Assert.InRange(Signal.FrequencyAt(Render(recipe), 44100, 0.2, window: 0.2), hertz - 10, hertz + 10);
    }

    [Theory]
    [InlineData("tone sine freq=200>2000 len=1", 200, 2000, Sweep.Exponential)]
    [InlineData("tone sine freq=200>2000 len=1 sweep=lin", 200, 2000, Sweep.Linear)]
    [InlineData("tone sine freq=1600>400 len=1", 1600, 400, Sweep.Exponential)]
    [InlineData("tone sine freq=1600>400 len=1 sweep=lin", 1600, 400, Sweep.Linear)]
    public void Sweeps_glide_from_start_to_end_by_their_curve(string recipe, double start, double end, Sweep sweep)
    {
        float[] samples = Render(recipe);

        foreach (double time in new[] { 0.1, 0.5, 0.9 })
        {
            // The tone lasts 1 s, so time is also the fraction of the sweep. Halfway from 200 to
            // 2000 the linear curve is at 1100 and the exponential one at about 632, so the 5%
            // tolerance cannot confuse them.
            double expected = sweep == Sweep.Linear ? start + (end - start) * time : start * Math.Pow(end / start, time);
            Assert.InRange(Signal.FrequencyAt(samples, 44100, time), expected * 0.95, expected * 1.05);
        }
    }

    [Theory]
    [InlineData(Sweep.Linear)]
    [InlineData(Sweep.Exponential)]
    public void The_longest_sweeps_keep_to_their_curve(Sweep sweep)
    {
        string curve = sweep == Sweep.Linear ? "lin" : "exp";
        float[] samples = Render($"tone sine freq=20000>100 sweep={curve} len=60", 48000);

        foreach (double time in new[] { 30, 59.5 })
        {
            double expected = sweep == Sweep.Linear ? 20000 - 19900 * time / 60 : 20000 * Math.Pow(100 / 20000.0, time / 60);
            // Near the end the exponential sweep is at about 105 Hz, where 5% is 5 Hz. One sign
            // change counts for 10 Hz in the default 0.05 s window, but for only 1 Hz in 0.5 s.
            Assert.InRange(Signal.FrequencyAt(samples, 48000, time, window: 0.5), expected * 0.95, expected * 1.05);
        }
    }

    [Fact]
    public void Vibrato_wobbles_the_pitch_around_its_centre()
    {
        float[] samples = Render("tone sine freq=1000 len=1 vib=2:2");

        // Two semitones at two wobbles a second: highest a quarter in, lowest three quarters in.
        Assert.InRange(Signal.FrequencyAt(samples, 44100, 0.125), 1090, 1150);
        Assert.InRange(Signal.FrequencyAt(samples, 44100, 0.375), 860, 920);
        // This window spans 0.25 s to 0.75 s, one whole wobble, so the rise and fall cancel out.
        Assert.InRange(Signal.FrequencyAt(samples, 44100, 0.5, window: 0.5), 980, 1020);
    }

    [Fact]
    public void Filters_darken_or_thin_noise()
    {
        // Sign changes per second serve as a measure of brightness: removing high frequencies
        // lowers the count, removing low ones raises it.
        double white = Signal.CrossingsPerSecond(Render("tone noise len=0.5"), 44100);
        double low = Signal.CrossingsPerSecond(Render("tone noise len=0.5 lp=500"), 44100);
        double high = Signal.CrossingsPerSecond(Render("tone noise len=0.5 hp=8000"), 44100);
        float[] opening = Render("tone noise len=1 lp=200>8000");

        Assert.True(low < white / 3, $"low-passed {low}, white {white}");
        Assert.True(high > white * 1.1, $"high-passed {high}, white {white}");
        Assert.True(Signal.CrossingsPerSecond(opening.AsSpan(0, 4410), 44100) * 3 <
                    Signal.CrossingsPerSecond(opening.AsSpan(opening.Length - 4410), 44100));
    }

    [Fact]
    public void The_envelope_rises_decays_to_the_sustain_and_releases_to_silence()
    {
        // A square wave shows the envelope itself: every sample sits at plus or minus the level.
        float[] samples = Render("tone square freq=100 len=1 vol=1 attack=0.1 decay=0.2 sustain=0.5 release=0.3");
        // Takes the peak of 441 samples, 10 ms, centred on the time, so a reading on a slope leans
        // to its higher side.
        float Level(double seconds) => Signal.Peak(samples.AsSpan((int)(seconds * 44100) - 220, 441));

        Assert.InRange(Level(0.05), 0.45, 0.55);
        Assert.InRange(Level(0.1), 0.95, 1);
        // Halfway through the decay a straight line would give 0.75; the range fits a curve that
        // drops fast first, such as 0.5 + 0.5 * 0.5 * 0.5 = 0.625. The release from 0.7 s to 1 s
        // bends likewise: about 0.125 at 0.85 s, not 0.25.
        Assert.InRange(Level(0.2), 0.6, 0.66);
        Assert.InRange(Level(0.5), 0.49, 0.51);
        Assert.InRange(Level(0.85), 0.11, 0.15);
        Assert.Equal(0, samples[^1], 3);
    }

    [Fact]
    public void Tremolo_dips_the_loudness_by_its_depth()
    {
        float[] samples = Render("tone square freq=200 len=1 vol=1 attack=0 release=0 trem=2:0.6");

        Assert.InRange(Signal.Peak(samples.AsSpan(0, 4410)), 0.97, 1);
        // Two dips a second put the first low point at 0.25 s, where a depth of 0.6 leaves 1 - 0.6
        // = 0.4.
        Assert.InRange(Signal.Peak(samples.AsSpan((int)(0.25 * 44100) - 100, 200)), 0.38, 0.42);
    }

    [Fact]
    public void Effects_start_and_end_in_silence_even_when_their_tones_do_not()
    {
        float[] samples = Render("tone square freq=200 len=0.3 vol=1 attack=0 release=0");

        Assert.Equal(0, samples[0]);
        Assert.InRange(Math.Abs(samples[^1]), 0, 0.01);
        // A full peak shows that the fade at the ends is short and does not scale the whole tone.
        Assert.Equal(1, Signal.Peak(samples), 3);
    }

    [Fact]
    public void Music_loops_without_a_seam()
    {
        float[] samples = Render("""
            music tempo=100 beats=8
            track lead saw vol=0.4 release=0.2
            notes C5:2 E5:2 G5:2 C6:2
            track bass sine vol=0.4
            notes C3:4 G2:4
            """);
        float largestStep = 0;
        for (int i = 1; i < samples.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));

        Assert.InRange(Math.Abs(samples[0]), 0, 0.001);
        Assert.InRange(Math.Abs(samples[^1]), 0, 0.001);
        // On repeat the last sample is followed by the first, so that jump may be no larger than
        // the largest step inside the music.
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= largestStep);
        Assert.True(Signal.Peak(samples) > 0.3);
    }

    [Fact]
    public void Rendering_is_deterministic_and_the_seed_picks_the_noise()
    {
        const string recipe = "tone noise len=0.2\ntone crackle freq=100 len=0.2\ntone noise freq=3000 len=0.2";
        float[] first = Render(recipe);

        Assert.Equal(first, Render(recipe));
        Assert.Equal(first, new Synthesizer().Render(SoundRecipe.Parse(recipe)));
        Assert.NotEqual(first, Render("seed 2\n" + recipe));
    }

    [Fact]
    public void Each_noise_tone_draws_its_own_noise()
    {
        double single = Signal.Rms(Render("tone noise len=0.5 vol=0.3"));
        // Two layers at 0.3 sum to at most 0.6, so the unit limit does not alter the ratio.
        double layered = Signal.Rms(Render("tone noise len=0.5 vol=0.3\ntone noise len=0.5 vol=0.3"));

        // Unrelated noises add in power (a factor of the square root of 2), copies in amplitude (2).
        Assert.InRange(layered / single, 1.3, 1.55);
    }

    [Fact]
    public void A_reused_synthesiser_and_a_caller_buffer_give_the_same_samples()
    {
        var shortSound = SoundRecipe.Parse("tone sine freq=700 len=0.1 vib=5:1");
        float[] fresh = new Synthesizer().Render(shortSound);
        _synthesizer.Render(SoundRecipe.Parse("tone noise len=1 lp=900"));

        // The 0.7 filling shows that old buffer content is overwritten, not mixed in, and that the
        // sample just past the returned count is left alone. The longer noise rendered before it
        // makes sure the synthesizer is a used one.
        float[] buffer = Enumerable.Repeat(0.7f, 10000).ToArray();
        int written = _synthesizer.Render(shortSound, 44100, buffer);

        Assert.Equal(fresh.Length, written);
        Assert.Equal(fresh, buffer[..written]);
        Assert.Equal(0.7f, buffer[written]);
    }

    [Fact]
    public void A_buffer_too_small_or_an_odd_sample_rate_is_refused()
    {
        var recipe = SoundRecipe.Parse("tone sine freq=440 len=0.1");

        // 0.1 s at 44100 needs 4410 samples, so this buffer is one short.
        Assert.Throws<ArgumentException>(() => _synthesizer.Render(recipe, 44100, new float[4409]));
        Assert.Throws<ArgumentOutOfRangeException>(() => _synthesizer.Render(recipe, 0));
    }
}
