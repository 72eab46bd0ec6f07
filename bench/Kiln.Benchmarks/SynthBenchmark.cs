/*
 * Times one synthesizer rendering three fixed recipes at two sample rates. The recipes are parsed
 * and the buffer is allocated when the instance is built, so neither falls within a measured call.
 * Each benchmark overwrites the same buffer and returns the renderer's result, which keeps the
 * call from being optimised away.
 */
using BenchmarkDotNet.Attributes;
using Kiln.Synth;

namespace Kiln.Benchmarks;

/// <summary>Rendering cost of the kinds of sound the game ships: a bell-like effect, a filtered noise
/// effect and a music loop with chords.</summary>
[MemoryDiagnoser]
public class SynthBenchmark
{
    private readonly Synthesizer _synthesizer = new();
    /// <summary>
    /// Holds 960,000 floats, 20 s at 48000 a second; the music loop, 16 beats at 72 a minute, takes
    /// about 13.3 s.
    /// </summary>
    private readonly float[] _buffer = new float[48000 * 20];

    private readonly SoundRecipe _clink = SoundRecipe.Parse("""
        tone sine freq=1319 len=0.35 attack=0.001 decay=0.33 sustain=0 vol=0.45
        tone sine freq=3640 len=0.2 attack=0.001 decay=0.18 sustain=0 vol=0.18
        tone noise len=0.012 hp=5000 attack=0.0005 decay=0.01 sustain=0 release=0.001 vol=0.15
        """);

    private readonly SoundRecipe _fire = SoundRecipe.Parse("""
        tone noise len=1.4 hp=80 lp=300>1600 attack=0.15 decay=0.5 sustain=0.5 release=0.6 trem=7:0.3 vol=0.65
        tone crackle freq=70 len=1.3 at=0.1 hp=900 attack=0.1 decay=0.4 sustain=0.6 release=0.5 vol=0.4
        tone saw freq=62>48 len=1.2 attack=0.1 decay=0.4 sustain=0.5 release=0.5 lp=350 vib=9:0.8 vol=0.3
        """);

    /// <summary>
    /// The lengths in each track add up to the 16 beats of the first line, rests included: the bass
    /// has seven notes of 2, one of 1 and a rest of 1.
    /// </summary>
    private readonly SoundRecipe _loop = SoundRecipe.Parse("""
        music tempo=72 beats=16
        track melody triangle vol=0.26 attack=0.02 decay=0.3 sustain=0.5 release=0.25 vib=5:0.08
        notes E5:1.5 D5:0.5 C5:1 G4:1 A4:1.5 C5:0.5 E5:2 F5:1 E5:1 D5:1 C5:1 D5:2 B4:1 r:1
        track bass sine vol=0.3 attack=0.01 decay=0.5 sustain=0.4 release=0.2
        notes C3:2 G2:2 A2:2 E3:2 F2:2 C3:2 G2:2 D3:1 r:1
        track pad triangle vol=0.06 attack=0.5 decay=0.5 sustain=0.8 release=0.9 lp=1200
        notes C4+E4+G4:4 A3+C4+E4:4 F3+A3+C4:4 G3+B3+D4:4
        """);

    [Params(22050, 44100)]
    public int SampleRate { get; set; }

    [Benchmark]
    public int Clink() => _synthesizer.Render(_clink, SampleRate, _buffer);

    [Benchmark]
    public int Fire() => _synthesizer.Render(_fire, SampleRate, _buffer);

    [Benchmark]
    public int MusicLoop() => _synthesizer.Render(_loop, SampleRate, _buffer);
}
