using System.Runtime.CompilerServices;

namespace Kiln.Synth;

/// <summary>The cycles a tone advances sample after sample: its sweep from start to end frequency,
/// wobbled by its vibrato. The vibrato's wobble is read afresh every few samples, far faster than any
/// vibrato moves. The state is single precision, as converting from double every sample would cost
/// more than the rest of the step: an exponential sweep multiplies the step by a constant ratio,
/// drifting by far less than a listener can hear over an effect's second; a linear sweep counts its
/// samples and never accumulates, as adding a tiny change millions of times could drive the step
/// below zero.</summary>
internal struct PhaseSteps
{
    private const int WobbleBlock = 32;

    private readonly bool _exponential;
    private readonly float _from;
    private readonly float _change;
    private readonly float _vibratoDepth;
    private readonly float _vibratoRate;
    private float _step;
    private float _count;
    private float _vibratoPhase;
    private float _wobble;
    private int _untilWobble;

    public PhaseSteps(Tone tone, int sampleRate, int length)
    {
        double from = tone.StartFrequency / sampleRate;
        double to = tone.EndFrequency / sampleRate;
        int last = Math.Max(1, length - 1);
        _exponential = tone.Sweep == Sweep.Exponential;
        _change = (float)(_exponential ? Math.Pow(to / from, 1.0 / last) : (to - from) / last);
        _from = _step = (float)from;
        if (tone.Vibrato.IsActive)
        {
            _vibratoDepth = (float)(Math.Pow(2, tone.Vibrato.Depth / 12) - 1);
            _vibratoRate = (float)(tone.Vibrato.Rate * WobbleBlock / sampleRate);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        float step;
        if (_exponential)
        {
            step = _step;
            _step *= _change;
        }
        else
        {
            step = _from + _change * _count;
            _count += 1f;
        }
        if (_vibratoDepth == 0) return step;
        if (--_untilWobble < 0)
        {
            _untilWobble = WobbleBlock - 1;
            _wobble = 1f + _vibratoDepth * SineTable.At(_vibratoPhase);
            _vibratoPhase += _vibratoRate;
            if (_vibratoPhase >= 1f) _vibratoPhase -= 1f;
        }
        return step * _wobble;
    }
}
