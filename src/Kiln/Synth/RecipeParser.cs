/*
 * Turns recipe text into a SoundRecipe whose tones all have absolute start times. Parse feeds each
 * line to ReadLine, which picks a reader by the first word; the readers take their key=value words
 * through RecipeSettings and collect tones in one list. A text is either an effect made of tone
 * lines or a music loop, where music, track and notes lines build on the state that earlier lines
 * left. CloseTrack checks a track once its notes are over. That state is never reset, so an
 * instance serves a single Parse.
 */
using System.Globalization;

namespace Kiln.Synth;

/// <summary>Reads the recipe format described on <see cref="SoundRecipe"/>, one line at a time.</summary>
internal sealed class RecipeParser
{
    private const double MaxSeconds = 60;
    private const int MaxTones = 4096;
    private const double MaxFrequency = 24000;
    /// <summary>
    /// Slack for beat sums whose fractions don't add up exactly: three notes of 0.3333333 beats
    /// make 0.9999999, which passes as 1.
    /// </summary>
    private const double BeatTolerance = 1e-6;

    private readonly List<Tone> _tones = [];
    /// <summary>
    /// 1-based number of the line being read. After the loop in Parse it stays on the last line,
    /// which is where faults of the whole text are reported.
    /// </summary>
    private int _line;
    private int? _seed;
    private MusicLoop? _music;
    private Track? _track;
    private int _trackCount;

    public SoundRecipe Parse(string text)
    {
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            _line = i + 1;
            ReadLine(lines[i]);
        }
        // The last track has no later track line to close it, so its length is checked here.
        CloseTrack();

        if (_music is { } music)
        {
            // Counts tracks, not tones, so a loop whose tracks hold only rests is accepted.
            if (_trackCount == 0) throw Fail("the music has no track");
            return new SoundRecipe(_tones, music.Seconds, isLoop: true, _seed ?? 1);
        }
        if (_tones.Count == 0) throw Fail("nothing to play: the recipe has no tone");
        return new SoundRecipe(_tones, _tones.Max(t => t.End), isLoop: false, _seed ?? 1);
    }

    private void ReadLine(string line)
    {
        // Splitting on '\r' as well lets text with Windows line ends read the same.
        string[] words = line.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
        // Only a '#' that opens a word starts a comment, so the sharp in F#3 survives.
        int count = Array.FindIndex(words, w => w[0] == '#');
        if (count < 0) count = words.Length;
        if (count == 0) return;

        ReadOnlySpan<string> rest = words.AsSpan(1, count - 1);
        switch (words[0])
        {
            case "seed": ReadSeed(rest); break;
            case "tone": ReadTone(rest); break;
            case "music": ReadMusic(rest); break;
            case "track": ReadTrack(rest); break;
            case "notes": ReadNotes(rest); break;
            default: throw Fail($"unknown statement '{words[0]}' (seed, tone, music, track or notes)");
        }
    }

    private void ReadSeed(ReadOnlySpan<string> words)
    {
        if (_seed is not null) throw Fail("the seed is set twice");
        // NumberStyles.None admits digits only, so a sign is refused, as is a number above
        // int.MaxValue.
        if (words.Length != 1 || !int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out int seed))
            throw Fail("seed needs one whole number");
        _seed = seed;
    }

    private void ReadTone(ReadOnlySpan<string> words)
    {
        if (_music is not null) throw Fail("a music recipe plays tracks, not tone lines");
        Waveform wave = ReadWave(words);
        var settings = new RecipeSettings(_line, words[1..]);

        double length = settings.RequiredNumber("len", 0.001, MaxSeconds);
        double at = settings.Number("at", 0, MaxSeconds, 0);
        var frequency = settings.Range("freq", 0.1, MaxFrequency);
        // Noise without a frequency goes on as 0 to 0, which makes Oscillator.Fill write a fresh
        // random value for every sample.
        if (frequency is null && wave != Waveform.Noise) throw Fail($"a {Name(wave)} tone needs 'freq'");
        Sweep sweep = ReadSweep(settings);
        double[] arp = settings.NumberList("arp", -48, 48, 64) ?? [0];
        // Without 'repeat', each arp entry is played once: arp=0,4,7 gives three copies, while
        // repeat=5 goes round as 0, 4, 7, 0, 4.
        double repeat = settings.Number("repeat", 1, 64, arp.Length);
        if (repeat != Math.Floor(repeat)) throw Fail("'repeat' must be a whole number");
        double every = settings.Number("every", 0, MaxSeconds, length);
        double damp = settings.Number("damp", 0, 1, 1);
        Tone sound = ReadSound(settings, wave);
        settings.EnsureAllTaken("tone");

        var (from, to) = frequency ?? (0, 0);
        // Copy 0 keeps the full volume even with damp=0, as Math.Pow(0, 0) is 1. With vol=0.8 and
        // damp=0.5, three copies get 0.8, 0.4 and 0.2.
        for (int k = 0; k < repeat; k++)
        {
            double shift = Math.Pow(2, arp[k % arp.Length] / 12);
            var tone = sound with
            {
                Start = at + k * every,
                Length = length,
                StartFrequency = from * shift,
                EndFrequency = to * shift,
                Sweep = sweep,
                Volume = sound.Volume * Math.Pow(damp, k),
            };
            if (tone.End > MaxSeconds) throw Fail($"the tone ends after {MaxSeconds} s");
            Add(tone);
        }
    }

    private void ReadMusic(ReadOnlySpan<string> words)
    {
        if (_music is not null) throw Fail("'music' is given twice");
        // ReadTone refuses tones after a music line and this refuses them before it, so the two
        // kinds never mix.
        if (_tones.Count > 0) throw Fail("'music' must come before any tone");
        var settings = new RecipeSettings(_line, words);
        double tempo = settings.RequiredNumber("tempo", 20, 300);
        double beats = settings.RequiredNumber("beats", 1, 1024);
        settings.EnsureAllTaken("music");
        var music = new MusicLoop(tempo, beats);
        if (music.Seconds > MaxSeconds) throw Fail($"the loop lasts longer than {MaxSeconds} s");
        _music = music;
    }

    private void ReadTrack(ReadOnlySpan<string> words)
    {
        if (_music is null) throw Fail("a track needs a 'music' line before it");
        // Must run before _track is replaced, or a previous track that is too short would go
        // unnoticed.
        CloseTrack();
        if (words.Length == 0 || words[0].Contains('=')) throw Fail("a track needs a name");
        Waveform wave = ReadWave(words[1..]);
        var settings = new RecipeSettings(_line, words[2..]);
        Tone sound = ReadSound(settings, wave);
        settings.EnsureAllTaken("track");
        _track = new Track(words[0], _line, sound);
        _trackCount++;
    }

    /// <summary>
    /// Places each word at the track's running beat count and then advances it, so the notes of a
    /// track follow one another and may be spread over several notes lines. A rest only advances
    /// the count.
    /// </summary>
    private void ReadNotes(ReadOnlySpan<string> words)
    {
        if (_track is not { } track || _music is not { } music) throw Fail("notes need a 'track' line before them");
        foreach (string word in words)
        {
            int colon = word.LastIndexOf(':');
            if (colon <= 0) throw Fail($"'{word}' is not PITCH:BEATS");
            string beatText = word[(colon + 1)..];
            // The negated range test also refuses NaN, which TryParse can return and which fails
            // both comparisons.
            if (!double.TryParse(beatText, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double beats)
                || !(beats >= 1.0 / 64 && beats <= 64))
                throw Fail($"'{word}' needs a length of 1/64 to 64 beats");

            if (track.Beats + beats > music.Beats + BeatTolerance)
                throw Fail($"track '{track.Name}' runs past the loop's {Show(music.Beats)} beats");

            string pitches = word[..colon];
            if (pitches != "r")
            {
                // A chord such as C4+E4+G4:2 adds three tones with the same start; the beats
                // advance once, after this loop.
                foreach (string pitch in pitches.Split('+'))
                {
                    double hz = NoteFrequency(pitch) ?? throw Fail($"'{pitch}' is not a note such as C4, F#3 or Bb5");
                    Add(track.Sound with
                    {
                        Start = music.SecondsAt(track.Beats),
                        Length = music.SecondsAt(beats),
                        StartFrequency = hz,
                        EndFrequency = hz,
                    });
                }
            }
            track.Beats += beats;
        }
    }

    /// <summary>Settings shared by tone and track lines: loudness, envelope, wobbles and filters.</summary>
    private Tone ReadSound(RecipeSettings settings, Waveform wave)
    {
        var defaults = Envelope.Default;
        var envelope = new Envelope(
            settings.Number("attack", 0, MaxSeconds, defaults.Attack),
            settings.Number("decay", 0, MaxSeconds, defaults.Decay),
            settings.Number("sustain", 0, 1, defaults.Sustain),
            settings.Number("release", 0, MaxSeconds, defaults.Release));
        // A template: ReadTone and ReadNotes copy it with the real length, start and pitch filled
        // in.
        return new Tone
        {
            Wave = wave,
            Length = 0,
            Envelope = envelope,
            Volume = settings.Number("vol", 0, 1, 0.5),
            Vibrato = settings.Modulation("vib", 12),
            Tremolo = settings.Modulation("trem", 1),
            LowPass = ReadCutoff(settings, "lp"),
            HighPass = ReadCutoff(settings, "hp"),
        };
    }

    private static Cutoff ReadCutoff(RecipeSettings settings, string key) =>
        settings.Range(key, 10, MaxFrequency) is var (from, to) ? new Cutoff(from, to) : default;

    private Sweep ReadSweep(RecipeSettings settings) => settings.TakeText("sweep") switch
    {
        null or "exp" => Sweep.Exponential,
        "lin" => Sweep.Linear,
        var other => throw Fail($"sweep is 'exp' or 'lin', not '{other}'"),
    };

    private Waveform ReadWave(ReadOnlySpan<string> words) => (words.Length == 0 ? "" : words[0]) switch
    {
        "" => throw Fail("the waveform is missing"),
        "sine" => Waveform.Sine,
        "square" => Waveform.Square,
        "triangle" => Waveform.Triangle,
        "saw" => Waveform.Saw,
        "noise" => Waveform.Noise,
        "crackle" => Waveform.Crackle,
        var other => throw Fail($"'{other}' is not a waveform (sine, square, triangle, saw, noise or crackle)"),
    };

    private static string Show(double value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Name(Waveform wave) => wave.ToString().ToLowerInvariant();

    /// <summary>Equal-tempered pitch of a note name such as "A4" (440 Hz), "C#5" or "Bb2".</summary>
    internal static double? NoteFrequency(string name)
    {
        if (name.Length is < 2 or > 3) return null;
        int semitone = name[0] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -100,
        };
        // Tested before the accidental is applied, since a flat can rightly take C to -1: Cb4
        // becomes 59, the same pitch as B3.
        if (semitone < 0) return null;
        int at = 1;
        if (name[1] == '#') { semitone++; at++; }
        else if (name[1] == 'b') { semitone--; at++; }
        // The octave digit must be the last character. Testing the position first keeps "C#" from
        // being read past its end.
        if (at != name.Length - 1 || name[at] is < '0' or > '8') return null;
        // A4 gives (4 + 1) * 12 + 9 = 69, the reference note of 440 Hz; C4 gives 60, about 261.6
        // Hz.
        int midi = (name[at] - '0' + 1) * 12 + semitone;
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }

    /// <summary>
    /// Checks that the open track fills the loop, and does nothing when none is open. ReadNotes
    /// already stops a track that runs over, so this catches one that falls short. The error names
    /// the track's own line, since _line has moved on by then.
    /// </summary>
    private void CloseTrack()
    {
        if (_track is not { } track || _music is not { } music) return;
        if (Math.Abs(track.Beats - music.Beats) > BeatTolerance)
            throw new RecipeFormatException(track.Line,
                $"track '{track.Name}' lasts {Show(track.Beats)} beats, the loop {Show(music.Beats)}");
        _track = null;
    }

    private void Add(Tone tone)
    {
        // Notes of a chord and copies made by 'repeat' each count towards the limit.
        if (_tones.Count == MaxTones) throw Fail($"more than {MaxTones} tones");
        _tones.Add(tone);
    }

    private RecipeFormatException Fail(string problem) => new(_line, problem);

    private readonly record struct MusicLoop(double Tempo, double Beats)
    {
        public double Seconds => SecondsAt(Beats);

        public double SecondsAt(double beats) => beats * 60 / Tempo;
    }

    private sealed class Track(string name, int line, Tone sound)
    {
        public string Name { get; } = name;
        public int Line { get; } = line;
        public Tone Sound { get; } = sound;
        /// <summary>
        /// Beats filled so far by notes and rests, hence the start of the next note.
        /// </summary>
        public double Beats { get; set; }
    }
}
