/*
 * Holds one queued action; Run drops it if the owner is gone, otherwise moves a repeating call on
 * or cancels a single one before invoking the action.
 */
namespace Kiln;

/// <summary>A delayed or repeating call of a method by name (pooled by the world; never handed out).</summary>
internal sealed class DelayedCall : Scheduled
{
    public Action? Action;
    public string Name = "";
    public double Rate = -1;

    public bool Repeating => Rate >= 0;

    internal override bool IsDue(World world) =>
        RegFrame < world.Time.FrameCount && world.Time.GameTimeExact >= Due - 1e-9;

    internal override void Run(World world)
    {
        var owner = OwnerRef;
        var action = Action;
        if (owner is null || owner.IsDestroyed || action is null) { world.CancelCall(this); return; }
        if (Repeating)
        {
            // Counts from the old due time, so late frames add no drift: due 1.0, rate 0.5, run at
            // 1.02 gives 1.5.
            Due += Rate;
            RegFrame = world.Time.FrameCount;
        }
        else
        {
            world.CancelCall(this);
        }
        try { action(); }
        catch (Exception e) { world.ReportException(e, $"delayed call {Name} of {owner.GetType().Name}"); }
    }
}
