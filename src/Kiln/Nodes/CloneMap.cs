namespace Kiln;

/// <summary>From originals to their copies during one clone; see <see cref="Component.OnCloned"/>.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => _map[original] = copy;

    /// <summary>The copy of <paramref name="original"/> when it is inside the cloned tree; otherwise the original itself.</summary>
    public T? Remap<T>(T? original) where T : class =>
        original is not null && _map.TryGetValue(original, out var copy) && copy is T t ? t : original;
}
