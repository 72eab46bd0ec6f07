namespace Kiln.Platform;

/// <summary>The share facility of a headless run: available unless told otherwise, every share recorded.</summary>
public sealed class HeadlessShareSheet : IShareSheet
{
    private readonly List<(string Text, byte[]? Png)> _shared = new();

    public bool IsAvailable { get; set; } = true;

    public IReadOnlyList<(string Text, byte[]? Png)> Shared => _shared;

    public void Share(string text, byte[]? png) => _shared.Add((text, png));
}
