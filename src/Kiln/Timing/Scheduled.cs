namespace Kiln;

/// <summary>Something in the world's timed queue: a waiting sequence or a delayed call.</summary>
public abstract class Scheduled
{
    /// <summary>Registration number of the live queue slot; -1 when not queued.</summary>
    internal long Seq = -1;
    /// <summary>Frame in which it was queued; it never runs in that same frame.</summary>
    internal int RegFrame;
    internal double Due;
    internal bool RealTime;

    internal Component? OwnerRef;

    internal abstract bool IsDue(World world);

    internal abstract void Run(World world);
}

internal struct ScheduleSlot
{
    public Scheduled Item;
    public long Seq;
}
