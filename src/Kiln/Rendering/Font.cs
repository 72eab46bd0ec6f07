namespace Kiln.Rendering;

/// <summary>A handle to a font the host draws text with ("Font/arial"); made by the resource loader.</summary>
public sealed class Font(string path)
{
    public string Path { get; } = path ?? "";

    /// <summary>Font size used when a text mesh asks for size 0.</summary>
    public int DefaultSize { get; init; } = 16;

    internal Snapshot.StringSlot PathSlot;

    public override string ToString() => Path;
}
