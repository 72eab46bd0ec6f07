using Kiln.Collision;

namespace Kiln.Physics;

/// <summary>What the touch search keeps of one collider: its world shape and bounds as of its last change,
/// where it sits in the grid and the colliders it touches.</summary>
internal sealed class TouchProxy
{
    public Collider Collider = null!;
    public Shape2D Shape;
    public Vector2 Min;
    public Vector2 Max;

    /// <summary>Enabled, on an active node, with a shape: it can touch.</summary>
    public bool Live;

    /// <summary>Its node carries an active body, so its touches count.</summary>
    public bool OnBody;

    /// <summary>Waiting in the list of changed colliders.</summary>
    public bool Queued;

    /// <summary>Its pairs were settled in this search.</summary>
    public bool Settled;

    public readonly List<TouchProxy> Partners = new(4);

    // Grid cells covered (inclusive) while placed; Large: too many cells, kept in the grid's list of large ones.
    public bool Placed;
    public bool Large;
    public int X0, Y0, X1, Y1;

    // Stamps of the search that last visited this proxy.
    public int Seen;
    public int Mark;

    public bool BoundsOverlap(TouchProxy other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    public void Reset(Collider collider)
    {
        Collider = collider;
        Live = OnBody = Queued = Settled = Placed = Large = false;
        Partners.Clear();
        Seen = Mark = 0;
    }
}
