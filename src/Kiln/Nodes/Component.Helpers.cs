namespace Kiln;

public abstract partial class Component
{
    /// <summary>The first component of type <typeparamref name="T"/> on this component's node, or null.</summary>
    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public T? GetComponentBelow<T>(bool includeInactive = false) where T : class => Node.GetComponentBelow<T>(includeInactive);

    public T? GetComponentAbove<T>() where T : class => Node.GetComponentAbove<T>();

    /// <summary>Destroys a node at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    protected void Destroy(Node? node, float delay = 0f) => Node.World.Destroy(node, delay);

    /// <summary>Destroys a component (or, for convenience, nothing when null) at the end of the frame or later.</summary>
    protected void Destroy(Component? component, float delay = 0f) => Node.World.Destroy(component, delay);

    /// <summary>Builds the template's tree. See <see cref="World.Spawn(Template, Vector3?, Quaternion?, Node?)"/>.</summary>
    protected Node? Spawn(Template template, Vector3? position = null, Quaternion? rotation = null, Node? parent = null) =>
        Node.World.Spawn(template, position, rotation, parent);

    /// <summary>Builds a typed template as a root. See <see cref="World.Spawn{T}(Template{T})"/>.</summary>
    protected T? Spawn<T>(Template<T> template) where T : Component => Node.World.Spawn(template);

    protected T? Spawn<T>(Template<T> template, Vector3? position = null, Quaternion? rotation = null, Node? parent = null) where T : Component =>
        Node.World.Spawn(template, position, rotation, parent);

    /// <summary>Clones a live node and its tree.</summary>
    protected Node? Spawn(Node original, Vector3? position = null, Quaternion? rotation = null, Node? parent = null) =>
        Node.World.Clone(original, position, rotation, parent);
}
