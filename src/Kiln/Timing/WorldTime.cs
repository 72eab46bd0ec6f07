namespace Kiln;

/// <summary>
/// The clocks of one world, advanced once per <see cref="World.Step"/> (the "clocks" stage).
/// Game time is scaled by <see cref="TimeScale"/>: waits, delayed calls, delayed destructions, tweens,
/// fixed steps and hold timers follow it; per-frame hooks still run once per frame.
/// </summary>
public sealed class WorldTime
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    internal bool _inFixedStep;

    /// <summary>Scaled seconds of this frame (the fixed step length while fixed steps run).</summary>
    public float DeltaTime => _inFixedStep ? _fixedDeltaTime : ScaledFrameDelta;

    /// <summary>Scaled seconds of this frame, also during fixed steps.</summary>
    public float ScaledFrameDelta { get; private set; }

    /// <summary>Real seconds of this frame (after the <see cref="MaxFrameDelta"/> cap).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started, at the start of this frame.</summary>
    public float GameTime => (float)GameTimeExact;

    public double GameTimeExact { get; private set; }

    /// <summary>Real seconds since the world started (sum of frame times).</summary>
    public float UnscaledTime => (float)UnscaledTimeExact;

    public double UnscaledTimeExact { get; private set; }

    /// <summary>Scaled seconds of fixed steps run so far.</summary>
    public float FixedTime => (float)FixedTimeExact;

    public double FixedTimeExact { get; internal set; }

    /// <summary>Frames stepped so far; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Multiplies game time. Negative or non-finite values are ignored.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set { if (float.IsFinite(value) && value >= 0f) _timeScale = value; }
    }

    /// <summary>Scaled seconds of one fixed step (default 0.02). Values at or below zero are ignored.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set { if (float.IsFinite(value) && value > 0f) _fixedDeltaTime = value; }
    }

    /// <summary>The longest real frame time taken into account (default 1/3 s); longer frames are cut to it.</summary>
    public float MaxFrameDelta { get; set; } = 1f / 3f;

    /// <summary>The most fixed steps one frame runs at a time scale up to 1 (default 5; at least 1). Above 1
    /// the bound is this times the time scale, rounded up, so a faster clock still runs its steps. Fixed time a
    /// frame cannot run within the bound is dropped (<see cref="FixedTimeDropped"/>): a slow frame never
    /// leaves more steps to the next one.</summary>
    public int MaxFixedSteps
    {
        get => _maxFixedSteps;
        set => _maxFixedSteps = Math.Max(1, value);
    }

    private int _maxFixedSteps = 5;

    /// <summary>Scaled seconds of fixed time dropped so far by the <see cref="MaxFixedSteps"/> bound.</summary>
    public double FixedTimeDropped { get; internal set; }

    /// <summary>The bound on fixed steps for this frame.</summary>
    internal int FixedStepsThisFrame => _timeScale <= 1f
        ? _maxFixedSteps
        : (int)Math.Min(int.MaxValue, Math.Ceiling((double)_maxFixedSteps * _timeScale));

    /// <summary>The frame rate the game asks for (a request the host reads; 60 by default).</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal double FixedAccumulator;

    internal void BeginFrame(float realDt)
    {
        if (!float.IsFinite(realDt) || realDt < 0f) realDt = 0f;
        if (MaxFrameDelta > 0f && realDt > MaxFrameDelta) realDt = MaxFrameDelta;
        FrameCount++;
        UnscaledDeltaTime = realDt;
        ScaledFrameDelta = realDt * _timeScale;
        UnscaledTimeExact += realDt;
        GameTimeExact += ScaledFrameDelta;
        FixedAccumulator += ScaledFrameDelta;
    }
}
