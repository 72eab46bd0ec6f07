using Kiln.Hosting;

namespace Kiln.Tests.Timing;

/// <summary>A frame runs a bounded number of fixed steps: when the clock jumps, the steps it cannot run are
/// dropped and the frames after it run as many as usual.</summary>
public class FixedStepBoundTests
{
    private sealed class StepCounter : IFrameSystem
    {
        public int Steps;

        public void FixedStep(World world, float dt) => Steps++;
    }

    [Theory]
    // jump (s), time scale, steps in the jumping frame, whole steps dropped
    [InlineData(0.3f, 1f, 5, 10)]
    [InlineData(0.3f, 2f, 10, 20)]
    [InlineData(0.3f, 0.5f, 5, 2)]
    [InlineData(0.08f, 1f, 4, 0)]
    [InlineData(0.1f, 1f, 5, 0)]
    public void A_clock_that_jumps_runs_at_most_the_bound_and_drops_the_rest(float jump, float timeScale, int steps, int dropped)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var counter = new StepCounter();
        host.World.Systems.Add(counter);
        host.World.Time.TimeScale = timeScale;
        host.RunFrames(10);
        int usual = (int)MathF.Round(timeScale);
        double fixedBefore = host.World.Time.FixedTimeExact;

        counter.Steps = 0;
        host.FrameTime = jump;
        host.Step();
        Assert.Equal(steps, counter.Steps);
        Assert.Equal(dropped * 0.02, host.World.Time.FixedTimeDropped, 5);
        Assert.Equal(steps * 0.02, host.World.Time.FixedTimeExact - fixedBefore, 5);

        host.FrameTime = 0.02f;
        for (int frame = 0; frame < 5; frame++)
        {
            counter.Steps = 0;
            host.Step();
            Assert.InRange(counter.Steps, usual == 0 ? 0 : usual - 1, usual + 1);
        }

        // Fixed time run and dropped together trail game time by less than one step.
        var time = host.World.Time;
        double owed = time.GameTimeExact - time.FixedTimeExact - time.FixedTimeDropped;
        Assert.InRange(owed, -1e-6, 0.02);
    }

    [Fact]
    public void The_bound_can_be_raised_or_lowered_but_not_below_one()
    {
        var host = new HeadlessHost(frameTime: 0.2f);
        var counter = new StepCounter();
        host.World.Systems.Add(counter);
        host.World.Time.MaxFixedSteps = 20;
        host.Step();
        Assert.Equal(10, counter.Steps);
        Assert.Equal(0, host.World.Time.FixedTimeDropped);

        host.World.Time.MaxFixedSteps = 0;
        Assert.Equal(1, host.World.Time.MaxFixedSteps);
        counter.Steps = 0;
        host.Step();
        Assert.Equal(1, counter.Steps);
    }
}
