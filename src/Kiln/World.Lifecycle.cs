namespace Kiln;

public sealed partial class World
{
    private int _buildDepth;
    private readonly List<Component> _deferredAwake = new(256);
    private List<Component> _startQueue = new(128);
    private List<Component> _startCarry = new(64);
    private long _startTickets;
    private bool _startQueueOutOfOrder;
    private static readonly Comparison<Component> s_byStartTicket = static (a, b) => a._startTicket.CompareTo(b._startTicket);

    /// <summary>Runs <paramref name="build"/> as one batch: the created hooks of every component added inside
    /// run only after the whole batch, in creation order (templates and scenes are built this way, so fields
    /// set by the builder are in place when <see cref="Component.OnCreated"/> runs).</summary>
    public void Build(Action build)
    {
        BeginBuild();
        try { build(); }
        catch (Exception e) { ReportException(e, "build"); }
        finally { EndBuild(); }
    }

    internal void BeginBuild() => _buildDepth++;

    internal void EndBuild()
    {
        if (--_buildDepth > 0) return;
        for (int i = 0; i < _deferredAwake.Count; i++)
        {
            var c = _deferredAwake[i];
            c._awakeDeferred = false;
            if (!c.IsDestroyed && c._node is not null && c._node.ActiveInHierarchy) Awaken(c);
        }
        _deferredAwake.Clear();
    }

    /// <summary>First life of a component on an active node: created, then shown, then queued for start.</summary>
    private void Awaken(Component c)
    {
        if (!c._created)
        {
            c._created = true;
            try { c.OnCreated(); }
            catch (Exception e) { ReportException(e, $"{c.GetType().Name}.OnCreated"); }
        }
        if (c.IsDestroyed || c._node is null || !c._node.ActiveInHierarchy) return;
        Show(c);
    }

    private void Show(Component c)
    {
        if (c._shown || !c._enabled) return;
        c._shown = true;
        try { c.OnShown(); }
        catch (Exception e) { ReportException(e, $"{c.GetType().Name}.OnShown"); }
        if (!c._started && !c._startQueued && !c.IsDestroyed)
        {
            c._startQueued = true;
            if (c._startTicket == 0) c._startTicket = ++_startTickets;
            else _startQueueOutOfOrder = true;
            _startQueue.Add(c);
        }
    }

    private void Hide(Component c)
    {
        if (!c._shown) return;
        c._shown = false;
        // Hidden before it started: it leaves the start queue (its entry is dropped at the next start stage)
        // and comes back when shown again, so components that stay hidden cost nothing per frame.
        c._startQueued = false;
        try { c.OnHidden(); }
        catch (Exception e) { ReportException(e, $"{c.GetType().Name}.OnHidden"); }
    }

    internal void ComponentEnabledChanged(Component c)
    {
        if (c is Rendering.Renderer r) RendererChanged(r);
        else if (c is Collision.Collider collider) _bodySystem?.ColliderChanged(collider);
        else if (c is Physics.Body2D body) _bodySystem?.BodyChanged(body);
        if (c._node is null || !c._node.ActiveInHierarchy || !c._created) return;
        if (c._enabled) Show(c); else Hide(c);
    }

    /// <summary>Recomputes active-in-hierarchy for <paramref name="node"/> and its tree and runs the hooks.</summary>
    internal void RefreshActive(Node node)
    {
        bool wasDeactivated = RefreshActiveRecursive(node);
        if (wasDeactivated) StopOrphanedSequences();
    }

    private bool RefreshActiveRecursive(Node node)
    {
        bool now = node.ActiveSelf && (node.Parent is null || node.Parent._activeInHierarchy);
        if (now == node._activeInHierarchy || node.IsDestroyed) return false;
        node._activeInHierarchy = now;
        RenderersOfChanged(node);
        var comps = node._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || c._awakeDeferred) continue;
            if (now)
            {
                if (!c._created) Awaken(c); else Show(c);
            }
            else Hide(c);
            if (node._activeInHierarchy != now) return !now; // a hook flipped it again; that call did the rest
        }
        Systems.NotifyActiveChanged(node, now);
        for (int i = 0; i < node._children.Count; i++) RefreshActiveRecursive(node._children[i]);
        return !now;
    }

    /// <summary>Entries of the start queue (for tests).</summary>
    internal int StartQueueCount => _startQueue.Count;

    /// <summary>Stage 4: start hooks of components that became active and enabled since the last frame.</summary>
    private void RunStartStage()
    {
        if (_startQueue.Count == 0) return;
        if (_startQueueOutOfOrder)
        {
            // A component shown again starts in the place it first took in the queue.
            _startQueueOutOfOrder = false;
            _startQueue.Sort(s_byStartTicket);
        }
        var queue = _startQueue;
        _startQueue = _startCarry;
        for (int i = 0; i < queue.Count; i++)
        {
            var c = queue[i];
            if (c.IsDestroyed || c._started) { c._startQueued = false; continue; }
            if (!c._startQueued) continue; // hidden since it was queued
            if (!c.IsActiveAndEnabled) { _startQueue.Add(c); continue; }
            c._startQueued = false;
            c._started = true;
            JoinHookStages(c);
            try { c.OnStart(); }
            catch (Exception e) { ReportException(e, $"{c.GetType().Name}.OnStart"); }
        }
        queue.Clear();
        _startCarry = queue;
        // Components that became due during this stage (made in an OnStart) start in this frame too.
        if (_startQueue.Count > 0 && HasStartable()) RunStartStage();
    }

    // A component takes its place in the per-frame and fixed-step stages when it starts, so the many that sit
    // on inactive nodes and never start cost those stages nothing; the place is the one its creation gives it.
    private void JoinHookStages(Component c)
    {
        if (!c._noUpdateHook) _updaterOrder.Insert(_updaters, c, c.Serial);
        if (!c._noFixedStepHook) _fixedStepperOrder.Insert(_fixedSteppers, c, c.Serial);
    }

    private bool HasStartable()
    {
        foreach (var c in _startQueue) if (c._startQueued && !c._started && !c.IsDestroyed && c.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Stage 5: per-frame hooks in creation order, of the started components that have one.</summary>
    private void RunUpdateStage()
    {
        var list = _updaters;
        var order = _updaterOrder;
        int count = list.Count;
        bool drop = false;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = list[i];
                if (!c._started || !c._enabled || c.IsDestroyed || !c._node!._activeInHierarchy) continue;
                try { c.OnUpdate(); }
                catch (Exception e) { ReportException(e, $"{c.GetType().Name}.OnUpdate"); }
                if (!c._noUpdateHook) continue;
                // Found without a hook of its own: its place is emptied now and closed after the walk.
                order.VacateAt(list, i);
                drop = true;
            }
        }
        finally
        {
            if (drop) order.Close(list);
        }
    }

    private void RunFixedHooks()
    {
        var list = _fixedSteppers;
        var order = _fixedStepperOrder;
        int count = list.Count;
        bool drop = false;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = list[i];
                if (!c._started || !c._enabled || c.IsDestroyed || !c._node!._activeInHierarchy) continue;
                try { c.OnFixedStep(); }
                catch (Exception e) { ReportException(e, $"{c.GetType().Name}.OnFixedStep"); }
                if (!c._noFixedStepHook) continue;
                // Found without a hook of its own: its place is emptied now and closed after the walk.
                order.VacateAt(list, i);
                drop = true;
            }
        }
        finally
        {
            if (drop) order.Close(list);
        }
    }

    /// <summary>The application is about to quit: the calls waiting for the end of the frame
    /// (<see cref="Component.CallWhenIdle"/>), then <see cref="Component.OnQuitting"/> on every live component,
    /// then the systems' <see cref="IFrameSystem.Quitting"/>.</summary>
    public void NotifyApplicationQuit()
    {
        MakeCurrent();
        if (!_stepping && _idleCalls.Any) _idleCalls.Run(this);
        int count = _components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed || !c._created) continue;
            try { c.OnQuitting(); } catch (Exception e) { ReportException(e, $"{c.GetType().Name}.OnQuitting"); }
        }
        Systems.NotifyQuitting();
    }

    /// <summary>Focus gained or lost: <see cref="Component.OnFocusChanged"/> on live components of active nodes.</summary>
    public void NotifyApplicationFocus(bool hasFocus)
    {
        MakeCurrent();
        int count = _components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed || !c._created || !c.IsActiveAndEnabled) continue;
            try { c.OnFocusChanged(hasFocus); } catch (Exception e) { ReportException(e, $"{c.GetType().Name}.OnFocusChanged"); }
        }
    }

    /// <summary>Paused or resumed: on a pause, first the calls waiting for the end of the frame
    /// (<see cref="Component.CallWhenIdle"/>); then <see cref="Component.OnPauseChanged"/> on live components of
    /// active nodes, then the systems' <see cref="IFrameSystem.PauseChanged"/>.</summary>
    public void NotifyApplicationPause(bool paused)
    {
        MakeCurrent();
        // What was asked for after the last frame is done before the pause, so that it reaches what the pause saves.
        if (paused && !_stepping && _idleCalls.Any) _idleCalls.Run(this);
        int count = _components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed || !c._created || !c.IsActiveAndEnabled) continue;
            try { c.OnPauseChanged(paused); } catch (Exception e) { ReportException(e, $"{c.GetType().Name}.OnPauseChanged"); }
        }
        Systems.NotifyPauseChanged(paused);
    }

    /// <summary>Set by the game to ask the host to quit (the host decides what quitting means).</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>When true, an exception thrown by game code inside a hook is logged and then rethrown
    /// (useful in tests); by default it is only logged and the frame goes on.</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>The last exception caught from game code.</summary>
    public Exception? LastException { get; private set; }

    internal void ReportException(Exception e, string where)
    {
        LastException = e;
        Log.Error($"{where}: {e.GetType().Name}: {e.Message}");
        if (RethrowExceptions) throw new GameCodeException(where, e);
    }
}

/// <summary>Wraps an exception from game code when <see cref="World.RethrowExceptions"/> is set.</summary>
public sealed class GameCodeException(string where, Exception inner) : Exception($"{where}: {inner.Message}", inner);
