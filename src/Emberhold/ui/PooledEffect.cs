using Kiln;
using Kiln.Effects;
using Kiln.Rendering;

namespace Emberhold.Ui;

/// <summary>
/// A one-shot effect kept for reuse instead of made and destroyed at each use: <see cref="play"/> switches its
/// node on and replays each of its particle effects from the start; once none of them runs any more the node
/// switches itself off, ready for the next play. Its parts keep their arrays, so a play allocates nothing.
/// </summary>
public sealed class PooledEffect : Component
{
    /// <summary>Every particle effect of the effect, replayed together.</summary>
    public ParticleEffect[] parts = [];

    /// <summary>The parts that take the colour of the moment they show (<see cref="tint"/>).</summary>
    public ParticleEffect[] tinted = [];

    /// <summary>Plays the effect where its node stands.</summary>
    public void play()
    {
        Node.SetActive(true);
        foreach (var part in parts) part.Restart();
    }

    /// <summary>The colour of the tinted parts from the next play on, their own alpha kept.</summary>
    public void tint(Color pColour)
    {
        foreach (var part in tinted) part.StartColor = pColour.WithAlpha(part.StartColor.A);
    }

    /// <summary>Scales how many particles each burst of the parts gives off, against the counts it was made with.</summary>
    public void scaleBursts(float pFactor)
    {
        if (baseCounts.Length == 0) baseCounts = countsOf(parts);
        int k = 0;
        foreach (var part in parts)
        {
            var bursts = part.Bursts;
            for (int i = 0; i < bursts.Count; i++, k++) bursts[i] = bursts[i] with { Count = Math.Max(1, (int)(baseCounts[k] * pFactor)) };
        }
    }

    private int[] baseCounts = [];

    protected override void OnUpdate()
    {
        foreach (var part in parts)
        {
            if (part.IsRunning) return;
        }
        Node.SetActive(false);
    }

    private static int[] countsOf(ParticleEffect[] pParts)
    {
        var counts = new List<int>();
        foreach (var part in pParts)
        foreach (var burst in part.Bursts) counts.Add(burst.Count);
        return [.. counts];
    }
}
