using System.Runtime.CompilerServices;

namespace Kiln;

/// <summary>
/// One object of the scene graph: a name, a transform, an active flag, children and components.
/// Made by <see cref="World.CreateNode"/>, <see cref="AddChild"/>, a <see cref="Template"/> or a clone.
/// </summary>
/// <remarks>
/// A destroyed node compares equal to null (<c>node == null</c>, <c>!node</c>, <c>node.IsAlive</c>);
/// <c>is null</c>, <c>?.</c> and <c>??</c> bypass the overloads and only see the reference, so game code
/// uses <c>== null</c> or <see cref="Alive.Is"/>.
/// </remarks>
public sealed partial class Node
{
    internal readonly List<Component> _components = new(2);
    internal bool _dying;
    internal bool _awakeDeferred;

    internal Node(World world, string? name)
    {
        World = world;
        Name = name ?? "";
        Serial = world.NextSerial();
    }

    /// <summary>The world this node lives in.</summary>
    public World World { get; }

    public string Name { get; set; }

    /// <summary>Creation order within the world (unique, increasing).</summary>
    public long Serial { get; }

    /// <summary>True once the destruction took effect (at the end of the frame that requested it).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Not destroyed. A node whose destruction is only requested is still alive.</summary>
    public bool IsAlive => !IsDestroyed;

    /// <summary>A destruction of this node is requested and not yet carried out.</summary>
    public bool IsDestroyRequested { get; internal set; }

    /// <summary>Multiplies the alpha of this node's renderers and of every renderer below it.</summary>
    public float Fade
    {
        get => _fade;
        set
        {
            if (_fade == value) return;
            _fade = value;
            World.FadeChanged(this);
        }
    }

    private float _fade = 1f;

    /// <summary>Kept when the scene changes (only meaningful on a root node).</summary>
    public bool KeptAcrossScenes { get; internal set; }

    /// <summary>Keeps this node's root across scene changes.</summary>
    public void KeepAcrossScenes() => Root.KeptAcrossScenes = true;

    /// <summary>Destroys this node and its children at the end of the frame, or <paramref name="delay"/> seconds of game time later.</summary>
    public void Destroy(float delay = 0f) => World.Destroy(this, delay);

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public static bool operator ==(Node? a, Node? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Node? a, Node? b) => !(a == b);

    /// <summary>True for a live node: <c>if (node) ...</c>.</summary>
    public static implicit operator bool(Node? node) => node is not null && !node.IsDestroyed;
}
