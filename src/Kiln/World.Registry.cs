using Kiln.Collision;
using Kiln.Rendering;
using Kiln.Services;

namespace Kiln;

public sealed partial class World
{
    // Every registry keeps creation order (per-frame hooks, finding and drawing rely on it); beside each list,
    // the serials that find an object's place in it.
    private readonly List<Node> _nodes = new(512);
    private readonly CreationOrder _nodeOrder = new(512);
    private readonly List<Component> _components = new(1024);
    private readonly CreationOrder _componentOrder = new(1024);
    // Components that may have a per-frame or fixed-step hook, in creation order; one found without is dropped.
    private readonly List<Component> _updaters = new(1024);
    private readonly CreationOrder _updaterOrder = new(1024);
    private readonly List<Component> _fixedSteppers = new(1024);
    private readonly CreationOrder _fixedStepperOrder = new(1024);
    internal readonly List<Renderer> _renderers = new(512);
    private readonly CreationOrder _rendererOrder = new(512);
    internal readonly List<Collider> _colliders = new(256);
    private readonly CreationOrder _colliderOrder = new(256);
    internal readonly List<Camera> _cameras = new(2);
    private readonly CreationOrder _cameraOrder = new(2);
    // The touch search of the 2D bodies, told when a collider may have changed; null until a body exists.
    internal Physics.BodySystem? _bodySystem;
    // Destroyed since the registries were last compacted; only their places are emptied.
    private readonly List<Node> _goneNodes = new(64);
    private readonly List<Component> _goneComponents = new(128);
    private long _serial;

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
        _nodeOrder.Add(_nodes, n, n.Serial);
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
        long serial = component.Serial;
        _componentOrder.Add(_components, component, serial);
        switch (component)
        {
            case Renderer r:
                _rendererOrder.Add(_renderers, r, serial);
                r._drawQueued = false;
                r._drawSlot = -1;
                RendererChanged(r);
                break;
            case Collider c:
                _colliderOrder.Add(_colliders, c, serial);
                _bodySystem?.ColliderChanged(c);
                break;
            case Camera cam: _cameraOrder.Add(_cameras, cam, serial); break;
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

    /// <summary>Removes the nodes and components destroyed since the last call from the registries (end of the
    /// destruction stage). The cost follows what was destroyed: each one's place is looked up by its serial,
    /// and only the lists that lost something close their gaps.</summary>
    private void CompactRegistries()
    {
        if (_goneNodes.Count == 0 && _goneComponents.Count == 0) return;
        for (int i = 0; i < _goneNodes.Count; i++) _nodeOrder.Vacate(_nodes, _goneNodes[i].Serial);
        for (int i = 0; i < _goneComponents.Count; i++)
        {
            var c = _goneComponents[i];
            long serial = c.Serial;
            _componentOrder.Vacate(_components, serial);
            // A component known to lack a hook has left that stage already (or never joined it).
            if (!c._noUpdateHook) _updaterOrder.Vacate(_updaters, serial);
            if (!c._noFixedStepHook) _fixedStepperOrder.Vacate(_fixedSteppers, serial);
            switch (c)
            {
                case Renderer: _rendererOrder.Vacate(_renderers, serial); break;
                case Collider: _colliderOrder.Vacate(_colliders, serial); break;
                case Camera: _cameraOrder.Vacate(_cameras, serial); break;
            }
        }
        _goneNodes.Clear();
        _goneComponents.Clear();
        _nodeOrder.Close(_nodes);
        _componentOrder.Close(_components);
        _updaterOrder.Close(_updaters);
        _fixedStepperOrder.Close(_fixedSteppers);
        _rendererOrder.Close(_renderers);
        _colliderOrder.Close(_colliders);
        _cameraOrder.Close(_cameras);
    }
}
