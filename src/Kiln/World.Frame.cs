namespace Kiln;

/// <summary>The frame loop.</summary>
/// <remarks>
/// <see cref="Step"/> runs one frame in this fixed order:
/// <list type="number">
/// <item>Clocks: frame count, real and scaled frame time, game time; then the calls asked for after the last
/// frame that the host found no time to run between frames (<see cref="RunIdleCalls"/>).</item>
/// <item>Fixed steps for the accumulated scaled time, at most <see cref="WorldTime.MaxFixedSteps"/> (times a time
/// scale above 1) with the rest dropped: each step runs the components' fixed hooks, then the systems' <see cref="IFrameSystem.FixedStep"/>.</item>
/// <item>Queued input (press, release/tap, hover, back key, then drag of a held press), then the services'
/// answers that arrived since the last frame (<see cref="Services.WorldServices.Tick"/>), then queued messages.</item>
/// <item>First-frame hooks (<see cref="Component.OnStart"/>).</item>
/// <item>Per-frame hooks (<see cref="Component.OnUpdate"/>) in creation order.</item>
/// <item>Due sequence resumes and delayed/repeating calls, in registration order.</item>
/// <item>Systems' <see cref="IFrameSystem.Update"/> (tweens with their callbacks).</item>
/// <item>Sequences waiting for the end of the frame, then systems' <see cref="IFrameSystem.EndOfFrame"/>.</item>
/// <item>Deferred destructions (due delayed ones, then requested ones), then a pending scene switch.</item>
/// <item>The draw snapshot (with the systems' <see cref="IFrameSystem.Draw"/>) and the frame's audio commands.</item>
/// </list>
/// </remarks>
public sealed partial class World
{
    private bool _stepping;
    private readonly IdleCalls _idleCalls = new();

    /// <summary>Whether calls asked for after the frame (<see cref="Component.CallWhenIdle"/>) wait.</summary>
    public bool HasIdleCalls => _idleCalls.Any;

    /// <summary>Runs the calls asked for after the frame; a host calls it between frames when it has time to
    /// spare. Ignored inside a frame.</summary>
    public void RunIdleCalls()
    {
        if (_stepping || !_idleCalls.Any) return;
        MakeCurrent();
        _idleCalls.Run(this);
    }

    internal void AddIdleCall(Component owner, Action method) => _idleCalls.Add(owner, method);

    internal bool HasIdleCall(Component owner, Action method) => _idleCalls.IsWaiting(owner, method);

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool IsStepping => _stepping;

    /// <summary>Runs one frame of <paramref name="realDeltaTime"/> real seconds (see the remarks of
    /// <see cref="World"/> for the order). Negative or non-finite times count as 0. A call from inside a
    /// frame is ignored with a log.</summary>
    public void Step(float realDeltaTime)
    {
        if (_stepping)
        {
            Log.Error("World.Step called inside a frame; ignored.");
            return;
        }
        MakeCurrent();
        _stepping = true;
        try
        {
            Time.BeginFrame(realDeltaTime);          // 1
            if (_idleCalls.Any) _idleCalls.Run(this);
            RunFixedSteps();                         // 2
            Input.ProcessFrame();                    // 3
            Services.Tick();
            DeliverMessages();
            RunStartStage();                         // 4
            RunUpdateStage();                        // 5
            RunTimedStage();                         // 6
            Systems.Update(Time.ScaledFrameDelta);   // 7
            RunEndOfFrameWaits();                    // 8
            Systems.EndOfFrame();
            RunDestructionStage();                   // 9
            Scenes.ProcessFrame();
            CompactSequences();
            BuildSnapshot();                         // 10
        }
        finally
        {
            Time._inFixedStep = false;
            _stepping = false;
        }
    }

    private void RunFixedSteps()
    {
        double step = Time.FixedDeltaTime;
        int left = Time.FixedStepsThisFrame;
        while (Time.FixedAccumulator >= step - 1e-9)
        {
            if (left-- == 0)
            {
                // Out of steps for this frame: the whole steps still owed are dropped, the part of a step kept.
                double owed = Math.Floor((Time.FixedAccumulator + 1e-9) / step) * step;
                Time.FixedAccumulator = Math.Max(0.0, Time.FixedAccumulator - owed);
                Time.FixedTimeDropped += owed;
                break;
            }
            Time.FixedAccumulator -= step;
            Time.FixedTimeExact += step;
            Time._inFixedStep = true;
            RunFixedHooks();
            Systems.FixedStep((float)step);
            Time._inFixedStep = false;
        }
    }
}
