using Kiln.Collision;
using Kiln.Rendering;
using Kiln.Services;

namespace Kiln;

public sealed partial class World
{
    private readonly List<Node> _nodes = new(512);
    private readonly List<Component> _components = new(1024);
    // Components that may have a per-frame or fixed-step hook, in creation order; one found without is dropped.
    private readonly List<Component> _updaters = new(1024);
    private readonly List<Component> _fixedSteppers = new(1024);
    internal readonly List<Renderer> _renderers = new(512);
    internal readonly List<Collider> _colliders = new(256);
    internal readonly List<Camera> _cameras = new(2);
    // The touch search of the 2D bodies, told when a collider may have changed; null until a body exists.
    internal Physics.BodySystem? _bodySystem;
    private long _serial;
    private bool _needsCompaction;

    public WorldTime Time { get; }

    public Input.PointerInput Input { get; }

    public SceneLoading.SceneManager Scenes { get; }

    public FrameSystems Systems { get; }

    public SortingLayers SortingLayers { get; }

    public ScreenInfo Screen { get; }

    /// <summary>The draw snapshot of the last stepped frame.</summary>
    public Snapshot.FrameSnapshot Snapshot { get; }

    /// <summary>Audio commands issued since the last snapshot; the snapshot takes them over.</summary>
    public Snapshot.AudioCommandBuffer Audio { get; }

    public ILog Log => Services.Log;

    public IRandom Random => Services.Random;

    /// <summary>Live nodes in creation order (includes inactive ones).</summary>
    public IReadOnlyList<Node> Nodes => _nodes;

    internal long NextSerial() => ++_serial;

    /// <summary>Components the per-frame stage still visits (for tests).</summary>
    internal int UpdateStageCount => _updaters.Count;

    internal int FixedStageCount => _fixedSteppers.Count;

    /// <summary>Creates a root node (active) in the current scene.</summary>
    public Node CreateNode(string name, Node? parent = null)
    {
        var n = new Node(this, name);
        _nodes.Add(n);
        if (parent is not null && !parent.IsDestroyed && parent.World == this)
        {
            n.AttachTo(parent);
            RefreshActive(n);
        }
        return n;
    }

    internal void AttachComponent(Node node, Component component)
    {
        if (component is null) return;
        if (node.IsDestroyed || component._node is not null || component.IsDestroyed)
        {
            Log.Error($"Component {component.GetType().Name} not added to \"{node.Name}\": node destroyed or component already placed.");
            return;
        }
        component._node = node;
        component.Serial = NextSerial();
        node._components.Add(component);
        _components.Add(component);
        switch (component)
        {
            case Renderer r:
                _renderers.Add(r);
                r._drawQueued = false;
                r._drawSlot = -1;
                RendererChanged(r);
                break;
            case Collider c:
                _colliders.Add(c);
                _bodySystem?.ColliderChanged(c);
                break;
            case Camera cam: _cameras.Add(cam); break;
        }
        if (_buildDepth > 0)
        {
            component._awakeDeferred = true;
            _deferredAwake.Add(component);
        }
        else if (node.ActiveInHierarchy)
        {
            Awaken(component);
        }
    }

    /// <summary>Removes destroyed nodes and components from the registries (end of the destruction stage).</summary>
    private void CompactRegistries()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        _nodes.RemoveAll(static n => n.IsDestroyed);
        _components.RemoveAll(static c => c.IsDestroyed);
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _fixedSteppers.RemoveAll(static c => c.IsDestroyed);
        _renderers.RemoveAll(static c => c.IsDestroyed);
        _colliders.RemoveAll(static c => c.IsDestroyed);
        _cameras.RemoveAll(static c => c.IsDestroyed);
    }
}
