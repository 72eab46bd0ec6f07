namespace Kiln;

/// <summary>
/// An object template ("prefab") as C# builder code: <paramref name="build"/> fills a fresh root node (named
/// after the template) with components and children and sets the fields the game sets in the scene. Hooks
/// run after the whole tree is built. Spawn with <see cref="World.Spawn(Template, Vector3?, Quaternion?, Node?)"/>.
/// </summary>
public sealed class Template(string name, Action<Node> build)
{
    public string Name { get; } = name ?? "";

    internal Action<Node> BuildAction { get; } = build;

    /// <summary>A typed template whose builder returns the component that stands for the template
    /// (<c>Spawn(popupGold)</c> gives the <c>PopupGoldAndGem</c>).</summary>
    public static Template<T> Of<T>(string name, Func<Node, T> build) where T : Component => new(name, build);
}

/// <summary>A template whose instances are handed out as their main component.</summary>
public sealed class Template<T>(string name, Func<Node, T> build) where T : Component
{
    public string Name { get; } = name ?? "";

    internal Func<Node, T> BuildFunc { get; } = build;

    /// <summary>The untyped view of this template.</summary>
    public Template Untyped => new(Name, root => BuildFunc(root));
}
