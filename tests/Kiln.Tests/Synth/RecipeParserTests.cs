/*
 * Checks the text format of sound recipes, from SoundRecipe.Parse to the list of tones it yields.
 * A recipe is either a set of tone lines, which repeats and arpeggios expand into several tones,
 * or a music loop whose tracks and notes are laid out in beats. Valid texts are compared with
 * tones and durations worked out by hand. Bad ones must raise RecipeFormatException with the right
 * line, and random texts make sure that no other exception gets out of parsing or rendering.
 */
using Kiln.Synth;

namespace Kiln.Tests.Synth;

public class RecipeParserTests
{
    /// <summary>
    /// With repeat=3 every=0.25 the copies start at 0, 0.25 and 0.5, so a length of 0.1 ends at
    /// 0.6. Without 'every' they follow end to end, giving 0.3. An arpeggio of three steps makes
    /// three tones even without 'repeat': 0.05 apart they end at 0.2, and with every=0 they sound
    /// together for 0.1. Music takes its loop length instead: 8 beats at tempo 120 are 8 times 0.5
    /// seconds, so 4.
    /// </summary>
    [Theory]
    [InlineData("tone sine freq=440 len=0.2", 0.2)]
    [InlineData("tone sine freq=440 len=0.2 at=0.3", 0.5)]
    [InlineData("tone noise len=0.1 repeat=3 every=0.25", 0.6)]
    [InlineData("tone noise len=0.1 repeat=3", 0.3)]
    [InlineData("tone sine freq=440 len=0.1 arp=0,4,7 every=0.05", 0.2)]
    [InlineData("tone sine freq=440 len=0.1 arp=0,4,7 every=0", 0.1)]
    [InlineData("tone sine freq=440 len=0.3\ntone sine freq=440 len=0.2 at=0.5", 0.7)]
    [InlineData("music tempo=120 beats=8\ntrack a sine\nnotes A4:4 r:4", 4)]
    [InlineData("music tempo=60 beats=4\ntrack a sine\nnotes A4:1 r:2\nnotes C4+E4:1\ntrack b saw\nnotes r:4", 4)]
    public void Duration_is_the_last_tone_end_or_the_loop_length(string text, double seconds)
    {
        Assert.Equal(seconds, SoundRecipe.Parse(text).Duration, 9);
    }

    [Fact]
    public void A_tone_line_reads_every_setting()
    {
        // A pair such as 200>800 gives start and end values; hp=100 names only one, which then
        // serves as both.
        var tone = Assert.Single(SoundRecipe.Parse(
            "tone saw freq=200>800 sweep=lin len=0.4 at=0.1 vol=0.7 attack=0.01 decay=0.1 sustain=0.3 release=0.05 " +
            "vib=6:0.5 trem=8:0.25 lp=3000>500 hp=100   # a comment").Tones);

        Assert.Equal(new Tone
        {
            Wave = Waveform.Saw,
            Start = 0.1,
            Length = 0.4,
            StartFrequency = 200,
            EndFrequency = 800,
            Sweep = Sweep.Linear,
            Volume = 0.7,
            Envelope = new Envelope(0.01, 0.1, 0.3, 0.05),
            Vibrato = new Modulation(6, 0.5),
            Tremolo = new Modulation(8, 0.25),
            LowPass = new Cutoff(3000, 500),
            HighPass = new Cutoff(100, 100),
        }, tone);
    }

    [Fact]
    public void Repeats_step_through_the_arpeggio_and_damp_each_copy()
    {
        // The arpeggio is in semitones and starts over when it runs out, so copies alternate
        // between 440 and, 12 semitones up, 880. Damping multiplies the volume once more for each
        // copy: 0.8, 0.4, 0.2, 0.1.
        var tones = SoundRecipe.Parse("tone sine freq=440 len=0.1 repeat=4 every=0.2 arp=0,12 damp=0.5 vol=0.8").Tones;

        // Rounded because sums and powers of such fractions are not exact in binary.
        Assert.Equal([0, 0.2, 0.4, 0.6], tones.Select(t => Math.Round(t.Start, 9)));
        Assert.Equal([440, 880, 440, 880], tones.Select(t => Math.Round(t.StartFrequency, 6)));
        Assert.Equal([0.8, 0.4, 0.2, 0.1], tones.Select(t => Math.Round(t.Volume, 9)));
    }

    [Fact]
    public void Music_notes_become_tones_timed_by_the_tempo_and_chords_sound_together()
    {
        var recipe = SoundRecipe.Parse("""
            # a loop
            music tempo=120 beats=4
            track lead triangle vol=0.3 release=0.1
            notes A4:1 r:1 C4+E4:2
            """);

        Assert.True(recipe.IsLoop);
        // At tempo 120 a beat is 0.5 seconds. A4 takes the first beat, the rest makes no tone but
        // moves the time on to 1.0, and both notes of the chord start there and last two beats, 1
        // second.
        Assert.Equal([(0, 0.5, 440.0), (1, 1, 261.626), (1, 1, 329.628)],
            recipe.Tones.Select(t => (Math.Round(t.Start, 9), Math.Round(t.Length, 9), Math.Round(t.StartFrequency, 3))));
        // Settings on the track line apply to each of its notes, chord notes included.
        Assert.All(recipe.Tones, t => Assert.Equal((Waveform.Triangle, 0.3, 0.1), (t.Wave, t.Volume, t.Envelope.Release)));
    }

    /// <summary>
    /// Each semitone is a factor of the twelfth root of 2 from A4 at 440, so C4, nine below, is
    /// 261.626. The octave number belongs to the letter before the accidental is applied: Cb4 is
    /// one semitone under C4 and so equals B3, not B4.
    /// </summary>
    [Theory]
    [InlineData("A4", 440)]
    [InlineData("A0", 27.5)]
    [InlineData("C4", 261.626)]
    [InlineData("C#4", 277.183)]
    [InlineData("Db4", 277.183)]
    [InlineData("B3", 246.942)]
    [InlineData("Cb4", 246.942)]
    [InlineData("C8", 4186.009)]
    public void Note_names_give_equal_tempered_pitches(string name, double hertz)
    {
        Assert.Equal(hertz, RecipeParser.NoteFrequency(name)!.Value, 3);
    }

    [Theory]
    [InlineData("", 1, "nothing to play")]
    [InlineData("# only a comment\n\n", 3, "nothing to play")]
    [InlineData("tone sine freq=440", 1, "'len' is missing")]
    [InlineData("tone sine len=0.2", 1, "needs 'freq'")]
    [InlineData("tone crackle len=0.2", 1, "needs 'freq'")]
    [InlineData("tone\n", 1, "waveform is missing")]
    [InlineData("tone pulse freq=440 len=0.2", 1, "not a waveform")]
    [InlineData("\ntone sine freq=440 len=0.2 colour=red", 2, "no setting 'colour'")]
    [InlineData("tone sine freq=440 len=0.2 len=0.3", 1, "set twice")]
    [InlineData("tone sine freq=440 len=", 1, "not a key=value")]
    [InlineData("tone sine freq=440 len=abc", 1, "not a number")]
    [InlineData("tone sine freq=440 len=1,5", 1, "not a number")]
    [InlineData("tone sine freq=440 len=NaN", 1, "not a number")]
    [InlineData("tone sine freq=440 len=-1", 1, "must lie in")]
    [InlineData("tone sine freq=440 len=61", 1, "must lie in")]
    [InlineData("tone sine freq=440>x len=0.2", 1, "not a number")]
    [InlineData("tone sine freq=440 len=0.2 sweep=log", 1, "sweep is")]
    [InlineData("tone sine freq=440 len=0.2 vib=5", 1, "rate:depth")]
    [InlineData("tone sine freq=440 len=0.2 trem=5:2", 1, "must lie in")]
    [InlineData("tone sine freq=440 len=0.2 repeat=2.5", 1, "whole number")]
    [InlineData("tone sine freq=440 len=1 repeat=64 every=1", 1, "ends after")]
    [InlineData("tone sine freq=440 len=0.2 arp=0,,7", 1, "not a number")]
    [InlineData("seed 1\nseed 2\ntone noise len=1", 2, "seed is set twice")]
    [InlineData("seed -3", 1, "whole number")]
    [InlineData("chord C4", 1, "unknown statement")]
    [InlineData("music tempo=100", 1, "'beats' is missing")]
    [InlineData("music tempo=10 beats=4", 1, "must lie in")]
    [InlineData("music tempo=60 beats=100", 1, "longer than")]
    [InlineData("music tempo=100 beats=4", 1, "no track")]
    [InlineData("tone noise len=1\nmusic tempo=100 beats=4", 2, "before any tone")]
    [InlineData("music tempo=100 beats=4\nmusic tempo=100 beats=4", 2, "given twice")]
    [InlineData("music tempo=100 beats=4\ntone noise len=1", 2, "not tone lines")]
    [InlineData("track a sine\nnotes A4:4", 1, "'music' line before")]
    [InlineData("music tempo=100 beats=4\nnotes A4:4", 2, "'track' line before")]
    [InlineData("music tempo=100 beats=4\ntrack\n", 2, "needs a name")]
    [InlineData("music tempo=100 beats=4\ntrack a\n", 2, "waveform is missing")]
    [InlineData("music tempo=100 beats=4\ntrack a sine len=2", 2, "no setting 'len'")]
    [InlineData("music tempo=100 beats=4\ntrack a sine\nnotes A4:2 H4:2", 3, "'H4' is not a note")]
    [InlineData("music tempo=100 beats=4\ntrack a sine\nnotes A4:2 A9:2", 3, "'A9' is not a note")]
    [InlineData("music tempo=100 beats=4\ntrack a sine\nnotes A4:2 A4", 3, "not PITCH:BEATS")]
    [InlineData("music tempo=100 beats=4\ntrack a sine\nnotes A4:2 A4:0", 3, "1/64 to 64 beats")]
    [InlineData("music tempo=100 beats=4\ntrack a sine\nnotes A4:2\nnotes A4:3", 4, "runs past")]
    [InlineData("music tempo=100 beats=4\ntrack a sine\nnotes A4:3\ntrack b sine\nnotes A4:4", 2, "track 'a' lasts 3 beats")]
    [InlineData("music tempo=100 beats=4\ntrack a sine\nnotes A4:2\n\n", 2, "track 'a' lasts 2 beats")]
    public void Bad_recipes_are_reported_with_their_line(string text, int line, string problem)
    {
        var error = Assert.Throws<RecipeFormatException>(() => SoundRecipe.Parse(text));

        Assert.Equal(line, error.Line);
        Assert.Contains(problem, error.Problem);
        // The message repeats the line number in front, so it is useful even where only the text
        // is shown.
        Assert.StartsWith($"line {line}: ", error.Message);
    }

    [Fact]
    public void Any_text_either_renders_or_fails_with_a_format_error()
    {
        // Whole valid words are mixed with broken ones, so that some texts get as far as rendering
        // while others fail at different depths of the parser.
        string[] pieces =
        [
            "tone", "music", "track", "notes", "seed", "sine", "noise", "crackle", "len=", "len=0.1", "freq=440>",
            "freq=>", "=", "==", ">", "arp=", "arp=,", "vib=:", "trem=1:", "tempo=120", "beats=4", "A4:1", "r:",
            ":1", "+:1", "C4+:1", "Bb:1", "#", "#x", "\t", "1e309", "-0", "\u00e9", "\0", "len=1e-9", "at=59.99",
            "repeat=64", "every=0", "lp=10>24000", "x",
        ];
        var random = new Random(20);
        var synthesizer = new Synthesizer();
        for (int round = 0; round < 3000; round++)
        {
            var text = new System.Text.StringBuilder();
            int words = random.Next(1, 12);
            // About one word in six ends its line and the others are followed by a space, so
            // pieces never fuse into one word, and statements spread over several lines.
            for (int w = 0; w < words; w++)
                text.Append(pieces[random.Next(pieces.Length)]).Append(random.Next(6) == 0 ? '\n' : ' ');
            // Success and RecipeFormatException are both fine here. Any other exception, from
            // Parse or from Render, passes the catch and fails the test, so a value that the
            // parser lets through must also be one that the synthesizer can handle.
            try
            {
                synthesizer.Render(SoundRecipe.Parse(text.ToString()), Synthesizer.MinSampleRate);
            }
            catch (RecipeFormatException)
            {
            }
        }
    }
}
