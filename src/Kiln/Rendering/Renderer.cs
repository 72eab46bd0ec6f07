namespace Kiln.Rendering;

/// <summary>
/// Something drawn: a sprite or a text. Sorting: layer by name (<see cref="SortingLayers"/>), then
/// <see cref="SortingOrder"/>, then depth (farther, larger z, first), then creation. Drawn while the
/// component is enabled and its node active.
/// </summary>
public abstract class Renderer : Component
{
    private string _layerName = SortingLayers.DefaultName;
    internal int _layerIndex;
    internal int _layerVersion = -1;
    private int _sortingOrder;
    private float _fade = 1f;

    // The slot the renderer's entry holds in the retained draw list (valid only while the world's slot table names
    // this renderer), and whether it waits to be written again.
    internal int _drawSlot = -1;
    internal bool _drawQueued;

    public string SortingLayerName
    {
        get => _layerName;
        set { _layerName = string.IsNullOrEmpty(value) ? SortingLayers.DefaultName : value; _layerVersion = -1; Redraw(); }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set { if (_sortingOrder != value) { _sortingOrder = value; Redraw(); } }
    }

    /// <summary>Alpha multiplier separate from the colour (fade tweens change this), times the node fades above.</summary>
    public float Fade
    {
        get => _fade;
        set { _fade = value; Redraw(); }
    }

    /// <summary>Something the entry shows, its place in the drawing order or whether it is drawn at all changed:
    /// the next snapshot writes it again.</summary>
    protected void Redraw() => _node?.World.RendererChanged(this);

    /// <summary>Sets layer and order in one go.</summary>
    public void SetSorting(string layer, int order)
    {
        SortingLayerName = layer;
        SortingOrder = order;
    }

    internal int LayerIndex(World world)
    {
        var layers = world.SortingLayers;
        if (_layerVersion != layers.Version)
        {
            _layerIndex = ResolveLayer(world, _layerName);
            _layerVersion = layers.Version;
        }
        return _layerIndex;
    }

    private static int ResolveLayer(World world, string name)
    {
        var layers = world.SortingLayers;
        return layers.Contains(name) ? layers.IndexOf(name) : UnknownLayer(world, name);
    }

    // Apart from ResolveLayer, so that the warning's closure is made for an unknown layer only, not at every
    // renderer's first draw.
    private static int UnknownLayer(World world, string name) =>
        world.SortingLayers.IndexOf(name, n => world.Log.Error($"Sorting layer \"{n}\" is not defined; drawn as Default."));
}
