namespace Kiln;

public sealed partial class World
{
    /// <summary>Builds a template's tree under <paramref name="parent"/> (or as a root). The builder's local
    /// values stay unless <paramref name="position"/> / <paramref name="rotation"/> (world space) are given.
    /// Hooks of the new components run after the whole tree is built. A builder that throws is logged and
    /// its partial tree is destroyed; null comes back.</summary>
    public Node? Spawn(Template? template, Vector3? position = null, Quaternion? rotation = null, Node? parent = null)
    {
        if (template is null) { Log.Error("Spawn: no template."); return null; }
        return BuildTree(template.Name, template.BuildAction, null, position, rotation, parent, out _);
    }

    /// <summary>Builds a typed template where its builder places it, as a root, and returns its main component (null
    /// when the builder failed or gave none). Without the placement's optional values in its parameters: the browser
    /// build runs a generic method taking them through the interpreter.</summary>
    public T? Spawn<T>(Template<T>? template) where T : Component =>
        (T?)SpawnMain(template?.Name ?? "", template?.BuildFunc, typeof(T), null, null, null);

    /// <summary>Builds a typed template and returns its main component (null when the builder failed or gave none).</summary>
    public T? Spawn<T>(Template<T>? template, Vector3? position = null, Quaternion? rotation = null, Node? parent = null) where T : Component =>
        (T?)SpawnMain(template?.Name ?? "", template?.BuildFunc, typeof(T), position, rotation, parent);

    private Component? SpawnMain(string name, Func<Node, Component>? build, Type mainType, Vector3? position, Quaternion? rotation,
        Node? parent)
    {
        if (build is null) { Log.Error("Spawn: no template."); return null; }
        var root = BuildTree(name, null, build, position, rotation, parent, out var main);
        if (root is null) return null;
        if (main is null) Log.Error($"Template {name} gave no {mainType.Name}.");
        return main;
    }

    /// <summary>Builds a tree with <paramref name="build"/>, or with <paramref name="buildMain"/>, which also
    /// gives the main component, as one build batch.</summary>
    private Node? BuildTree(string name, Action<Node>? build, Func<Node, Component>? buildMain, Vector3? position, Quaternion? rotation,
        Node? parent, out Component? main)
    {
        main = null;
        Node? root = null;
        bool failed = false;
        BeginBuild();
        try
        {
            root = CreateNode(name, parent is { IsDestroyed: false } ? parent : null);
            if (buildMain is not null) main = buildMain(root);
            else build!(root);
            Place(root, position, rotation);
        }
        catch (Exception e)
        {
            failed = true;
            // The half-built tree was never handed out: drop it before any of its hooks run.
            if (root is not null) DestroyNodeNow(root);
            ReportException(e, $"template {name}");
        }
        finally { EndBuild(); }
        return failed ? null : root;
    }

    /// <summary>Clones a live node with its children and components (each component copies itself through
    /// <see cref="Component.CreateCopy"/>; references inside the tree are remapped in
    /// <see cref="Component.OnCloned"/>). The copy keeps the original's name, active flags and local values;
    /// it goes under <paramref name="parent"/> or becomes a root. A destroyed original gives null and a log.</summary>
    public Node? Clone(Node? original, Vector3? position = null, Quaternion? rotation = null, Node? parent = null)
    {
        if (original is null || original.IsDestroyed) { Log.Error("Clone: the original is gone."); return null; }
        var map = new CloneMap();
        var copies = new List<Component>();
        Node root;
        BeginBuild();
        try
        {
            root = CloneTree(original, parent is { IsDestroyed: false } ? parent : null, map, copies);
            Place(root, position, rotation);
            foreach (var c in copies)
            {
                try { c.OnCloned(map); }
                catch (Exception e) { ReportException(e, $"{c.GetType().Name}.OnCloned"); }
            }
        }
        finally { EndBuild(); }
        return root;
    }

    /// <summary>Clones the node of <paramref name="original"/> and returns the matching component of the copy.</summary>
    public T? Clone<T>(T? original, Vector3? position = null, Quaternion? rotation = null, Node? parent = null) where T : Component
    {
        if (original is null || original.IsDestroyed) { Log.Error("Clone: the original is gone."); return null; }
        var root = Clone(original.Node, position, rotation, parent);
        if (root is null) return null;
        int index = original.Node._components.IndexOf(original);
        return index >= 0 && index < root._components.Count ? root._components[index] as T : root.GetComponent<T>();
    }

    private Node CloneTree(Node source, Node? parent, CloneMap map, List<Component> copies)
    {
        var n = CreateNode(source.Name, parent);
        map.Add(source, n);
        // Local values are kept (a root clone under a new parent too, like an instantiated template).
        n.LocalPosition = source.LocalPosition;
        n.LocalRotation = source.LocalRotation;
        n.LocalScale = source.LocalScale;
        n.Fade = source.Fade;
        if (!source.ActiveSelf) n.SetActive(false);
        foreach (var c in source._components)
        {
            if (c.IsDestroyed) continue;
            Component copy;
            try { copy = c.CreateCopy(); }
            catch (Exception e) { ReportException(e, $"{c.GetType().Name}.CreateCopy"); continue; }
            bool enabled = c._enabled;
            copy.ResetEngineState();
            copy._enabled = enabled;
            map.Add(c, copy);
            n.Add(copy);
            copies.Add(copy);
        }
        foreach (var child in source._children.ToArray())
            if (!child.IsDestroyed) CloneTree(child, n, map, copies);
        return n;
    }

    private static void Place(Node root, Vector3? position, Quaternion? rotation)
    {
        if (rotation is { } r) root.Rotation = r;
        if (position is { } p) root.Position = p;
    }
}
