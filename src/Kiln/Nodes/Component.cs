using System.Runtime.CompilerServices;
using Kiln.Services;

namespace Kiln;

/// <summary>
/// The base of every piece of behaviour or data on a <see cref="Node"/>. Override the lifecycle hooks you
/// need; they are called by the world, never by reflection.
/// </summary>
/// <remarks>
/// Hook order for one component: <see cref="OnCreated"/> (when added to an active node, or at the node's
/// first activation; after the whole tree for templates and scenes), <see cref="OnShown"/> (after created,
/// and at each activation/enabling), <see cref="OnStart"/> (once, at the first-frame stage of the next frame
/// while active and enabled), then <see cref="OnUpdate"/> every frame and <see cref="OnFixedStep"/> every
/// fixed step while active and enabled; <see cref="OnHidden"/> at deactivation/disabling/destruction and
/// <see cref="OnDestroyed"/> at destruction (only when <see cref="OnCreated"/> ran).
/// A destroyed component compares equal to null, like <see cref="Node"/>.
/// </remarks>
public abstract partial class Component
{
    internal Node? _node;
    internal bool _created;
    internal bool _shown;
    internal bool _started;
    internal bool _startQueued;
    // When the component first waited for its start; it keeps its place if hidden and shown again first.
    internal long _startTicket;
    internal bool _enabled = true;
    internal bool _awakeDeferred;
    internal bool _noUpdateHook;
    internal bool _noFixedStepHook;

    /// <summary>The node carrying this component. Valid from the moment it is added.</summary>
    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not on a node.");

    /// <summary>The world of the node.</summary>
    public World World => Node.World;

    /// <summary>The world's clocks (frame time, game time, time scale).</summary>
    public WorldTime Time => Node.World.Time;

    public ILog Log => Node.World.Log;

    public IRandom Random => Node.World.Random;

    /// <summary>Creation order within the world.</summary>
    public long Serial { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    public bool IsAlive => !IsDestroyed;

    /// <summary>A disabled component gets no per-frame, fixed-step or input hooks; a disabled renderer or
    /// collider is not drawn or picked. Changing it calls <see cref="OnShown"/> / <see cref="OnHidden"/>
    /// while the node is active. Timed sequences and delayed calls keep running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            _enabled = value;
            _node?.World.ComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on a node that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _node is not null && _node.ActiveInHierarchy;

    public string Name => _node?.Name ?? "";

    /// <summary>Called once when the component comes to life, before it is first shown.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Called once before the component's first frame, at the first-frame stage.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Called every frame, in creation order, while active and enabled. A component that does not
    /// override it is called once and then left out of the per-frame stage (this base version notes that it
    /// has nothing to do), so an override never calls <c>base.OnUpdate()</c>.</summary>
    protected internal virtual void OnUpdate() => _noUpdateHook = true;

    /// <summary>Called at every fixed step while active and enabled (speeds up with the time scale). Left
    /// out after one call when not overridden, like <see cref="OnUpdate"/>.</summary>
    protected internal virtual void OnFixedStep() => _noFixedStepHook = true;

    /// <summary>Called when the component becomes active and enabled.</summary>
    protected internal virtual void OnShown() { }

    /// <summary>Called when the component stops being active and enabled (also before destruction).</summary>
    protected internal virtual void OnHidden() { }

    /// <summary>Called when the component is destroyed (only if <see cref="OnCreated"/> ran).</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>The application is about to quit.</summary>
    protected internal virtual void OnQuitting() { }

    /// <summary>The application gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnFocusChanged(bool hasFocus) { }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected internal virtual void OnPauseChanged(bool paused) { }

    /// <summary>Makes the copy used when a live node is cloned. The default is a shallow copy of every field
    /// (so references to lists or other objects are shared); override to deep-copy what must not be shared.
    /// The engine's own state (node, hooks, schedules, message handlers) is reset on the copy afterwards.</summary>
    protected internal virtual Component CreateCopy() => (Component)MemberwiseClone();

    /// <summary>Called on a fresh copy after the whole tree is cloned, before its hooks: remap references to
    /// nodes and components inside the cloned tree with <see cref="CloneMap.Remap{T}"/>.</summary>
    protected internal virtual void OnCloned(CloneMap map) { }

    internal void ResetEngineState()
    {
        _node = null;
        _created = _shown = _started = _startQueued = _awakeDeferred = false;
        _startTicket = 0;
        IsDestroyed = false;
        IsDestroyRequested = false;
        _messages = null;
    }

    /// <summary>A destruction of this component is requested and not yet carried out.</summary>
    public bool IsDestroyRequested { get; internal set; }

    public override string ToString() => $"{GetType().Name} on {_node?.Name ?? "?"}{(IsDestroyed ? " (destroyed)" : "")}";

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public static bool operator ==(Component? a, Component? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Component? a, Component? b) => !(a == b);

    /// <summary>True for a live component: <c>if (popup) ...</c>.</summary>
    public static implicit operator bool(Component? c) => c is not null && !c.IsDestroyed;
}
