namespace Kiln.Tests.Timing;

/// <summary>How many frames of 0.1 s a 1 s wait, call and delayed destruction take at each time scale.</summary>
public class TimeScaleTable
{
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(2f, 5)]
    [InlineData(0.5f, 20)]
    [InlineData(100f, 1)]
    public void Frames_until_a_one_second_schedule_is_due(float scale, int frames)
    {
        var host = Kit.Host(0.1f);
        var r = host.Make("r", new Runner());
        var doomed = host.World.CreateNode("doomed");
        host.World.Time.TimeScale = scale;
        r.StartSequence(r.WaitThen(1f, "wait"));
        r.CallLater(() => r.Note("call"), 1f);
        doomed.Destroy(1f);
        host.RunFrames(frames - 1);
        Assert.Empty(r.Trace);
        Assert.True(doomed != null);
        host.Step();
        Assert.Equal(new[] { "wait", "call" }, r.Trace);
        Assert.True(doomed == null);
    }
}
