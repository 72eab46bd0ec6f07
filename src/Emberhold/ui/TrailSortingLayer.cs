using Kiln;
using Kiln.Effects;
using Kiln.Rendering;

namespace Emberhold.Ui;

/// <summary>Puts the object's trail on a sorting layer before its first frame (a flying mineral's trail, a
/// weapon's magic effect).</summary>
public sealed class TrailSortingLayer : Component
{
    public string sortingLayer = SortingLayers.DefaultName;
    public int order = 1;

    protected override void OnStart() => apply();

    /// <summary>Stores the layer and moves the trail there at once.</summary>
    public void setSortingLayerName(string pName)
    {
        sortingLayer = pName;
        apply();
    }

    private void apply()
    {
        var trail = GetComponent<Trail>();
        if (trail != null) trail.SetSorting(sortingLayer, order);
    }
}
