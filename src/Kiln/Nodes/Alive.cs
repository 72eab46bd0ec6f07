namespace Kiln;

/// <summary>The one liveness test that also works where the operator overloads don't (generic code over
/// <c>object</c>, pattern matching).</summary>
public static class Alive
{
    /// <summary>True when <paramref name="value"/> is not null and, for a node or component, not destroyed.</summary>
    public static bool Is(object? value) => value switch
    {
        null => false,
        Node n => !n.IsDestroyed,
        Component c => !c.IsDestroyed,
        _ => true,
    };
}
