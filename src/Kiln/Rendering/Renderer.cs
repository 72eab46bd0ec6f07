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

    public string SortingLayerName
    {
        get => _layerName;
        set { _layerName = string.IsNullOrEmpty(value) ? SortingLayers.DefaultName : value; _layerVersion = -1; }
    }

    public int SortingOrder { get; set; }

    /// <summary>Alpha multiplier separate from the colour (fade tweens change this), times the node fades above.</summary>
    public float Fade { get; set; } = 1f;

    /// <summary>Sets layer and order in one go.</summary>
    public void SetSorting(string layer, int order)
    {
        SortingLayerName = layer;
        SortingOrder = order;
    }

    internal int LayerIndex(World world)
    {
        if (_layerVersion != world.SortingLayers.Version) RefreshLayer(world);
        return _layerIndex;
    }

    // Kept apart so the logging closure is only made when the layer is looked up again, not every frame.
    private void RefreshLayer(World world)
    {
        var layers = world.SortingLayers;
        _layerIndex = layers.IndexOf(_layerName, n => world.Log.Error($"Sorting layer \"{n}\" is not defined; drawn as Default."));
        _layerVersion = layers.Version;
    }
}
