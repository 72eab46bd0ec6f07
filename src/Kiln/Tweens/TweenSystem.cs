namespace Kiln.Tweens;

/// <summary>
/// Runs the tweens of a world at the frame's tween stage, with scaled game time.
/// </summary>
/// <remarks>
/// Each frame: the punch and shake offsets written last frame come off first (newest first), then every
/// tween advances and the absolute ones (move, scale, rotate, fade, value, path) write their values, then
/// the offsets go back on top, then the completion calls run. So a move and a shake on one node add up, and
/// an offset that ends leaves the value exactly where the other tweens (or the game) put it. An offset only
/// comes off while the value is still the one it wrote; a value the game set meanwhile is kept.
/// A tween advances from the frame after it was started, and only while its node is active in the
/// hierarchy; a destroyed node's tweens are dropped without calls.
/// </remarks>
public sealed class TweenSystem : IFrameSystem
{
    private readonly World _world;
    private readonly List<TweenRecord> _active = new(256);
    private readonly Stack<TweenRecord> _pool = new(256);

    public TweenSystem(World world) => _world = world;

    /// <summary>The world's tween system, registered on first use.</summary>
    public static TweenSystem Of(World world) => world.Systems.GetOrAdd(static w => new TweenSystem(w));

    /// <summary>Tweens started and not yet ended or stopped.</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var r in _active) if (!r.Dead) n++;
            return n;
        }
    }

    internal TweenRecord Rent(Node node, TweenKind kind, in TweenOptions o)
    {
        var r = _pool.Count > 0 ? _pool.Pop() : new TweenRecord();
        r.Node = node;
        r.Kind = kind;
        r.Local = o.IsLocal;
        r.Axes = o.Axes;
        r.Ease = o.Ease ?? Easing.Default;
        r.Loop = o.Loop;
        float time = o.Time ?? TweenOptions.DefaultTime;
        r.Duration = float.IsFinite(time) && time > 0f ? time : 0f;
        r.Delay = float.IsFinite(o.Delay) && o.Delay > 0f ? o.Delay : 0f;
        r.OnStart = o.OnStart;
        r.OnUpdate = o.OnUpdate;
        r.OnComplete = o.OnComplete;
        r.CreatedFrame = _world.Time.FrameCount;
        _active.Add(r);
        return r;
    }

    internal void Stop(Node node, TweenKind? kind)
    {
        foreach (var r in _active)
            if (ReferenceEquals(r.Node, node) && (kind is null || r.Kind == kind.Value)) r.Dead = true;
    }

    internal int Count(Node node)
    {
        int n = 0;
        foreach (var r in _active) if (!r.Dead && ReferenceEquals(r.Node, node)) n++;
        return n;
    }

    void IFrameSystem.Update(World world, float deltaTime)
    {
        var list = _active;
        int count = list.Count;
        if (count == 0) return;
        int frame = world.Time.FrameCount;

        for (int i = count - 1; i >= 0; i--)
        {
            var r = list[i];
            if (r.OffsetApplied && !r.Dead && r.Node.ActiveInHierarchy) TakeOffsetOff(r);
        }

        for (int i = 0; i < count; i++)
        {
            var r = list[i];
            if (r.Dead) continue;
            var node = r.Node;
            if (node.IsDestroyed) { r.Dead = true; continue; }
            if (!node.ActiveInHierarchy || r.CreatedFrame == frame) continue;
            Advance(r, deltaTime);
        }

        for (int i = 0; i < count; i++)
        {
            var r = list[i];
            if (r.Dead || !r.IsOffset || !r.Started || !r.Node.ActiveInHierarchy || r.CreatedFrame == frame) continue;
            PutOffsetOn(r);
            r.OnUpdate.Run(world);
        }

        for (int i = 0; i < count; i++)
        {
            var r = list[i];
            if (!r.Finished || r.Dead) continue;
            r.Dead = true;
            r.OnComplete.Run(world);
        }

        Compact();
    }

    private void Advance(TweenRecord r, float dt)
    {
        r.Elapsed += dt;
        if (r.Elapsed < r.Delay - 1e-7) return;
        if (!r.Started)
        {
            r.Started = true;
            TweenValues.Capture(r);
            r.OnStart.Run(_world);
            if (r.Dead) return;
        }
        float t = Fraction(r);
        if (r.IsOffset)
        {
            r.Progress = t;
            return;
        }
        TweenValues.Apply(r, r.Ease == Ease.Linear ? t : Easing.Evaluate(r.Ease, t));
        r.OnUpdate.Run(_world);
    }

    /// <summary>The linear progress of the tween in [0, 1], with loops folded in; marks the end.</summary>
    private static float Fraction(TweenRecord r)
    {
        double run = r.Elapsed - r.Delay;
        if (run < 0) run = 0;
        if (r.Duration <= 0f)
        {
            if (r.Loop == LoopKind.None) r.Finished = true;
            return 1f;
        }
        double cycles = run / r.Duration;
        switch (r.Loop)
        {
            case LoopKind.Loop:
                return (float)(cycles - Math.Floor(cycles));
            case LoopKind.PingPong:
                double whole = Math.Floor(cycles);
                float part = (float)(cycles - whole);
                return ((long)whole & 1) == 0 ? part : 1f - part;
            default:
                if (cycles >= 1 - 1e-6)
                {
                    r.Finished = true;
                    return 1f;
                }
                return (float)cycles;
        }
    }

    private void PutOffsetOn(TweenRecord r)
    {
        var offset = r.Kind == TweenKind.Punch
            ? r.Given * Easing.PunchCurve(r.Progress)
            : ShakeOffset(r.Given, r.Progress);
        var node = r.Node;
        switch (r.Channel)
        {
            case TweenChannel.Position:
                r.BaseValue = node.LocalPosition;
                node.LocalPosition = r.BaseValue + offset;
                r.WrittenValue = node.LocalPosition;
                break;
            case TweenChannel.Scale:
                r.BaseValue = node.LocalScale;
                node.LocalScale = r.BaseValue + offset;
                r.WrittenValue = node.LocalScale;
                break;
            default:
                r.BaseRotation = node.LocalRotation;
                node.LocalRotation = Quaternion.Concatenate(Rotations.Euler(offset), r.BaseRotation);
                r.WrittenRotation = node.LocalRotation;
                break;
        }
        r.OffsetApplied = true;
    }

    private static void TakeOffsetOff(TweenRecord r)
    {
        var node = r.Node;
        r.OffsetApplied = false;
        switch (r.Channel)
        {
            case TweenChannel.Position:
                if (node.LocalPosition == r.WrittenValue) node.LocalPosition = r.BaseValue;
                break;
            case TweenChannel.Scale:
                if (node.LocalScale == r.WrittenValue) node.LocalScale = r.BaseValue;
                break;
            default:
                if (node.LocalRotation == r.WrittenRotation) node.LocalRotation = r.BaseRotation;
                break;
        }
    }

    private Vector3 ShakeOffset(Vector3 amount, float t)
    {
        float left = 1f - t;
        if (left <= 0f) return Vector3.Zero;
        var rnd = _world.Random;
        return new Vector3(
            amount.X == 0f ? 0f : amount.X * left * rnd.Range(-1f, 1f),
            amount.Y == 0f ? 0f : amount.Y * left * rnd.Range(-1f, 1f),
            amount.Z == 0f ? 0f : amount.Z * left * rnd.Range(-1f, 1f));
    }

    private void Compact()
    {
        var list = _active;
        int keep = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r.Dead)
            {
                r.Reset();
                _pool.Push(r);
                continue;
            }
            if (keep != i) list[keep] = r;
            keep++;
        }
        if (keep < list.Count) list.RemoveRange(keep, list.Count - keep);
    }
}
