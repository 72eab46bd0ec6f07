using Kiln;
using Kiln.Tweens;

namespace Emberhold.Tests.ScriptedPlay;

/// <summary>Watches what a game keeps going from frame to frame (live tweens, running sequences, pending
/// delayed calls) and keeps the highest counts seen. Work started per move or per frame that is never
/// finished shows here as counts that keep climbing.</summary>
internal sealed class LoadWatch(World pWorld)
{
    public int PeakTweens { get; private set; }

    public int PeakSequences { get; private set; }

    public int PeakCalls { get; private set; }

    public void Check()
    {
        PeakTweens = Math.Max(PeakTweens, TweenSystem.Of(pWorld).RunningCount);
        PeakSequences = Math.Max(PeakSequences, pWorld.RunningSequenceCount);
        PeakCalls = Math.Max(PeakCalls, pWorld.PendingCallCount);
    }

    public override string ToString() => $"peaks: {PeakTweens} tweens, {PeakSequences} sequences, {PeakCalls} calls";
}
