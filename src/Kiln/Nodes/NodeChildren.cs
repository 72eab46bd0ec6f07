namespace Kiln;

/// <summary>A node's children in order, read-only. A <c>foreach</c> over them takes the list's own enumerator,
/// so walking a node's children allocates nothing.</summary>
public readonly struct NodeChildren : IReadOnlyList<Node>
{
    private readonly List<Node> _list;

    internal NodeChildren(List<Node> list) => _list = list;

    public int Count => _list.Count;

    public Node this[int index] => _list[index];

    public List<Node>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<Node> IEnumerable<Node>.GetEnumerator() => _list.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
